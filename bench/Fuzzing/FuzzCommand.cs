using System.Diagnostics;
using Corvane.Fuzzing;
using Platform.Tests.Fuzzing;

namespace Corvane.Bench.Fuzzing;

/// <summary>
/// The longer fuzz campaign, on demand: <c>fuzz &lt;reader|all&gt; &lt;count&gt; &lt;seed&gt;</c> feeds a registered reader
/// that many seeded mutations of its seed and prints every input that broke the reader's contract.
/// </summary>
public static class FuzzCommand
{
    private const int Usage = 2;

    /// <summary>Every reader that can be fuzzed; a new reader is one line in its layer's list.</summary>
    private static readonly IReadOnlyList<FuzzTarget> Targets = [.. PlatformReaderTargets.All, .. GameReaderTargets.All];

    /// <summary>0 when every input held, 1 when some broke the contract, 2 for a bad command line.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args is not [var reader, var countText, var seedText] || !int.TryParse(countText, out var count) || count < 0 || !int.TryParse(seedText, out var seed))
            return PrintUsage(errors);
        var chosen = reader == "all" ? Targets : [.. Targets.Where(target => target.Name == reader)];
        if (chosen.Count == 0)
            return PrintUsage(errors);
        var broken = 0;
        foreach (var target in chosen)
        {
            var clock = Stopwatch.StartNew();
            var failures = ReaderFuzz.Run(target, count, seed);
            output.WriteLine($"{target.Name}: {count} mutants of seed {seed} in {clock.Elapsed.TotalSeconds:F1} s; {failures.Count} broke the contract");
            foreach (var failure in failures)
                output.WriteLine("  " + failure);
            broken += failures.Count;
        }
        return broken == 0 ? 0 : 1;
    }

    private static int PrintUsage(TextWriter errors)
    {
        errors.WriteLine("usage: Bench fuzz <reader|all> <count> <seed>");
        errors.WriteLine("  readers: " + string.Join(", ", Targets.Select(target => target.Name)));
        return Usage;
    }
}
