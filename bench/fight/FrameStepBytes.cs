using System.Globalization;
using Platform.Core;

namespace Corvane.Bench.Fight;

/// <summary>Sums the bytes each group of the frame's steps allocates over the frames it watches, from the runtime's step notices.</summary>
internal sealed class FrameStepBytes
{
    private static readonly FrameStep[] Steps = Enum.GetValues<FrameStep>();

    private readonly long[] _bytes = new long[Steps.Length];
    private readonly Action<FrameStep> _onStepEnded;
    private long _last;

    public FrameStepBytes() => _onStepEnded = OnStepEnded;

    public long Total => _bytes.Sum();

    /// <summary>Starts or stops counting the frames of the runtime.</summary>
    public void Watch(EngineRuntime runtime, bool watching) => runtime.StepEnded = watching ? _onStepEnded : null;

    /// <summary>Called just before each frame runs.</summary>
    public void BeginFrame() => _last = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Each group's bytes over these, less those of <paramref name="baseline"/> scaled by <paramref name="baselineShare"/>, divided by <paramref name="per"/>; largest first, groups under 1 B left out.</summary>
    public IEnumerable<string> Over(FrameStepBytes baseline, double baselineShare, int per) =>
        Steps.Select(step => (Step: step, Bytes: (_bytes[(int)step] - baseline._bytes[(int)step] * baselineShare) / per))
            .Where(part => Math.Abs(part.Bytes) >= 1)
            .OrderByDescending(part => part.Bytes)
            .Select(part => string.Create(CultureInfo.InvariantCulture, $"{part.Step} {part.Bytes:F0}"));

    private void OnStepEnded(FrameStep step)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)step] += now - _last;
        _last = now;
    }
}
