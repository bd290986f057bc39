/*
 * Checks the easing curves at chosen points against known values, their two ends, and how the
 * unset kind falls back to a default held in static state. The class shares a test collection with
 * the other engine tests, so none of them runs while that default is changed.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

[Collection("Engine")]
public sealed class EasingTests
{
    /// <summary>
    /// Several rows follow from others: an "in" curve is one minus its "out" curve at 1 - t, so
    /// InBounce at 0.5 is 1 - 0.765625 = 0.234375, and InOutBounce at 0.25 is half of that. Values
    /// outside the enum return t unchanged, like Linear.
    /// </summary>
    [Theory]
    [InlineData(EaseKind.Linear, 0.25f, 0.25f)]
    [InlineData(EaseKind.InSine, 0.5f, 0.2928932f)]
    [InlineData(EaseKind.OutSine, 0.5f, 0.7071068f)]
    [InlineData(EaseKind.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(EaseKind.InQuad, 0.5f, 0.25f)]
    [InlineData(EaseKind.OutQuad, 0.5f, 0.75f)]
    [InlineData(EaseKind.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseKind.InOutQuad, 0.75f, 0.875f)]
    [InlineData(EaseKind.InCubic, 0.5f, 0.125f)]
    [InlineData(EaseKind.OutCubic, 0.5f, 0.875f)]
    [InlineData(EaseKind.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(EaseKind.InQuart, 0.5f, 0.0625f)]
    [InlineData(EaseKind.OutQuint, 0.5f, 0.96875f)]
    [InlineData(EaseKind.InExpo, 0.5f, 0.03125f)]
    [InlineData(EaseKind.OutExpo, 0.5f, 0.96875f)]
    [InlineData(EaseKind.InCirc, 0.5f, 0.1339746f)]
    [InlineData(EaseKind.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseKind.OutElastic, 0.5f, 1.015625f)]
    [InlineData(EaseKind.InElastic, 0.5f, -0.015625f)]
    [InlineData(EaseKind.InBack, 0.5f, -0.0876975f)]
    [InlineData(EaseKind.OutBack, 0.5f, 1.0876975f)]
    [InlineData(EaseKind.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseKind.InBounce, 0.5f, 0.234375f)]
    [InlineData(EaseKind.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData((EaseKind)99, 0.3f, 0.3f)]
    [InlineData((EaseKind)(-4), 0.3f, 0.3f)]
    public void Each_ease_gives_its_known_value(EaseKind ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// Built from the enum itself, so a new kind is tested without being listed here. Unset is
    /// included and goes through the default ease.
    /// </summary>
    public static TheoryData<EaseKind> AllKinds()
    {
        var data = new TheoryData<EaseKind>();
        foreach (var kind in Enum.GetValues<EaseKind>())
            data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_ease_starts_at_zero_and_ends_at_one(EaseKind ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void An_unset_ease_follows_the_default_ease()
    {
        // The default is OutQuad, which gives 1 - 0.5 * 0.5 = 0.75 halfway.
        Assert.Equal(0.75f, Easing.Evaluate(EaseKind.Unset, 0.5f), 5);
        Tweens.DefaultEase = EaseKind.Linear;
        try
        {
            Assert.Equal(0.5f, Easing.Evaluate(EaseKind.Unset, 0.5f), 5);
        }
        finally
        {
            // Restored even when the assertion fails, because the default is shared by the whole
            // process.
            Tweens.DefaultEase = EaseKind.OutQuad;
        }
    }
}
