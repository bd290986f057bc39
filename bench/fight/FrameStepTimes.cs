using System.Diagnostics;
using System.Globalization;
using Platform.Core;

namespace Corvane.Bench.Fight;

/// <summary>
/// Sums the wall time of each group of the frame's steps over the frames it watches, from the runtime's step notices,
/// and the time between frames (the caller's own checks); <see cref="Summary"/> names the largest first, with each
/// group's median frame beside its mean, which tells a steady cost from the spikes of a few frames. A step's
/// notice is passed on to <see cref="AfterStep"/> once its time is noted.
/// </summary>
internal sealed class FrameStepTimes
{
    private static readonly FrameStep[] Steps = Enum.GetValues<FrameStep>();
    // Frames whose steps are kept one by one for the medians; later frames count toward the means only.
    private const int KeptFrames = 8192;

    private readonly long[] _ticks = new long[Steps.Length];
    private readonly long[] _bytes = new long[Steps.Length];
    private readonly long[][] _frameTicks = Steps.Select(_ => new long[KeptFrames]).ToArray();
    // The thread's processor time at each kept frame's start, which ranks the frames by their own work.
    private readonly long[] _frameStartNanoseconds = new long[KeptFrames + 1];
    private readonly long[] _frameBytes = new long[KeptFrames];
    private readonly Action<FrameStep> _onStepEnded;
    private long _betweenFrames;
    private long _last;
    private long _lastBytes;
    private long _frameStartBytes;
    private int _frames;
    private bool _watching;

    public FrameStepTimes() => _onStepEnded = OnStepEnded;

    /// <summary>Told of each step after its time is noted; what it does counts toward the next step.</summary>
    public Action<FrameStep>? AfterStep { get; set; }

    /// <summary>The frames counted so far.</summary>
    public int Frames => _frames;

    /// <summary>Starts or stops counting the frames of the runtime.</summary>
    public void Watch(EngineRuntime runtime, bool watching)
    {
        _watching = watching;
        runtime.StepEnded = watching ? _onStepEnded : null;
    }

    /// <summary>Called just before each frame runs.</summary>
    public void BeginFrame()
    {
        if (!_watching)
            return;
        var now = Stopwatch.GetTimestamp();
        if (_frames > 0)
            _betweenFrames += now - _last;
        _last = now;
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
        if (_frames <= KeptFrames)
            _frameStartNanoseconds[_frames] = ThreadClock.Nanoseconds();
        _frameStartBytes = _lastBytes;
        _frames++;
    }

    /// <summary>Each group's mean time a frame in microseconds and its share, largest first.</summary>
    public string Summary()
    {
        var total = _ticks.Sum() + _betweenFrames;
        if (_frames == 0 || total == 0)
            return "no frames";
        var parts = Steps.Select(step => (Name: step.ToString(), Ticks: _ticks[(int)step]))
            .Append((Name: "BetweenFrames", Ticks: _betweenFrames))
            .Where(part => part.Ticks * 200 >= total)
            .OrderByDescending(part => part.Ticks);
        return string.Join(", ", parts.Select(part => string.Create(CultureInfo.InvariantCulture,
            $"{part.Name} {Microseconds(part.Ticks) / _frames:F1} µs ({100.0 * part.Ticks / total:F0}%{Median(part.Name)})")));
    }

    /// <summary>The groups that allocated, with their bytes a frame, largest first.</summary>
    public string BytesSummary() =>
        string.Join(", ", Steps.Where(step => _bytes[(int)step] > 0).OrderByDescending(step => _bytes[(int)step])
            .Select(step => string.Create(CultureInfo.InvariantCulture, $"{step} {_bytes[(int)step] / (double)Math.Max(1, _frames):F1} B")));

    /// <summary>
    /// The frames of most processor time of the thread's own, slowest first, each with its number, that time and the
    /// wall times of its three longest steps, which tells a burst of one step (a load pass, a wave of clones) from a
    /// frame that is slow all through.
    /// </summary>
    public string SlowestFrames(int count)
    {
        var kept = Math.Min(_frames, KeptFrames + 1) - 1;
        var slowest = Enumerable.Range(0, Math.Max(0, kept)).OrderByDescending(OwnNanoseconds).Take(count);
        return string.Join("; ", slowest.Select(frame => string.Create(CultureInfo.InvariantCulture,
            $"#{frame} own {OwnNanoseconds(frame) / 1000:F0} µs ({LongestSteps(frame)})")));
    }

