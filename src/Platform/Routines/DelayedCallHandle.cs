using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Routines;

/// <summary>One timer of <see cref="DelayedCalls"/>: a single delayed call, or a repeating call with a life time and a final call.</summary>
public sealed class DelayedCallHandle
{
    private readonly float _life;
    private float _delayOrInterval;
    private Action<float>? _once;
    private readonly Action<float>? _step;
    private readonly Action<float>? _final;
    private float _elapsed;
    private float _sinceStep;

    private DelayedCallHandle(float delayOrInterval, float life, Action<float>? once, Action<float>? step, Action<float>? final)
    {
        _delayOrInterval = delayOrInterval;
        _life = life;
        _once = once;
        _step = step;
        _final = final;
        CreatedFrame = FrameClock.FrameCount;
    }

    /// <summary>True until the timer ran out or was cancelled.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True when the timer counts real time instead of scaled time.</summary>
    public bool IsUnscaled { get; private set; }

    internal int CreatedFrame { get; private set; }

    /// <summary>True while the timer is in the list of <see cref="DelayedCalls"/>; a spent one stays there until the next pass.</summary>
    internal bool IsListed { get; set; }

    /// <summary>Where the timer stands in the list: timers run in this order within a frame.</summary>
    internal int Sequence { get; set; }

    /// <summary>Counts each arming and each move between cohorts, so that an entry made before it is known as out of date.</summary>
    internal int Generation { get; private set; }

    /// <summary>The cohort a single timer counts with; none while it counts alone or has stopped.</summary>
    internal TimerCohort? Cohort { get; set; }

    /// <summary>True while the timer counts alone, adding its own time every frame.</summary>
    internal bool IsSolo { get; set; }

    /// <summary>True from the timer's stop until the end of the next pass, which takes it out of the list unless it was armed again.</summary>
    internal bool AwaitsDelisting { get; set; }

    internal bool IsRepeating => _once is null;

    /// <summary>The delay of a single timer, the interval of a repeating one.</summary>
    internal float Delay => _delayOrInterval;

    /// <summary>Makes the timer count real (unscaled) time.</summary>
    public DelayedCallHandle Unscaled()
    {
        if (IsUnscaled)
            return this;
        IsUnscaled = true;
        if (IsActive)
            DelayedCalls.Schedule.SwitchedToRealTime(this);
        return this;
    }

    internal static DelayedCallHandle Once(float delay, Action<float> call) => new(delay, 0f, call, null, null);

    internal static DelayedCallHandle Repeat(float interval, float life, Action<float> step, Action<float>? final) =>
        new(interval, life, null, step, final);

    /// <summary>Makes a spent single timer new again: counting from this frame, in scaled time, with another delay and call.</summary>
    internal bool TryRearm(float delay, Action<float> call)
    {
        if (IsActive || _once is null)
            return false;
        _delayOrInterval = delay;
        _once = call;
        _elapsed = 0f;
        IsUnscaled = false;
        IsActive = true;
        CreatedFrame = FrameClock.FrameCount;
        NewGeneration();
        return true;
    }

    internal bool IsArmedAs(int generation) => IsActive && Generation == generation;

    internal void NewGeneration() => Generation++;

    /// <summary>Leaves the cohort's shared time: from now on the timer adds up its own, starting from <paramref name="elapsed"/>.</summary>
    internal void GoOnAloneFrom(float elapsed) => _elapsed = elapsed;

    /// <summary>Drops the timer's place in the schedule, which forgets every timer at once.</summary>
    internal void Forget()
    {
        IsListed = false;
        Cohort = null;
        IsSolo = false;
        AwaitsDelisting = false;
        NewGeneration();
    }

    internal bool Uses(Delegate call) => Equals(_once, call) || Equals(_step, call) || Equals(_final, call);

    internal void Cancel()
    {
        if (IsActive)
            Stop();
    }

    /// <summary>Runs a due single timer of a cohort with the cohort's elapsed time.</summary>
    internal void Fire(float elapsed)
    {
        Stop();
        Run(_once, elapsed);
    }

    /// <summary>The first step of a repeating timer, run as the timer starts.</summary>
    internal void RunFirstStep() => Run(_step, 0f);

    /// <summary>Adds this frame's time to a timer that counts alone and runs what is due: at most one call per frame.</summary>
    internal void Advance()
    {
        var delta = IsUnscaled ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime;
        _elapsed += delta;
        if (_once is not null)
        {
            if (_elapsed >= _delayOrInterval)
            {
                Stop();
                Run(_once, _elapsed);
            }
            return;
        }
        if (_elapsed > _life)
        {
            Stop();
            Run(_final, _elapsed);
            return;
        }
        _sinceStep += delta;
        if (_sinceStep < _delayOrInterval)
            return;
        _sinceStep = _delayOrInterval > 0f ? _sinceStep % _delayOrInterval : 0f;
        Run(_step, _elapsed);
    }

    private void Stop()
    {
        IsActive = false;
        DelayedCalls.Schedule.Stopped(this);
    }

    private static void Run(Action<float>? call, float elapsed)
    {
        if (call is null)
            return;
        try
        {
            call(elapsed);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }
}
