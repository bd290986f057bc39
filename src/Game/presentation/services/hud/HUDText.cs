using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

namespace Corvane;

/// <summary>One floating text: its number, critical, word and behead parts, its timing and its curve offsets.</summary>
public sealed class HUDText
{
    public float CurTime { get; set; }

    public float MaxTime { get; set; }

    public int AnimType { get; set; }

    public float AnimCurveLerpValue { get; set; }

    public UiLabel? UIText { get; set; }

    public Material? OldTextMat { get; set; }

    public UiLabel? UICritText { get; set; }

    public Rgba UIColor { get; set; } = new(0f, 0f, 0f, 1f);

    public UiLabel? UIStrTxt { get; set; }

    public AtlasImage? ZhanShaImg { get; set; }

    public float Offset { get; set; }

    public float XOffset { get; set; }

    public float MaxOffset { get; set; }

    public Transform? Root { get; set; }

    /// <summary>Moves the number, the word and the behead image; the root stays.</summary>
    public void SetLocalPos(System.Numerics.Vector3 pos)
    {
        if (UIText != null)
            UIText.Transform.LocalPosition = pos;
        if (UIStrTxt != null)
            UIStrTxt.Transform.LocalPosition = pos;
        if (ZhanShaImg != null)
            ZhanShaImg.Transform.LocalPosition = pos;
    }

    public void SetTextColor(Rgba colour)
    {
        if (UIText != null)
            UIText.Color = colour;
        if (UIStrTxt != null)
            UIStrTxt.Color = colour;
        if (ZhanShaImg != null)
            ZhanShaImg.Color = colour;
    }

    public void SetTextScale(float s)
    {
        var scale = new System.Numerics.Vector3(s, s, 1f);
        if (UIText != null)
            UIText.Transform.LocalScale = scale;
        if (UIStrTxt != null)
            UIStrTxt.Transform.LocalScale = scale;
        if (ZhanShaImg != null)
            ZhanShaImg.Transform.LocalScale = scale;
    }

    /// <summary>
    /// One frame of the animation: the number takes the colour, scale and place; the word and the behead image take
    /// them only while they can show (a word, an active image). Every change of a part marks it for a rebuild, and a
    /// text shows one part for its whole life; taking the text sets all three parts again.
    /// </summary>
    public void Animate(Rgba colour, float? scale, System.Numerics.Vector3? pos)
    {
        // Each part's liveness is read once: the check of a destroyed part is dearer than the writes it guards.
        UiGraphic? number = UIText != null ? UIText : null;
        UiGraphic? word = UIStrTxt != null && !string.IsNullOrEmpty(UIStrTxt.Text) ? UIStrTxt : null;
        UiGraphic? behead = ZhanShaImg != null && ZhanShaImg.SceneObject.ActiveSelf ? ZhanShaImg : null;
        AnimatePart(number, colour, scale, pos);
        AnimatePart(word, colour, scale, pos);
        AnimatePart(behead, colour, scale, pos);
    }

    private static void AnimatePart(UiGraphic? part, Rgba colour, float? scale, System.Numerics.Vector3? pos)
    {
        if (part is null)
            return;
        part.Color = colour;
        var transform = part.Transform;
        if (scale is { } s)
            transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        if (pos is { } place)
            transform.LocalPosition = place;
    }
}
