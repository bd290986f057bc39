using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Its children stop advancing on their own:
/// each starts (reading its start value) when the timeline reaches it and is placed by the timeline's time.
/// Killing the sequence kills its children.
/// </summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(Tween Tween, float Start)> _children = [];
    private readonly List<(Action Callback, float Time)> _callbacks = [];
    private float _lastStart;
    private float _lastTime = -1f;
    private int _lastLoop;
    private int _loop;

    internal TweenSequence()
        : base(0f)
    {
        SetEase(EaseKind.Linear);
    }

    /// <summary>Adds a tween after everything added so far.</summary>
    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween that starts with the one added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastStart, tween);

    public TweenSequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        var start = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        tween.Nest();
        tween.SetAutoKill(false);
        _children.Add((tween, start));
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.TotalLength);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        _lastStart = Duration;
        Duration += float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline passes the end of what was added so far.</summary>
    public TweenSequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callbacks.Add((callback, Duration));
        return this;
    }

    protected override void CaptureStart()
    {
    }

    protected override void SwapToFrom(bool relative)
    {
    }

    protected override void MarkRelative()
    {
    }

    internal override void ApplyTime(float elapsed, int completedLoops)
    {
        _loop = completedLoops;
        base.ApplyTime(elapsed, completedLoops);
    }

    protected override void Apply(float eased, int increments)
    {
        var elapsed = eased * Duration;
        foreach (var (tween, start) in _children)
        {
            if (!tween.IsActive)
                continue;
            if (tween.IsTargetDestroyed)
            {
                tween.Kill();
                continue;
            }
            var local = elapsed - start;
            // A child reads its start value only once the timeline reaches it, so chained moves start where the last ended.
            if (local < 0f && !tween.HasStarted)
                continue;
            if (local >= tween.TotalLength && tween.IsComplete)
                continue;
            tween.Goto(Math.Max(0f, local - tween.Delay), false);
        }
        RunCallbacks(elapsed, _loop);
    }

    private void RunCallbacks(float elapsed, int completedLoops)
    {
        if (completedLoops != _lastLoop || elapsed < _lastTime)
            _lastTime = -1f;
        _lastLoop = completedLoops;
        foreach (var (callback, time) in _callbacks)
        {
            if (time > _lastTime && time <= elapsed)
                SafeInvoke.Run(callback);
        }
        _lastTime = elapsed;
    }

    private protected override void Killed()
    {
        foreach (var (tween, _) in _children)
            tween.Kill();
    }
}
