/*
 * Checks Vector3: lengths, angles, range tests, projection, arithmetic, equality, hashing and
 * conversion to and from System.Numerics. Many operations come in two forms, one in full space and
 * one with the IgnoreY suffix that measures on the ground plane, and the data often uses large
 * heights to tell them apart. Assert.Equal on vectors uses the exact Equals, so the tolerant
 * operators need their own tests. The 3-4-5 triangle recurs because its lengths are exact in
 * float.
 */
using Kernel.Engine;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;

public sealed class Vector3Tests
{
    /// <summary>
    /// The NaN row pins that an undefined length gives the zero vector, so normalising does not
    /// pass NaN on to later calculations.
    /// </summary>
    [Theory]
    [InlineData(0.000005f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.00002f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 3f, 4f, 0f, 0.6f, 0.8f)]
    [InlineData(float.NaN, 0f, 0f, 0f, 0f, 0f)]
    public void Normalising_gives_zero_at_a_length_not_above_one_hundred_thousandth(float x, float y, float z, float ex, float ey, float ez)
    {
        var expected = new Vector3(ex, ey, ez);
        var v = new Vector3(x, y, z);

        Assert.Equal(expected, v.normalized);
        Assert.Equal(expected, Vector3.Normalize(v));
        // This changes v itself, so the two forms that only return a result are checked before it.
        v.Normalize();
        Assert.Equal(expected, v);
    }

