using System.Numerics;

namespace Platform.Core;

/// <summary>
/// Vector blends in plain single-precision arithmetic: the library's blends are multiply-adds whose rounding depends
/// on the processor, which the precompiled code can only call (see <see cref="Matrices"/>). Each blend is exact at
/// both ends and gives back the end itself when both ends are the same, so that a blend between equal values
/// changes nothing.
/// </summary>
public static class Vectors
{
    /// <summary>The point <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (unclamped).</summary>
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => t == 1f ? to : from + (to - from) * t;

    /// <summary>The point <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (unclamped).</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => t == 1f ? to : from + (to - from) * t;

    /// <summary>The point <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/> (unclamped).</summary>
    public static Vector4 Lerp(Vector4 from, Vector4 to, float t) => t == 1f ? to : from + (to - from) * t;
}
