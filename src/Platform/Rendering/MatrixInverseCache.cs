using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Rendering;

/// <summary>
/// The inverse of the matrix asked for last: a matrix with the same bits as the last one gets the stored inverse, any
/// other is inverted anew. A camera that did not move asks for the same matrix many times a frame.
/// </summary>
internal sealed class MatrixInverseCache
{
    private Matrix4x4 _matrix;
    private Matrix4x4 _inverse;
    private bool _filled;

    /// <summary>The inverse as <see cref="Matrix4x4.Invert"/> gives it, whether or not the matrix could be inverted.</summary>
    public Matrix4x4 Invert(in Matrix4x4 matrix)
    {
        if (!_filled || !SameBits(matrix, _matrix))
        {
            Matrix4x4.Invert(matrix, out _inverse);
            _matrix = matrix;
            _filled = true;
        }
        return _inverse;
    }

    // Bit for bit, so that a negative zero or a NaN is never taken for another value.
    private static bool SameBits(in Matrix4x4 first, in Matrix4x4 second) =>
        Bytes(first).SequenceEqual(Bytes(second));

    private static ReadOnlySpan<byte> Bytes(in Matrix4x4 matrix) =>
        MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.AsRef(in matrix), 1));
}
