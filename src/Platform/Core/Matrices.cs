using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Core;

/// <summary>
/// Matrix products and transforms in plain single-precision arithmetic, row by row with four-wide vectors, for the
/// row-vector convention of <see cref="Matrix4x4"/>. The library's own products and transforms use multiply-adds whose
/// rounding depends on the processor, and such a multiply-add cannot be compiled ahead of time: in the precompiled
/// code every one is a call, dozens for each product, which made the scene graph's and the camera's hottest methods
/// several times slower until the runtime compiled them again. Results match the library's to rounding.
/// </summary>
public static class Matrices
{
    /// <summary><paramref name="first"/> followed by <paramref name="then"/> (the library's <c>first * then</c>).</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 first, in Matrix4x4 then)
    {
        ref var rows = ref RowOf(ref Unsafe.AsRef(in first), 0);
        Matrix4x4 product = default;
        ref var productRows = ref RowOf(ref product, 0);
        productRows = Transform(rows, then);
        Unsafe.Add(ref productRows, 1) = Transform(Unsafe.Add(ref rows, 1), then);
        Unsafe.Add(ref productRows, 2) = Transform(Unsafe.Add(ref rows, 2), then);
        Unsafe.Add(ref productRows, 3) = Transform(Unsafe.Add(ref rows, 3), then);
        return product;
    }

    /// <summary>The matrix that scales, then rotates, then moves (the library's scale * rotation * translation).</summary>
    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            scale.X * turn.M11, scale.X * turn.M12, scale.X * turn.M13, 0f,
            scale.Y * turn.M21, scale.Y * turn.M22, scale.Y * turn.M23, 0f,
            scale.Z * turn.M31, scale.Z * turn.M32, scale.Z * turn.M33, 0f,
            position.X, position.Y, position.Z, 1f);
    }

    /// <summary>A point through <paramref name="matrix"/>, translation included (the library's <c>Vector3.Transform</c>).</summary>
    public static Vector3 TransformPoint(Vector3 point, in Matrix4x4 matrix)
    {
        ref var rows = ref RowOf(ref Unsafe.AsRef(in matrix), 0);
        var moved = point.X * rows + point.Y * Unsafe.Add(ref rows, 1) + point.Z * Unsafe.Add(ref rows, 2) + Unsafe.Add(ref rows, 3);
        return new Vector3(moved.X, moved.Y, moved.Z);
    }

    /// <summary>A direction through <paramref name="matrix"/>, translation left out (the library's <c>Vector3.TransformNormal</c>).</summary>
    public static Vector3 TransformDirection(Vector3 direction, in Matrix4x4 matrix)
    {
        ref var rows = ref RowOf(ref Unsafe.AsRef(in matrix), 0);
        var turned = direction.X * rows + direction.Y * Unsafe.Add(ref rows, 1) + direction.Z * Unsafe.Add(ref rows, 2);
        return new Vector3(turned.X, turned.Y, turned.Z);
    }

    /// <summary>A four-component vector through <paramref name="matrix"/> (the library's <c>Vector4.Transform</c>).</summary>
    public static Vector4 Transform(Vector4 vector, in Matrix4x4 matrix)
    {
        ref var rows = ref RowOf(ref Unsafe.AsRef(in matrix), 0);
        return vector.X * rows + vector.Y * Unsafe.Add(ref rows, 1) + vector.Z * Unsafe.Add(ref rows, 2) + vector.W * Unsafe.Add(ref rows, 3);
    }

    private static ref Vector4 RowOf(ref Matrix4x4 matrix, int row) => ref Unsafe.Add(ref Unsafe.As<Matrix4x4, Vector4>(ref matrix), row);
}
