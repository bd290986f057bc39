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

    /// <summary>Makes the timer count real (unscaled) time.</summary>
    public DelayedCallHandle Unscaled()
    {
        IsUnscaled = true;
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
        return true;
    }

    internal bool Uses(Delegate call) => Equals(_once, call) || Equals(_step, call) || Equals(_final, call);

    internal void Cancel() => IsActive = false;

    /// <summary>The first step of a repeating timer, run as the timer starts.</summary>
    internal void RunFirstStep() => Run(_step, 0f);

    /// <summary>Adds this frame's time and runs what is due: at most one call per frame.</summary>
    internal void Advance()
    {
        var delta = IsUnscaled ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime;
        _elapsed += delta;
        if (_once is not null)
        {
            if (_elapsed >= _delayOrInterval)
            {
                IsActive = false;
                Run(_once, _elapsed);
            }
            return;
        }
        if (_elapsed > _life)
        {
            IsActive = false;
            Run(_final, _elapsed);
            return;
        }
        _sinceStep += delta;
        if (_sinceStep < _delayOrInterval)
            return;
        _sinceStep = _delayOrInterval > 0f ? _sinceStep % _delayOrInterval : 0f;
        Run(_step, _elapsed);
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
