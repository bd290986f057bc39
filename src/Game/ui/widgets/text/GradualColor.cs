/*
 * Turns two byte RGB colours into opaque material colours, remembering the last pair so that a
 * repeated SetColor call leaves the material untouched.
 */
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>Gives the two-colour material of the raw image on its object its two colours, only when they change.</summary>
public sealed class GradualColor : ScriptComponent
{
    /// <summary>
    /// Holds the second colour, and colorSlots the first; both start with alpha 0, so the first
    /// SetColor, whose alphas are 1, always gets past the comparison.
    /// </summary>
    private Rgba colorMap;
    private Rgba colorSlots;
    private Material? material;

    public override void OnCreated() => material = SceneObject.GetComponent<UiRawImage>()?.Material;

    public void SetColor(byte r1, byte g1, byte b1, byte r2, byte g2, byte b2)
    {
        var first = new Rgba(r1 / 255f, g1 / 255f, b1 / 255f, 1f);
        var second = new Rgba(r2 / 255f, g2 / 255f, b2 / 255f, 1f);
        if (Near(first, colorSlots) && Near(second, colorMap))
            return;
        colorSlots = first;
        colorMap = second;
        if (material == null)
            return;
        material.SetColor("_Color1", first);
        material.SetColor("_Color2", second);
    }

    /// <summary>
    /// The tolerance is far below one byte step, 1/255 or about 0.0039, so any changed channel
    /// counts.
    /// </summary>
    private static bool Near(Rgba a, Rgba b) =>
        MathF.Abs(a.R - b.R) < 1e-5f && MathF.Abs(a.G - b.G) < 1e-5f && MathF.Abs(a.B - b.B) < 1e-5f && MathF.Abs(a.A - b.A) < 1e-5f;
}
