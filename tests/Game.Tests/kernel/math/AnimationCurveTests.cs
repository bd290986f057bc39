/*
 * Checks AnimationCurve and its Keyframe: evaluation between and beyond the keys, the sorted key
 * list without repeated times, key equality and ordering, and conversion to and from the
 * platform's Curve. Expected values inside a segment follow from cubic Hermite interpolation with
 * the tangents of the two keys around t. Repeated times are treated differently by each way in:
 * AddKey returns -1, assigning keys throws, and converting a platform curve keeps the first key.
 */
using Kernel;
using Kernel.Engine;
using Platform.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Zero_to_one_is_held_flat_outside_its_keys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Zero2One.Evaluate(t), 5);

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(0.2f, 1.04f)]
    [InlineData(0.8f, 8.96f)]
    public void Flat_tangents_ease_in_and_out(float t, float expected)
    {
        // Keys given without tangents get flat ones, so the value is 10 * (3t² - 2t³): at 0.2 that
        // is 10 * (0.12 - 0.016) = 1.04. The keys are passed in reverse to show that the
        // constructor sorts them.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));

        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void Tangents_steer_the_segment_between_the_keys_around_t()
    {
        // Tangents are slopes per unit of time and are scaled by the segment length, here 2. At t
        // = 1 the middle key's in-tangent gives 0.5 * 2 - 0.125 * 2 * 1 = 0.75; at t = 3 its
        // out-tangent gives 1 + 0.25 = 1.25.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(2f, 2f, 1f, 1f), new Keyframe(4f, 0f, 0f, 0f));

        Assert.Equal(2f, curve.Evaluate(2f));
        Assert.Equal(0.75f, curve.Evaluate(1f), 5);
        Assert.Equal(1.25f, curve.Evaluate(3f), 5);
    }

    [Fact]
    public void An_empty_curve_gives_zero_and_a_single_key_gives_its_value()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(0f, new AnimationCurve(null).Evaluate(3f));

        var single = new AnimationCurve(new Keyframe(1f, 7f));
        foreach (var t in new[] { -10f, 1f, 50f })
            Assert.Equal(7f, single.Evaluate(t));
    }

    [Fact]
    public void Adding_a_key_reports_its_index_or_refuses_a_taken_time()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));

        // A refused key leaves the old one untouched: the value at 1 stays 1 and does not become
        // 99.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(1f, curve.Evaluate(1f));
        Assert.Equal(1, curve.AddKey(new Keyframe(0.5f, 3f, 1f, 2f)));
        Assert.Equal(3, curve.length);
        Assert.Equal([new Keyframe(0f, 0f), new Keyframe(0.5f, 3f, 1f, 2f), new Keyframe(1f, 1f)], curve.keys);

        curve.RemoveKey(0);
        Assert.Equal(0.5f, curve.keys[0].time);
    }

    [Fact]
    public void Replacing_the_keys_clears_the_old_ones_and_a_repeated_time_is_a_caller_error()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f));

        curve.keys = [new Keyframe(5f, 1f), new Keyframe(3f, 2f)];
        Assert.Equal([3f, 5f], curve.keys.Select(k => k.time));

        // Unlike AddKey, which answers a taken time with -1, the setter throws, since it has no
        // result to report through.
        Assert.Throws<ArgumentException>(() => curve.keys = [new Keyframe(1f, 1f), new Keyframe(1f, 2f)]);
        Assert.Throws<ArgumentNullException>(() => curve.keys = null!);
    }

    [Fact]
    public void Keyframes_compare_exactly_and_hash_alike_when_equal()
    {
        // Equality is exact but follows float.Equals: NaN equals NaN and 0 equals -0, so the
        // hashes must agree as well. There is no tolerance, as the difference of 0.0000005 below
        // shows.
        var a = new Keyframe(1f, float.NaN, 0f, 2f);
        var b = new Keyframe(1f, float.NaN, -0f, 2f);

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(new Keyframe(1f, 2f) != new Keyframe(1f, 2.0000005f));
        Assert.False(a.Equals(null));
        Assert.Equal("time: 1, value: 2.5, inTangent: 0, outTangent: -1", new Keyframe(1f, 2.5f, 0f, -1f).ToString());
    }

    [Fact]
    public void The_comparer_orders_by_time_and_sorts_repeated_times_safely()
    {
        var comparer = Singleton<KeyframeComparer>.Instance;
        // 200 keys share only seven times, so the sort meets many ties. The comparer has to return
        // 0 for them, whatever the values, to stay consistent.
        var keys = Enumerable.Range(0, 200).Select(i => new Keyframe(i % 7, i)).ToList();

        keys.Sort(comparer);

        Assert.Same(comparer, Singleton<KeyframeComparer>.Instance);
        Assert.Equal(-1, comparer.Compare(new Keyframe(0f, 0f), new Keyframe(1f, 0f)));
        Assert.Equal(1, comparer.Compare(new Keyframe(2f, 0f), new Keyframe(1f, 0f)));
        Assert.Equal(0, comparer.Compare(new Keyframe(1f, 5f), new Keyframe(1f, 0f)));
        Assert.Equal(keys.Select(k => k.time).Order(), keys.Select(k => k.time));
    }

    [Fact]
    public void Keyframes_and_curves_convert_to_the_platform_and_back_with_the_same_shape()
    {
        var curve = new AnimationCurve(new Keyframe(1f, 10f, 2f, -2f), new Keyframe(0f, 0f, 0f, 0.5f));

        var platform = (Curve)curve;
        var back = (AnimationCurve)platform;

        Assert.Equal([new CurveKey(0f, 0f, 0f, 0.5f), new CurveKey(1f, 10f, 2f, -2f)], platform.Keys);
        Assert.Equal(curve.keys, back.keys);
        // The sample times include points before the first and after the last key, so both curve
        // types must also hold their end values alike.
        foreach (var t in new[] { -1f, 0.2f, 0.5f, 0.9f, 2f })
            Assert.Equal(curve.Evaluate(t), platform.Evaluate(t), 4);
        Assert.Equal(new Keyframe(3f, 4f, 5f, 6f), (Keyframe)new CurveKey(3f, 4f, 5f, 6f));
    }

    [Fact]
    public void A_platform_curve_with_a_repeated_time_keeps_the_first_key_of_that_time()
    {
        var back = (AnimationCurve)new Curve(new CurveKey(0f, 1f), new CurveKey(0f, 2f), new CurveKey(1f, 3f));

        Assert.Equal([new Keyframe(0f, 1f), new Keyframe(1f, 3f)], back.keys);
    }

    /// <summary>
    /// Each index is the position at the moment of insertion. In the first row, 2 joins 0.5, 1, 3,
    /// 4, 9 at index 2. In the last row -0 is taken by 0, and NaN sorts before every number, so -1
    /// lands at index 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3f, 1f, 4f, 0.5f, 9f, 2f, 6f }, new[] { 0, 0, 2, 0, 4, 2, 5 })]
    [InlineData(new[] { 5f, 4f, 3f, 2f, 1f }, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 0f, -0f, 1f, float.NaN, float.NaN, -1f }, new[] { 0, -1, 1, 0, -1, 1 })]
    public void Keys_added_in_any_order_land_in_time_order_and_a_taken_time_is_refused(float[] times, int[] indices)
    {
        var curve = new AnimationCurve();

        // Select is lazy: the keys are added while Assert.Equal walks the sequence, so this check
        // must come before the curve is read.
        Assert.Equal(indices, times.Select(time => curve.AddKey(time, time)));
        Assert.Equal(times.Distinct().Order(), curve.keys.Select(key => key.time));
    }
}
