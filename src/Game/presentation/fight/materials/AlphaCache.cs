using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>The alpha of a colour property; writing keeps the stored red, green and blue.</summary>
public sealed class AlphaCache : PropertyCache<float>
{
    protected override float GetMaterialProperty(Material m, string propertyName) => m.GetColor(propertyName).A;

    protected override void SetMaterialProperty(Material m, string propertyName, float value) =>
        m.SetColor(propertyName, m.GetColor(propertyName) with { A = value });

    protected override float LerpValue(float origin, float target, float factor) => PropertyLerp.Float(origin, target, factor);
}