    /// <summary>
    /// The thread's own processor time a frame over each of that many equal stretches of the kept frames, in
    /// microseconds, which shows how a run's frames settle as the runtime recompiles the hot methods.
    /// </summary>
    public string OwnTimeByStretch(int stretches)
    {
        var kept = Math.Max(0, Math.Min(_frames, KeptFrames + 1) - 1);
        if (kept < stretches)
            return "too few frames";
        return string.Join(", ", Enumerable.Range(0, stretches).Select(stretch =>
        {
            var (first, end) = (kept * stretch / stretches, kept * (stretch + 1) / stretches);
            var nanoseconds = _frameStartNanoseconds[end] - _frameStartNanoseconds[first];
            return string.Create(CultureInfo.InvariantCulture, $"{nanoseconds / 1000.0 / (end - first):F1}");
        }));
    }

    private long OwnNanoseconds(int frame) => _frameStartNanoseconds[frame + 1] - _frameStartNanoseconds[frame];

    private string LongestSteps(int frame) =>
        string.Join(", ", Steps.OrderByDescending(step => _frameTicks[(int)step][frame]).Take(3)
            .Select(step => string.Create(CultureInfo.InvariantCulture, $"{step} {Microseconds(_frameTicks[(int)step][frame]):F0}")));

    /// <summary>How the kept frames' bytes are spread: the frames that allocated, and the share of the costliest few.</summary>
    public string BytesSpread(int costliest)
    {
        var kept = _frameBytes.AsSpan(0, Math.Min(_frames, KeptFrames)).ToArray();
        var total = Math.Max(1, kept.Sum());
        Array.Sort(kept);
        var allocating = kept.Count(bytes => bytes > 0);
        var top = kept.AsSpan(Math.Max(0, kept.Length - costliest)).ToArray().Sum();
        return string.Create(CultureInfo.InvariantCulture,
            $"{allocating} of {kept.Length} frames allocated, median frame {kept[kept.Length / 2]} B, the costliest {costliest} frames {100.0 * top / total:F0}% of the bytes");
    }

    /// <summary>
    /// For each of the given steps, the share of its time that its costliest frames took, with those frames' numbers
    /// (counted from the first watched frame) and times, costliest first.
    /// </summary>
    public IEnumerable<string> Spikes(IEnumerable<FrameStep> steps, int costliest)
    {
        var frames = Math.Min(_frames, KeptFrames);
        foreach (var step in steps)
        {
            var ticks = _frameTicks[(int)step].AsSpan(0, frames).ToArray();
            var total = Math.Max(1, ticks.Sum());
            var top = Enumerable.Range(0, frames).OrderByDescending(frame => ticks[frame]).Take(costliest).ToList();
            var share = 100.0 * top.Sum(frame => ticks[frame]) / total;
            var list = string.Join(", ", top.Select(frame => string.Create(CultureInfo.InvariantCulture, $"{frame} {Microseconds(ticks[frame]):F0} µs")));
            yield return string.Create(CultureInfo.InvariantCulture, $"{step}: the costliest {top.Count} frames {share:F0}% of its time: {list}");
        }
    }

    private string Median(string name)
    {
        if (!Enum.TryParse<FrameStep>(name, out var step))
            return "";
        var kept = _frameTicks[(int)step].AsSpan(0, Math.Min(_frames, KeptFrames)).ToArray();
        Array.Sort(kept);
        return string.Create(CultureInfo.InvariantCulture, $", median {Microseconds(kept[kept.Length / 2]):F1}");
    }

    private static double Microseconds(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    private void OnStepEnded(FrameStep step)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)step] += now - _last;
        if (_frames > 0 && _frames <= KeptFrames)
            _frameTicks[(int)step][_frames - 1] += now - _last;
        _last = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        _bytes[(int)step] += bytes - _lastBytes;
        // The whole frame's bytes, what the step notices pass on included, from its start to its last step.
        if (step == FrameStep.Draw && _frames > 0 && _frames <= KeptFrames)
            _frameBytes[_frames - 1] = bytes - _frameStartBytes;
        AfterStep?.Invoke(step);
        _lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
