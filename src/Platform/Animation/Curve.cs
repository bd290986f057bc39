namespace Platform.Animation;

/// <summary>
/// A value over time through keys, joined by cubic Hermite segments built from the keys' tangents. Before the first
/// key and after the last the curve holds their values; a curve without keys is 0. Immutable, so it can be shared.
/// </summary>
public sealed class Curve
{
    private readonly CurveKey[] _keys;

    /// <summary>A curve through <paramref name="keys"/>, put in time order (keys of equal time keep their order).</summary>
    public Curve(params IEnumerable<CurveKey> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = [.. keys.OrderBy(static key => key.Time)];
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (t <= keys[0].Time || float.IsNaN(t))
            return keys[0].Value;
        var last = keys.Length - 1;
        if (t >= keys[last].Time)
            return keys[last].Value;
        var right = FirstKeyAfter(t);
        var from = keys[right - 1];
        var to = keys[right];
        var span = to.Time - from.Time;
        var s = (t - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return ((2f * s3) - (3f * s2) + 1f) * from.Value
            + (s3 - (2f * s2) + s) * span * from.OutTangent
            + ((-2f * s3) + (3f * s2)) * to.Value
            + (s3 - s2) * span * to.InTangent;
    }

    /// <summary>The index of the first key later than <paramref name="t"/>; the caller guarantees it lies inside the keys.</summary>
    private int FirstKeyAfter(float t)
    {
        int low = 1, high = _keys.Length - 1;
        while (low < high)
        {
            var middle = (low + high) >> 1;
            if (_keys[middle].Time > t)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }
}
