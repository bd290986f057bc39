using System.Diagnostics;
using Platform.Diagnostics;

namespace Corvane.Fuzzing;

/// <summary>
/// Feeds inputs to a reader's public entry and collects what broke the contract: an exception that escaped,
/// an input that took longer than the time bound, or one that allocated more than the memory bound.
/// </summary>
/// <remarks>
/// The time bound is for an idle machine. On a busy one a fair input can be descheduled past it, so an input that runs
/// over is timed twice more and judged by its fastest run, against the bound scaled by how loaded the machine is: an
/// input that loops or grows without bound still fails every run, whatever the load.
/// </remarks>
public sealed class FuzzCampaign
{
    private const int RunsOfASlowInput = 3;

    public TimeSpan TimeBound { get; init; } = TimeSpan.FromSeconds(2);

    public long AllocationBound { get; init; } = 256L * 1024 * 1024;

    /// <summary>Runs <paramref name="read"/> on every input; returns one line per broken input, empty when all held.</summary>
    public IReadOnlyList<string> Run(IEnumerable<byte[]> inputs, Action<byte[]> read)
    {
        // A campaign judges the messages a reader logs, never where they were written from, and most mutants are
        // refused with errors: capturing a stack trace for each of them would cost more than reading the input.
        var capturing = EngineLog.CaptureStackTraces;
        EngineLog.CaptureStackTraces = false;
        try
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
        finally
        {
            EngineLog.CaptureStackTraces = capturing;
        }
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
        var elapsed = clock.Elapsed;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        if (allocated > AllocationBound)
            return $"allocated {allocated / (1024 * 1024)} MB";
        if (elapsed <= TimeBound)
            return null;
        TimeSpan fastest;
        try
        {
            fastest = FastestOfMoreRuns(input, read, elapsed);
        }
        catch (Exception exception)
        {
            return $"{exception.GetType().Name} escaped on a repeated run: {exception.Message}";
        }
        var bound = TimeBound * MachineLoadFactor();
        return fastest > bound ? $"took {fastest.TotalMilliseconds:F0} ms at best of {RunsOfASlowInput} runs (bound {bound.TotalMilliseconds:F0} ms)" : null;
    }

    private static TimeSpan FastestOfMoreRuns(byte[] input, Action<byte[]> read, TimeSpan first)
    {
        var fastest = first;
        for (var run = 1; run < RunsOfASlowInput; run++)
        {
            var clock = Stopwatch.StartNew();
            read(input);
            if (clock.Elapsed < fastest)
                fastest = clock.Elapsed;
        }
        return fastest;
    }

    /// <summary>How many runnable threads share each core now (at least 1), from the one-minute load average.</summary>
    private static double MachineLoadFactor()
    {
        try
        {
            var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return Math.Max(1, double.Parse(load, System.Globalization.CultureInfo.InvariantCulture) / Environment.ProcessorCount);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException)
        {
            return 1;
        }
    }

    private static string Preview(byte[] input) => Convert.ToHexString(input, 0, Math.Min(16, input.Length));
}
