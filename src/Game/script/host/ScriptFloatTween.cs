using Platform.Lua;
using Platform.Tweening;

namespace ScriptHost;

/// <summary>A float whose every step goes to a script function, released when the tween completes.</summary>
public sealed class ScriptFloatTween
{
    private ScriptFunctionRef? callback;
    private float value;

    private ScriptFloatTween(float from, ScriptFunctionRef? callback)
    {
        value = from;
        this.callback = callback;
    }

    /// <summary>Starts the tween from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds with the ease.</summary>
    public static void Start(float from, float to, float duration, EaseKind ease, ScriptFunctionRef? callback)
    {
        var counter = new ScriptFloatTween(from, callback);
        Tweens.To(() => counter.value, v => counter.value = v, to, duration)
            .SetEase(ease)
            .SetAutoKill(true)
            .OnUpdate(counter.Report)
            .OnComplete(counter.Release);
    }

    private void Report()
    {
        if (callback == null)
            return;
        callback.BeginCall();
        try
        {
            callback.Push(value);
            callback.PCall();
        }
        finally
        {
            callback.EndCall();
        }
    }

    private void Release()
    {
        callback?.Dispose();
        callback = null;
    }
}
