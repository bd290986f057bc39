/*
 * Checks the lookup of recorded anchor positions by clip name: sampling a position at a progress
 * from 0 to 1, and measuring how far a clip reaches along each axis. Anchors builds an asset with
 * a single clip named dash, and tests append further clips to its list where they need them.
 * Bounds are read repeatedly, across clips and after a copy, to make sure that one clip's or
 * asset's result is not given for another.
 */
using Corvane;
using Bound = Corvane.AnimationAnchorPos.Bound;
using NVector3 = System.Numerics.Vector3;

[Collection("Engine")]
public sealed class AnimationAnchorPosTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static AnimationAnchorPos Anchors(int frameRate, params NVector3[] samples) => new()
    {
        Name = "anchors",
        list = [new AnimationClipPos { name = "dash", frameRate = frameRate, pos = [.. samples] }],
    };

    // Samples 1 apart along x; the fifth lies beyond the frame rate of 4.
    private static AnimationAnchorPos Line() =>
        Anchors(4, new(10, 0, 0), new(11, 0, 0), new(12, 0, 0), new(13, 0, 0), new(20, 0, 0));

    /// <summary>
    /// Progress times the frame rate gives the place among the first four samples: 0.625 × 4 = 2.5,
    /// halfway between 12 and 13. At 0.9 the place is 3.6, which holds at 13 and does not blend
    /// towards 20; only exactly 1 gives the last sample. The offset variant subtracts the first
    /// sample, so 12.5 becomes 2.5. Progress outside 0 to 1, or NaN, gives zero.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 10f)]
    [InlineData(0.25f, false, 11f)]
    [InlineData(0.625f, false, 12.5f)]
    [InlineData(0.9f, false, 13f)]
    [InlineData(1f, false, 20f)]
    [InlineData(0.625f, true, 2.5f)]
    [InlineData(1f, true, 10f)]
    [InlineData(1.0001f, false, 0f)]
    [InlineData(-0.0001f, false, 0f)]
    [InlineData(float.NaN, false, 0f)]
    public void Sampling_spreads_progress_over_the_first_frame_rate_samples_and_takes_the_last_at_one(float t, bool withOffset, float x)
    {
        Assert.Equal(x, Line().GetAnimAnchorPos("dash", t, withOffset).x, 5);
    }

    [Fact]
    public void An_unknown_clip_samples_to_zero_and_has_no_bounds()
    {
        var anchors = Line();

        Assert.Equal(Kernel.Engine.Vector3.zero, anchors.GetAnimAnchorPos("walk", 0.5f, false));
        Assert.Equal(0f, anchors.GetBound("walk", Bound.XMax));
        Assert.Null(anchors.GetClipPos("walk"));
    }

    /// <summary>
    /// Zero takes part in the search, then the first sample is subtracted. On x the samples are 3
    /// and 13, so the maximum is 13 - 3 = 10 and the minimum is 0 - 3 = -3. On y both are negative,
    /// so the maximum is 0 + 2 = 2 and the minimum is -7 + 2 = -5.
    /// </summary>
    [Theory]
    [InlineData(Bound.XMax, 10f)]
    [InlineData(Bound.XMin, -3f)]
    [InlineData(Bound.YMax, 2f)]
    [InlineData(Bound.YMin, -5f)]
    [InlineData(Bound.ZMax, 4f)]
    [InlineData(Bound.ZMin, 0f)]
    public void A_bound_is_the_extreme_counted_from_zero_less_the_start(Bound bound, float expected)
    {
        var anchors = Anchors(2, new(3, -2, 0), new(13, -7, 4));

        Assert.Equal(expected, anchors.GetBound("dash", bound));
    }

    [Fact]
    public void A_bound_with_all_samples_below_zero_is_zero_less_the_start()
    {
        var anchors = Anchors(2, new(0, -1, 0), new(0, -4, 0));

        // Zero beats both samples, and 0 - (-1) gives 1; the samples alone would give 0.
        Assert.Equal(1f, anchors.GetBound("dash", Bound.YMax));
    }

    [Fact]
    public void Repeated_bound_reads_agree_and_each_clip_keeps_its_own()
    {
        var anchors = Anchors(2, new(0, 1, 0), new(0, 3, 0));
        anchors.list.Add(new AnimationClipPos { name = "leap", frameRate = 2, pos = [new(0, 0, 0), new(0, 9, 0)] });

        var first = anchors.GetBound("dash", Bound.YMax);

        // Here the highest sample is 3 and the start is 1. The leap clip below starts at 0 and
        // reaches 9, so mixing up the two would show.
        Assert.Equal(2f, first);
        Assert.Equal(first, anchors.GetBound("dash", Bound.YMax));
        Assert.Equal(9f, anchors.GetBound("leap", Bound.YMax));
    }

    [Fact]
    public void A_clip_without_samples_has_no_bounds_and_samples_to_zero()
    {
        // Frame rate 0 and no samples: there is no first sample to subtract, and each read must
        // answer zero without failing.
        var anchors = Anchors(0);

        Assert.Equal(0f, anchors.GetBound("dash", Bound.ZMax));
        Assert.Equal(Kernel.Engine.Vector3.zero, anchors.GetAnimAnchorPos("dash", 1f, false));
        Assert.Equal(Kernel.Engine.Vector3.zero, anchors.GetClipPos("dash")!.GetOffSet());
    }

    [Fact]
    public void A_clip_name_listed_twice_answers_its_first_record_and_is_logged()
    {
        var anchors = Line();
        var second = new AnimationClipPos { name = "dash", frameRate = 1, pos = [new(5, 5, 5)] };
        anchors.list.Add(second);

        Assert.Same(anchors.list[0], anchors.GetClipPos("dash"));
        Assert.Contains(_log.Lines, line => line.Contains("the clip dash is listed twice"));
    }

    [Fact]
    public void A_copy_has_its_own_records_and_measures_its_own_bounds()
    {
        var anchors = Anchors(2, new(0, 0, 0), new(0, 0, 5));
        // Measured before the copy, so that a result carried over into the copy would show as 5
        // instead of 7.
        Assert.Equal(5f, anchors.GetBound("dash", Bound.ZMax));

        var copy = (AnimationAnchorPos)anchors.CopyAsset();
        copy.list[0].pos[1] = new(0, 0, 7);

        Assert.Equal(7f, copy.GetBound("dash", Bound.ZMax));
        // The sample changed in the copy must not reach the source's own list.
        Assert.Equal(5f, anchors.list[0].pos[1].Z);
    }
}
