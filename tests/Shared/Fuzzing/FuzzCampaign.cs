using System.Diagnostics;

namespace Corvane.Fuzzing;

/// <summary>
/// Feeds inputs to a reader's public entry and collects what broke the contract: an exception that escaped,
/// an input that took longer than the time bound, or one that allocated more than the memory bound.
/// </summary>
public sealed class FuzzCampaign
{
    public TimeSpan TimeBound { get; init; } = TimeSpan.FromSeconds(2);

    public long AllocationBound { get; init; } = 256L * 1024 * 1024;

    /// <summary>Runs <paramref name="read"/> on every input; returns one line per broken input, empty when all held.</summary>
    public IReadOnlyList<string> Run(IEnumerable<byte[]> inputs, Action<byte[]> read)
    {
        var failures = new List<string>();
        var index = 0;
        foreach (var input in inputs)
        {
            var failure = RunOne(input, read);
            if (failure != null)
                failures.Add($"input {index} ({input.Length} bytes, starts {Preview(input)}): {failure}");
            index++;
        }
        return failures;
    }

    private string? RunOne(byte[] input, Action<byte[]> read)
    {
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        try
        {
            read(input);
        }
        catch (Exception exception)
        {
            return $"{exception.GetType().Name} escaped: {exception.Message}";
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (clock.Elapsed > TimeBound)
            return $"took {clock.Elapsed.TotalMilliseconds:F0} ms";
        if (allocated > AllocationBound)
            return $"allocated {allocated / (1024 * 1024)} MB";
        return null;
    }

    private static string Preview(byte[] input) => Convert.ToHexString(input, 0, Math.Min(16, input.Length));
}
