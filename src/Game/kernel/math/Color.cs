using Kernel.Lang.Extension;
using Platform.Core;

namespace Kernel.Engine;

/// <summary>
/// A colour of four float channels, nominally 0 to 1, with a packed 0xRRGGBBAA form for data files.
/// <c>==</c> is tolerant (1e-6 per channel); <see cref="Equals(Color)"/> is exact so that equal values hash equal.
/// </summary>
public struct Color : IEquatable<Color>
{
    private const float ByteScale = 255f;

    public static readonly Color white = new(1f, 1f, 1f, 1f);
    public static readonly Color gray = new(0.5f, 0.5f, 0.5f, 0.5f);
    public static readonly Color black = new(0f, 0f, 0f, 1f);
    public static readonly Color magenta = new(1f, 0f, 1f, 1f);
    public static readonly Color magentaAlpha = new(1f, 0f, 1f, 0.297f);
    public static readonly Color yellow = new(1f, 1f, 0f, 1f);
    public static readonly Color yellowAlpha = new(1f, 1f, 0f, 0.297f);
    public static readonly Color cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color cyanAlpha = new(0f, 1f, 1f, 0.297f);
    public static readonly Color red = new(1f, 0f, 0f, 1f);
    public static readonly Color green = new(0f, 1f, 0f, 1f);
    public static readonly Color blue = new(0f, 0f, 1f, 1f);

    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    /// <summary>Channels from bytes, each divided by 255. Integer literals pick this form.</summary>
    public Color(byte r1, byte g1, byte b1, byte a1)
        : this(r1 / ByteScale, g1 / ByteScale, b1 / ByteScale, a1 / ByteScale)
    {
    }

    /// <summary>0xRRGGBBAA: each channel times 255, truncated; channels are expected in 0 to 1.</summary>
    public static explicit operator uint(Color c)
    {
        unchecked
        {
            var packed = (int)(c.r * ByteScale) * 16777216 + (int)(c.g * ByteScale) * 65536 + (int)(c.b * ByteScale) * 256 + (int)(c.a * ByteScale);
            return (uint)packed;
        }
    }

    public static explicit operator Color(uint c) => new(
        (c >> 24) / ByteScale,
        ((c >> 16) & 255) / ByteScale,
        ((c >> 8) & 255) / ByteScale,
        (c & 255) / ByteScale);

    public static implicit operator Rgba(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Tolerant: every channel pair within 1e-6.</summary>
    public static bool operator ==(Color lhs, Color rhs) =>
        lhs.r.EqualsEx(rhs.r) && lhs.g.EqualsEx(rhs.g) && lhs.b.EqualsEx(rhs.b) && lhs.a.EqualsEx(rhs.a);

    public static bool operator !=(Color lhs, Color rhs) => !(lhs == rhs);

    public static bool operator ==(Color lhs, Rgba rhs) => lhs == (Color)rhs;

    public static bool operator !=(Color lhs, Rgba rhs) => !(lhs == (Color)rhs);

    public static bool operator ==(Rgba lhs, Color rhs) => (Color)lhs == rhs;

    public static bool operator !=(Rgba lhs, Color rhs) => !((Color)lhs == rhs);

    /// <summary>Exact channel equality (+0 equals -0, NaN equals NaN), consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public readonly bool Equals(Rgba other) => Equals((Color)other);

    public readonly override bool Equals(object? obj) => obj is Color other && Equals(other);

    public readonly override int GetHashCode()
    {
        unchecked
        {
            return (((FloatHash.Of(r) * 397) ^ FloatHash.Of(g)) * 397 ^ FloatHash.Of(b)) * 397 ^ FloatHash.Of(a);
        }
    }
}
