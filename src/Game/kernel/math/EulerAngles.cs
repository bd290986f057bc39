using System.Globalization;
using Kernel.Lang.Extension;

namespace Kernel.Engine;

/// <summary>
/// Three angles in degrees (x about the x axis, y about the vertical, z about the z axis). Values
/// are kept raw; comparison and hashing wrap each angle into [0, 360) first, so -90 equals 270.
/// </summary>
public struct EulerAngles : IEquatable<EulerAngles>
{
    private const float FullTurn = 360f;
    private const float HalfTurn = 180f;

    public static readonly EulerAngles zero = new(0f, 0f, 0f);
    public static readonly EulerAngles forward = new(0f, 0f, 0f);
    public static readonly EulerAngles back = new(180f, 0f, 0f);
    public static readonly EulerAngles right = new(0f, 270f, 0f);
    public static readonly EulerAngles left = new(0f, 90f, 0f);
    public static readonly EulerAngles up = new(90f, 0f, 0f);
    public static readonly EulerAngles down = new(270f, 0f, 0f);

    public float x;
    public float y;
    public float z;

    /// <summary>The angles unchanged.</summary>
    public EulerAngles(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>Each angle wrapped into [0, 360).</summary>
    public EulerAngles(Vector3 v)
        : this(FixAngle(v.x), FixAngle(v.y), FixAngle(v.z))
    {
    }

    /// <summary>The rotation's Euler angles, wrapped into [0, 360).</summary>
    public EulerAngles(Quaternion q)
        : this(q.eulerAngles)
    {
    }

    /// <summary>
    /// <paramref name="angle"/> wrapped into [0, 360). Infinite and not-a-number angles have no
    /// place on the circle and give not-a-number.
    /// </summary>
    public static float FixAngle(float angle)
    {
        if (!float.IsFinite(angle))
            return float.NaN;
        var wrapped = angle % FullTurn;
        if (wrapped < 0f)
            wrapped += FullTurn;
        // A tiny negative remainder rounds up to a full turn; adding 0 turns -0 into +0.
        return wrapped >= FullTurn ? 0f : wrapped + 0f;
    }

    /// <summary>Each angle wrapped into (-180, 180].</summary>
    public static Vector3 FixAsMinimalEulerAngles(Vector3 v) => new(Minimal(v.x), Minimal(v.y), Minimal(v.z));

    public static Vector3 ToVector3(EulerAngles e) => new(e.x, e.y, e.z);

    /// <summary>Component-wise, <paramref name="t"/> clamped to [0, 1]; no wrapping, so 350 to 10 passes through 180.</summary>
    public static EulerAngles Lerp(EulerAngles a, EulerAngles b, float t)
    {
        var f = Mathf.Clamp01(t);
        return new EulerAngles(a.x + (b.x - a.x) * f, a.y + (b.y - a.y) * f, a.z + (b.z - a.z) * f);
    }

    public static EulerAngles operator +(EulerAngles a, EulerAngles b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static EulerAngles operator -(EulerAngles a, EulerAngles b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static EulerAngles operator -(EulerAngles a) => new(-a.x, -a.y, -a.z);

    public static EulerAngles operator *(EulerAngles a, float s) => new(a.x * s, a.y * s, a.z * s);

    public static EulerAngles operator *(float s, EulerAngles a) => new(a.x * s, a.y * s, a.z * s);

    public static EulerAngles operator /(EulerAngles a, float s) => new(a.x / s, a.y / s, a.z / s);

    /// <summary><paramref name="v"/> rotated by these angles.</summary>
    public static Vector3 operator *(EulerAngles e, Vector3 v) => Quaternion.Euler(e.x, e.y, e.z) * v;

    /// <summary>Wrapped angles within 1e-6 of each other.</summary>
    public static bool operator ==(EulerAngles a, EulerAngles b) =>
        FixAngle(a.x).EqualsEx(FixAngle(b.x)) && FixAngle(a.y).EqualsEx(FixAngle(b.y)) && FixAngle(a.z).EqualsEx(FixAngle(b.z));

    public static bool operator !=(EulerAngles a, EulerAngles b) => !(a == b);

    public static implicit operator Vector3(EulerAngles e) => new(e.x, e.y, e.z);

    /// <summary>The raw components, not wrapped (unlike the constructor).</summary>
    public static implicit operator EulerAngles(Vector3 v) => new(v.x, v.y, v.z);

    public static implicit operator Quaternion(EulerAngles e) => Quaternion.Euler(e.x, e.y, e.z);

    public static implicit operator EulerAngles(Quaternion q) => new(q);

    /// <summary>Exact equality of the wrapped angles, consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(EulerAngles other) =>
        FixAngle(x).Equals(FixAngle(other.x)) && FixAngle(y).Equals(FixAngle(other.y)) && FixAngle(z).Equals(FixAngle(other.z));

    public readonly override bool Equals(object? obj) => obj is EulerAngles other && Equals(other);

    public readonly override int GetHashCode()
    {
        unchecked
        {
            return ((FloatHash.Of(FixAngle(x)) * 397) ^ FloatHash.Of(FixAngle(y))) * 397 ^ FloatHash.Of(FixAngle(z));
        }
    }

    public readonly override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "E({0:F3}, {1:F3}, {2:F3})", x, y, z);

    private static float Minimal(float angle)
    {
        var wrapped = FixAngle(angle);
        return wrapped > HalfTurn ? wrapped - FullTurn : wrapped;
    }
}
