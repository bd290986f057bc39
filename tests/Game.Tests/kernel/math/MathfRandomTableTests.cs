/*
 * Checks the fixed table of 120 fractions behind Mathf.RandomValue. The tests set the static
 * cursor NextRandId before drawing, because earlier draws would otherwise decide the result.
 */
using Kernel.Engine;

/// <summary>The random table's cursor is shared state; these cases run one after another in this class.</summary>
public sealed class MathfRandomTableTests
{
    [Theory]
    [InlineData(119, 0.06f)]
    [InlineData(5, 0.21f)]
    [InlineData(-7, 0.06f)]
    [InlineData(0, 0.83f)]
    [InlineData(118, 0.39f)]
    public void The_next_draw_follows_the_cursor_and_wraps_to_the_start(int cursor, float expected)
    {
        // The cursor moves on before the entry is read: 118 yields the last entry, 0.39, and 119
        // wraps to the first, 0.06. A negative cursor also restarts at the first entry.
        Mathf.NextRandId = cursor;

        Assert.Equal(expected, Mathf.RandomValue());
    }

    [Fact]
    public void A_full_walk_visits_all_120_two_decimal_fractions_in_order_and_comes_back()
    {
        Mathf.NextRandId = 119;
        var first = Enumerable.Range(0, 120).Select(_ => Mathf.RandomValue()).ToArray();
        var second = Enumerable.Range(0, 120).Select(_ => Mathf.RandomValue()).ToArray();

        Assert.Equal(120, Mathf.RandTableCount);
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0.01f, 0.99f));
        Assert.Equal(0.06f, first[0]);
        Assert.Equal(0.64f, first[10]);
        Assert.Equal(0.49f, first[60]);
        Assert.Equal(0.07f, first[110]);
        Assert.Equal(0.39f, first[119]);
        // The sum guards the entries that are not checked singly above.
        Assert.Equal(57.5, first.Sum(v => (double)v), 3);
    }
}
