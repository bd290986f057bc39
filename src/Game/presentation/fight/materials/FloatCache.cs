/*
 * Supplies the float read, write and blend for PropertyCache<float>, sharing PropertyLerp.Float
 * with AlphaCache but using the property's whole value, not one channel.
 */
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>A float property.</summary>
public sealed class FloatCache : PropertyCache<float>
{
    protected override float GetMaterialProperty(Material m, string propertyName) => m.GetFloat(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, float value) => m.SetFloat(propertyName, value);

    protected override float LerpValue(float origin, float target, float factor) => PropertyLerp.Float(origin, target, factor);
}
