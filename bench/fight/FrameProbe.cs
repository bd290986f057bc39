using System.Diagnostics;
using Microsoft.Win32.SafeHandles;
using Platform.SceneGraph;

namespace Corvane.Bench.Fight;

/// <summary>
/// Notes the time, the bytes this thread has allocated and this thread's processor time (from the kernel's scheduler
/// counters, where there are any) at each frame's update, into arrays sized up front. The processor time tells the
/// main thread's own work apart from waiting on a crowded machine.
/// </summary>
public sealed class FrameProbe : ScriptComponent
{
    // Opened on the main thread, the link names that thread's counters; its first number is the thread's run time in nanoseconds.
    private const string SchedulerCounters = "/proc/thread-self/schedstat";

    private readonly byte[] _counterText = new byte[128];
    private long[] _stamps = [];
    private long[] _allocated = [];
    private long[] _runNanoseconds = [];
    private SafeFileHandle? _counters;

    public int Recorded { get; private set; }

    public void Reserve(int frames)
    {
        _stamps = new long[frames];
        _allocated = new long[frames];
        _runNanoseconds = new long[frames];
        Recorded = 0;
        _counters?.Dispose();
        _counters = File.Exists(SchedulerCounters) ? File.OpenHandle(SchedulerCounters) : null;
    }

    public override void OnFrame()
    {
        if (Recorded == _stamps.Length)
            return;
        _stamps[Recorded] = Stopwatch.GetTimestamp();
        _allocated[Recorded] = GC.GetAllocatedBytesForCurrentThread();
        _runNanoseconds[Recorded] = RunNanoseconds();
        Recorded++;
    }

    public override void OnDestroying() => _counters?.Dispose();

    /// <summary>The times from each frame's update to the next one's, in milliseconds, from frame <paramref name="first"/> on.</summary>
    public double[] FrameTimes(int first)
    {
        var times = new double[Math.Max(0, Recorded - 1 - first)];
        for (var i = 0; i < times.Length; i++)
            times[i] = Stopwatch.GetElapsedTime(_stamps[first + i], _stamps[first + i + 1]).TotalMilliseconds;
        return times;
    }

    /// <summary>The bytes allocated on this thread from frame <paramref name="first"/> to the last recorded, per frame.</summary>
    public double BytesPerFrame(int first) => PerFrame(_allocated, first);

    /// <summary>The main thread's processor time per frame in milliseconds from frame <paramref name="first"/> on; 0 without the counters.</summary>
    public double ThreadMillisecondsPerFrame(int first) => PerFrame(_runNanoseconds, first) / 1e6;

    private double PerFrame(long[] totals, int first) =>
        Recorded - 1 > first ? (double)(totals[Recorded - 1] - totals[first]) / (Recorded - 1 - first) : 0;

    private long RunNanoseconds()
    {
        if (_counters == null)
            return 0;
        var length = RandomAccess.Read(_counters, _counterText, 0);
        long value = 0;
        for (var i = 0; i < length && _counterText[i] is >= (byte)'0' and <= (byte)'9'; i++)
            value = value * 10 + (_counterText[i] - '0');
        return value;
    }
}
