using System.Globalization;
using Kernel.Lang.Extension;
using Platform.Core;
using NQuaternion = System.Numerics.Quaternion;

namespace Kernel.Engine;

/// <summary>
/// Unit quaternion of game logic, stored w, x, y, z. Euler angles are degrees applied z, then x,
/// then y. <c>==</c> is tolerant (1e-6 per component, so q and -q differ); <see cref="Equals(Quaternion)"/>
/// is exact so that equal values always hash equal.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    private const float AxisLengthMin = 0.000001f;
    private const float DirectionComponentMin = 0.000001f;
    private const float StraightUpY = 0.999999f;
    private const float GimbalLimit = 0.999999f;
    private const float HalfPi = 1.5707964f;

    public static readonly Quaternion identity = new(0f, 0f, 0f, 1f);

    public float w;
    public float x;
    public float y;
    public float z;

    public Quaternion(float x, float y, float z, float w)
    {
        this.w = w;
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>The rotation for Euler angles in degrees, by the platform's conversion (same formulas as <see cref="Euler(float, float, float)"/>).</summary>
    public Quaternion(Vector3 euler) => this = Rotations.FromEuler(euler);

    /// <summary>Euler angles in degrees, not wrapped: pitch in [-90, 90], yaw and roll in [-180, 180].</summary>
    public readonly Vector3 eulerAngles
    {
        get
        {
            var s = (y * z - w * x) * -2f;
            if (Mathf.Abs(s) <= GimbalLimit)
            {
                var pitch = Mathf.Asin(s);
                var yaw = Mathf.Atan2(x * z + w * y, (0.5f - x * x) - y * y);
                var roll = Mathf.Atan2(x * y + w * z, (0.5f - x * x) - z * z);
                return new Vector3(pitch * Mathf.Rad2Deg, yaw * Mathf.Rad2Deg, roll * Mathf.Rad2Deg);
            }

            // Looking straight up or down: the roll folds into the heading.
            var facing = Mathf.Atan2(w * y - x * z, (0.5f - y * y) - z * z);
            return new Vector3(s * 90f, facing * Mathf.Rad2Deg, 0f);
        }
    }

    public static Quaternion Euler(Vector3 v) => Euler(v.x, v.y, v.z);

    public static Quaternion Euler(float x, float y, float z)
    {
        var hz = z * 0.5f * Mathf.Deg2Rad;
        var hx = x * 0.5f * Mathf.Deg2Rad;
        var hy = y * 0.5f * Mathf.Deg2Rad;
        float sz = Mathf.Sin(hz), cz = Mathf.Cos(hz);
        float sx = Mathf.Sin(hx), cx = Mathf.Cos(hx);
        float sy = Mathf.Sin(hy), cy = Mathf.Cos(hy);
        return new Quaternion(
            sz * (cx * sy) + cz * (sx * cy),
            cz * (cx * sy) - sz * (sx * cy),
            sz * (cx * cy) - cz * (sx * sy),
            sz * (sx * sy) + cz * (cx * cy));
    }

    /// <summary>The rotation of <paramref name="degree"/> about <paramref name="axis"/>; identity for an axis shorter than 1e-6.</summary>
    public static Quaternion AngleAxis(float degree, Vector3 axis)
    {
        if (axis.magnitude < AxisLengthMin)
            return identity;
        var n = axis.normalized;
        var h = degree * Mathf.Deg2Rad * 0.5f;
        var s = Mathf.Sin(h);
        return new Quaternion(s * n.x, s * n.y, s * n.z, Mathf.Cos(h));
    }

    /// <summary>The rotation turning (0, 0, 1) towards <paramref name="v"/> without roll; identity for a zero direction.</summary>
    public static Quaternion LookRotation(Vector3 v)
    {
        if (Mathf.Abs(v.x) < DirectionComponentMin && Mathf.Abs(v.y) < DirectionComponentMin && Mathf.Abs(v.z) < DirectionComponentMin)
            return identity;
        var n = v.normalized;
        var c = Mathf.Cos45;
        if (n.y > StraightUpY)
            return new Quaternion(-c, 0f, 0f, c);
        if (n.y < -StraightUpY)
            return new Quaternion(c, 0f, 0f, c);
        var q = Mathf.Atan2(n.x, n.z) * 0.5f;
        float cq = Mathf.Cos(q), sq = Mathf.Sin(q);
        // A level direction has no pitch: its half angle is exactly 0, whose cosine is 1 and sine 0, so the
        // three calls are spared; the products keep the signs of zero that the general formula gives.
        if (n.y == 0f)
            return new Quaternion(0f * cq, sq, -(0f * sq), cq);
        var p = (Mathf.Acos(n.y) - HalfPi) * 0.5f;
        float cp = Mathf.Cos(p), sp = Mathf.Sin(p);
        return new Quaternion(sp * cq, cp * sq, -(sp * sq), cp * cq);
    }

    /// <summary>
    /// <see cref="LookRotation(Vector3)"/> of the level direction (<paramref name="x"/>, 0, <paramref name="z"/>) once
    /// normalised, with the same bits: the y terms of both normalisations and of the turn are exact zeros and are left
    /// out, while both divisions stay, as normalising a unit vector again can still move its last bits.
    /// </summary>
    public static Quaternion LookRotationLevel(float x, float z)
    {
        var length = Mathf.Sqrt(x * x + z * z);
        if (!((double)length > (double)Vector3.NormalizeThreshold))
            return identity;
        x /= length;
        z /= length;
        if (Mathf.Abs(x) < DirectionComponentMin && Mathf.Abs(z) < DirectionComponentMin)
            return identity;
        length = Mathf.Sqrt(x * x + z * z);
        if ((double)length > (double)Vector3.NormalizeThreshold)
        {
            x /= length;
            z /= length;
        }
        else
        {
            x = z = 0f;
        }
        // The half angle lies within [-pi/2, pi/2], where one sine-and-cosine call was checked over every float to give
        // exactly the bits of the separate calls.
        var (sine, cosine) = Math.SinCos(Mathf.Atan2(x, z) * 0.5f);
        float cq = (float)cosine, sq = (float)sine;
        return new Quaternion(0f * cq, sq, -(0f * sq), cq);
    }

    /// <summary>The same as <see cref="LookRotation(Vector3)"/>: game rotations never roll, so <paramref name="upwards"/> is not used.</summary>
    public static Quaternion LookRotation(Vector3 v, Vector3 upwards) => LookRotation(v);

    /// <summary>Normalised linear interpolation; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => NQuaternion.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Spherical interpolation; <paramref name="t"/> is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Rotations.Slerp(a, b, t);

    /// <summary>The angle between two rotations in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b) => Rotations.Angle(a, b);

    /// <summary>The Hamilton product: <paramref name="rhs"/> first, then <paramref name="lhs"/>.</summary>
    public static Quaternion operator *(Quaternion lhs, Quaternion rhs) => new(
        lhs.w * rhs.x + lhs.x * rhs.w + lhs.y * rhs.z - lhs.z * rhs.y,
        lhs.w * rhs.y + lhs.y * rhs.w + lhs.z * rhs.x - lhs.x * rhs.z,
        lhs.w * rhs.z + lhs.z * rhs.w + lhs.x * rhs.y - lhs.y * rhs.x,
        lhs.w * rhs.w - lhs.x * rhs.x - lhs.y * rhs.y - lhs.z * rhs.z);

    /// <summary><paramref name="v"/> rotated by <paramref name="q"/>.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var x2 = q.x * 2f;
        var y2 = q.y * 2f;
        var z2 = q.z * 2f;
        return new Vector3(
            (1f - (y2 * q.y + z2 * q.z)) * v.x + (y2 * q.x - z2 * q.w) * v.y + (z2 * q.x + y2 * q.w) * v.z,
            (y2 * q.x + z2 * q.w) * v.x + (1f - (x2 * q.x + z2 * q.z)) * v.y + (z2 * q.y - x2 * q.w) * v.z,
            (z2 * q.x - y2 * q.w) * v.x + (z2 * q.y + x2 * q.w) * v.y + (1f - (x2 * q.x + y2 * q.y)) * v.z);
    }

    /// <summary>Tolerant: every component pair within 1e-6.</summary>
    public static bool operator ==(Quaternion a, Quaternion b) =>
        a.w.EqualsEx(b.w) && a.x.EqualsEx(b.x) && a.y.EqualsEx(b.y) && a.z.EqualsEx(b.z);

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public static implicit operator NQuaternion(Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static implicit operator Quaternion(NQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Exact component equality (+0 equals -0, NaN equals NaN), consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Quaternion other) =>
        w.Equals(other.w) && x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public readonly override bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public readonly override int GetHashCode()
    {
        unchecked
        {
            return (((FloatHash.Of(w) * 397) ^ FloatHash.Of(x)) * 397 ^ FloatHash.Of(y)) * 397 ^ FloatHash.Of(z);
        }
    }

    /// <summary>"(x,y,z,w,)" in the shortest float texts.</summary>
    public readonly override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0},{1},{2},{3},)", x, y, z, w);
}
