using System.Diagnostics;
using Platform.SceneGraph;

namespace Corvane.Bench.Fight;

/// <summary>Notes the time and the bytes this thread has allocated at each frame's update, into arrays sized up front.</summary>
public sealed class FrameProbe : ScriptComponent
{
    private long[] _stamps = [];
    private long[] _allocated = [];

    public int Recorded { get; private set; }

    public void Reserve(int frames)
    {
        _stamps = new long[frames];
        _allocated = new long[frames];
        Recorded = 0;
    }

    public override void OnFrame()
    {
        if (Recorded == _stamps.Length)
            return;
        _stamps[Recorded] = Stopwatch.GetTimestamp();
        _allocated[Recorded] = GC.GetAllocatedBytesForCurrentThread();
        Recorded++;
    }

    /// <summary>The times from each frame's update to the next one's, in milliseconds, from frame <paramref name="first"/> on.</summary>
    public double[] FrameTimes(int first)
    {
        var times = new double[Math.Max(0, Recorded - 1 - first)];
        for (var i = 0; i < times.Length; i++)
            times[i] = Stopwatch.GetElapsedTime(_stamps[first + i], _stamps[first + i + 1]).TotalMilliseconds;
        return times;
    }

    /// <summary>The bytes allocated on this thread from frame <paramref name="first"/> to the last recorded, per frame.</summary>
    public double BytesPerFrame(int first) =>
        Recorded - 1 > first ? (double)(_allocated[Recorded - 1] - _allocated[first]) / (Recorded - 1 - first) : 0;
}
