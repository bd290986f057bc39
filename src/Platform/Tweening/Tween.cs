using Platform.Animation;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>
/// One running animation of a value over <see cref="Duration"/> seconds, after <see cref="Delay"/>, possibly looping.
/// A tween plays from the frame it is created and advances in the package-update step of each frame, in scaled time
/// unless <see cref="SetUnscaled"/> says otherwise. When its target is a destroyed engine object it is killed quietly.
/// Settings and callbacks chain: <c>Tweens.LocalMoveX(t, 3f, 1f).SetEase(EaseKind.OutBack).OnComplete(Done)</c>.
/// </summary>
public abstract class Tween
{
    private Action? _onStart;
    private Action? _onPlay;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private TaskCompletionSource? _finished;
    private EaseKind _ease;
    private Curve? _easeCurve;
    private int _loops = 1;
    private LoopKind _loopKind;
    private float _delayElapsed;
    private bool _delayDone;
    private bool _started;
    private bool _playAnnounced;
    private bool _autoKill = true;

    protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        IsPlaying = true;
        TweenRunner.Add(this);
    }

    public object? Target { get; private set; }

    public object? Id { get; private set; }

    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Seconds run within the current loop, 0..<see cref="Duration"/>.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsBackwards { get; private set; }

    /// <summary>False once the tween is killed; a killed tween ignores every command.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsUnscaled { get; private set; }

    protected bool IsSnapping { get; private set; }

    /// <summary>True once the start value has been read (at the start, or by <see cref="From"/>).</summary>
    protected bool HasStartValue { get; private set; }

    public Tween SetEase(EaseKind ease)
    {
        _ease = ease;
        _easeCurve = null;
        return this;
    }

    /// <summary>Eases through a curve over 0..1 instead of a named ease; its values may leave 0..1 to overshoot.</summary>
    public Tween SetEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _easeCurve = curve;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Sets the number of loops (−1 forever; 0 counts as 1) and how each loop begins.</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        _loops = count < 0 ? -1 : Math.Max(1, count);
        _loopKind = kind;
        return this;
    }

    public Tween SetUnscaled(bool unscaled)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>A tween that completes is killed at once (the default); without auto-kill it stays and can be replayed.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        _autoKill = autoKill;
        return this;
    }

    public Tween SetSnapping(bool snapping)
    {
        IsSnapping = snapping;
        return this;
    }

    /// <summary>
    /// Runs from the given end value (added to the current value when relative) to the current value; the target jumps there now.
    /// Only a tween that has not read its start value yet can turn; later calls change nothing.
    /// </summary>
    public Tween From(bool relative = false)
    {
        if (IsActive && !HasStartValue)
        {
            SwapToFrom(relative);
            HasStartValue = true;
            Render();
        }
        return this;
    }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative()
    {
        if (!HasStartValue)
            MarkRelative();
        return this;
    }

    public Tween OnStart(Action callback) => Chain(ref _onStart, callback);

    public Tween OnPlay(Action callback) => Chain(ref _onPlay, callback);

    public Tween OnUpdate(Action callback) => Chain(ref _onUpdate, callback);

    public Tween OnStepComplete(Action callback) => Chain(ref _onStepComplete, callback);

    public Tween OnComplete(Action callback) => Chain(ref _onComplete, callback);

    public Tween OnKill(Action callback) => Chain(ref _onKill, callback);

    public void Play()
    {
        if (!IsActive || IsPlaying || (IsComplete && !IsBackwards))
            return;
        IsPlaying = true;
        _playAnnounced = false;
    }

    public void Pause()
    {
        if (IsActive)
            IsPlaying = false;
    }

    public void PlayForward()
    {
        if (!IsActive)
            return;
        IsBackwards = false;
        Play();
    }

    public void PlayBackwards()
    {
        if (!IsActive || (!_started && CompletedLoops == 0 && Elapsed == 0f))
            return;
        IsBackwards = true;
        IsComplete = false;
        Play();
    }

    /// <summary>Back to the start and playing again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive)
            return;
        GoToStart(includeDelay);
        IsPlaying = true;
        _playAnnounced = false;
    }

    /// <summary>Back to the start, paused: the target shows its start value.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive)
            return;
        GoToStart(includeDelay);
        IsPlaying = false;
    }

    /// <summary>
    /// Runs a live value tween again toward a new end over a new duration, from the target's value when it next starts:
    /// as a new tween with the same settings and callbacks would, without making one. An owner that replays its tween
    /// keeps it with <see cref="SetAutoKill"/> off. A killed tween, or one whose time a sequence drives, ignores this; a
    /// tween of another value kind throws.
    /// </summary>
    public Tween RestartTo<T>(T end, float duration)
    {
        if (!IsActive || IsNested)
            return this;
        if (this is not ValueTween<T> value)
            throw new InvalidOperationException($"{GetType().Name} does not tween a {typeof(T).Name}");
        value.Aim(end);
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        HasStartValue = false;
        _started = false;
        _playAnnounced = false;
        GoToStart(true);
        IsPlaying = true;
        return this;
    }

    /// <summary>Jumps to the end of the last loop and completes. A tween that loops forever has no end and ignores this.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete || _loops < 0)
            return;
        EnsureStarted();
        IsBackwards = false;
        CompletedLoops = _loops - 1;
        Elapsed = Duration;
        Render();
        Finish();
    }

    /// <summary>Stops the tween for good, completing it first when asked.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
            Complete();
        if (IsActive)
            Die();
    }

    /// <summary>Places the tween at a time counted over all loops; reaching the end completes it.</summary>
    public void Goto(float time, bool play)
    {
        if (!IsActive)
            return;
        EnsureStarted();
        var position = float.IsFinite(time) ? Math.Max(0f, time) : 0f;
        if (_loops > 0 && position >= Duration * _loops)
        {
            CompletedLoops = _loops - 1;
            Elapsed = Duration;
            Render();
            Finish();
            return;
        }
        if (Duration <= 0f)
        {
            CompletedLoops = 0;
            Elapsed = 0f;
        }
        else
        {
            CompletedLoops = (int)(position / Duration);
            Elapsed = position - CompletedLoops * Duration;
        }
        IsComplete = false;
        Render();
        if (play && !IsPlaying)
            _playAnnounced = false;
        IsPlaying = play;
    }

    /// <summary>A task that finishes when the tween completes or is killed.</summary>
    public Task AsTask()
    {
        if (!IsActive || IsComplete)
            return Task.CompletedTask;
        _finished ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _finished.Task;
    }

    /// <summary>Reads the target's current value as the start value (and applies relativity).</summary>
    protected abstract void CaptureStart();

    /// <summary>Turns the tween into a from-tween: the given end becomes the start, the current value the end.</summary>
    protected abstract void SwapToFrom(bool relative);

    /// <summary>Remembers that the end value is relative to the start value.</summary>
    protected abstract void MarkRelative();

    /// <summary>Writes the value at the eased fraction; <paramref name="increments"/> counts the changes an incremental loop has added.</summary>
    protected abstract void Apply(float eased, int increments);

    /// <summary>Sequences compute their children's time themselves.</summary>
    internal virtual void ApplyTime(float elapsed, int completedLoops) => Apply(EasedFraction(elapsed, completedLoops), Increments(completedLoops));

    internal bool Matches(object key)
    {
        if (ReferenceEquals(Target, key) || Equals(Id, key))
            return true;
        return key is SceneGraph.SceneObject owner && Target is SceneGraph.SceneComponent component && ReferenceEquals(component.SceneObject, owner);
    }

    /// <summary>True once a sequence drives this tween's time instead of the frame loop.</summary>
    internal bool IsNested { get; private set; }

    /// <summary>True once the delay has passed and the start value is read.</summary>
    internal bool HasStarted => _started;

    /// <summary>True when the tween's target is an engine object that was destroyed.</summary>
    internal bool IsTargetDestroyed => Target is EngineObject engineObject && engineObject == null;

    /// <summary>The whole run: delay plus every loop (one loop when it loops forever).</summary>
    internal float TotalLength => Delay + Duration * Math.Max(1, _loops);

    internal void Nest() => IsNested = true;

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || !IsPlaying)
            return;
        if (IsTargetDestroyed)
        {
            Die();
            return;
        }
        var delta = IsUnscaled ? unscaledDelta : scaledDelta;
        if (!_delayDone)
        {
            _delayElapsed += delta;
            if (_delayElapsed < Delay)
                return;
            delta = _delayElapsed - Delay;
            _delayDone = true;
        }
        EnsureStarted();
        if (!_playAnnounced)
        {
            _playAnnounced = true;
            SafeInvoke.Run(_onPlay);
            if (!IsActive || !IsPlaying)
                return;
        }
        if (IsBackwards)
            StepBackwards(delta);
        else
            StepForwards(delta);
    }

    private void StepForwards(float delta)
    {
        Elapsed += delta;
        while (Elapsed >= Duration)
        {
            if (_loops > 0 && CompletedLoops + 1 >= _loops)
            {
                Elapsed = Duration;
                Render();
                SafeInvoke.Run(_onUpdate);
                Finish();
                return;
            }
            CompletedLoops++;
            Elapsed = Duration <= 0f ? 0f : Elapsed - Duration;
            SafeInvoke.Run(_onStepComplete);
            if (!IsActive || !IsPlaying || Duration <= 0f)
                break;
        }
        if (!IsActive)
            return;
        Render();
        SafeInvoke.Run(_onUpdate);
    }

    private void StepBackwards(float delta)
    {
        Elapsed -= delta;
        while (Elapsed < 0f)
        {
            if (CompletedLoops == 0 || Duration <= 0f)
            {
                Elapsed = 0f;
                IsPlaying = false;
                break;
            }
            CompletedLoops--;
            Elapsed += Duration;
            SafeInvoke.Run(_onStepComplete);
            if (!IsActive)
                return;
        }
        Render();
        SafeInvoke.Run(_onUpdate);
    }

    private void EnsureStarted()
    {
        _delayDone = true;
        if (_started)
            return;
        _started = true;
        if (!HasStartValue)
        {
            HasStartValue = true;
            CaptureStart();
        }
        SafeInvoke.Run(_onStart);
    }

    private void GoToStart(bool includeDelay)
    {
        IsComplete = false;
        IsBackwards = false;
        CompletedLoops = 0;
        Elapsed = 0f;
        _delayElapsed = 0f;
        _delayDone = !includeDelay || Delay <= 0f;
        if (HasStartValue)
            Render();
    }

    private void Render() => ApplyTime(Elapsed, CompletedLoops);

    private float EasedFraction(float elapsed, int completedLoops)
    {
        var fraction = Duration <= 0f ? 1f : Math.Clamp(elapsed / Duration, 0f, 1f);
        if (_loopKind == LoopKind.Yoyo && completedLoops % 2 == 1)
            fraction = 1f - fraction;
        return _easeCurve != null ? _easeCurve.Evaluate(fraction) : Easing.Evaluate(_ease, fraction);
    }

    private int Increments(int completedLoops) => _loopKind == LoopKind.Incremental ? completedLoops : 0;

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        SafeInvoke.Run(_onStepComplete);
        SafeInvoke.Run(_onComplete);
        _finished?.TrySetResult();
        if (_autoKill && IsActive)
            Die();
    }

    private void Die()
    {
        IsActive = false;
        IsPlaying = false;
        SafeInvoke.Run(_onKill);
        _finished?.TrySetResult();
        Killed();
    }

    /// <summary>Called once when the tween is killed; a sequence kills its children.</summary>
    private protected virtual void Killed()
    {
    }

    private Tween Chain(ref Action? handlers, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        handlers += callback;
        return this;
    }
}