    [Fact]
    public void Horizontal_forms_ignore_the_height()
    {
        // The height of 100 would dominate a full length, so a result of 5 shows that only x and z
        // were used.
        var v = new Vector3(3f, 100f, 4f);

        Assert.Equal(5f, v.magnitudeIgnoreY);
        Assert.Equal(25f, v.sqrMagnitudeIgnoreY);
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), v.normalizedIgnoreY);
        Assert.Equal(5f, Vector3.DistanceIgnoreY(v, Vector3.zero));
        Assert.Equal(25f, Vector3.SqrDistanceIgnoreY(v, new Vector3(0f, -50f, 0f)));
        Assert.True(v.InDistanceIgnoreY(5f));
        // The same vector and distance pass on the ground plane and fail in space, where the
        // length is above 100.
        Assert.False(v.InDistance(5f));
        // The vector is 9 long, but its horizontal part is only 0.000001, below the limit for
        // normalising, so the result is zero.
        Assert.Equal(Vector3.zero, new Vector3(0f, 9f, 0.000001f).normalizedIgnoreY);
    }

    [Fact]
    public void Angle_is_unsigned_degrees_and_ninety_against_the_zero_vector()
    {
        // A zero vector has no direction; the result is 90, the angle whose cosine is 0, and not
        // NaN.
        Assert.Equal(90f, Vector3.Angle(Vector3.zero, new Vector3(1f, 2f, 3f)));
        Assert.Equal(90f, Vector3.Angle(Vector3.right, Vector3.forward), 4);
        Assert.Equal(180f, Vector3.Angle(Vector3.right, Vector3.left), 4);
        // This one has no tolerance: parallel vectors of different length must give exactly 0.
        Assert.Equal(0f, Vector3.Angle(Vector3.up, new Vector3(0f, 7f, 0f)));
        Assert.Equal(45f, Vector3.Angle(Vector3.right, new Vector3(1f, 1f, 0f)), 4);
    }

    /// <summary>
    /// The last row needs a check of the sign: the squared length is 3 and (-2)² is 4, so comparing
    /// squares alone would accept a negative distance. The first row shows that a point is not
    /// within distance 0 of itself.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool> InDistanceCases => new()
    {
        { Vector3.one, Vector3.one, 0f, false },
        { new Vector3(3f, 0f, 4f), Vector3.zero, 5f, true },
        { new Vector3(3f, 0f, 4.001f), Vector3.zero, 5f, false },
        { new Vector3(13f, 2f, 14f), new Vector3(10f, 2f, 10f), 5f, true },
        { new Vector3(0f, 5.5f, 0f), Vector3.zero, 5f, false },
        { new Vector3(1f, 1f, 1f), Vector3.zero, -2f, false },
    };

    [Theory]
    [MemberData(nameof(InDistanceCases))]
    public void InDistance_is_inclusive_and_refuses_a_distance_not_above_zero(Vector3 pos, Vector3 center, float dist, bool expected) =>
        Assert.Equal(expected, Vector3.InDistance(pos, center, dist));

    /// <summary>
    /// Unlike the static form, this one has no check for a positive distance, so a length of 0 is
    /// within 0.
    /// </summary>
    [Fact]
    public void The_instance_InDistance_of_zero_holds_for_the_zero_vector() => Assert.True(Vector3.zero.InDistance(0f));

    [Fact]
    public void InDistanceIgnoreY_ignores_any_height_difference()
    {
        Assert.True(Vector3.InDistanceIgnoreY(new Vector3(3f, 1000f, 4f), Vector3.zero, 5f));
        // The horizontal static form refuses a distance of 0 as well, even for identical points.
        Assert.False(Vector3.InDistanceIgnoreY(Vector3.zero, Vector3.zero, 0f));
    }

    /// <summary>
    /// The first flag is for full distance, the second for ground distance. In the first row the
    /// height of 9 makes the length 10.3, past the maximum of 10, while the ground distance is 5.
    /// Equal bounds accept nothing, not even a point at exactly 5. In the last row the ground
    /// distance is 0, which a minimum of 0 still includes.
    /// </summary>
    public static TheoryData<Vector3, float, float, bool, bool> BetweenCases => new()
    {
        { new Vector3(5f, 9f, 0f), 2f, 10f, false, true },
        { new Vector3(5f, 0f, 0f), 2f, 10f, true, true },
        { new Vector3(5f, 0f, 0f), 5f, 5f, false, false },
        { new Vector3(2f, 0f, 0f), 2f, 10f, true, true },
        { new Vector3(1.9f, 0f, 0f), 2f, 10f, false, false },
        { new Vector3(10f, 0f, 0f), 2f, 10f, true, true },
        { new Vector3(8f, 0f, 8f), 2f, 10f, false, false },
        { new Vector3(0f, 11f, 0f), 0f, 20f, true, true },
    };

    [Theory]
    [MemberData(nameof(BetweenCases))]
    public void BetweenDistance_holds_inside_the_ring_bounds_included(Vector3 pos, float min, float max, bool expected, bool expectedIgnoreY)
    {
        Assert.Equal(expected, Vector3.BetweenDistance(pos, Vector3.zero, min, max));
        Assert.Equal(expectedIgnoreY, Vector3.BetweenDistanceIgnoreY(pos, Vector3.zero, min, max));
    }

    /// <summary>
    /// A factor of 2 is cut to 1 and stops at the end point, and -1 is cut to 0 and stays at the
    /// start.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(2f, 10f, 20f, 30f)]
    [InlineData(0.5f, 5f, 10f, 15f)]
    public void Lerp_clamps_t_to_the_unit_interval(float t, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), Vector3.Lerp(Vector3.zero, new Vector3(10f, 20f, 30f), t));

    [Fact]
    public void Projection_on_a_zero_normal_is_zero_and_on_a_plane_removes_the_normal_part()
    {
        var v = new Vector3(1f, 2f, 3f);

        // The projection divides by the squared length of the normal, so a zero normal needs a
        // result of its own, here zero.
        Assert.Equal(Vector3.zero, Vector3.Project(v, Vector3.zero));
        // The normal's length cancels out: the dot product 10 over the squared length 25, times 5,
        // gives 2.
        Assert.Equal(new Vector3(0f, 2f, 0f), Vector3.Project(v, new Vector3(0f, 5f, 0f)));
        Assert.Equal(new Vector3(1f, 0f, 3f), Vector3.ProjectOnPlane(v, Vector3.up));
    }

    [Fact]
    public void Arithmetic_is_component_wise()
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(4f, 5f, 6f);

        Assert.Equal(new Vector3(5f, 7f, 9f), a + b);
        Assert.Equal(new Vector3(-3f, -3f, -3f), a - b);
        Assert.Equal(new Vector3(-1f, -2f, -3f), -a);
        Assert.Equal(new Vector3(2f, 4f, 6f), a * 2f);
        Assert.Equal(new Vector3(2f, 4f, 6f), 2f * a);
        Assert.Equal(new Vector3(0.5f, 1f, 1.5f), a / 2f);
        Assert.Equal(new Vector3(4f, 10f, 18f), Vector3.Scale(a, b));
        Assert.Equal(32f, Vector3.Dot(a, b));
        // The first component is 2 * 6 - 3 * 5 = -3; swapping a and b would flip the three signs.
        Assert.Equal(new Vector3(-3f, 6f, -3f), Vector3.Cross(a, b));
        // Forward crossed with right gives up, which fixes the handedness that code deriving axes
        // from cross products relies on.
        Assert.Equal(Vector3.up, Vector3.Cross(Vector3.forward, Vector3.right));
        // The difference is 3 on each axis, so the squared distance is 3 * 9 = 27.
        Assert.Equal(27f, Vector3.SqrDistance(a, b));
        Assert.Equal(MathF.Sqrt(27f), Vector3.Distance(a, b));
    }

    /// <summary>
    /// The engine vector is tried on both sides of == and !=, so the result must not depend on
    /// which operand is the kernel type.
    /// </summary>
    [Theory]
    [InlineData(1.0000005f, true)]
    [InlineData(1.000002f, false)]
    [InlineData(0.9999995f, true)]
    public void Operator_equality_is_tolerant_against_own_and_engine_vectors(float x, bool expected)
    {
        var a = new Vector3(1f, 2f, 3f);
        var b = new Vector3(x, 2f, 3f);
        var engine = new NVector3(x, 2f, 3f);

        Assert.Equal(expected, a == b);
        Assert.Equal(!expected, a != b);
        Assert.Equal(expected, a == engine);
        Assert.Equal(expected, engine == a);
        Assert.Equal(!expected, a != engine);
        Assert.Equal(!expected, engine != a);
    }

    [Fact]
    public void Equals_is_exact_and_agrees_with_the_hash()
    {
        var a = new Vector3(1f, 2f, 3f);
        var near = new Vector3(1.0000005f, 2f, 3f);

        // The operator and Equals disagree on this pair. Tolerant equality cannot agree with a
        // hash, since near values hash apart, so sets and dictionaries depend on the exact Equals.
        Assert.True(a == near);
        Assert.False(a.Equals(near));
        // Equals treats 0 and -0 as the same, which obliges the hash to do so too although their
        // bits differ.
        Assert.True(new Vector3(0f, -0f, 0f).Equals(Vector3.zero));
        Assert.Equal(Vector3.zero.GetHashCode(), new Vector3(-0f, -0f, -0f).GetHashCode());
        // NaN equals NaN here, whatever its sign, unlike with the float operator; otherwise a
        // vector holding NaN could never be found again in a set.
        Assert.Equal(new Vector3(float.NaN, 0f, 0f), new Vector3(-float.NaN, 0f, 0f));
        Assert.Equal(new Vector3(float.NaN, 0f, 0f).GetHashCode(), new Vector3(-float.NaN, 0f, 0f).GetHashCode());
        Assert.False(a.Equals(null));
        Assert.False(a.Equals((object)new NVector3(1f, 2f, 3f)));
        Assert.True(a.Equals((object)new Vector3(1f, 2f, 3f)));
        // The three entries are equal by value, so the set keeps one; this needs Equals and the
        // hash to work together.
        Assert.Single(new HashSet<Vector3> { a, new Vector3(1f, 2f, 3f), new Vector3(1f + 0f, 2f, 3f) });
    }

    [Fact]
    public void The_hash_combines_component_bit_patterns_with_397()
    {
        static int H(float f) => BitConverter.SingleToInt32Bits(f);
        var v = new Vector3(1.5f, -2f, 3.25f);

        // The order is ((x * 397) ^ y) * 397 ^ z, where multiplication binds tighter than the
        // exclusive or, so exchanging components changes the hash.
        Assert.Equal(unchecked(((H(1.5f) * 397) ^ H(-2f)) * 397 ^ H(3.25f)), v.GetHashCode());
    }

    [Fact]
    public void Conversions_lay_points_on_the_ground_or_keep_the_components()
    {
        // ToVector2 takes x and z for a ground position, giving (1, 3), while assignment keeps x
        // and y, giving (1, 2).
        var v = new Vector3(1f, 2f, 3f);
        Vector2 implicitTwo = v;
        NVector3 engine = v;
        // Widening to four components sets w to 0, and the way back drops w, here the 7.
        NVector4 engine4 = v;
        Vector3 fromFour = new NVector4(4f, 5f, 6f, 7f);
        Vector3 fromTwo = new NVector2(8f, 9f);

        Assert.Equal(new Vector2(1f, 3f), v.ToVector2());
        Assert.Equal(new Vector2(1f, 2f), implicitTwo);
        Assert.Equal(new NVector3(1f, 2f, 3f), engine);
        Assert.Equal(new NVector4(1f, 2f, 3f, 0f), engine4);
        Assert.Equal(new Vector3(4f, 5f, 6f), fromFour);
        Assert.Equal(new Vector3(8f, 9f, 0f), fromTwo);
        Assert.Equal(v, (Vector3)engine);
    }

    [Fact]
    public void Mixed_sums_with_engine_vectors_give_kernel_vectors()
    {
        // Sums and differences are tried with the engine vector on each side; for subtraction the
        // order shows in the sign, 9 against -9.
        var v = new Vector3(1f, 2f, 3f);
        var engine = new NVector3(10f, 20f, 30f);

        Vector3 sum = v + engine;
        Vector3 difference = engine - v;

        Assert.Equal(new Vector3(11f, 22f, 33f), sum);
        Assert.Equal(new Vector3(11f, 22f, 33f), engine + v);
        Assert.Equal(new Vector3(-9f, -18f, -27f), v - engine);
        Assert.Equal(new Vector3(9f, 18f, 27f), difference);
    }

    [Fact]
    public void Cast_converts_arrays_both_ways_and_keeps_null()
    {
        // The casts on null choose between the two overloads, which a bare null could not do; a
        // null array comes back as null and not as an empty one.
        Assert.Null(Vector3.Cast((Vector3[]?)null));
        Assert.Null(Vector3.Cast((NVector3[]?)null));
        Assert.Equal([new NVector3(1f, 2f, 3f), NVector3.Zero], Vector3.Cast(new[] { new Vector3(1f, 2f, 3f), Vector3.zero }));
        Assert.Equal([Vector3.one], Vector3.Cast(new[] { NVector3.One }));
    }

    [Fact]
    public void Constants_and_text()
    {
        Assert.Equal(new Vector3(0f, 0f, -1f), Vector3.back);
        Assert.Equal(new Vector3(-1f, 0f, 0f), Vector3.left);
        Assert.Equal(new Vector3(0f, -1f, 0f), Vector3.down);
        // Only y is looked at here, so this line says nothing about x and z.
        Assert.True(float.IsPositiveInfinity(Vector3.positiveInfinity.y));
        // Three decimals are printed even for whole numbers, with a point as the decimal sign.
        Assert.Equal("(1.000, -2.500, 0.125)", new Vector3(1f, -2.5f, 0.125f).ToString());
    }
}
