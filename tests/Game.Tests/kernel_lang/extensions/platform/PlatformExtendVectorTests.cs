/*
 * Pins down the boundary behaviour of the vector extension methods: where a comparison turns from
 * true to false, and which forms drop the Y component. Inputs are chosen so that expected lengths
 * are exact, mainly 3-4-5 triangles. Each test stands alone and shares no state.
 */
using System.Numerics;
using Kernel.Lang.Extension.Platform;

public sealed class PlatformExtendVectorTests
{
    [Fact]
    public void Equality_and_zero_tests_are_strict_at_the_tolerance()
    {
        Assert.True(new Vector3(1, 2, 3).EqualsEx(new Vector3(1, 2, 3.0000005f)));
        Assert.False(new Vector3(1, 2, 3).EqualsEx(new Vector3(1, 2, 3.00001f)));
        // A component of exactly 1e-6 already fails while 5e-7 passes, so the comparison is
        // strict.
        Assert.False(new Vector3(0, 1e-6f, 0).IsZero());
        Assert.True(new Vector2(5e-7f, 0).IsZero());
        Assert.True(new Vector2(1, 1).EqualsEx(new Vector2(1, 1.0000005f)));
    }

    [Fact]
    public void Height_is_ignored_by_the_horizontal_forms()
    {
        Assert.Equal(25f, new Vector3(3, 100, 4).SqrMagnitudeIgnoreY());
        Assert.Equal(25f, new Vector3(3, 100, 4).SqrDistanceWithoutHeight(Vector3.Zero));
        Assert.True(new Vector3(3, 100, 4).InDistanceIgnoreY(5f));
        Assert.True(new Vector3(3, 100, 4).InDistanceIgnoreY(Vector3.Zero, 5f));
        // The horizontal length is 10, equal to the minimum, so the lower bound is inclusive.
        Assert.True(new Vector3(6, 500, 8).BetweenDistanceIgnoreY(Vector3.Zero, 10f, 10.5f));
    }

    [Fact]
    public void A_range_with_a_centre_needs_a_positive_distance()
    {
        Assert.False(Vector3.Zero.InDistance(Vector3.Zero, 0f));
        Assert.False(Vector2.Zero.InDistance(Vector2.Zero, 0f));
        // Without a centre a zero range accepts the zero vector, unlike the two calls above.
        Assert.True(Vector3.Zero.InDistance(0f));
        Assert.True(new Vector3(1, 1, 1).InDistance(new Vector3(1, 1, 2), 1f));
        // Each component is below 1, but 0.64 + 0.64 = 1.28 exceeds the squared range.
        Assert.False(new Vector3(0, 0, 0).InDistance(new Vector3(0.8f, 0.8f, 0), 1f));
        Assert.True(new Vector2(3, 4).InDistance(5f));
    }

    [Theory]
    [InlineData(5f, 2f, 10f, true)]
    [InlineData(1f, 2f, 10f, false)]
    [InlineData(11f, 2f, 10f, false)]
    [InlineData(10f, 2f, 10f, true)]
    [InlineData(2f, 2f, 10f, true)]
    [InlineData(10f, 10f, 10f, false)]
    public void BetweenDistance_is_a_ring_with_inclusive_bounds(float z, float min, float max, bool inside) =>
        Assert.Equal(inside, new Vector3(0, 0, z).BetweenDistance(Vector3.Zero, min, max));
}
