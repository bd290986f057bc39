/*
 * Checks Quaternion, its agreement with System.Numerics and the Rotations helpers, and the Matrix
 * functions that use it. Angles are in degrees, and the Euler cases feed three theories: the round
 * trip, the order of the axes and the platform conversion. Comparisons come in three strengths:
 * AssertNear for the same rotation within rounding, Equals for component equality, and Bits for
 * identical bit patterns. LookRotationLevel is held to the strictest one, because it has to be
 * interchangeable with LookRotation of a normalised level direction.
 */
using Kernel.Engine;
using Platform.Core;
using NQuaternion = System.Numerics.Quaternion;
using NVector3 = System.Numerics.Vector3;

public sealed class QuaternionTests
{
    /// <summary>
    /// Sine and cosine of 45 degrees, the half angle of a quarter turn, so it serves as both
    /// non-zero components of a 90 degree rotation.
    /// </summary>
    private const float Sqrt05 = 0.70710677f;

    /// <summary>
    /// Pitch stays strictly between -90 and 90, and heading and roll between -180 and 180. The
    /// round trip compares raw angles without wrapping, so a new row outside these ranges could
    /// fail although the rotation is right.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0f, 0f, 0f },
        { 10f, 20f, 30f },
        { -45f, 120f, 60f },
        { 80f, -170f, 5f },
        { -89f, 45f, -179f },
        { 0f, 90f, 0f },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_survive_a_round_trip_through_a_rotation(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);

