using System.Numerics;
using Platform.Rendering;

namespace Corvane.Fight;

/// <summary>A four-float vector property; blending covers x, y and z and leaves w at 0.</summary>
public sealed class VectorCache : PropertyCache<Vector4>
{
    protected override Vector4 GetMaterialProperty(Material m, string propertyName) => m.GetVector(propertyName);

    protected override void SetMaterialProperty(Material m, string propertyName, Vector4 value) => m.SetVector(propertyName, value);

    protected override Vector4 LerpValue(Vector4 origin, Vector4 target, float factor)
    {
        var f = Math.Clamp(factor, 0f, 1f);
        return new Vector4(
            origin.X + (target.X - origin.X) * f,
            origin.Y + (target.Y - origin.Y) * f,
            origin.Z + (target.Z - origin.Z) * f,
            0f);
    }
}
