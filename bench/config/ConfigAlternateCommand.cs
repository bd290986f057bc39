using System.Diagnostics;
using System.Globalization;
using static Corvane.Bench.RoundStatistics;

namespace Corvane.Bench.Config;

/// <summary>
/// Measures <see cref="ConfigDatabaseBenchmark"/> on a busy machine: <c>config [rounds]</c> runs the ceiling and the
/// database read in turns, the one that goes first alternating round by round, so a change in the machine's load falls
/// on both alike. Prints each one's median time and bytes a row, the median of the rounds' time ratios, and the load.
/// </summary>
public static class ConfigAlternateCommand
{
    private const int Rows = 100_000;
    private const int WarmUpRounds = 10;

    public static int Run(string[] args, TextWriter output)
    {
        var rounds = args is [var text] && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 60;
        var benchmark = new ConfigDatabaseBenchmark();
        benchmark.WriteDatabase();
        try
        {
            output.WriteLine($"load before: {Load()}");
            for (var round = 0; round < WarmUpRounds; round++)
            {
                Measure(benchmark.DecodeBodiesFromOneArray);
                Measure(benchmark.OpenAndReadEveryRowById);
            }
            var ceiling = new List<(double Nanoseconds, double Bytes)>(rounds);
            var database = new List<(double Nanoseconds, double Bytes)>(rounds);
            var ratios = new List<double>(rounds);
            for (var round = 0; round < rounds; round++)
            {
                (double, double) first, second;
                if (round % 2 == 0)
                {
                    first = Measure(benchmark.DecodeBodiesFromOneArray);
                    second = Measure(benchmark.OpenAndReadEveryRowById);
                    ceiling.Add(first);
                    database.Add(second);
                }
                else
                {
                    first = Measure(benchmark.OpenAndReadEveryRowById);
                    second = Measure(benchmark.DecodeBodiesFromOneArray);
                    database.Add(first);
                    ceiling.Add(second);
                }
                ratios.Add(database[^1].Nanoseconds / ceiling[^1].Nanoseconds);
            }
            output.WriteLine($"ceiling:  median {Median(ceiling.Select(run => run.Nanoseconds)):F1} ns a row, {Median(ceiling.Select(run => run.Bytes)):F2} B a row");
            output.WriteLine($"database: median {Median(database.Select(run => run.Nanoseconds)):F1} ns a row, {Median(database.Select(run => run.Bytes)):F2} B a row");
            output.WriteLine($"ratio:    median {Median(ratios):F3} over {rounds} rounds (quartiles {Quantile(ratios, 0.25):F3}..{Quantile(ratios, 0.75):F3})");
            output.WriteLine($"load after: {Load()}");
            return 0;
        }
        finally
        {
            benchmark.DeleteDatabase();
        }
    }

    /// <summary>One run from a collected heap: nanoseconds and bytes allocated, each a row.</summary>
    private static (double Nanoseconds, double Bytes) Measure(Func<int> run)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        run();
        var elapsed = clock.Elapsed;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (elapsed.TotalNanoseconds / Rows, (double)bytes / Rows);
    }
}
