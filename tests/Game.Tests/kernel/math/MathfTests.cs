/*
 * Checks the scalar helpers of Mathf against fixed expected values, mostly at inputs where two
 * reasonable implementations would disagree: swapped bounds, halves, arguments out of range, empty
 * input. The tests share no state and can run in any order. Float results are compared without a
 * tolerance, so a change in the last bit of a constant or formula shows up as a failure. Several
 * tests pin a pair of methods that treat the same kind of input differently, so the two must not
 * be made alike.
 */
using Kernel.Engine;

public sealed class MathfTests
{
    [Theory]
    [InlineData(5f, 10f, 0f, 0f)]
    [InlineData(-1f, 0f, 10f, 0f)]
    [InlineData(11f, 0f, 10f, 10f)]
    [InlineData(4f, 0f, 10f, 4f)]
    public void Clamp_takes_max_last_so_a_min_above_max_gives_max(float value, float min, float max, float expected)
    {
        // With value 5, min 10 and max 0, raising to min gives 10 and cutting to max then gives 0;
        // the reverse order would end at 10.
        Assert.Equal(expected, Mathf.Clamp(value, min, max));
        // The rows hold whole numbers only, so the casts to int and long lose nothing and one
        // expected value serves the four overloads.
        Assert.Equal((int)expected, Mathf.Clamp((int)value, (int)min, (int)max));
        Assert.Equal((long)expected, Mathf.Clamp((long)value, (long)min, (long)max));
        Assert.Equal(expected, Mathf.Clamp((double)value, min, max));
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void Clamp01_bounds_to_the_unit_interval(float f, float expected) => Assert.Equal(expected, Mathf.Clamp01(f));

    [Fact]
    public void Lerp_clamps_t_and_InverseLerp_does_not()
    {
        // A factor of 1.5 is cut to 1 and gives the end value 4, whereas InverseLerp returns (5 -
        // 2) / (4 - 2) = 1.5 uncut.
        Assert.Equal(4f, Mathf.Lerp(2f, 4f, 1.5f));
        Assert.Equal(2f, Mathf.Lerp(2f, 4f, -3f));
        Assert.Equal(1.5f, Mathf.InverseLerp(2f, 4f, 5f));
        // Equal ends make this 0 / 0, so callers get NaN, not 0.
        Assert.True(float.IsNaN(Mathf.InverseLerp(2f, 2f, 2f)));
    }

    /// <summary>
    /// Ties go to the even integer, so 2.5 and 1.5 both give 2; rounding away from zero would turn
    /// 2.5 into 3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4f, 2)]
    public void RoundToInt_sends_halves_to_the_even_neighbour(float f, int expected) => Assert.Equal(expected, Mathf.RoundToInt(f));

    [Theory]
    [InlineData(-1.5f, -1, -2)]
    [InlineData(1.5f, 2, 1)]
    [InlineData(3f, 3, 3)]
    public void Ceil_and_floor_round_towards_their_side(float f, int ceil, int floor)
    {
        // Negative input separates these from truncation: -1.5 has ceiling -1 and floor -2, while
        // a plain cast would give -1 for both.
        Assert.Equal(ceil, Mathf.CeilToInt(f));
        Assert.Equal(floor, Mathf.FloorToInt(f));
        Assert.Equal(ceil, Mathf.CeilToLong(f));
        Assert.Equal(floor, Mathf.FloorToLong(f));
    }

    [Fact]
    public void Asin_clamps_its_argument_and_Acos_does_not()
    {
        // The argument 2 is cut to 1, whose arcsine is half of pi; Acos gets the same 2 and lets
        // NaN through.
        Assert.Equal(1.5707964f, Mathf.Asin(2f));
        Assert.Equal(-1.5707964f, Mathf.Asin(-7f));
        Assert.True(float.IsNaN(Mathf.Acos(2f)));
    }

    [Fact]
    public void Constants_have_their_float_values()
    {
        Assert.Equal(0.017453292f, Mathf.Deg2Rad);
        Assert.Equal(57.295776f, Mathf.Rad2Deg);
        Assert.Equal(3.1415927f, Mathf.PI);
        Assert.Equal(6.2831855f, Mathf.PI_2);
        Assert.Equal(0.70710677f, Mathf.Cos45);
    }

    [Fact]
    public void Max_and_min_of_four_pick_the_extremes()
    {
        Assert.Equal(9, Mathf.Max(3, 9, -2, 4));
        Assert.Equal(-2f, Mathf.Min(3f, 9f, -2f, 4f));
        Assert.Equal(9.5, Mathf.Max(3.0, 1.0, -2.0, 9.5));
    }

    [Fact]
    public void Sum_checks_for_overflow_and_an_empty_sequence_is_zero()
    {
        Assert.Equal(0, Mathf.Sum([]));
        Assert.Equal(6, Mathf.Sum([1, 2, 3]));
        // The addition is checked: int.MaxValue + 1 throws and does not wrap to a negative total.
        Assert.Throws<OverflowException>(() => Mathf.Sum([int.MaxValue, 1]));
    }

    [Fact]
    public void FirstOrDefault_and_LastOrDefault_handle_null_empty_lists_and_plain_sequences()
    {
        Assert.Null(Mathf.FirstOrDefault<string>(null));
        // For int the default is 0, so a caller cannot tell an empty list from one that starts
        // with 0.
        Assert.Equal(0, Mathf.FirstOrDefault(new List<int>()));
        Assert.Equal(3, Mathf.FirstOrDefault(new List<int> { 3, 1, 2 }));
        Assert.Equal(2, Mathf.FirstOrDefault(new[] { 1, 2, 3 }, v => v % 2 == 0));
        Assert.Equal(0, Mathf.FirstOrDefault(new[] { 1, 3 }, v => v % 2 == 0));
        // Enumerable.Range is passed as a sequence that is not a List, so the result must not
        // depend on the caller supplying one.
        Assert.Equal(5, Mathf.FirstOrDefault(Enumerable.Range(5, 3)));

        Assert.Null(Mathf.LastOrDefault<string>(null));
        Assert.Equal(0, Mathf.LastOrDefault(new List<int>()));
        Assert.Equal(2, Mathf.LastOrDefault(new List<int> { 3, 1, 2 }));
        Assert.Equal(7, Mathf.LastOrDefault(Enumerable.Range(5, 3)));
    }

    [Fact]
    public void OrderByEx_is_a_stable_ascending_sort()
    {
        // Both keys occur twice, which makes stability visible: b stays before d under key 1, and
        // a before c under key 2.
        var items = new[] { (2, "a"), (1, "b"), (2, "c"), (1, "d") };

        Assert.Equal(["b", "d", "a", "c"], Mathf.OrderByEx(items, i => i.Item1).Select(i => i.Item2));
    }
}
