using System.Numerics;

namespace Kernel.Lang.Extension.Platform;

/// <summary>Tolerant tests and horizontal range tests over the platform's vectors; y is the height axis.</summary>
public static class ExtendVector
{
    private const float Eps = 1e-6f;

    public static bool EqualsEx(this Vector3 a, Vector3 b) => IsZero(a - b);

    public static bool EqualsEx(this Vector2 a, Vector2 b) => IsZero(a - b);

    public static bool IsZero(this Vector3 a) => Near(a.X) && Near(a.Y) && Near(a.Z);

    public static bool IsZero(this Vector2 a) => Near(a.X) && Near(a.Y);

    public static float SqrMagnitudeIgnoreY(this Vector3 v) => v.X * v.X + v.Z * v.Z;

    public static float SqrDistanceWithoutHeight(this Vector3 a, Vector3 b) => SqrMagnitudeIgnoreY(a - b);

    public static bool InDistance(this Vector3 pos, float dist) => pos.X * pos.X + pos.Y * pos.Y + pos.Z * pos.Z <= dist * dist;

    public static bool InDistance(this Vector2 pos, float dist) => pos.X * pos.X + pos.Y * pos.Y <= dist * dist;

    public static bool InDistanceIgnoreY(this Vector3 pos, float dist) => pos.X * pos.X + pos.Z * pos.Z <= dist * dist;

    public static bool InDistance(this Vector3 pos, Vector3 center, float dist)
    {
        if (dist <= 0f)
            return false;
        var d = pos - center;
        if (MathF.Abs(d.X) > dist || MathF.Abs(d.Y) > dist || MathF.Abs(d.Z) > dist)
            return false;
        return d.X * d.X + d.Y * d.Y + d.Z * d.Z <= dist * dist;
    }

    public static bool InDistance(this Vector2 pos, Vector2 center, float dist)
    {
        if (dist <= 0f)
            return false;
        var d = pos - center;
        if (MathF.Abs(d.X) > dist || MathF.Abs(d.Y) > dist)
            return false;
        return d.X * d.X + d.Y * d.Y <= dist * dist;
    }

    public static bool InDistanceIgnoreY(this Vector3 pos, Vector3 center, float dist)
    {
        if (dist <= 0f)
            return false;
        var d = pos - center;
        if (MathF.Abs(d.X) > dist || MathF.Abs(d.Z) > dist)
            return false;
        return d.X * d.X + d.Z * d.Z <= dist * dist;
    }

    /// <summary>True inside the ring min..max (both bounds inclusive) around <paramref name="center"/>.</summary>
    public static bool BetweenDistance(this Vector3 pos, Vector3 center, float min, float max)
    {
        if (min >= max)
            return false;
        var d = pos - center;
        if (MathF.Abs(d.X) > max || MathF.Abs(d.Y) > max || MathF.Abs(d.Z) > max)
            return false;
        var s = d.X * d.X + d.Y * d.Y + d.Z * d.Z;
        return s >= min * min && s <= max * max;
    }

    public static bool BetweenDistanceIgnoreY(this Vector3 pos, Vector3 center, float min, float max)
    {
        if (min >= max)
            return false;
        var d = pos - center;
        if (MathF.Abs(d.X) > max || MathF.Abs(d.Z) > max)
            return false;
        var s = d.X * d.X + d.Z * d.Z;
        return s >= min * min && s <= max * max;
    }

    private static bool Near(float value) => value > -Eps && value < Eps;
}
