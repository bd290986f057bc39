/*
 * Supplies the interpolate, add, subtract and snap operations for each value type that Tweens.To
 * hands to a ValueTween. The tables hold no state, so tweens of one type share a single table.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Tweening;

/// <summary>The arithmetic of every value type that tweens animate.</summary>
internal static class TweenMaths
{
    public static readonly TweenMath<float> Float = new(
        static (a, b, t) => a + (b - a) * t, static (a, b) => a + b, static (a, b) => a - b, MathF.Round);

    /// <summary>
    /// Interpolates in float and rounds to the nearest whole number, halves to the even one: from 0
    /// to 5 at t 0.5 gives 2.5, stored as 2.
    /// </summary>
    public static readonly TweenMath<int> Int = new(
        static (a, b, t) => (int)MathF.Round(a + (b - a) * t), static (a, b) => a + b, static (a, b) => a - b, static v => v);

    public static readonly TweenMath<Vector2> Vector2 = new(
        Vectors.Lerp, static (a, b) => a + b, static (a, b) => a - b, static v => new(MathF.Round(v.X), MathF.Round(v.Y)));

    public static readonly TweenMath<Vector3> Vector3 = new(
        Vectors.Lerp, static (a, b) => a + b, static (a, b) => a - b,
        static v => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)));

    public static readonly TweenMath<Vector4> Vector4 = new(
        Vectors.Lerp, static (a, b) => a + b, static (a, b) => a - b,
        static v => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W)));

    public static readonly TweenMath<Rgba> Rgba = new(
        static (a, b, t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t),
        static (a, b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A),
        static (a, b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A),
        static v => v);

    /// <summary>Text reveal: the end text replaces the start text character by character; relative appends.</summary>
    public static readonly TweenMath<string> Text = new(RevealText, static (a, b) => a + b, static (_, _) => string.Empty, static v => v);

    /// <summary>
    /// Works by position: "abcd" to "xy" at t 0.5 shows one new character, giving "xbcd"; at t 1
    /// the result is "xy" and the leftover "cd" goes.
    /// </summary>
    private static string RevealText(string start, string end, float t)
    {
        // An ease can overshoot 0..1, so the count is clamped to keep the slices below in range.
        var shown = Math.Clamp((int)MathF.Round(end.Length * t), 0, end.Length);
        if (shown == end.Length)
            return end;
        return shown < start.Length ? string.Concat(end.AsSpan(0, shown), start.AsSpan(shown)) : end[..shown];
    }
}
