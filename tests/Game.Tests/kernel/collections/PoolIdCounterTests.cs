/*
 * Checks that the id counter stores and returns the same next value, stepping from -1 straight to
 * 1.
 */
using Kernel.Lang.Collection;

public sealed class PoolIdCounterTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(int.MaxValue, int.MinValue)]
    [InlineData(-1, 1)]
    public void Ids_count_up_wrap_around_and_never_become_zero(int counter, int expected)
    {
        Assert.Equal(expected, PoolIdCounter.Next(ref counter));
        Assert.Equal(expected, counter);
    }
}
