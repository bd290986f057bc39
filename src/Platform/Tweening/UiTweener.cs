using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tweening;

/// <summary>
/// A component that drives a factor from 0 to 1 over <see cref="Duration"/> in its frame callback, after <see cref="Delay"/>,
/// and hands each value to <see cref="OnUpdate"/>. A single run disables the component at the end and raises
/// <see cref="OnFinished"/>; loops restart at 0, ping-pong runs turn at both ends.
/// </summary>
public abstract class UiTweener : ScriptComponent
{
    private bool _started;
    private float _startTime;
    private float _direction = 1f;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public TweenStyle Style { get; set; }

    public bool UseUnscaledTime { get; set; }

    /// <summary>Where the run is, 0..1.</summary>
    public float Factor { get; private set; }

    public CallbackList OnFinished { get; } = new();

    /// <summary>Adds the tweener to the object or reuses the one there, starts it from the beginning and enables it.</summary>
    public static T Begin<T>(SceneObject target, float duration) where T : UiTweener, new()
    {
        ArgumentNullException.ThrowIfNull(target);
        var tweener = target.GetComponent<T>();
        if (tweener == null)
            tweener = target.AddComponent<T>();
        tweener.Duration = duration;
        tweener.ResetToBeginning();
        tweener.Enabled = true;
        if (duration <= 0f)
        {
            tweener.Sample(1f, true);
            tweener.Enabled = false;
        }
        return tweener;
    }

    /// <summary>Back to factor 0; the delay counts again from the next frame.</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _direction = 1f;
        Factor = 0f;
    }

    public override void OnFrame()
    {
        var time = UseUnscaledTime ? FrameClock.UnscaledTime : FrameClock.Time;
        if (!_started)
        {
            _started = true;
            _startTime = time + Delay;
        }
        if (time < _startTime)
            return;
        var delta = UseUnscaledTime ? FrameClock.UnscaledDeltaTime : FrameClock.DeltaTime;
        var factor = Factor + (Duration > 0f ? delta / Duration : 1f) * _direction;
        switch (Style)
        {
            case TweenStyle.Loop when factor > 1f:
                factor -= MathF.Floor(factor);
                break;
            case TweenStyle.PingPong when factor > 1f:
                factor = 1f - (factor - MathF.Floor(factor));
                _direction = -1f;
                break;
            case TweenStyle.PingPong when factor < 0f:
                factor = -factor - MathF.Floor(-factor);
                _direction = 1f;
                break;
            case TweenStyle.Once when factor >= 1f:
                Sample(1f, true);
                Enabled = false;
                OnFinished.Invoke();
                return;
        }
        Sample(factor, false);
    }

    /// <summary>Shows the animation at a factor; <paramref name="finished"/> is true for the last sample of a single run.</summary>
    protected abstract void OnUpdate(float factor, bool finished);

    private void Sample(float factor, bool finished)
    {
        Factor = Math.Clamp(factor, 0f, 1f);
        OnUpdate(Factor, finished);
    }
}
