using System.Globalization;

namespace Corvane.Bench;

/// <summary>
/// What the alternating commands share: their rounds, taken in turns so that a change in the machine's load falls on
/// both measures alike, the quantiles of the rounds and the machine's load.
/// </summary>
public static class RoundStatistics
{
    /// <summary>The count of rounds given as the command's first argument, else <paramref name="fallback"/>.</summary>
    public static int RoundsFrom(string[] args, int fallback = 60)
        => args is [var text, ..] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : fallback;

    /// <summary>Runs both measures once a round, the one that goes first alternating round by round.</summary>
    public static (List<T> First, List<T> Second) InTurns<T>(int rounds, Func<T> first, Func<T> second)
    {
        var firsts = new List<T>(rounds);
        var seconds = new List<T>(rounds);
        for (var round = 0; round < rounds; round++)
        {
            if (round % 2 == 0)
            {
                firsts.Add(first());
                seconds.Add(second());
            }
            else
            {
                seconds.Add(second());
                firsts.Add(first());
            }
        }
        return (firsts, seconds);
    }

    public static double Median(IEnumerable<double> values) => Quantile(values, 0.5);

    public static double Quantile(IEnumerable<double> values, double quantile)
    {
        var sorted = values.Order().ToList();
        return sorted[(int)Math.Min(sorted.Count - 1, Math.Round(quantile * (sorted.Count - 1)))];
    }

    public static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Trim() : "unknown";
}
