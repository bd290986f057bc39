using System.Numerics;
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Scales its canvas with the screen so that a layout designed for <see cref="ReferenceResolution"/> fits.</summary>
public class UiCanvasScaler : ScriptComponent
{
    [field: Authored]
    public bool ScaleWithScreen { get; set; } = true;

    [field: Authored]
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 matches the width, 1 the height; the scale blends the two logarithmically.</summary>
    [field: Authored]
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The canvas scale for a screen: 2^lerp(log2(w/refW), log2(h/refH), match), or 1 when not scaling with the screen.</summary>
    internal float ScaleFor(Vector2 screen)
    {
        if (!ScaleWithScreen || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var width = MathF.Log2(screen.X / ReferenceResolution.X);
        var height = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, width + (height - width) * match);
    }

    internal override bool NeedsUiRect => true;
}
