using System.Diagnostics;
using static Corvane.Bench.RoundStatistics;

namespace Corvane.Bench.Lua;

/// <summary>
/// Measures <see cref="PanelScriptOperationBenchmark"/> on a busy machine: <c>panels [rounds] [operation ...]</c> runs
/// each panel operation named (all when none is) and its floor in turns, the one that goes first alternating round by round, so a change in the machine's
/// load falls on both alike. Prints, for each operation, the medians of both and of the rounds' time ratios, the
/// bytes the operation allocates a call, and the load.
/// </summary>
public static class PanelAlternateCommand
{
    private const int LoopsPerMeasure = 20;
    private const int CallsPerLoop = 1000;
    private const int WarmUpRounds = 10;

    private static readonly (string Name, Action<PanelScriptOperationBenchmark> Floor, Action<PanelScriptOperationBenchmark> Operation)[] Pairs =
    [
        ("text", static b => b.EmptyTextCall(), static b => b.SetTextValueSame()),
        ("two texts", static b => b.EmptyTwoTextsCall(), static b => b.SetTextValueAlternating()),
        ("slider", static b => b.EmptyNumberCall(), static b => b.SetSliderValue()),
        ("position", static b => b.EmptyPositionCall(), static b => b.SetLocalPosition()),
        ("show", static b => b.EmptyShowCall(), static b => b.ShowAndHideLoadedPanel()),
        ("handler call", static b => b.EmptyShowCall(), static b => b.EmptyShowCallingHandler()),
    ];

    public static int Run(string[] args, TextWriter output)
    {
        var rounds = RoundsFrom(args);
        var chosen = args.Skip(1).ToHashSet(StringComparer.Ordinal);
        var benchmark = new PanelScriptOperationBenchmark();
        benchmark.Setup();
        try
        {
            output.WriteLine($"load before: {Load()}");
            foreach (var (name, floor, operation) in Pairs.Where(pair => chosen.Count == 0 || chosen.Contains(pair.Name)))
                output.WriteLine(MeasurePair(benchmark, name, floor, operation, rounds));
            output.WriteLine($"load after: {Load()}");
            return 0;
        }
        finally
        {
            benchmark.Cleanup();
        }
    }

    private static string MeasurePair(PanelScriptOperationBenchmark benchmark, string name,
        Action<PanelScriptOperationBenchmark> floor, Action<PanelScriptOperationBenchmark> operation, int rounds)
    {
        for (var round = 0; round < WarmUpRounds; round++)
        {
            Measure(benchmark, floor);
            Measure(benchmark, operation);
        }
        var (floors, operations) = InTurns(rounds, () => Measure(benchmark, floor), () => Measure(benchmark, operation));
        var ratios = floors.Zip(operations, static (low, run) => run.Nanoseconds / low.Nanoseconds).ToList();
        return $"{name}: floor median {Median(floors.Select(run => run.Nanoseconds)):F1} ns, operation median " +
            $"{Median(operations.Select(run => run.Nanoseconds)):F1} ns and {Median(operations.Select(run => run.Bytes)):F2} B a call; " +
            $"ratio median {Median(ratios):F3} over {rounds} rounds (quartiles {Quantile(ratios, 0.25):F3}..{Quantile(ratios, 0.75):F3})";
    }

    /// <summary>Nanoseconds and bytes allocated a call, over <see cref="LoopsPerMeasure"/> loops.</summary>
    private static (double Nanoseconds, double Bytes) Measure(PanelScriptOperationBenchmark benchmark, Action<PanelScriptOperationBenchmark> loop)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < LoopsPerMeasure; i++)
            loop(benchmark);
        var elapsed = clock.Elapsed;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        const double calls = LoopsPerMeasure * CallsPerLoop;
        return (elapsed.TotalNanoseconds / calls, bytes / calls);
    }
}
