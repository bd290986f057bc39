/*
 * Supplies 3D arithmetic, lengths, angles, projections and range tests, and converts to and from
 * the System.Numerics vectors so both kinds can be mixed in expressions. Normalising goes through
 * the static Normalize, whose zero result for very short vectors carries into Angle. The range
 * tests reject on single axes first and then compare squares. To get a ground-plane point use
 * ToVector2, which takes (x, z); the implicit conversion to Vector2 takes (x, y) and compiles just
 * as silently.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Kernel.Lang.Extension;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

namespace Kernel.Engine;

/// <summary>
/// Single-precision 3D vector of game logic; y is up, so the <c>IgnoreY</c> forms work on (x, z).
/// <c>==</c> is tolerant (1e-6 per component); <see cref="Equals(Vector3)"/> is exact so that
/// equal values always hash equal.
/// </summary>
public struct Vector3 : IEquatable<Vector3>
{
    /// <summary>Lengths not strictly above this normalise to the zero vector.</summary>
    public const float NormalizeThreshold = 0.00001f;

    public static readonly Vector3 zero = new(0f, 0f, 0f);
    public static readonly Vector3 one = new(1f, 1f, 1f);
    public static readonly Vector3 forward = new(0f, 0f, 1f);
    public static readonly Vector3 back = new(0f, 0f, -1f);
    public static readonly Vector3 right = new(1f, 0f, 0f);
    public static readonly Vector3 left = new(-1f, 0f, 0f);
    public static readonly Vector3 up = new(0f, 1f, 0f);
    public static readonly Vector3 down = new(0f, -1f, 0f);
    /// <summary>
    /// Its length is infinite too, so normalising it divides infinity by infinity and gives
    /// not-a-number components, not a direction.
    /// </summary>
    public static readonly Vector3 positiveInfinity = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public readonly float magnitude => Mathf.Sqrt(x * x + y * y + z * z);

    public readonly float sqrMagnitude => x * x + y * y + z * z;

    public readonly float magnitudeIgnoreY => Mathf.Sqrt(x * x + z * z);

    public readonly float sqrMagnitudeIgnoreY => x * x + z * z;

    public readonly Vector3 normalized => Normalize(this);

    /// <summary>
    /// Height is dropped before the length is taken, so the horizontal part gets length 1: (3, 9,
    /// 4) becomes (0.6, 0, 0.8). A vertical vector has no heading and gives zero.
    /// </summary>
    public readonly Vector3 normalizedIgnoreY => Normalize(new Vector3(x, 0f, z));

    /// <summary>
    /// Overwrites this vector; the normalized property returns the result and leaves the vector as
    /// it was.
    /// </summary>
    public void Normalize() => this = Normalize(this);

    public static Vector3 Normalize(Vector3 v)
    {
        var length = v.magnitude;
        // The comparison is made in double; a not-a-number length fails it too.
        return (double)length > (double)NormalizeThreshold ? v / length : zero;
    }

    /// <summary>The ground-plane projection (x, z).</summary>
    public readonly Vector2 ToVector2() => new(x, z);

    /// <summary>
    /// Treats the vector as an offset from the origin and includes the boundary. A dist of 0
    /// accepts the zero vector, which the static overload refuses.
    /// </summary>
    public readonly bool InDistance(float dist) => sqrMagnitude <= dist * dist;

    public readonly bool InDistanceIgnoreY(float dist) => x * x + z * z <= dist * dist;

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// Argument order sets the sign: right with up gives forward, up with right gives back.
    /// Parallel vectors give zero.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Mathf.Clamp01(t);

    public static Vector3 Project(Vector3 v, Vector3 n)
    {
        // Dividing by the squared length of n means n need not be normalised: v (3, 4, 0) on n (2,
        // 0, 0) gives 6 / 4 of n, which is (3, 0, 0). The zero check avoids a division by zero.
        var q = Dot(n, n);
        return q.IsZero() ? zero : n * Dot(v, n) / q;
    }

    /// <summary>
    /// Subtracts the part along the normal, so (3, 4, 0) with normal (2, 0, 0) leaves (0, 4, 0).
    /// When n counts as zero, v comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 n) => v - Project(v, n);

    public static float Distance(Vector3 pos, Vector3 center) => (pos - center).magnitude;

    public static float DistanceIgnoreY(Vector3 pos, Vector3 center)
    {
        var dx = pos.x - center.x;
        var dz = pos.z - center.z;
        return Mathf.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Returns the squared distance, so callers must compare it with a squared range: points 5
    /// apart give 25.
    /// </summary>
    public static float SqrDistance(Vector3 pos, Vector3 center) => (pos - center).sqrMagnitude;

    public static float SqrDistanceIgnoreY(Vector3 pos, Vector3 center)
    {
        var dx = pos.x - center.x;
        var dz = pos.z - center.z;
        return dx * dx + dz * dz;
    }

    /// <summary>Unsigned angle in degrees; a zero vector makes it 90.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Rounding can push the dot product of two unit vectors just past 1 or -1, where Acos
        // returns not-a-number; the clamp prevents that. A zero vector stays zero, and a dot
        // product of 0 gives 90 degrees.
        var cos = Mathf.Clamp(Dot(from.normalized, to.normalized), -1f, 1f);
        return (float)Math.Acos(cos) * 57.29578f;
    }

    /// <summary>Inclusive range test with a per-axis rejection first; a distance not above 0 is never in range.</summary>
    public static bool InDistance(Vector3 pos, Vector3 center, float dist)
    {
        if (dist <= 0f)
            return false;
        var d = pos - center;
        // A difference beyond dist on one axis already puts the point outside the sphere, so the
        // squares are needed only for points within the enclosing cube.
        if (Mathf.Abs(d.x) > dist || Mathf.Abs(d.y) > dist || Mathf.Abs(d.z) > dist)
            return false;
        return d.sqrMagnitude <= dist * dist;
    }

    public static bool InDistanceIgnoreY(Vector3 pos, Vector3 center, float dist)
    {
        // Height is ignored throughout, so the area is an endless upright cylinder: (3, 100, 4) is
        // within 5 of the origin.
        if (dist <= 0f)
            return false;
        var dx = pos.x - center.x;
        var dz = pos.z - center.z;
        if (Mathf.Abs(dx) > dist || Mathf.Abs(dz) > dist)
            return false;
        return dx * dx + dz * dz <= dist * dist;
    }

    public static bool BetweenDistance(Vector3 pos, Vector3 center, float min, float max)
    {
        // Both bounds are inclusive, but min must be below max; equal bounds match nothing, not
        // even a point exactly at that distance.
        if (min >= max)
            return false;
        var dx = Mathf.Abs(pos.x - center.x);
        var dy = Mathf.Abs(pos.y - center.y);
        var dz = Mathf.Abs(pos.z - center.z);
        if (dx > max || dy > max || dz > max)
            return false;
        var s = dx * dx + dy * dy + dz * dz;
        return min * min <= s && s <= max * max;
    }

    public static bool BetweenDistanceIgnoreY(Vector3 pos, Vector3 center, float min, float max)
    {
        if (min >= max)
            return false;
        var dx = Mathf.Abs(pos.x - center.x);
        var dz = Mathf.Abs(pos.z - center.z);
        if (dx > max || dz > max)
            return false;
        // Tests a flat ring around center: (3, 50, 4) with min 5 and max 6 passes, as 25 <= 25 <=
        // 36.
        var s = dx * dx + dz * dz;
        return min * min <= s && s <= max * max;
    }

    /// <summary>
    /// Builds a new array through the implicit conversion, so later writes to one array do not
    /// reach the other. Null gives null, an empty array an empty one, and the attribute tells the
    /// compiler that non-null input gives a non-null result.
    /// </summary>
    [return: NotNullIfNotNull(nameof(array))]
    public static NVector3[]? Cast(Vector3[]? array)
    {
        if (array is null)
            return null;
        var result = new NVector3[array.Length];
        for (var i = 0; i < array.Length; i++)
            result[i] = array[i];
        return result;
    }

    [return: NotNullIfNotNull(nameof(array))]
    public static Vector3[]? Cast(NVector3[]? array)
    {
        if (array is null)
            return null;
        var result = new Vector3[array.Length];
        for (var i = 0; i < array.Length; i++)
            result[i] = array[i];
        return result;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    public static Vector3 operator *(Vector3 a, float s) => new(a.x * s, a.y * s, a.z * s);

    public static Vector3 operator *(float s, Vector3 a) => new(a.x * s, a.y * s, a.z * s);

    /// <summary>
    /// Float division does not throw: a zero divisor gives infinite or not-a-number components, so
    /// callers must check it first.
    /// </summary>
    public static Vector3 operator /(Vector3 a, float s) => new(a.x / s, a.y / s, a.z / s);

    /// <summary>
    /// The mixed forms settle which type's operator applies; with implicit conversions both ways
    /// the call would otherwise be ambiguous. The result is this Vector3 type.
    /// </summary>
    public static Vector3 operator +(Vector3 a, NVector3 b) => new(a.x + b.X, a.y + b.Y, a.z + b.Z);

    public static Vector3 operator -(Vector3 a, NVector3 b) => new(a.x - b.X, a.y - b.Y, a.z - b.Z);

    public static Vector3 operator +(NVector3 a, Vector3 b) => new(a.X + b.x, a.Y + b.y, a.Z + b.z);

    public static Vector3 operator -(NVector3 a, Vector3 b) => new(a.X - b.x, a.Y - b.y, a.Z - b.z);

    /// <summary>Tolerant: every component pair within 1e-6.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => a.x.EqualsEx(b.x) && a.y.EqualsEx(b.y) && a.z.EqualsEx(b.z);

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Converts first and then uses the tolerant comparison, not the exact == of System.Numerics.
    /// </summary>
    public static bool operator ==(Vector3 a, NVector3 b) => a == (Vector3)b;

    public static bool operator !=(Vector3 a, NVector3 b) => !(a == (Vector3)b);

    public static bool operator ==(NVector3 a, Vector3 b) => (Vector3)a == b;

    public static bool operator !=(NVector3 a, Vector3 b) => !((Vector3)a == b);

    /// <summary>(x, y): the height becomes the second component.</summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static implicit operator Vector3(NVector3 v) => new(v.X, v.Y, v.Z);

    public static implicit operator NVector3(Vector3 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// With w at 0, a System.Numerics matrix transform of the result applies no translation; a
    /// position that must be moved needs w set to 1.
    /// </summary>
    public static implicit operator NVector4(Vector3 v) => new(v.x, v.y, v.z, 0f);

    /// <summary>
    /// Drops W without dividing by it.
    /// </summary>
    public static implicit operator Vector3(NVector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Keeps Y as height, so a ground-plane point must be placed on (x, z) by hand or through
    /// Vector2.ToVector3.
    /// </summary>
    public static implicit operator Vector3(NVector2 v) => new(v.X, v.Y, 0f);

    /// <summary>Exact component equality (+0 equals -0, NaN equals NaN), consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public readonly override bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public readonly override int GetHashCode()
    {
        unchecked
        {
            // Multiplying between the steps makes component order count, and unchecked lets the
            // product wrap even in a build that checks overflow.
            return ((FloatHash.Of(x) * 397) ^ FloatHash.Of(y)) * 397 ^ FloatHash.Of(z);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine. Three decimals hide small
    /// differences, so unequal vectors can print alike.
    /// </summary>
    public readonly override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "({0:F3}, {1:F3}, {2:F3})", x, y, z);
}
