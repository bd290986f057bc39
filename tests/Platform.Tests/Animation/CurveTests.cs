using Platform.Animation;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public sealed class CurveTests
{
    public static TheoryData<CurveKey[], float, float> Golden => new()
    {
        // Tangents equal to the slope make a straight line.
        { [new(0f, 0f, 1f, 1f), new(1f, 1f, 1f, 1f)], 0.25f, 0.25f },
        // Flat tangents ease in and out: 3s² - 2s³.
        { [new(0f, 0f), new(1f, 1f)], 0.25f, 0.15625f },
        // A leaving slope of 2 over a 2-second span lifts the middle by h10 × span × slope = 0.125 × 2 × 2.
        { [new(0f, 0f, 0f, 2f), new(2f, 0f)], 1f, 0.5f },
        // An arriving slope counts with the opposite Hermite weight: (s³ - s²) × span × slope.
        { [new(0f, 0f), new(2f, 0f, 2f, 0f)], 1f, -0.5f },
        // The key at the end of a segment is met exactly.
        { [new(0f, 3f), new(1f, 5f), new(2f, -1f)], 1f, 5f },
        // Before the first key and after the last the curve holds their values.
        { [new(1f, 2f), new(2f, 4f)], -10f, 2f },
        { [new(1f, 2f), new(2f, 4f)], 10f, 4f },
        { [new(0.5f, 7f)], 3f, 7f },
        { [], 0.5f, 0f },
        // Keys given out of order are put in time order.
        { [new(1f, 1f, 1f, 1f), new(0f, 0f, 1f, 1f)], 0.75f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Golden))]
    public void A_curve_evaluates_its_Hermite_segments_and_holds_its_ends(CurveKey[] keys, float t, float expected)
    {
        Assert.Equal(expected, new Curve(keys).Evaluate(t), 5);
    }

    [Theory]
    [InlineData(ClipWrap.Loop, 2.5f, 0.5f)]
    [InlineData(ClipWrap.Loop, -0.25f, 0.75f)]
    [InlineData(ClipWrap.Loop, 2f, 0f)]
    [InlineData(ClipWrap.PingPong, 1.5f, 0.5f)]
    [InlineData(ClipWrap.PingPong, 2.25f, 0.25f)]
    [InlineData(ClipWrap.PingPong, 1f, 1f)]
    [InlineData(ClipWrap.Once, 1.5f, 1f)]
    [InlineData(ClipWrap.ClampForever, 3f, 1f)]
    [InlineData(ClipWrap.Default, -0.5f, 0f)]
    [InlineData(ClipWrap.Loop, float.NaN, 0f)]
    public void A_time_past_a_clip_maps_into_it_by_the_wrap(ClipWrap wrap, float time, float expected)
    {
        Assert.Equal(expected, ClipTime.Wrap(time, 1f, wrap), 5);
    }

    [Fact]
    public void A_clip_of_no_length_always_shows_its_start()
    {
        Assert.Equal(0f, ClipTime.Wrap(5f, 0f, ClipWrap.Loop));
    }
}
