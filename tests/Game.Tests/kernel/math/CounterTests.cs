/*
 * Checks Counter, which runs a current value up towards a total and reports when it gets there.
 * The total decides the mode: a positive one clamps the value, zero is reached from the start, and
 * a negative one passed to the constructor or Redefine makes the counter endless. Each test builds
 * its own counter, so no state is shared.
 */
using Kernel.Engine;

public sealed class CounterTests
{
    [Fact]
    public void A_finite_counter_clamps_at_its_total_and_reports_reaching_it()
    {
        var counter = new Counter(1f);

        Assert.False(counter.Increase(0.4f));
        Assert.Equal(0.6f, counter.Remain, 5);
        Assert.Equal(0.4f, counter.CurrentNormalized, 5);
        Assert.Equal(0.6f, counter.RemainNormalized, 5);

        // 0.4 + 0.7 would be 1.1 and is cut to the total. Increase goes on returning true
        // afterwards, so the result means "is at the total", not "has just reached it".
        Assert.True(counter.Increase(0.7f));
        Assert.Equal(1f, counter.Current);
        Assert.Equal(0f, counter.Remain);
        Assert.True(counter.Increase(0.1f));
        Assert.Equal(1f, counter.Current);
    }

    [Fact]
    public void Landing_exactly_on_the_total_counts_as_reached()
    {
        var counter = new Counter(1f);

        // 0.5 is exact in binary, so the sum is exactly 1 and the test does not hinge on rounding.
        Assert.False(counter.Increase(0.5f));
        Assert.True(counter.Increase(0.5f));
    }

    [Fact]
    public void A_negative_total_makes_an_endless_counter()
    {
        var counter = new Counter(-1f);

        Assert.False(counter.Increase(1000f));
        Assert.False(counter.Increase(1000f));
        Assert.Equal(2000f, counter.Current);
        Assert.True(counter.IsInfinity());
        Assert.False(counter.IsFinity());
        // The remaining and normalized values of an endless counter are fixed numbers, so callers
        // never receive infinity or NaN from them. Only Exceed, which moves the current value to
        // infinity, makes it count as exceeded.
        Assert.Equal(0f, counter.Remain);
        Assert.Equal(0f, counter.RemainNormalized);
        Assert.Equal(1f, counter.CurrentNormalized);
        Assert.False(counter.IsExceed());

        counter.Exceed();

        Assert.Equal(float.PositiveInfinity, counter.Current);
        Assert.True(counter.IsExceed());
    }

    [Fact]
    public void A_zero_total_is_exceeded_from_the_start()
    {
        var counter = new Counter(0f);

        Assert.True(counter.IsZero());
        Assert.True(counter.IsExceed());
        Assert.True(counter.Increase(0f));
        // Dividing 0 by 0 would give NaN; a zero total is reported as fully run instead.
        Assert.Equal(1f, counter.CurrentNormalized);
        Assert.Equal(0f, counter.Remain);
    }

    /// <summary>
    /// Total is set through the initializer, which keeps a tiny negative value as it is, whereas
    /// the constructor turns a negative total such as -1 into an endless one. The bound itself,
    /// 0.000001, is no longer zero.
    /// </summary>
    [Theory]
    [InlineData(0.0000009f, true)]
    [InlineData(-0.0000009f, true)]
    [InlineData(0.000001f, false)]
    [InlineData(-0.000001f, false)]
    public void Zero_means_strictly_within_a_millionth(float total, bool zero) =>
        Assert.Equal(zero, new Counter(1f) { Total = total }.IsZero());

    [Theory]
    [InlineData(-2f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(2f, 3f)]
    public void Only_a_positive_delay_extends_the_total(float extra, float total)
    {
        var counter = new Counter(1f);
        // Starting from an exceeded counter shows that a delay revives it: with 2 the total grows
        // from 1 to 3 while the current value stays behind. Zero and negative delays leave it
        // exceeded.
        counter.Exceed();

        counter.Delay(extra);

        Assert.Equal(total, counter.Total);
        Assert.Equal(extra > 0f, counter.IsNotExceed());
    }

    [Fact]
    public void A_negative_increase_has_no_floor_while_decrease_stops_at_zero()
    {
        var counter = new Counter(2f);

        // Only the upper end is clamped here, so the value drops to -1 and its share of the total
        // to -1 / 2 = -0.5. Decrease does have a floor: from -1 it ends at 0, not at -6.
        counter.Increase(-1f);

        Assert.Equal(-1f, counter.Current);
        Assert.Equal(-0.5f, counter.CurrentNormalized);

        counter.Decrease(5f);

        Assert.Equal(0f, counter.Current);
    }

    [Fact]
    public void Redefine_restarts_an_expired_counter_and_keeps_the_endless_rule()
    {
        var counter = new Counter(1f);
        counter.Exceed();

        // Redefine sets the current value back to 0 along with the new total; keeping the old
        // value of 1 would start the new run partly used.
        counter.Redefine(3f);
        Assert.Equal(0f, counter.Current);
        Assert.Equal(3f, counter.Total);
        Assert.False(counter.IsExceed());

        counter.Redefine(-5f);
        Assert.True(counter.IsInfinity());
    }

    [Fact]
    public void Reset_zero_and_infinity_set_the_documented_values()
    {
        var counter = new Counter(4f);
        counter.Increase(3f);

        // Reset keeps the total, while Zero and Infinity replace it; all three put the current
        // value at 0.
        counter.Reset();
        Assert.Equal((0f, 4f), (counter.Current, counter.Total));

        counter.Zero();
        Assert.Equal((0f, 0f), (counter.Current, counter.Total));

        counter.Infinity();
        Assert.Equal((0f, float.PositiveInfinity), (counter.Current, counter.Total));
        Assert.False(counter.IsPositiveFinity());
    }
}
