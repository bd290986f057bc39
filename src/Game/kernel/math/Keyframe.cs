/*
 * Carries a curve point as a mutable value that converts implicitly to and from the platform's
 * CurveKey, field by field. Both operators and the object overload go through the typed Equals,
 * and GetHashCode covers the same four fields. KeyframeComparer looks at time alone, so keyframes
 * it ranks as equal can still differ under ==.
 */
using System.Globalization;
using Platform.Animation;

namespace Kernel.Engine;

/// <summary>One point of a curve: time, value and the tangents on either side.</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    public static readonly Keyframe Zero = new(0f, 0f, 0f, 0f);

    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    /// <summary>Exact equality of all four fields; two not-a-number values count as equal.</summary>
    public static bool operator ==(Keyframe lhs, Keyframe rhs) => lhs.Equals(rhs);

    public static bool operator !=(Keyframe lhs, Keyframe rhs) => !lhs.Equals(rhs);

    public static implicit operator CurveKey(Keyframe key) => new(key.time, key.value, key.inTangent, key.outTangent);

    public static implicit operator Keyframe(CurveKey key) => new(key.Time, key.Value, key.InTangent, key.OutTangent);

    public readonly bool Equals(Keyframe other) =>
        time.Equals(other.time) && value.Equals(other.value) && inTangent.Equals(other.inTangent) && outTangent.Equals(other.outTangent);

    public readonly override bool Equals(object? obj) => obj is Keyframe other && Equals(other);

    public readonly override int GetHashCode()
    {
        // The products often pass the int range; they must wrap rather than throw in a checked
        // build.
        unchecked
        {
            // FloatHash gives both zeros one hash and all NaNs another, because float.Equals
            // treats them as equal; raw bits would let equal keyframes hash apart.
            var hash = (FloatHash.Of(time) ^ 2138620451) * 486187739;
            hash = (hash ^ FloatHash.Of(value)) * 486187739;
            hash = (hash ^ FloatHash.Of(inTangent)) * 486187739;
            return hash ^ FloatHash.Of(outTangent);
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, so commas only separate fields.
    /// </summary>
    public readonly override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "time: {0}, value: {1}, inTangent: {2}, outTangent: {3}",
        time,
        value,
        inTangent,
        outTangent);
}
