/*
 * Supplies vector access to the base class and replaces its jump to the target with a linear
 * blend.
 */
using System.Numerics;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>A four-float vector property; blending covers all four components.</summary>
public sealed class VectorCache : PropertyCache<Vector4>
{
    protected override Vector4 GetMaterialProperty(Material m, string propertyName) => m.GetVector(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, Vector4 value) => m.SetVector(propertyName, value);

    protected override Vector4 LerpValue(Vector4 origin, Vector4 target, float factor)
    {
        // Vector4.Lerp itself extrapolates outside [0, 1]; with the clamp, 1.5 gives the target.
        return Vector4.Lerp(origin, target, Math.Clamp(factor, 0f, 1f));
    }
}
