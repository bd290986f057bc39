using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Vector blends in plain single-precision arithmetic: the library's blends are multiply-adds whose rounding depends
/// on the processor, which the precompiled code can only call (see <see cref="Matrices"/>).
/// </summary>
public static class Vectors
{
    /// <summary>The point <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>, exact at 0 and 1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;
}
