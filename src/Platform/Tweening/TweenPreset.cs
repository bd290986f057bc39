using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Platform.Tweening;

/// <summary>
/// A tween described by settings on a template object. <see cref="Rebuild"/> turns the current settings into a new tween
/// of the object (replacing the last one); the tween's target is the object, so commands given the object reach it.
/// With <see cref="AutoPlay"/> the preset builds and plays its tween when it starts.
/// </summary>
public sealed class TweenPreset : ScriptComponent
{
    // Shakes and punches of presets use the library's usual vibration.
    private const int Vibrato = 10;
    private const float Randomness = 90f;

    private static readonly List<TweenPreset> Siblings = [];

    public TweenPresetKind Kind { get; set; }

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    /// <summary>Runs from the end value to the object's current value.</summary>
    public bool IsFrom { get; set; }

    public bool IsRelative { get; set; }

    public Vector3 EndVector { get; set; }

    public float EndNumber { get; set; }

    public string EndText { get; set; } = string.Empty;

    /// <summary>The end value of the colour kinds (a graphic's colour, a camera's background).</summary>
    public Rgba EndColor { get; set; } = new(1f, 1f, 1f, 1f);

    /// <summary>The end value of the camera rectangle kinds: fractions of the screen, or pixels for the pixel rectangle.</summary>
    public RectF EndRect { get; set; } = new(0f, 0f, 1f, 1f);

    public EaseKind Ease { get; set; } = EaseKind.OutQuad;

    public int Loops { get; set; } = 1;

    public LoopKind LoopKind { get; set; }

    /// <summary>With <see cref="TargetComponent"/> set, the move kinds end at that component's position instead of <see cref="EndVector"/>.</summary>
    public bool UseTargetAsEnd { get; set; }

    /// <summary>The component animated (null: the matching component of this object), or the end point when <see cref="UseTargetAsEnd"/> is set.</summary>
    public SceneComponent? TargetComponent { get; set; }

    public bool AutoPlay { get; set; } = true;

    /// <summary>Listeners called when the tween completes; bound only when <see cref="OnCompleteEnabled"/> is set, and dropped by a rebuild otherwise.</summary>
    public CallbackList? OnComplete { get; set; } = new();

    public bool OnCompleteEnabled { get; set; }

    /// <summary>Listeners called when the tween starts playing; same binding rule as <see cref="OnComplete"/>.</summary>
    public CallbackList? OnPlay { get; set; } = new();

    public bool OnPlayEnabled { get; set; }

    /// <summary>The tween built last, or null (never built, killed, kind none, or the animated component is missing).</summary>
    public Tween? Tween { get; private set; }

    public override void OnStarted()
    {
        if (AutoPlay)
            Rebuild();
    }

    /// <summary>Builds a new tween from the current settings; it plays at once when <see cref="AutoPlay"/> is set, otherwise it waits for a play command.</summary>
    public void Rebuild()
    {
        if (Tween != null)
            Tween.Kill();
        Tween = Build();
        if (!OnCompleteEnabled)
            OnComplete = null;
        if (!OnPlayEnabled)
            OnPlay = null;
        if (Tween == null)
            return;
        Tween.SetTarget(SceneObject).SetDelay(Delay).SetEase(Ease).SetLoops(Loops, LoopKind);
        if (IsFrom)
            Tween.From(IsRelative);
        else if (IsRelative)
            Tween.SetRelative();
        if (OnCompleteEnabled)
            Tween.OnComplete(RaiseComplete);
        if (OnPlayEnabled)
            Tween.OnPlay(RaisePlay);
        if (!AutoPlay)
            Tween.Pause();
    }

    /// <summary>Every tween whose target or id is this object plays.</summary>
    public void PlayAll() => Tweens.Play(SceneObject);

    /// <summary>The built tween of every preset on this object goes back to its start, delays included.</summary>
    public void RewindAll()
    {
        foreach (var preset in PresetsOfObject())
            preset.Tween?.Rewind();
    }

    /// <summary>Every tween whose target or id is this object is killed, and the presets forget their tweens.</summary>
    public void KillAll()
    {
        Tweens.Kill(SceneObject);
        foreach (var preset in PresetsOfObject())
            preset.Tween = null;
    }

    public void PlayForwardAll() => Tweens.PlayForward(SceneObject);

    public void PlayBackwardsAll() => Tweens.PlayBackwards(SceneObject);

