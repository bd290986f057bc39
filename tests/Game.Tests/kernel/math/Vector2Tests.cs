/*
 * Checks Vector2: lengths and normalising, range tests, conversions and the two kinds of equality.
 * Assert.Equal on vectors goes through Equals, which is exact, so expected values must match to
 * the bit; the tolerant operators are tested separately. Static and instance forms of InDistance
 * differ at distance zero, and the two ways to a Vector3 put y on different axes, so neither pair
 * is interchangeable.
 */
using Kernel.Engine;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

public sealed class Vector2Tests
{
    /// <summary>
    /// A length of 0.000005 is under the limit and gives zero, while 0.00002 is over it and gives a
    /// full unit vector.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, 0f, 0f, 0f)]
    [InlineData(0.00002f, 0f, 1f, 0f)]
    [InlineData(3f, -4f, 0.6f, -0.8f)]
    public void Normalising_gives_zero_at_a_length_not_above_one_hundred_thousandth(float x, float y, float ex, float ey)
    {
        var v = new Vector2(x, y);

        // The property is read first and leaves v as it was; Normalize then overwrites v in place,
        // so the order matters.
        Assert.Equal(new Vector2(ex, ey), v.normalized);
        v.Normalize();
        Assert.Equal(new Vector2(ex, ey), v);
    }

    [Fact]
    public void Lengths_products_and_the_orthogonal()
    {
        var v = new Vector2(3f, 4f);

        Assert.Equal(5f, v.magnitude);
        Assert.Equal(25f, v.sqrMagnitude);
        // The orthogonal of (x, y) is (y, -x), a clockwise quarter turn, and it keeps the length.
        Assert.Equal(new Vector2(4f, -3f), v.orthogonal);
        Assert.Equal(new Vector2(6f, -4f), Vector2.Scale(v, new Vector2(2f, -1f)));
        Assert.Equal(2f, Vector2.Dot(v, new Vector2(2f, -1f)));
        Assert.Equal(new Vector2(3f, 4f), Vector2.Lerp(Vector2.zero, v, 7f));
        Assert.Equal(Vector2.zero, Vector2.Lerp(Vector2.zero, v, -1f));
    }

    [Theory]
    [InlineData(3f, 4f, 5f, true)]
    [InlineData(3f, 4.001f, 5f, false)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(5.5f, 0f, 6f, true)]
    public void InDistance_is_inclusive_and_refuses_a_distance_not_above_zero(float x, float y, float dist, bool expected)
    {
        // Both points are shifted by one, so the result must depend on their difference and not on
        // distance from the origin.
        Assert.Equal(expected, Vector2.InDistance(new Vector2(x, y) + Vector2.one, Vector2.one, dist));
    }

    /// <summary>
    /// The instance form compares 0 with 0 and accepts, where the static form refuses a distance of
    /// 0 outright.
    /// </summary>
    [Fact]
    public void The_instance_InDistance_of_zero_holds_for_the_zero_vector() => Assert.True(Vector2.zero.InDistance(0f));

    /// <summary>
    /// The third row has min equal to max, and even a point exactly at that distance is refused;
    /// (1, 1) lies 1.41 from the centre, short of 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 2f, 10f, true)]
    [InlineData(1f, 1f, 2f, 10f, false)]
    [InlineData(3f, 0f, 3f, 3f, false)]
    [InlineData(0f, 10f, 2f, 10f, true)]
    public void BetweenDistance_holds_inside_the_ring_bounds_included(float x, float y, float min, float max, bool expected) =>
        Assert.Equal(expected, Vector2.BetweenDistance(new Vector2(x, y), Vector2.zero, min, max));

    [Fact]
    public void Conversions_lay_points_on_the_ground_or_keep_the_components()
    {
        // ToVector3 moves y to z, giving (1, 0, 2), but plain assignment gives (1, 2, 0).
        // Assigning a ground position without ToVector3 would therefore turn depth into height.
        var v = new Vector2(1f, 2f);
        Vector3 implicitThree = v;
        NVector2 engine = v;
        NVector3 engine3 = v;
        Vector2 back = new NVector2(5f, 6f);

        Assert.Equal(new Vector3(1f, 0f, 2f), v.ToVector3());
        Assert.Equal(new Vector3(1f, 2f, 0f), implicitThree);
        Assert.Equal(new NVector2(1f, 2f), engine);
        Assert.Equal(new NVector3(1f, 2f, 0f), engine3);
        Assert.Equal(new Vector2(5f, 6f), back);
    }

    /// <summary>
    /// A difference of about 0.0000005 still counts as equal and about 0.000002 does not, with the
    /// engine vector on either side.
    /// </summary>
    [Theory]
    [InlineData(2.0000005f, true)]
    [InlineData(2.000002f, false)]
    public void Operator_equality_is_tolerant_against_own_and_engine_vectors(float y, bool expected)
    {
        var a = new Vector2(1f, 2f);

        Assert.Equal(expected, a == new Vector2(1f, y));
        Assert.Equal(!expected, a != new Vector2(1f, y));
        Assert.Equal(expected, a == new NVector2(1f, y));
        Assert.Equal(expected, new NVector2(1f, y) == a);
        Assert.Equal(!expected, new NVector2(1f, y) != a);
    }

    [Fact]
    public void Equals_is_exact_and_agrees_with_the_hash()
    {
        // Reads the raw bits of a float, so the expected hash below is computed independently of
        // the method under test.
        static int H(float f) => BitConverter.SingleToInt32Bits(f);
        var a = new Vector2(1.5f, -2f);

        Assert.False(a.Equals(new Vector2(1.5000005f, -2f)));
        Assert.True(a.Equals((object)new Vector2(1.5f, -2f)));
        // A boxed System.Numerics vector is a different type and never equal, although the ==
        // operator accepts that mix.
        Assert.False(a.Equals((object)new NVector2(1.5f, -2f)));
        Assert.Equal(new Vector2(0f, 0f).GetHashCode(), new Vector2(-0f, -0f).GetHashCode());
        // The multiplication is meant to wrap, so unchecked keeps it from throwing if the project
        // is built with overflow checks.
        Assert.Equal(unchecked((H(1.5f) * 397) ^ H(-2f)), a.GetHashCode());
    }

    [Fact]
    public void Text_has_three_decimals() => Assert.Equal("(1.000, -0.250)", new Vector2(1f, -0.25f).ToString());
}
