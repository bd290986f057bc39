/*
 * Holds the platform's own matrix routines in Matrices against System.Numerics, which serves as
 * the reference. The placements feed two theories, one for building and multiplying matrices and
 * one for transforming points, directions and four-part vectors; both compare through the Near
 * overloads, which allow a small error. A last test asks for exact equality where the arithmetic
 * involves only zeros, ones and plain moves.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class MatricesTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The rows go from identity to harder cases: a quarter turn, an uneven scale with a mirrored
    /// axis, and large positions with a scale of 0 on one axis, which makes the matrix impossible
    /// to invert.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(3f, -2f, 7.5f), new Vector3(0f, 90f, 0f), Vector3.One },
        { new Vector3(-120f, 0.25f, 44f), new Vector3(30f, -45f, 10f), new Vector3(2f, 0.5f, -1f) },
        { new Vector3(1e4f, -1e4f, 0f), new Vector3(-80f, 170f, -120f), new Vector3(0f, 3f, 1f) },
    };

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the leftmost factor applies first:
    /// scale, then rotation, then translation. Another order would let the scale or the rotation
    /// act on the position.
    /// </summary>
    private static Matrix4x4 LibraryPlacement(Vector3 position, Vector3 degrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(degrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// The allowed error grows with the expected entry but does not shrink below 1e-4. An entry of
    /// 10000 may be off by 1, while an entry of 0 may be off by 0.0001.
    /// </summary>
    private static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.True(MathF.Abs(expected[row, column] - actual[row, column]) <= Tolerance * MathF.Max(1f, MathF.Abs(expected[row, column])),
                    $"[{row}, {column}]: expected {expected[row, column]}, got {actual[row, column]}");
    }

    private static void Near(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) <= Tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_and_products_match_the_library(Vector3 position, Vector3 degrees, Vector3 scale)
    {
        var placement = Matrices.Placement(position, Rotations.FromEuler(degrees), scale);
        Near(LibraryPlacement(position, degrees, scale), placement);
        // Both orders are checked, since matrix products generally differ when their factors are
        // swapped.
        var parent = LibraryPlacement(new Vector3(5f, 6f, -7f), new Vector3(10f, 20f, 30f), new Vector3(1.5f, 1.5f, 1.5f));
        Near(placement * parent, Matrices.Multiply(placement, parent));
        Near(parent * placement, Matrices.Multiply(parent, placement));
        // A projection fills the fourth column, which no placement does.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.3f, 1000f);
        Near(placement * projection, Matrices.Multiply(placement, projection));
        Near(projection * placement, Matrices.Multiply(projection, placement));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Transforms_match_the_library(Vector3 position, Vector3 degrees, Vector3 scale)
    {
        var matrix = Matrices.Placement(position, Rotations.FromEuler(degrees), scale);
        var point = new Vector3(-3f, 4.5f, 12f);
        // The results are widened with a fourth part of 0 on both sides only to share the Vector4
        // overload of Near.
        Near(new Vector4(Vector3.Transform(point, matrix), 0f), new Vector4(Matrices.TransformPoint(point, matrix), 0f));
        Near(new Vector4(Vector3.TransformNormal(point, matrix), 0f), new Vector4(Matrices.TransformDirection(point, matrix), 0f));
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 1.5f, 0.3f, 1000f);
        var vector = new Vector4(point, 1f);
        Near(Vector4.Transform(vector, projection), Matrices.Transform(vector, projection));
    }

    [Fact]
    public void Identity_and_pure_moves_are_exact()
    {
        var point = new Vector3(123.456f, -0.001f, 7e6f);
        var moved = Matrices.Placement(new Vector3(1f, 2f, 3f), Quaternion.Identity, Vector3.One);
        Assert.Equal(Matrix4x4.CreateTranslation(1f, 2f, 3f), moved);
        Assert.Equal(moved, Matrices.Multiply(moved, Matrix4x4.Identity));
        Assert.Equal(moved, Matrices.Multiply(Matrix4x4.Identity, moved));
        Assert.Equal(point, Matrices.TransformPoint(point, Matrix4x4.Identity));
        // A direction has no place, so the translation in the matrix must leave it unchanged.
        Assert.Equal(point, Matrices.TransformDirection(point, moved));
    }
}