    private List<TweenPreset> PresetsOfObject()
    {
        Siblings.Clear();
        SceneObject.GetComponents(Siblings);
        return Siblings;
    }

    private void RaiseComplete() => OnComplete?.Invoke();

    private void RaisePlay() => OnPlay?.Invoke();

    private Tween? Build()
    {
        var transform = TargetComponent != null && !UseTargetAsEnd ? TargetComponent.Transform : Transform;
        return Kind switch
        {
            TweenPresetKind.Move when transform is UiRect rect =>
                Tweens.To(() => rect.AnchoredPosition3D, v => rect.AnchoredPosition3D = v, EndPoint(true), Duration),
            TweenPresetKind.Move => Tweens.Move(transform, EndPoint(true), Duration),
            TweenPresetKind.LocalMove => Tweens.LocalMove(transform, EndPoint(false), Duration),
            TweenPresetKind.Rotate or TweenPresetKind.LocalRotate => Tweens.LocalRotate(transform, EndVector, Duration),
            TweenPresetKind.Scale => Tweens.Scale(transform, EndVector, Duration),
            TweenPresetKind.Color => BuildColor(),
            TweenPresetKind.Fade => BuildFade(),
            TweenPresetKind.Text => BuildText(),
            TweenPresetKind.PunchPosition => ShakeTween.Punch(transform, ShakeChannel.Position, Duration, EndVector, Vibrato),
            TweenPresetKind.PunchRotation => ShakeTween.Punch(transform, ShakeChannel.Rotation, Duration, EndVector, Vibrato),
            TweenPresetKind.PunchScale => ShakeTween.Punch(transform, ShakeChannel.Scale, Duration, EndVector, Vibrato),
            TweenPresetKind.ShakePosition => Tweens.ShakePosition(transform, Duration, EndVector),
            TweenPresetKind.ShakeRotation => ShakeTween.Shake(transform, ShakeChannel.Rotation, Duration, EndVector, Vibrato, Randomness, true),
            TweenPresetKind.ShakeScale => ShakeTween.Shake(transform, ShakeChannel.Scale, Duration, EndVector, Vibrato, Randomness, true),
            >= TweenPresetKind.CameraAspect and <= TweenPresetKind.CameraRect => BuildCamera(),
            TweenPresetKind.UiWidthHeight when transform is UiRect rect => Tweens.SizeDelta(rect, new Vector2(EndVector.X, EndVector.Y), Duration),
            _ => null,
        };
    }

    private Vector3 EndPoint(bool world)
    {
        if (!UseTargetAsEnd || TargetComponent == null)
            return EndVector;
        return world ? TargetComponent.Transform.Position : TargetComponent.Transform.LocalPosition;
    }

    private Tween? BuildCamera()
    {
        var camera = TargetComponent as Camera;
        if (camera == null)
            camera = GetComponent<Camera>();
        if (camera == null)
            return null;
        return Kind switch
        {
            TweenPresetKind.CameraAspect => Tweens.CameraAspect(camera, EndNumber, Duration),
            TweenPresetKind.CameraBackground => Tweens.CameraBackground(camera, EndColor, Duration),
            TweenPresetKind.CameraFieldOfView => Tweens.CameraFieldOfView(camera, EndNumber, Duration),
            TweenPresetKind.CameraOrthoSize => Tweens.CameraOrthoSize(camera, EndNumber, Duration),
            TweenPresetKind.CameraPixelRect => Tweens.CameraPixelRect(camera, EndRect, Duration),
            _ => Tweens.CameraRect(camera, EndRect, Duration),
        };
    }

    private Tween? BuildColor()
    {
        var graphic = TargetComponent as UiGraphic;
        if (graphic == null)
            graphic = GetComponent<UiGraphic>();
        return graphic != null ? Tweens.Color(graphic, EndColor, Duration) : null;
    }

    private Tween? BuildText()
    {
        var label = TargetComponent as UiLabel;
        if (label == null)
            label = GetComponent<UiLabel>();
        return label != null ? Tweens.Text(label, EndText, Duration) : null;
    }

    private Tween? BuildFade()
    {
        var group = TargetComponent as UiCanvasGroup;
        if (group == null)
            group = GetComponent<UiCanvasGroup>();
        if (group != null)
            return Tweens.Fade(group, EndNumber, Duration);
        var graphic = TargetComponent as UiGraphic;
        if (graphic == null)
            graphic = GetComponent<UiGraphic>();
        return graphic != null ? Tweens.Fade(graphic, EndNumber, Duration) : null;
    }
}
