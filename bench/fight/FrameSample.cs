using System.Diagnostics;
using System.Globalization;

namespace Corvane.Bench.Fight;

/// <summary>
/// Times of measured spans (whole frames, or a part of each frame), sized up front, with the bytes this thread
/// allocated inside them and, for a run of whole frames or when asked for span by span, the thread's own processor
/// time; the summary names the mean, median, 95th centile and worst, and for spans counted one by one the 10th centile,
/// median and mean of their processor times too, which a crowded machine inflates far less than their wall times.
/// </summary>
public sealed class FrameSample
{
    private readonly double[] _times;
    private readonly double[] _threadTimes;
    private readonly bool _countThreadTime;
    private long _spanStartNanoseconds;
    private long _bytes;
    private TimeSpan _threadTime;
    private int _collections;
    private int _recorded;
    private long _start;

    /// <param name="countThreadTime">Read the thread's processor time at each span's start and end.</param>
    public FrameSample(int frames, bool countThreadTime = false)
    {
        _times = new double[frames];
        _threadTimes = countThreadTime ? new double[frames] : [];
        _countThreadTime = countThreadTime;
    }

    /// <summary>Runs the frame step that many times, measuring each.</summary>
    public void Run(Action step)
    {
        var thread = ThreadClock.Now();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < _times.Length; i++)
        {
            Begin();
            step();
            End();
        }
        _collections += GC.CollectionCount(0) - collections;
        _threadTime += ThreadClock.Now() - thread;
    }

    /// <summary>Opens one measured span; the bytes are counted span by span.</summary>
    public void Begin()
    {
        _spanStartNanoseconds = _countThreadTime ? ThreadClock.Nanoseconds() : 0;
        _start = Stopwatch.GetTimestamp();
        _bytes -= GC.GetAllocatedBytesForCurrentThread();
    }

    public void End()
    {
        _bytes += GC.GetAllocatedBytesForCurrentThread();
        _times[_recorded] = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        if (_countThreadTime)
            _threadTimes[_recorded] = (ThreadClock.Nanoseconds() - _spanStartNanoseconds) / 1e6;
        _recorded++;
    }

    public string Summary()
    {
        var sorted = _times[.._recorded];
        Array.Sort(sorted);
        var busy = _threadTime > TimeSpan.Zero ? string.Create(CultureInfo.InvariantCulture, $"; main thread busy {_threadTime.TotalMilliseconds / _recorded:F3} ms a frame") : "";
        if (_countThreadTime)
        {
            var threadSorted = _threadTimes[.._recorded];
            Array.Sort(threadSorted);
            busy = string.Create(CultureInfo.InvariantCulture,
                $"; thread's own time 10th {threadSorted[threadSorted.Length / 10]:F3} ms, median {threadSorted[threadSorted.Length / 2]:F3} ms, mean {threadSorted.Average():F3} ms");
        }
        var collections = _threadTime > TimeSpan.Zero ? string.Create(CultureInfo.InvariantCulture, $" ({_collections} gen-0 collections)") : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"mean {sorted.Average():F3} ms, median {sorted[sorted.Length / 2]:F3} ms, 95th {sorted[sorted.Length * 95 / 100]:F3} ms, worst {sorted[^1]:F3} ms{busy}; " +
            $"{(double)_bytes / _recorded:F0} B a frame{collections}");
    }
}
