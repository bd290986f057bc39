namespace Platform.Routines;

/// <summary>
/// The single timers that count the same time (scaled or real) from the same frame on: they add up one shared elapsed
/// time, the same value that each would add up alone, and wait in the order of their delays, so that a frame reads
/// only the first of them.
/// </summary>
internal sealed class TimerCohort
{
    private const int NotAdvanced = int.MinValue;

    private readonly List<Waiting> _waiting = [];
    private int _first;

    public int CreatedFrame { get; private set; }

    public bool Unscaled { get; private set; }

    public float Elapsed { get; private set; }

    /// <summary>The elapsed time before the frame that last added to it.</summary>
    public float ElapsedBefore { get; private set; }

    public int AdvancedFrame { get; private set; }

    public bool HasAdvanced => AdvancedFrame != NotAdvanced;

    /// <summary>How many of the waiting timers still count here; the others left (ran, were cancelled or moved).</summary>
    public int Members { get; private set; }

    public void Start(int frame, bool unscaled)
    {
        CreatedFrame = frame;
        Unscaled = unscaled;
        Elapsed = 0f;
        ElapsedBefore = 0f;
        AdvancedFrame = NotAdvanced;
        Members = 0;
    }

    /// <summary>Forgets the timers that waited here, as the cohort goes spare: they must not stay reachable through it.</summary>
    public void Retire()
    {
        _waiting.Clear();
        _first = 0;
    }

    public void Join(DelayedCallHandle timer, float delay)
    {
        var index = _waiting.Count;
        while (index > _first && Later(_waiting[index - 1].Delay, delay))
            index--;
        _waiting.Insert(index, new Waiting(timer, timer.Generation, delay));
        Members++;
    }

    public void Leave() => Members--;

    /// <summary>Adds this frame's time and hands the timers now due to <paramref name="due"/>, with the elapsed time they run with.</summary>
    public void Advance(int frame, float delta, List<DueTimer> due)
    {
        ElapsedBefore = Elapsed;
        Elapsed += delta;
        AdvancedFrame = frame;
        for (; _first < _waiting.Count; _first++)
        {
            var waiting = _waiting[_first];
            if (waiting.Timer.IsArmedAs(waiting.Generation))
            {
                if (!(Elapsed >= waiting.Delay))
                    break;
                due.Add(new DueTimer(waiting.Timer, waiting.Generation, Elapsed, Solo: false));
            }
            // A timer passed here is no longer held by the cohort.
            _waiting[_first] = default;
        }
        if (_first == _waiting.Count)
        {
            _waiting.Clear();
            _first = 0;
        }
    }

    /// <summary>Adds every timer that still counts here to <paramref name="timers"/>.</summary>
    public void CollectMembers(List<DelayedCallHandle> timers)
    {
        for (var i = _first; i < _waiting.Count; i++)
        {
            if (_waiting[i].Timer.IsArmedAs(_waiting[i].Generation))
                timers.Add(_waiting[i].Timer);
        }
    }

    // Delays wait in ascending order, a delay that is not a number last: no elapsed time reaches it.
    private static bool Later(float waiting, float delay) => float.IsNaN(delay) ? false : float.IsNaN(waiting) || waiting > delay;

    private readonly record struct Waiting(DelayedCallHandle Timer, int Generation, float Delay);
}
