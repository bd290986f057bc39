/*
 * Supplies the typed read, write and blend for PropertyCache<Color>; unlike AlphaCache, a write
 * replaces red, green and blue as well as alpha.
 */
using Kernel.Engine;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>A colour property, all four channels.</summary>
public sealed class ColorCache : PropertyCache<Color>
{
    protected override Color GetMaterialProperty(Material m, string propertyName) => m.GetColor(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, Color value) => m.SetColor(propertyName, value);

    protected override Color LerpValue(Color origin, Color target, float factor) => PropertyLerp.Color(origin, target, factor);
}
