using Platform.Core;

namespace Platform.Routines;

/// <summary>
/// The timers of <see cref="DelayedCalls"/> in the order they were listed. Single timers count in cohorts (one elapsed
/// time per start frame and kind of time), so a frame adds time once per cohort and reads only the timers that are due;
/// repeating timers, and single ones switched to real time after they began counting, count alone and are advanced every
/// frame. The due and the lone timers run in listing order, as one walk over every timer would run them.
/// </summary>
internal sealed class TimerSchedule
{
    private readonly List<TimerCohort> _cohorts = [];
    private readonly Stack<TimerCohort> _spareCohorts = [];
    private readonly List<DelayedCallHandle> _alone = [];
    private readonly List<DelayedCallHandle> _spent = [];
    private readonly List<DueTimer> _pass = [];
    private readonly List<DelayedCallHandle> _scratch = [];
    private int _nextSequence;
    private bool _running;
    private int _cursor;

    /// <summary>How many timers are listed: those still counting and those spent since the last pass.</summary>
    public int ListedCount { get; private set; }

    /// <summary>Lists a new timer after all others, or an armed-again one where it still stands, and lets it count.</summary>
    public void Arm(DelayedCallHandle timer)
    {
        if (!timer.IsListed)
        {
            timer.IsListed = true;
            timer.Sequence = _nextSequence++;
            ListedCount++;
        }
        if (timer.IsSolo)
        {
            _alone.Remove(timer);
            timer.IsSolo = false;
        }
        if (timer.IsRepeating)
            InsertAlone(timer);
        else
            JoinCohort(timer, timer.CreatedFrame, unscaled: false);
    }

    /// <summary>The timer stopped counting: it leaves its cohort now and the list at the end of the next pass.</summary>
    public void Stopped(DelayedCallHandle timer)
    {
        LeaveCohort(timer);
        if (timer.IsListed && !timer.AwaitsDelisting)
        {
            timer.AwaitsDelisting = true;
            _spent.Add(timer);
        }
    }

    /// <summary>
    /// A single timer now counts real time: before its first frame it joins the real-time cohort of its start frame;
    /// later it goes on alone from its elapsed time, adding real time from the first frame it has not yet counted.
    /// </summary>
    public void SwitchedToRealTime(DelayedCallHandle timer)
    {
        if (timer.Cohort is not { } cohort)
            return;
        LeaveCohort(timer);
        timer.NewGeneration();
        if (!cohort.HasAdvanced)
        {
            JoinCohort(timer, cohort.CreatedFrame, unscaled: true);
            return;
        }
        var countsThisFrame = _running && cohort.AdvancedFrame == FrameClock.FrameCount && timer.Sequence > _pass[_cursor].Timer.Sequence;
        timer.GoOnAloneFrom(countsThisFrame ? cohort.ElapsedBefore : cohort.Elapsed);
        InsertAlone(timer);
        if (countsThisFrame)
            InsertInPass(new DueTimer(timer, timer.Generation, 0f, Solo: true));
    }

    /// <summary>Every timer that still counts, in no particular order.</summary>
    public List<DelayedCallHandle> Counting()
    {
        _scratch.Clear();
        foreach (var cohort in _cohorts)
            cohort.CollectMembers(_scratch);
        foreach (var timer in _alone)
        {
            if (timer.IsActive)
                _scratch.Add(timer);
        }
        return _scratch;
    }

    /// <summary>Frame step 6: adds the frame's time and runs what is due, in listing order; then delists the spent timers.</summary>
    public void RunDue()
    {
        var frame = FrameClock.FrameCount;
        _pass.Clear();
        foreach (var timer in _alone)
        {
            if (timer.IsActive && timer.CreatedFrame < frame)
                _pass.Add(new DueTimer(timer, timer.Generation, 0f, Solo: true));
        }
        foreach (var cohort in _cohorts)
        {
            if (cohort.CreatedFrame < frame)
                cohort.Advance(frame, cohort.Unscaled ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime, _pass);
        }
        SortPassBySequence();
        _running = true;
        try
        {
            for (_cursor = 0; _cursor < _pass.Count; _cursor++)
                Run(_pass[_cursor]);
        }
        finally
        {
            _running = false;
            _pass.Clear();
        }
        Delist();
    }

    public void Reset()
    {
        foreach (var timer in Counting())
            timer.Forget();
        foreach (var timer in _spent)
            timer.Forget();
        foreach (var timer in _alone)
            timer.Forget();
        foreach (var cohort in _cohorts)
            Retire(cohort);
        _cohorts.Clear();
        _alone.Clear();
        _spent.Clear();
        _scratch.Clear();
        _pass.Clear();
        _nextSequence = 0;
        ListedCount = 0;
    }

    private void Run(DueTimer due)
    {
        var timer = due.Timer;
        // An earlier call of this pass may have cancelled, armed again or switched the timer.
        if (!timer.IsArmedAs(due.Generation))
            return;
        if (due.Solo)
            timer.Advance();
        else
            timer.Fire(due.Elapsed);
    }

    private void Delist()
    {
        foreach (var timer in _spent)
        {
            timer.AwaitsDelisting = false;
            if (timer.IsActive)
                continue;
            timer.IsListed = false;
            ListedCount--;
            if (timer.IsSolo)
            {
                _alone.Remove(timer);
                timer.IsSolo = false;
            }
        }
        _spent.Clear();
    }

    private void JoinCohort(DelayedCallHandle timer, int frame, bool unscaled)
    {
        TimerCohort? cohort = null;
        for (var i = _cohorts.Count - 1; i >= 0 && _cohorts[i].CreatedFrame >= frame; i--)
        {
            if (_cohorts[i].CreatedFrame == frame && _cohorts[i].Unscaled == unscaled && !_cohorts[i].HasAdvanced)
            {
                cohort = _cohorts[i];
                break;
            }
        }
        if (cohort is null)
        {
            cohort = _spareCohorts.Count > 0 ? _spareCohorts.Pop() : new TimerCohort();
            cohort.Start(frame, unscaled);
            _cohorts.Add(cohort);
        }
        timer.Cohort = cohort;
        cohort.Join(timer, timer.Delay);
    }

    private void LeaveCohort(DelayedCallHandle timer)
    {
        if (timer.Cohort is not { } cohort)
            return;
        timer.Cohort = null;
        cohort.Leave();
        if (cohort.Members > 0)
            return;
        _cohorts.Remove(cohort);
        Retire(cohort);
    }

    private void Retire(TimerCohort cohort)
    {
        cohort.Retire();
        _spareCohorts.Push(cohort);
    }

    private void InsertAlone(DelayedCallHandle timer)
    {
        timer.IsSolo = true;
        var index = _alone.Count;
        while (index > 0 && _alone[index - 1].Sequence > timer.Sequence)
            index--;
        _alone.Insert(index, timer);
    }

    private void InsertInPass(DueTimer due)
    {
        var index = _pass.Count;
        while (index > _cursor + 1 && _pass[index - 1].Timer.Sequence > due.Timer.Sequence)
            index--;
        _pass.Insert(index, due);
    }

    private void SortPassBySequence()
    {
        for (var i = 1; i < _pass.Count; i++)
        {
            var item = _pass[i];
            var j = i - 1;
            for (; j >= 0 && _pass[j].Timer.Sequence > item.Timer.Sequence; j--)
                _pass[j + 1] = _pass[j];
            _pass[j + 1] = item;
        }
    }
}
