using Platform.Lua;
using Platform.Tweening;

namespace ScriptHost;

/// <summary>A number tweened with an ease whose every step goes to a script function, released when the tween completes.</summary>
public sealed class ScriptValueTween
{
    private ScriptFunctionRef? callback;

    private ScriptValueTween(ScriptFunctionRef? callback) => this.callback = callback;

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds with the ease.</summary>
    public static void Start(int from, int to, float duration, EaseKind ease, ScriptFunctionRef? callback)
    {
        var tween = new ScriptValueTween(callback);
        var value = from;
        Run(Tweens.To(() => value, v => value = v, to, duration), ease, tween, () => tween.callback?.Call(value));
    }

    /// <summary>Tweens from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds with the ease.</summary>
    public static void Start(float from, float to, float duration, EaseKind ease, ScriptFunctionRef? callback)
    {
        var tween = new ScriptValueTween(callback);
        var value = from;
        Run(Tweens.To(() => value, v => value = v, to, duration), ease, tween, () => tween.callback?.Call(value));
    }

    private static void Run(Tween tween, EaseKind ease, ScriptValueTween target, Action report) =>
        tween.SetEase(ease)
            .SetAutoKill(true)
            .OnUpdate(report)
            .OnComplete(target.Release);

    private void Release()
    {
        callback?.Dispose();
        callback = null;
    }
}
