using System.Numerics;

namespace Platform.Core;

/// <summary>The engine's one random generator for the run (xorshift128); main thread only.</summary>
public static class EngineRandom
{
    private static uint _x, _y, _z, _w;

    static EngineRandom() => Seed(FrameClock.TickCount);

    /// <summary>How many numbers were drawn since the last seed; lets a trace of a run show where two runs part.</summary>
    public static long DrawCount { get; private set; }

    /// <summary>Restarts the sequence; the same seed always gives the same sequence.</summary>
    public static void Seed(int seed)
    {
        DrawCount = 0;
        _x = (uint)seed;
        _y = _x * 1812433253u + 1u;
        _z = _y * 1812433253u + 1u;
        _w = _z * 1812433253u + 1u;
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty; (maxExclusive, min] when the bounds are reversed.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (min == maxExclusive)
            return min;
        if (min < maxExclusive)
            return (int)(min + (long)(NextUInt() % (ulong)((long)maxExclusive - min)));
        return (int)(maxExclusive + 1L + (long)(NextUInt() % (ulong)((long)min - maxExclusive)));
    }

    /// <summary>A float between min and maxInclusive, both included.</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A point inside or on the unit circle, evenly spread.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point inside or on the unit sphere, evenly spread.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A point on the unit sphere, evenly spread.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Value * 2f - 1f;
            var angle = Value * MathF.Tau;
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z);
        }
    }

    internal static void Reset() => Seed(FrameClock.TickCount);

    private static uint NextUInt()
    {
        DrawCount++;
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
