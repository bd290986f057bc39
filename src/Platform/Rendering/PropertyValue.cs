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

    /// <summary>
    /// The same value bit for bit (a negative zero or a NaN is never taken for another number) and the same texture
    /// object: writing such a value over the stored one changes nothing that a reader could see.
    /// </summary>
    internal bool IsSameAs(in PropertyValue other) =>
        IsTexture == other.IsTexture && ReferenceEquals(Texture, other.Texture)
        && BitConverter.SingleToInt32Bits(Vector.X) == BitConverter.SingleToInt32Bits(other.Vector.X)
        && BitConverter.SingleToInt32Bits(Vector.Y) == BitConverter.SingleToInt32Bits(other.Vector.Y)
        && BitConverter.SingleToInt32Bits(Vector.Z) == BitConverter.SingleToInt32Bits(other.Vector.Z)
        && BitConverter.SingleToInt32Bits(Vector.W) == BitConverter.SingleToInt32Bits(other.Vector.W);
}
