using Platform.Animation;

namespace Kernel.Engine;

/// <summary>
/// A one-dimensional curve: keyframes kept in ascending time, one per exact time, evaluated by
/// cubic Hermite interpolation and held flat beyond the first and last keys.
/// </summary>
public sealed class AnimationCurve
{
    /// <summary>A shared ease from (0, 0) to (1, 1).</summary>
    public static readonly AnimationCurve Zero2One = new(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 1f, 1f, 0f));

    // Kept in time order by a search of its own: the framework's sorted list finds its keys through a comparer helper
    // that is made at run time for the key type, which the precompiled image cannot hold, so the first curve of a
    // process compiled that helper's search in the middle of a fight.
    private readonly List<Keyframe> keyframes = [];

    /// <summary>A curve of <paramref name="keys"/>; two keys with one time are a caller error and throw.</summary>
    public AnimationCurve(params Keyframe[]? keys)
    {
        if (keys is not null)
            AddAll(keys);
    }

    public int length => keyframes.Count;

    /// <summary>A new array of the keyframes in ascending time; writing replaces them all (null and repeated times throw).</summary>
    public Keyframe[] keys
    {
        get => [.. keyframes];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            keyframes.Clear();
            AddAll(value);
        }
    }

    /// <summary>Adds a keyframe with flat tangents; -1 when one with exactly that time exists.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds <paramref name="key"/> and returns its index in time order; -1 when one with exactly that time exists.</summary>
    public int AddKey(Keyframe key)
    {
        var index = IndexOfTime(key.time);
        if (index >= 0)
            return -1;
        keyframes.Insert(~index, key);
        return ~index;
    }

    public void RemoveKey(int index) => keyframes.RemoveAt(index);

    /// <summary>The platform's curve with one key per keyframe, in time order.</summary>
    public static explicit operator Curve(AnimationCurve curve)
    {
        var keys = new CurveKey[curve.keyframes.Count];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = curve.keyframes[i];
        return new Curve(keys);
    }

    /// <summary>A curve of the platform curve's keys; a later key with an already present time is skipped.</summary>
    public static explicit operator AnimationCurve(Curve curve)
    {
        var result = new AnimationCurve();
        foreach (var key in curve.Keys)
            result.AddKey(key);
        return result;
    }

    public float Evaluate(float t)
    {
        var count = keyframes.Count;
        if (count == 0)
            return 0f;
        var first = keyframes[0];
        if (t <= first.time)
            return first.value;
        var last = keyframes[count - 1];
        if (t >= last.time)
            return last.value;

        var left = first;
        var right = last;
        for (var i = 0; i < count; i++)
        {
            var key = keyframes[i];
            if (key.time > t)
            {
                right = key;
                break;
            }

            left = key;
        }

        var d = right.time - left.time;
        var u = (t - left.time) / d;
        var u2 = u * u;
        var u3 = u * u2;
        return left.value * (2f * u3 - 3f * u2 + 1f)
            + left.outTangent * d * (u3 - 2f * u2 + u)
            + right.value * (3f * u2 - 2f * u3)
            + right.inTangent * d * (u3 - u2);
    }

    private void AddAll(Keyframe[] keys)
    {
        foreach (var key in keys)
        {
            if (AddKey(key) < 0)
                throw new ArgumentException($"two keyframes at time {key.time}", nameof(keys));
        }
    }

    /// <summary>The index of the keyframe at exactly <paramref name="time"/>, else the complement of where it would go.</summary>
    private int IndexOfTime(float time)
    {
        var low = 0;
        var high = keyframes.Count - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var order = keyframes[middle].time.CompareTo(time);
            if (order == 0)
                return middle;
            if (order < 0)
                low = middle + 1;
            else
                high = middle - 1;
        }
        return ~low;
    }
}
