using Platform.Lua;
using Platform.Tweening;

namespace ScriptHost;

/// <summary>A counting integer whose every step goes to a script function, released when the count completes.</summary>
public sealed class ScriptIntTween
{
    private ScriptFunctionRef? callback;
    private int value;

    private ScriptIntTween(int from, ScriptFunctionRef? callback)
    {
        value = from;
        this.callback = callback;
    }

    /// <summary>Starts counting from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds with the ease.</summary>
    public static void Start(int from, int to, float duration, EaseKind ease, ScriptFunctionRef? callback)
    {
        var counter = new ScriptIntTween(from, callback);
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
