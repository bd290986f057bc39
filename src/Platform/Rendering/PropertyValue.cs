using System.Numerics;
using Platform.Assets;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>One material property: a number, a colour or vector (kept as four floats), or a texture.</summary>
public readonly record struct PropertyValue(Vector4 Vector, Texture? Texture, bool IsTexture)
{
    public float Float => Vector.X;

    public Rgba Color => new(Vector.X, Vector.Y, Vector.Z, Vector.W);

    public static PropertyValue OfFloat(float value) => new(new Vector4(value, 0f, 0f, 0f), null, false);

    public static PropertyValue OfColor(Rgba color) => new(new Vector4(color.R, color.G, color.B, color.A), null, false);

    public static PropertyValue OfVector(Vector4 vector) => new(vector, null, false);

    public static PropertyValue OfTexture(Texture? texture) => new(Vector4.Zero, texture, true);
}
