/*
 * Checks EulerAngles: wrapping of angles, conversion to and from vectors and quaternions,
 * equality, arithmetic and interpolation. Components may be stored raw or wrapped depending on how
 * the value was made, while equality and hash code treat angles a whole turn apart as the same.
 * Tests that care about the stored numbers therefore compare single components or convert to
 * Vector3 first. Closeness checks are borrowed from QuaternionTests.
 */
using Kernel.Engine;

public sealed class EulerAnglesTests
{
    /// <summary>
    /// The result lies in [0, 360), with 360 itself excluded. For -0.00000001, adding 360 rounds to
    /// exactly 360 in a float, so that case has to be brought back to 0. 1085 is three turns and 5
    /// degrees.
    /// </summary>
    [Theory]
    [InlineData(720f, 0f)]
    [InlineData(-30f, 330f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(360f, 0f)]
    [InlineData(-360f, 0f)]
    [InlineData(-0.00000001f, 0f)]
    [InlineData(1085f, 5f)]
    public void Fix_angle_wraps_into_one_turn(float angle, float expected)
    {
        var fixedAngle = EulerAngles.FixAngle(angle);

        Assert.Equal(expected, fixedAngle, 4);
        Assert.True(fixedAngle >= 0f && fixedAngle < 360f);
    }

    /// <summary>
    /// Neighbouring floats of this size lie further apart than 360, so subtracting one turn at a
    /// time would never change the value and never end. Only the range is checked, because the
    /// angle within the turn is no longer meaningful.
    /// </summary>
    [Theory]
    [InlineData(1e10f)]
    [InlineData(-3e12f)]
    [InlineData(float.MaxValue)]
    public void Fix_angle_ends_at_once_for_huge_angles(float angle)
    {
        var fixedAngle = EulerAngles.FixAngle(angle);

        Assert.True(fixedAngle >= 0f && fixedAngle < 360f);
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void Fix_angle_of_a_non_finite_angle_is_not_a_number(float angle) => Assert.True(float.IsNaN(EulerAngles.FixAngle(angle)));

    [Fact]
    public void Minimal_angles_lie_above_minus_180_up_to_180()
    {
        // The range is open at -180 and closed at 180: 180 stays, while 190 becomes -170.
        Assert.Equal(new Vector3(-90f, -90f, 180f), EulerAngles.FixAsMinimalEulerAngles(new Vector3(270f, -90f, 180f)));
        Assert.Equal(new Vector3(0f, 10f, -170f), EulerAngles.FixAsMinimalEulerAngles(new Vector3(720f, 370f, 190f)));
    }

    [Fact]
    public void Construction_from_components_keeps_them_and_from_a_vector_wraps_them()
    {
        var raw = new EulerAngles(-90f, 0f, 0f);
        var wrapped = new EulerAngles(new Vector3(-90f, 0f, 0f));
        // The implicit conversion from a vector keeps the components as given, 400 included,
        // unlike the constructor that takes the same vector and wraps it.
        EulerAngles converted = new Vector3(-90f, 400f, 0f);

        Assert.Equal(-90f, raw.x);
        Assert.Equal(270f, wrapped.x);
        Assert.Equal(-90f, converted.x);
        Assert.Equal(400f, converted.y);
        // -90 and 270 are equal because both sides are wrapped before comparing. The hash code has
        // to wrap too, or equal angles would land in different hash buckets.
        Assert.True(raw == new EulerAngles(270f, 0f, 0f));
        Assert.True(raw.Equals(new EulerAngles(270f, 360f, -720f)));
        Assert.Equal(raw.GetHashCode(), new EulerAngles(270f, 360f, -720f).GetHashCode());
        Assert.True(raw != new EulerAngles(269f, 0f, 0f));
        Assert.False(raw.Equals(null));
    }

    [Fact]
    public void A_rotation_gives_wrapped_angles()
    {
        var e = new EulerAngles(Quaternion.Euler(30f, -160f, 0f));
        EulerAngles converted = Quaternion.Euler(30f, -160f, 0f);

        QuaternionTests.AssertNear(new Vector3(30f, 200f, 0f), e, 0.001f);
        Assert.True(e == converted);
        // Here e converts to a quaternion, while the check above uses it as a vector.
        QuaternionTests.AssertNear(Quaternion.Euler(30f, -160f, 0f), e);
    }

    [Fact]
    public void Arithmetic_is_component_wise_on_raw_values()
    {
        var a = new EulerAngles(350f, 10f, 0f);
        var b = new EulerAngles(20f, 30f, 40f);

        // The sum stays at 370 and is not wrapped to 10. Comparing as Vector3 is essential, since
        // EulerAngles equality would accept either.
        Assert.Equal(new Vector3(370f, 40f, 40f), (Vector3)(a + b));
        Assert.Equal(new Vector3(330f, -20f, -40f), EulerAngles.ToVector3(a - b));
        Assert.Equal(new Vector3(-350f, -10f, 0f), (Vector3)(-a));
        Assert.Equal(new Vector3(40f, 60f, 80f), (Vector3)(b * 2f));
        Assert.Equal(new Vector3(40f, 60f, 80f), (Vector3)(2f * b));
        Assert.Equal(new Vector3(10f, 15f, 20f), (Vector3)(b / 2f));
    }

    [Fact]
    public void Lerp_does_not_take_the_short_way_round()
    {
        // The components are blended as plain numbers, so halfway from 350 to 10 is 180, not 0 as
        // on the short way. The factor is limited to 1, so 3 gives the end value.
        var halfway = EulerAngles.Lerp(new EulerAngles(350f, 0f, 0f), new EulerAngles(10f, 0f, 0f), 0.5f);

        Assert.Equal(180f, halfway.x);
        Assert.Equal(10f, EulerAngles.Lerp(new EulerAngles(350f, 0f, 0f), new EulerAngles(10f, 0f, 0f), 3f).x);
    }

    [Fact]
    public void Angles_rotate_vectors_as_their_rotation_does()
    {
        var e = new EulerAngles(10f, 90f, 5f);
        var v = new Vector3(1f, 2f, 3f);
        // Equals without a tolerance works here because both sides start from the same three
        // angles.
        Quaternion q = e;

        Assert.True((e * v).Equals(Quaternion.Euler(10f, 90f, 5f) * v));
        Assert.True(q.Equals(Quaternion.Euler(10f, 90f, 5f)));
    }

    [Fact]
    public void Text_has_three_decimals() => Assert.Equal("E(1.000, 2.500, -3.000)", new EulerAngles(1f, 2.5f, -3f).ToString());
}
