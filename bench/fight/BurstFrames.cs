using System.Globalization;

namespace Corvane.Bench.Fight;

/// <summary>
/// The busy fight's frames split by their place in the monsters' attack cycle: the monsters are put in together, so
/// their attack skills land on the same frame of every cycle. The frame of the cycle with the most own processor time
/// over a first stretch is taken for the burst; the run then times burst frames and the others apart, each frame by
/// the thread's own processor time, and gives the thread another name during burst frames, so that a sampling
/// profiler's samples of the burst alone can be picked by the thread's name (perf's <c>--comm</c>).
/// </summary>
public sealed class BurstFrames
{
    /// <summary>The name the main thread bears during burst frames.</summary>
    public const string BurstThreadName = "burst-frame";

    // The monsters' attack cycle of the busy fight: 0.55 s at 60 Hz.
    private const int CycleFrames = 33;
    private const int FindingCycles = 10;

    private readonly List<double> _burst = [];
    private readonly List<double> _others = [];
    private int _phase;

    /// <summary>Finds the burst's frame of the cycle, then runs that many frames, timing burst frames apart.</summary>
    public void Run(Action step, int frames)
    {
        var byPhase = new double[CycleFrames];
        for (var i = 0; i < CycleFrames * FindingCycles; i++)
            byPhase[i % CycleFrames] += OwnMilliseconds(step);
        _phase = Array.IndexOf(byPhase, byPhase.Max());
        for (var i = 0; i < frames; i++)
        {
            if (i % CycleFrames != _phase)
            {
                _others.Add(OwnMilliseconds(step));
                continue;
            }
            using (new ProfiledThreadName(BurstThreadName))
                _burst.Add(OwnMilliseconds(step));
        }
    }

    /// <summary>The burst frames' and the other frames' own processor times, and what the burst adds to the mean frame.</summary>
    public string Summary()
    {
        var burstMean = _burst.Count > 0 ? _burst.Average() : 0;
        var othersMean = _others.Count > 0 ? _others.Average() : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"burst frames (frame {_phase} of every {CycleFrames}): {_burst.Count}, own time mean {burstMean:F3} ms, median {Median(_burst):F3} ms; " +
            $"the others: {_others.Count}, mean {othersMean:F3} ms, median {Median(_others):F3} ms; the burst adds {(burstMean - othersMean) / CycleFrames:F3} ms to the mean frame");
    }

    private static double OwnMilliseconds(Action step)
    {
        var start = ThreadClock.Nanoseconds();
        step();
        return (ThreadClock.Nanoseconds() - start) / 1e6;
    }

    private static double Median(List<double> times)
    {
        if (times.Count == 0)
            return 0;
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
