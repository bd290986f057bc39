/*
 * Checks the float extensions: comparison within one millionth, truncating conversions and
 * fixed-decimal texts. The tolerance is strict, so a difference of exactly 0.000001 already counts
 * as different.
 */
using System.Globalization;
using Kernel.Lang.Extension;

public sealed class ExtendFloatTests
{
    [Theory]
    [InlineData(1f, 1.0000005f, true)]
    [InlineData(1f, 1.000002f, false)]
    [InlineData(0f, 0.000001f, false)]
    [InlineData(0f, -0.000001f, false)]
    [InlineData(0f, 0.0000009f, true)]
    public void EqualsEx_uses_a_strict_one_millionth_bound(float a, float b, bool expected)
    {
        // Checked both ways round, since a missing absolute value would show up in only one of
        // them.
        Assert.Equal(expected, a.EqualsEx(b));
        Assert.Equal(expected, b.EqualsEx(a));
    }

    [Theory]
    [InlineData(0.000001f, false)]
    [InlineData(-0.000001f, false)]
    [InlineData(0.0000009f, true)]
    [InlineData(0f, true)]
    public void IsZero_uses_the_same_strict_bound(float a, bool expected) => Assert.Equal(expected, a.IsZero());

    [Fact]
    public void A_value_is_greater_or_equal_to_itself_but_not_greater()
    {
        Assert.True(2.5f.GreaterOrEqualsEx(2.5f));
        Assert.False(2.5f.GreaterEx(2.5f));
        Assert.True(2.5f.GreaterEx(2.4f));
        Assert.False(2.4f.GreaterOrEqualsEx(2.5f));
    }

    [Fact]
    public void Conversions_truncate_towards_zero_and_texts_use_fixed_decimals()
    {
        // Truncation drops the fraction, so -2.7 becomes -2, where rounding down would give -3.
        Assert.Equal(-2, (-2.7f).AsInt());
        Assert.Equal(2, 2.7f.AsInt());
        Assert.Equal(0.5, 0.5f.AsDouble());

        var previous = CultureInfo.CurrentCulture;
        // The expected "2.6" needs a decimal point, which some cultures replace by a comma. The
        // old culture is restored in the finally block even if an assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            // The text form rounds, so 2.6 becomes "3", whereas AsInt would cut it to 2.
            Assert.Equal("3", 2.6f.ToStringInt());
            Assert.Equal("2.6", 2.64f.ToStringEN1());
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }
}
