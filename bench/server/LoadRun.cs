using System.Diagnostics;

namespace Corvane.Bench.Server;

/// <summary>What one run of all clients gave: its length, every message's latency and the clients with their tallies.</summary>
public sealed record LoadRun(TimeSpan Elapsed, IReadOnlyList<long> LatencyTicks, IReadOnlyList<LoadClient> Clients)
{
    public int Messages => LatencyTicks.Count;

    public double MessagesPerSecond => Messages / Elapsed.TotalSeconds;

    /// <summary>The latency that 99 of 100 answered messages stay within.</summary>
    public TimeSpan Percentile99 => Percentile(0.99);

    public TimeSpan Percentile(double share)
    {
        var sorted = LatencyTicks.Order().ToArray();
        var index = Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1);
        return TimeSpan.FromSeconds(sorted[index] / (double)Stopwatch.Frequency);
    }
}
