using Platform.SceneGraph;
using Platform.Tweening;

/// <summary>The press feedback shared by the button effects: a quick shrink of a transform while held.</summary>
internal static class ButtonPressScale
{
    private const float PressedScale = 0.955f;
    private const float Duration = 0.12f;

    public static void Press(Transform transform) => Tweens.Scale(transform, PressedScale, Duration);

    public static void Release(Transform transform) => Tweens.Scale(transform, 1f, Duration);
}