        // The angles themselves must return, not just an equivalent set: -179 coming back as 181
        // would fail here, though it names the same roll.
        AssertNear(new Vector3(x, y, z), q.eulerAngles, 0.001f);
        AssertNear(q, Quaternion.Euler(q.eulerAngles));
        // Unit length matters to AssertNear as well, since its dot product only measures an angle
        // between unit quaternions.
        Assert.Equal(1f, q.w * q.w + q.x * q.x + q.y * q.y + q.z * q.z, 5);
    }

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_applies_z_then_x_then_y(float x, float y, float z)
    {
        // In a product the rightmost factor acts on a vector first, so z stands last and y first.
        var composed = Quaternion.AngleAxis(y, Vector3.up) * Quaternion.AngleAxis(x, Vector3.right) * Quaternion.AngleAxis(z, Vector3.forward);

        AssertNear(composed, Quaternion.Euler(x, y, z));
    }

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void A_rotation_crosses_the_platform_boundary_unchanged(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var q = Quaternion.Euler(euler);
        NQuaternion platform = q;

        // The components are compared without tolerance, which rules out a changed order or sign
        // in the implicit conversion.
        Assert.Equal(new NQuaternion(q.x, q.y, q.z, q.w), platform);
        Assert.True(q.Equals((Quaternion)platform));
        Assert.True(q.Equals(Rotations.FromEuler(euler)));
        Assert.True(q.Equals(new Quaternion(euler)));
        Assert.True(q.eulerAngles.Equals((Vector3)Rotations.ToEuler(q)));
        var v = new Vector3(0.3f, -2f, 5f);
        // Rotating a vector is allowed a small error, because the two libraries may order their
        // float operations differently.
        AssertNear(NVector3.Transform(v, platform), q * v, 0.00001f);
    }

    [Fact]
    public void Known_rotations_have_their_exact_components()
    {
        Assert.Equal(new Vector3(0f, 0f, 0f), Quaternion.identity.eulerAngles);
        AssertNear(new Quaternion(Sqrt05, 0f, 0f, Sqrt05), Quaternion.Euler(90f, 0f, 0f));
        // A heading of 90 turns forward (+z) to +x, and a pitch of 90 turns it to -y, so positive
        // pitch looks down.
        AssertNear(new Vector3(1f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f) * Vector3.forward, 0.000001f);
        AssertNear(new Vector3(0f, 90f, 0f), Quaternion.Euler(0f, 90f, 0f).eulerAngles, 0.0001f);
        AssertNear(new Vector3(0f, -1f, 0f), Quaternion.Euler(90f, 0f, 0f) * Vector3.forward, 0.000001f);
    }

    [Fact]
    public void Straight_up_or_down_folds_the_roll_into_the_heading()
    {
        // At a pitch of 90 heading and roll turn about the same vertical line and only their
        // difference survives: 30 - 20 = 10 is reported as heading, with roll exactly 0.
        var e = Quaternion.Euler(90f, 30f, 20f).eulerAngles;

        Assert.Equal(90f, e.x, 3);
        Assert.Equal(10f, e.y, 3);
        Assert.Equal(0f, e.z);
    }

    [Fact]
    public void Look_rotation_of_special_directions()
    {
        Assert.True(Quaternion.identity.Equals(Quaternion.LookRotation(new Vector3(0f, 0f, 1f))));
        // The components are below a millionth and the length is about 1.27e-6; that counts as no
        // direction and gives identity.
        Assert.True(Quaternion.identity.Equals(Quaternion.LookRotation(new Vector3(0.0000009f, -0.0000009f, 0f))));
        // Straight up is a pitch of -90 and straight down one of +90, whatever the length; the
        // heading, which such a direction leaves open, comes out as 0.
        Assert.True(new Quaternion(-Sqrt05, 0f, 0f, Sqrt05).Equals(Quaternion.LookRotation(new Vector3(0f, 5f, 0f))));
        Assert.True(new Quaternion(Sqrt05, 0f, 0f, Sqrt05).Equals(Quaternion.LookRotation(new Vector3(0f, -3f, 0f))));
        AssertNear(Quaternion.Euler(0f, 90f, 0f), Quaternion.LookRotation(new Vector3(4f, 0f, 0f)));
    }

    public static TheoryData<Vector3> Directions => new()
    {
        new Vector3(1f, 0f, 0f),
        new Vector3(-1f, 0f, -1f),
        new Vector3(0.2f, 0.9f, -0.4f),
        new Vector3(3f, -4f, 0.5f),
        new Vector3(0f, 0f, -2f),
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Look_rotation_turns_forward_towards_the_direction_without_roll(Vector3 direction)
    {
        var q = Quaternion.LookRotation(direction);

        AssertNear(direction.normalized, q * Vector3.forward, 0.00001f);
        // The right axis staying level is what "without roll" means here: its y component must be
        // 0 to five decimals.
        Assert.Equal(0f, (q * Vector3.right).y, 5);
        // Passing down as the second argument leaves the result equal for these directions, so
        // callers cannot use it to turn the view upside down.
        Assert.True(q.Equals(Quaternion.LookRotation(direction, Vector3.down)));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, -1f)]
    [InlineData(0f, -2f)]
    [InlineData(-0f, 3f)]
    [InlineData(3f, -0.25f)]
    [InlineData(-0.001f, 5f)]
    [InlineData(-7f, 0.5f)]
    public void A_level_direction_turns_exactly_as_one_pitched_too_little_to_count(float x, float z)
    {
        var level = Quaternion.LookRotation(new Vector3(x, 0f, z));
        // The square of 1e-20 is about 1e-40 and vanishes when added to x² + z², which is at least
        // 1 in these rows, so both directions have the same float length.
        var pitched = Quaternion.LookRotation(new Vector3(x, 1e-20f, z));

        // Bit for bit, signs of zero included: a rotation feeds positions that the fight replays exactly.
        Assert.Equal(Bits(pitched), Bits(level));
    }

    /// <summary>
    /// The rows surround the limits of normalisation. (3e-6, 2e-6) has length 3.6e-6 and becomes
    /// zero, while 7.1e-6 twice has length 1.004e-5 and just passes 1e-5. Squaring 2e19 gives 4e38,
    /// beyond the float range, and the signed zero, infinite and NaN rows must match too. A faster
    /// formula for LookRotationLevel has to reproduce these results as well.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0f, -1f)]
    [InlineData(-3f, -0f)]
    [InlineData(0.6f, 0.8f)]
    [InlineData(-2.5f, 1e7f)]
    [InlineData(3e-6f, 2e-6f)]
    [InlineData(7.1e-6f, 7.1e-6f)]
    [InlineData(1e-20f, -1e-20f)]
    [InlineData(2e19f, -3e19f)]
    [InlineData(float.MaxValue, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-1f, float.NaN)]
    public void A_level_look_rotation_has_the_bits_of_the_general_one_of_the_normalised_level_direction(float x, float z) =>
        Assert.Equal(Bits(Quaternion.LookRotation(new Vector3(x, 0f, z).normalized)), Bits(Quaternion.LookRotationLevel(x, z)));

    [Fact]
    public void A_level_look_rotation_has_the_general_ones_bits_over_a_million_directions_of_every_scale()
    {
        // The fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(15);
        for (var i = 0; i < 1_000_000; i++)
        {
            var x = Scattered(random);
            var z = Scattered(random);
            var general = Bits(Quaternion.LookRotation(new Vector3(x, 0f, z).normalized));
            var level = Bits(Quaternion.LookRotationLevel(x, z));
            // The message is built only on a mismatch, and the R format prints enough digits to
            // copy the failing pair into an inline row above.
            if (general != level)
                Assert.Fail($"({x:R}, {z:R}): general {general}, level {level}");
        }
    }

    [Fact]
    public void Angle_axis_ignores_an_axis_shorter_than_a_millionth()
    {
        // The axis has length 5e-7, so the 90 degrees are dropped and identity results; the axis
        // of length 2 below is normalised and turns fully.
        Assert.True(Quaternion.identity.Equals(Quaternion.AngleAxis(90f, new Vector3(0f, 0.0000005f, 0f))));
        AssertNear(Quaternion.Euler(0f, 90f, 0f), Quaternion.AngleAxis(90f, new Vector3(0f, 2f, 0f)));
    }

    [Fact]
    public void Multiplication_is_the_hamilton_product_and_composes_rotations()
    {
        var i = new Quaternion(1f, 0f, 0f, 0f);
        var j = new Quaternion(0f, 1f, 0f, 0f);
        // With i, j and k as the unit quaternions, i * j = k but j * i = -k, so swapping the
        // factors changes the result.
        Assert.True(new Quaternion(0f, 0f, 1f, 0f).Equals(i * j));
        Assert.True(new Quaternion(0f, 0f, -1f, 0f).Equals(j * i));

        var a = Quaternion.Euler(10f, 50f, -20f);
        var b = Quaternion.Euler(-70f, 5f, 33f);
        var v = new Vector3(1f, 2f, 3f);
        Assert.True(a.Equals(Quaternion.identity * a));
        // The right side groups as (a * b) * v, so a combined rotation applies b first and then a.
        AssertNear(a * (b * v), a * b * v, 0.00001f);
        AssertNear((NQuaternion)a * (NQuaternion)b, a * b);
    }

    [Fact]
    public void Interpolation_clamps_its_factor()
    {
        var a = Quaternion.Euler(0f, 10f, 0f);
        var b = Quaternion.Euler(0f, 70f, 0f);

        // A factor of 2 is cut to 1 and gives b, and -1 is cut to 0 and gives a; halfway between
        // headings 10 and 70 lies 40.
        AssertNear(b, Quaternion.Slerp(a, b, 2f));
        AssertNear(a, Quaternion.Lerp(a, b, -1f));
        AssertNear(Quaternion.Euler(0f, 40f, 0f), Quaternion.Slerp(a, b, 0.5f));
        Assert.Equal(60f, Quaternion.Angle(a, b), 2);
    }

    [Fact]
    public void Comparison_is_tolerant_per_component_and_sign_sensitive()
    {
        var q = Quaternion.Euler(10f, 20f, 30f);
        var near = new Quaternion(q.x + 0.0000005f, q.y, q.z, q.w);
        // Negating the four components describes the same rotation, yet the operators call it
        // different; use AssertNear where only the rotation counts.
        var negated = new Quaternion(-q.x, -q.y, -q.z, -q.w);

        Assert.True(q == near);
        Assert.False(q != near);
        Assert.True(q != negated);
        Assert.False(q.Equals(null));
        Assert.False(q.Equals((object)new Vector3(q.x, q.y, q.z)));
        Assert.True(q.Equals((object)new Quaternion(q.x, q.y, q.z, q.w)));
        // Zero and negative zero have different bits, so the hash has to bring them together
        // before it combines components.
        Assert.Equal(new Quaternion(0f, 0f, 0f, 1f).GetHashCode(), new Quaternion(-0f, 0f, 0f, 1f).GetHashCode());
    }

    [Fact]
    public void Text_lists_x_y_z_w_each_followed_by_a_comma()
    {
        Assert.Equal("(0,0,0,1,)", Quaternion.identity.ToString());
        Assert.Equal("(0.5,-0.25,0,1,)", new Quaternion(0.5f, -0.25f, 0f, 1f).ToString());
    }

    [Fact]
    public void Matrix_rotates_about_the_centre_without_adding_it_back()
    {
        var turn = Quaternion.Euler(0f, 90f, 0f);

        // The offset from the centre is (5, 0, 6) - (5, 0, 5) = (0, 0, 1), which the turn takes to
        // (1, 0, 0); a caller who wants a world position must add the centre.
        AssertNear(new Vector3(1f, 0f, 0f), Matrix.TransformPoint(new Vector3(5f, 0f, 5f), turn, new Vector3(5f, 0f, 6f)), 0.00001f);
        AssertNear(new Vector3(0f, 0f, -2f), Matrix.TransformDirection(turn, new Vector3(2f, 0f, 0f)), 0.00001f);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        // The bound is inclusive and applies per component, and a NaN on either side fails because
        // its comparison is false.
        Assert.True(
            MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance && MathF.Abs(expected.z - actual.z) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    // A signed value from 1e-9 to 1e9 in magnitude, spread evenly over the exponents, sometimes a signed zero.
    private static float Scattered(Random random) => random.Next(64) switch
    {
        0 => 0f,
        1 => -0f,
        _ => (random.Next(2) == 0 ? -1f : 1f) * MathF.Pow(10f, random.NextSingle() * 18f - 9f),
    };

    /// <summary>
    /// Integers are compared because float equality would treat 0 and -0 as the same value.
    /// </summary>
    private static (int X, int Y, int Z, int W) Bits(Quaternion q) =>
        (BitConverter.SingleToInt32Bits(q.x), BitConverter.SingleToInt32Bits(q.y), BitConverter.SingleToInt32Bits(q.z), BitConverter.SingleToInt32Bits(q.w));

    /// <summary>The same rotation within rounding (q and -q both count).</summary>
    internal static void AssertNear(Quaternion expected, Quaternion actual)
    {
        // For unit quaternions the dot product is the cosine of half the angle between them, so
        // 0.99999 admits about half a degree. Taking the absolute value makes q and -q match.
        var dot = expected.w * actual.w + expected.x * actual.x + expected.y * actual.y + expected.z * actual.z;
        Assert.True(MathF.Abs(dot) > 0.99999f, $"expected {expected}, got {actual}");
    }
}
