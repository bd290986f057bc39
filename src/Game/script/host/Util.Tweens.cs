using System.Numerics;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// Short animations for the scripts: counting numbers reported to a script function, slides, fades, scales and size
/// changes of UI elements, the window open and close animation and the authored tween preset of an element. Each call
/// starts a tween and returns; a missing element does nothing.
/// </summary>
public static partial class Util
{
    private const float WindowAnimSeconds = 0.2f;
    private const float WindowHalfAlpha = 0.5f;
    private const float WindowOpenScale = 0.8f;

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, easing out, reporting every step; the function is released at the end.</summary>
    public static void TweenIntValue(int from, int to, float duration, ScriptFunctionRef? callback) =>
        ScriptValueTween.Start(from, to, duration, EaseKind.OutSine, callback);

    /// <summary>Counts linearly, reporting every step to the program callback.</summary>
    public static void TweenIntValueV2(int from, int to, float duration, Action<int>? callback)
    {
        var value = from;
        Tweens.To(() => value, v => value = v, to, duration)
            .SetEase(EaseKind.Linear)
            .OnUpdate(() => callback?.Invoke(value));
    }

    public static void TweenFloatValue(float from, float to, float duration, ScriptFunctionRef? callback) =>
        ScriptValueTween.Start(from, to, duration, EaseKind.OutSine, callback);

    /// <summary>
    /// The reward flight between two named anchors of the fly-anchor registry, calling <paramref name="finishCallback"/>
    /// when it ends; without the registry nothing flies and the callback is released uncalled.
    /// </summary>
    public static void FlyAnchorAnim(int count, string? fromKey, string? toKey, string? soundName, string? assetName, ScriptFunctionRef? finishCallback)
    {
        if (Corvane.FlyAnchorRegistry.Instance is not { } registry)
        {
            finishCallback?.Dispose();
            return;
        }
        registry.FlyAnim(count, fromKey, toKey, soundName, assetName, finishCallback == null ? null : () =>
        {
            using (finishCallback)
                finishCallback.Call();
        });
    }

    public static void PlaySliderAnim(UiSlider? slider, float endValue, float duration)
    {
        if (Live(slider) is { } live)
            Tweens.SliderValue(live, endValue, duration).SetEase(EaseKind.Linear);
    }

    public static void DoImageSlideAnim(UiImage? image, float endValue, float duration)
    {
        if (Live(image) is { } live)
            Tweens.FillAmount(live, endValue, duration).SetEase(EaseKind.Linear).SetUnscaled(true);
    }

    public static void DoImageSlideAnimByRect(UiRect? image, float endValue, float duration, float value)
    {
        if (Live(image) is { } live)
            Tweens.SizeDelta(live, new Vector2(endValue, value), duration);
    }

    public static void DoGroupFade(UiCanvasGroup? group, float targetValue, float duration)
    {
        if (Live(group) is { } live)
            Tweens.Fade(live, targetValue, duration);
    }

    public static void DoScale(Transform? trans, float targetValue, float duration)
    {
        if (Live(trans) is { } live)
            Tweens.Scale(live, targetValue, duration).SetUnscaled(true);
    }

    public static void DoScaleEaseOut(Transform? trans, float targetValue, float duration)
    {
        if (Live(trans) is { } live)
            Tweens.Scale(live, targetValue, duration).SetEase(EaseKind.OutBack).SetUnscaled(true);
    }

    /// <summary>Jumps to the scale and returns to the scale the element had.</summary>
    public static void DoScaleFrom(Transform? trans, float targetValue, float duration)
    {
        if (Live(trans) is { } live)
            Tweens.Scale(live, targetValue, duration).From().SetUnscaled(true);
    }

    public static void DoAnchorPosX(UiRect? trans, float posX, float duration)
    {
        if (Live(trans) is { } live)
            Tweens.AnchorPosX(live, posX, duration);
    }

    public static void DoAnchorPosY(UiRect? trans, float posY, float duration)
    {
        if (Live(trans) is { } live)
            Tweens.AnchorPosY(live, posY, duration);
    }

    public static void DoAnchorPos(UiRect? trans, float posX, float posY, float duration)
    {
        if (Live(trans) is { } live)
            Tweens.AnchorPos(live, new Vector2(posX, posY), duration);
    }

    /// <summary>Stops the element's running tweens where they stand, then changes the size linearly.</summary>
    public static void DoSizeDelta(UiRect? trans, float width, float height, float duration)
    {
        if (Live(trans) is not { } live)
            return;
        Tweens.Kill(live);
        Tweens.SizeDelta(live, new Vector2(width, height), duration).SetEase(EaseKind.Linear);
    }

    /// <summary>Fades the element from half to full and grows it from 0.8 to 1, on game time.</summary>
    public static void PlayOpenWindowAnim(Transform? trans)
    {
        if (Live(trans) is not { } live)
            return;
        var group = FinishWindowTweens(live);
        group.Alpha = WindowHalfAlpha;
        Tweens.Fade(group, 1f, WindowAnimSeconds);
        live.LocalScale = new Vector3(WindowOpenScale);
        Tweens.Scale(live, 1f, WindowAnimSeconds);
    }

    /// <summary>Fades the element to half and shrinks it to nothing; it stays so until its owner acts.</summary>
    public static void PlayCloseWindowAnim(Transform? trans)
    {
        if (Live(trans) is not { } live)
            return;
        var group = FinishWindowTweens(live);
        group.Alpha = 1f;
        Tweens.Fade(group, WindowHalfAlpha, WindowAnimSeconds);
        Tweens.Scale(live, 0f, WindowAnimSeconds).SetEase(EaseKind.InCubic);
    }

    /// <summary>Rebuilds and plays the element's tween preset.</summary>
    public static void PlayTweenAnim(Transform? trans)
    {
        if (PresetOf(trans) is { } preset)
            RebuildAndPlay(preset);
    }

    /// <summary>Moves the element by its tween preset to where <paramref name="targetTrans"/> is; a duration of 0 keeps the authored one.</summary>
    public static void PlayTargetTweenAnim(Transform? trans, Transform? targetTrans, float duration)
    {
        if (Live(targetTrans) is { } target)
            PlayTargetV3TweenAnim(trans, target.Position, duration);
    }

    public static void PlayTargetV3TweenAnim(Transform? trans, Vector3 targetValue, float duration)
    {
        if (PresetOf(trans) is not { } preset)
            return;
        preset.TargetComponent = preset.Transform;
        preset.UseTargetAsEnd = false;
        if (duration > 0f)
            preset.Duration = duration;
        preset.EndVector = targetValue;
        RebuildAndPlay(preset);
    }

    private static TweenPreset? PresetOf(Transform? trans) => Live(trans)?.SceneObject.GetComponent<TweenPreset>() is { } preset && preset != null ? preset : null;

    private static void RebuildAndPlay(TweenPreset preset)
    {
        preset.Rebuild();
        preset.Tween?.Play();
    }

    // Running window tweens jump to their ends, so a new animation starts from a settled element.
    private static UiCanvasGroup FinishWindowTweens(Transform trans)
    {
        var group = GetSafeComponent<UiCanvasGroup>(trans.SceneObject);
        Tweens.Complete(trans);
        Tweens.Complete(group);
        return group;
    }
}
