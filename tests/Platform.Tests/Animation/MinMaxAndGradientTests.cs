/*
 * Checks that MinMaxCurve yields a number by its mode and that Gradient yields a colour from
 * separate colour and alpha keys. Theory rows feed the inputs, and results are compared to five
 * decimals.
 */
using Platform.Animation;
using Platform.Core;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public sealed class MinMaxAndGradientTests
{
    /// <summary>
    /// Slopes of 1 make the curve return its own time between 0 and 1.
    /// </summary>
    private static readonly Curve Rising = new(new CurveKey(0f, 0f, 1f, 1f), new CurveKey(1f, 1f, 1f, 1f));
    private static readonly Curve Flat2 = new(new CurveKey(0f, 2f));

    /// <summary>
    /// Columns are value, time, random share and result. In the last row the scaled curves give 0.5
    /// × 2 = 1 and 2 × 2 = 4, and a share of 0.5 lands on 2.5.
    /// </summary>
    public static TheoryData<MinMaxCurve, float, float, float> Values => new()
    {
        { MinMaxCurve.Constant(5f), 0.3f, 0.9f, 5f },
        { MinMaxCurve.Between(2f, 4f), 0.3f, 0.5f, 3f },
        { MinMaxCurve.Between(2f, 4f), 0.3f, 1f, 4f },
        { MinMaxCurve.FromCurve(Rising, 3f), 0.5f, 0.9f, 1.5f },
        { MinMaxCurve.Between(Rising, Flat2, 2f), 0.5f, 0.5f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_min_max_value_follows_its_mode(MinMaxCurve value, float t, float random01, float expected)
    {
        Assert.Equal(expected, value.Evaluate(t, random01), 5);
    }

    /// <summary>
    /// Red fades to blue while alpha falls from 1 to 0; times -1 and 2 hold the end keys.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 0f, 0.25f, 0.75f)]
    public void A_gradient_blends_colour_and_alpha_keys_apart_and_holds_its_ends(float t, float r, float g, float b, float a)
    {
        var gradient = new Gradient(
            [new GradientColorKey(0f, new Rgba(1f, 0f, 0f, 1f)), new GradientColorKey(1f, new Rgba(0f, 0f, 1f, 1f))],
            [new GradientAlphaKey(0f, 1f), new GradientAlphaKey(1f, 0f)]);

        var color = gradient.Evaluate(t);

        Assert.Equal(r, color.R, 5);
        Assert.Equal(g, color.G, 5);
        Assert.Equal(b, color.B, 5);
        Assert.Equal(a, color.A, 5);
    }

    [Fact]
    public void A_gradient_without_keys_is_opaque_white()
    {
        Assert.Equal(Rgba.White, new Gradient([], []).Evaluate(0.5f));
    }
}
