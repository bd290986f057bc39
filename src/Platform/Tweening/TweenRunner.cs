using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Tweening;

/// <summary>Every live tween, advanced once per frame in the package-update step.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> Live = [];

    public static IReadOnlyList<Tween> All => Live;

    public static void Add(Tween tween) => Live.Add(tween);

    /// <summary>Advances the tweens that were live when the step began; tweens created meanwhile start next frame.</summary>
    public static void Advance()
    {
        var scaled = FrameClock.DeltaTime;
        var unscaled = FrameClock.UnscaledDeltaTime;
        var count = Live.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = Live[i];
            if (tween.IsNested)
                continue;
            try
            {
                tween.Advance(scaled, unscaled);
            }
            catch (Exception fault)
            {
                // A failing setter must not stop the other tweens; the faulty one is dropped.
                EngineLog.Exception(fault);
                tween.Kill();
            }
        }
        Live.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }

    public static void Reset() => Live.Clear();
}
