/*
 * Supplies 2D arithmetic, lengths, range tests and comparisons, plus conversions to Vector3 and
 * the System.Numerics vectors. Normalize is the one method that changes its receiver; operators
 * and static helpers return new values. There are two ways into 3D: ToVector3 puts y on the z
 * axis, while the implicit conversion leaves it in y, so an assignment that compiles may still
 * stand the point upright. Range tests compare squared lengths and so need no square root.
 */
using System.Globalization;
using Kernel.Lang.Extension;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace Kernel.Engine;

/// <summary>
/// Single-precision 2D vector of game logic. <c>==</c> is tolerant (1e-6 per component);
/// <see cref="Equals(Vector2)"/> is exact so that equal values always hash equal.
/// </summary>
public struct Vector2 : IEquatable<Vector2>
{
    public static readonly Vector2 zero = new(0f, 0f);
    public static readonly Vector2 one = new(1f, 1f);
    /// <summary>
    /// Matches Vector3.forward seen on the ground plane: ToVector3 gives (0, 0, 1), but the
    /// implicit conversion gives (0, 1, 0), which is Vector3.up.
    /// </summary>
    public static readonly Vector2 forward = new(0f, 1f);
    public static readonly Vector2 right = new(1f, 0f);

    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly float magnitude => Mathf.Sqrt(x * x + y * y);

    /// <summary>x² + y² summed in double precision, then rounded to float.</summary>
    public readonly float sqrMagnitude => (float)((double)x * x + (double)y * y);

    public readonly Vector2 normalized
    {
        get
        {
            var copy = this;
            copy.Normalize();
            return copy;
        }
    }

    /// <summary>(y, -x).</summary>
    public readonly Vector2 orthogonal => new(y, -x);

    public void Normalize()
    {
        var length = magnitude;
        // Uses the same threshold as Vector3. A too-short or not-a-number length gives zero, which
        // PointInRectangle tests for to detect a missing direction; (3, 4) has length 5 and
        // becomes (0.6, 0.8).
        this = (double)length > (double)Vector3.NormalizeThreshold ? this / length : zero;
    }

    /// <summary>The 2D point laid on the ground plane: (x, 0, y).</summary>
    public readonly Vector3 ToVector3() => new(x, 0f, y);

    /// <summary>
    /// Unlike the static overload, a dist of 0 accepts the zero vector here.
    /// </summary>
    public readonly bool InDistance(float dist) => sqrMagnitude <= dist * dist;

    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    /// <summary>
    /// Clamping t keeps the result between the ends: from (0, 0) to (4, 8), 0.25 gives (1, 2) and 2
    /// gives (4, 8).
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Mathf.Clamp01(t);

    /// <summary>Inclusive range test with a per-axis rejection first; a distance not above 0 is never in range.</summary>
    public static bool InDistance(Vector2 pos, Vector2 center, float dist)
    {
        if (dist <= 0f)
            return false;
        var d = pos - center;
        // One axis beyond dist already proves the point is out. (6, 0) with dist 5 stops here,
        // while (3, 4) goes on and passes with 25 <= 25.
        if (Mathf.Abs(d.x) > dist || Mathf.Abs(d.y) > dist)
            return false;
        return d.sqrMagnitude <= dist * dist;
    }

    public static bool BetweenDistance(Vector2 pos, Vector2 center, float min, float max)
    {
        // Both bounds are inclusive, yet equal bounds describe no ring: min 5 and max 5 reject
        // even a point at distance 5.
        if (min >= max)
            return false;
        var dx = Mathf.Abs(pos.x - center.x);
        var dy = Mathf.Abs(pos.y - center.y);
        if (dx > max || dy > max)
            return false;
        var s = dx * dx + dy * dy;
        return min * min <= s && s <= max * max;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);

    public static Vector2 operator *(Vector2 a, float s) => new(a.x * s, a.y * s);

    public static Vector2 operator *(float s, Vector2 a) => new(a.x * s, a.y * s);

    public static Vector2 operator /(Vector2 a, float s) => new(a.x / s, a.y / s);

    /// <summary>Tolerant: both component pairs within 1e-6.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => a.x.EqualsEx(b.x) && a.y.EqualsEx(b.y);

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Conversions exist both ways, so without these mixed overloads the compiler could not choose
    /// between the two types' own == operators.
    /// </summary>
    public static bool operator ==(Vector2 a, NVector2 b) => a == (Vector2)b;

    public static bool operator !=(Vector2 a, NVector2 b) => !(a == (Vector2)b);

    public static bool operator ==(NVector2 a, Vector2 b) => (Vector2)a == b;

    public static bool operator !=(NVector2 a, Vector2 b) => !((Vector2)a == b);

    /// <summary>(x, y, 0).</summary>
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public static implicit operator Vector2(NVector2 v) => new(v.X, v.Y);

    public static implicit operator NVector2(Vector2 v) => new(v.x, v.y);

    public static implicit operator NVector3(Vector2 v) => new(v.x, v.y, 0f);

    /// <summary>Exact component equality (+0 equals -0, NaN equals NaN), consistent with <see cref="GetHashCode"/>.</summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    /// <summary>
    /// Exact, unlike ==: components 0.0000005 apart can compare equal with == yet differ here and
    /// in hashed collections.
    /// </summary>
    public readonly override bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public readonly override int GetHashCode()
    {
        unchecked
        {
            return (FloatHash.Of(x) * 397) ^ FloatHash.Of(y);
        }
    }

    public readonly override string ToString() => string.Format(CultureInfo.InvariantCulture, "({0:F3}, {1:F3})", x, y);
}
