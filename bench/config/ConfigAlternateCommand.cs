using System.Diagnostics;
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
        var rounds = RoundsFrom(args);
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
            var (ceiling, database) = InTurns(rounds, () => Measure(benchmark.DecodeBodiesFromOneArray), () => Measure(benchmark.OpenAndReadEveryRowById));
            var ratios = ceiling.Zip(database, static (low, read) => read.Nanoseconds / low.Nanoseconds).ToList();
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
