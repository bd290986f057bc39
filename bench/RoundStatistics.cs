namespace Corvane.Bench;

/// <summary>The figures the alternating commands print: quantiles of their rounds and the machine's load.</summary>
public static class RoundStatistics
{
    public static double Median(IEnumerable<double> values) => Quantile(values, 0.5);

    public static double Quantile(IEnumerable<double> values, double quantile)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Round(quantile * (sorted.Count - 1)))];
    }

    public static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
