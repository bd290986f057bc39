/*
 * Checks the rotation helpers against System.Numerics and against turns that can be worked out by
 * hand. Vectors and quaternions are compared through the two Near overloads, which allow for float
 * rounding, while exact equality is kept for the one case that promises it. The Euler cases feed
 * two theories, so FromEuler is first proved with the library's Transform and then serves to prove
 * Rotate.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the dot product is taken without its
    /// sign. The limit of 0.99999 lets through a difference of about half a degree.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The last case traces as follows: the z roll takes +x to +y, the x pitch takes +y to +z, and
    /// the y yaw takes +z back to +x. Another order of turns would end elsewhere.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // z first, then x, then y: the z roll leaves +z alone, the x pitch turns it down, the y yaw swings it.
        { new Vector3(90, 90, 90), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(90, 90, 90), Vector3.UnitX, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_turn_vectors_z_then_x_then_y(Vector3 degrees, Vector3 input, Vector3 expected) =>
        Near(expected, Vector3.Transform(input, Rotations.FromEuler(degrees)));

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Rotate_turns_a_vector_as_the_rotation_does(Vector3 degrees, Vector3 input, Vector3 expected) =>
        Near(expected, Rotations.Rotate(Rotations.FromEuler(degrees), input));

    [Fact]
    public void Rotate_leaves_a_vector_exactly_as_it_was_under_no_rotation()
    {
        // The components differ widely in size, so rounding in the arithmetic would show in at
        // least one, and the comparison is exact.
        var vector = new Vector3(123.456f, -0.001f, 7e6f);
        Assert.Equal(vector, Rotations.Rotate(Quaternion.Identity, vector));
    }

    /// <summary>
    /// Angles are compared here, not rotations, so ToEuler must return -45 and not 315. Every x
    /// stays within 90 degrees of level, because at the poles yaw and roll merge and the angles are
    /// no longer unique.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, -45f, 10f)]
    [InlineData(-80f, 170f, -120f)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z) =>
        Near(new Vector3(x, y, z), Rotations.ToEuler(Rotations.FromEuler(new Vector3(x, y, z))));

    [Fact]
    public void Look_rotation_matches_the_kernel_cases_and_honours_up()
    {
        Near(Quaternion.Identity, Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY));
        // A zero direction has nothing to look along and yields the identity.
        Near(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero, Vector3.UnitY));
        // Looking straight up makes forward parallel to the up vector, and the result must still
        // be defined: -90 degrees about x, whose half angle gives the 0.7071 terms. The length of
        // 5 shows that the direction need not be normalized.
        Near(new Quaternion(-0.70710677f, 0, 0, 0.70710677f), Rotations.LookRotation(new Vector3(0, 5, 0), Vector3.UnitY));
        var rolled = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitX);
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, rolled));
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitY, rolled));
    }

    [Fact]
    public void Angle_axis_angle_and_slerp_agree()
    {
        // An axis this short counts as no axis, so the 90 degrees are ignored.
        Near(Quaternion.Identity, Rotations.AngleAxis(90, new Vector3(0, 0.0000005f, 0)));
        var quarter = Rotations.AngleAxis(90, Vector3.UnitY);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, quarter), 3);
        Near(Rotations.AngleAxis(45, Vector3.UnitY), Rotations.Slerp(Quaternion.Identity, quarter, 0.5f));
        // Slerp clamps its blend factor, so 3 stops at the quarter turn and does not go on to 270
        // degrees.
        Near(quarter, Rotations.Slerp(Quaternion.Identity, quarter, 3f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 30f, 60f, 90f)]
    [InlineData(90f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(-80f, 170f, -120f, 45f, -45f, 200f)]
    public void Multiply_composes_rotations_as_the_library_product_does(float ax, float ay, float az, float bx, float by, float bz)
    {
        var then = Rotations.FromEuler(new Vector3(ax, ay, az));
        var first = Rotations.FromEuler(new Vector3(bx, by, bz));
        // The right-hand operand is applied first, which the nested Transform calls below spell
        // out.
        Near(then * first, Rotations.Multiply(then, first));
        Near(Vector3.Transform(Vector3.Transform(Vector3.UnitZ, first), then), Rotations.Rotate(Rotations.Multiply(then, first), Vector3.UnitZ));
    }
}
