/*
 * Checks RandomUtil's ranges over the engine's shared generator, which is seeded so that draws
 * repeat.
 */
using Kernel.Util;
using Platform.Core;

[Collection("Engine")]
public sealed class RandomUtilTests
{
    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(5f, 2f)]
    public void An_empty_float_range_returns_its_minimum_without_drawing(float min, float max)
    {
        // Records the first value after seed 7, then seeds again. If RandomRange drew a number for
        // the empty or reversed range, RandomFloat would return the second value and not match.
        EngineRandom.Seed(7);
        var expected = EngineRandom.Value;
        EngineRandom.Seed(7);

        Assert.Equal(min, RandomUtil.RandomRange(min, max));
        Assert.Equal(expected, RandomUtil.RandomFloat());
    }

    [Fact]
    public void Ranges_stay_within_their_bounds()
    {
        EngineRandom.Seed(11);
        for (var i = 0; i < 1000; i++)
        {
            // The integer range leaves out its upper bound, so 2 to 5 yields 2, 3 or 4; the float
            // check allows both ends.
            Assert.InRange(RandomUtil.RandomRange(2, 5), 2, 4);
            Assert.InRange(RandomUtil.RandomRange(-1f, 1f), -1f, 1f);
        }
    }
}
