using Kernel.Engine;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>The red, green and blue of a colour property; writing keeps the stored alpha.</summary>
public sealed class RGBCache : PropertyCache<Color>
{
    protected override Color GetMaterialProperty(Material m, string propertyName) => m.GetColor(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, Color value)
    {
        var stored = m.GetColor(propertyName);
        m.SetColor(propertyName, new Platform.Core.Rgba(value.r, value.g, value.b, stored.A));
    }

    protected override Color LerpValue(Color origin, Color target, float factor) => PropertyLerp.Color(origin, target, factor);
}
