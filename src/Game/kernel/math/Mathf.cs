using Platform.Core;

namespace Kernel.Engine;

/// <summary>
/// Scalar math of game logic. Trigonometry and exponentials evaluate in double precision and
/// narrow to float; angles are radians here. Also holds a fixed table of pre-rolled random fractions.
/// </summary>
public static class Mathf
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.295776f;
    public const float PI = 3.1415927f;
    public const float PI_2 = 6.2831855f;

    public static readonly float Cos45 = (float)Math.Cos(45.0 * Math.PI / 180.0);

    private const int RandTableLength = 120;

    private static readonly float[] _randTable =
    [
        0.06f, 0.83f, 0.74f, 0.15f, 0.33f, 0.91f, 0.21f, 0.67f, 0.95f, 0.13f,
        0.64f, 0.42f, 0.99f, 0.14f, 0.94f, 0.32f, 0.02f, 0.26f, 0.28f, 0.56f,
        0.73f, 0.11f, 0.73f, 0.88f, 0.81f, 0.23f, 0.33f, 0.41f, 0.19f, 0.66f,
        0.18f, 0.03f, 0.95f, 0.48f, 0.22f, 0.64f, 0.08f, 0.51f, 0.41f, 0.79f,
        0.23f, 0.12f, 0.62f, 0.26f, 0.84f, 0.46f, 0.75f, 0.23f, 0.95f, 0.73f,
        0.21f, 0.84f, 0.07f, 0.18f, 0.22f, 0.72f, 0.87f, 0.37f, 0.81f, 0.25f,
        0.49f, 0.01f, 0.54f, 0.24f, 0.58f, 0.68f, 0.19f, 0.04f, 0.33f, 0.55f,
        0.21f, 0.88f, 0.61f, 0.02f, 0.61f, 0.36f, 0.77f, 0.80f, 0.50f, 0.24f,
        0.69f, 0.07f, 0.23f, 0.82f, 0.98f, 0.85f, 0.15f, 0.39f, 0.62f, 0.58f,
        0.23f, 0.44f, 0.33f, 0.76f, 0.09f, 0.65f, 0.33f, 0.77f, 0.12f, 0.56f,
        0.22f, 0.99f, 0.41f, 0.03f, 0.38f, 0.55f, 0.89f, 0.29f, 0.36f, 0.46f,
        0.07f, 0.86f, 0.95f, 0.72f, 0.94f, 0.68f, 0.77f, 0.36f, 0.22f, 0.39f,
    ];

    // Truncating remainder: a negative tick count starts the cursor below zero,
    // and the first draw then jumps to index 0.
    private static int _nextRandId = FrameClock.TickCount % RandTableLength;

    /// <summary>The table cursor: the index of the value drawn last.</summary>
    internal static int NextRandId
    {
        get => _nextRandId;
        set => _nextRandId = value;
    }

    internal static int RandTableCount => _randTable.Length;

    public static float Abs(float f) => f < 0f ? -f : f;

    public static float Sin(float radian) => (float)Math.Sin(radian);

    public static float Cos(float radian) => (float)Math.Cos(radian);

    /// <summary>Arccosine without clamping: outside [-1, 1] the result is not a number.</summary>
    public static float Acos(float f) => (float)Math.Acos(f);

    /// <summary>Arcsine of <paramref name="f"/> clamped to [-1, 1].</summary>
    public static float Asin(float f) => (float)Math.Asin(Clamp(f, -1f, 1f));

    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);

    public static float Pow(float x, float y) => (float)Math.Pow(x, y);

    public static float Exp(float power) => (float)Math.Exp(power);

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static long CeilToLong(float f) => (long)MathF.Ceiling(f);

    public static long FloorToLong(float f) => (long)MathF.Floor(f);

    /// <summary>Rounds to the nearest integer; halves go to the even neighbour.</summary>
    public static int RoundToInt(float f) => (int)Math.Round((double)f, MidpointRounding.ToEven);

    /// <summary>Min(Max(min, value), max): when min is above max the result is max.</summary>
    public static int Clamp(int value, int min, int max) => Min(Max(min, value), max);

    public static long Clamp(long value, long min, long max) => Min(Max(min, value), max);

    public static float Clamp(float value, float min, float max) => Min(Max(min, value), max);

    public static double Clamp(double value, double min, double max) => Min(Max(min, value), max);

    public static float Clamp01(float f)
    {
        if (f < 0f)
            return 0f;
        return f > 1f ? 1f : f;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>(value - a) / (b - a), unclamped; a equal to b gives a non-finite result.</summary>
    public static float InverseLerp(float a, float b, float value) => (value - a) / (b - a);

    public static int Max(int x, int y) => x > y ? x : y;

    public static long Max(long x, long y) => x > y ? x : y;

    public static float Max(float x, float y) => x > y ? x : y;

    public static double Max(double x, double y) => x > y ? x : y;

    public static int Min(int x, int y) => x > y ? y : x;

    public static long Min(long x, long y) => x > y ? y : x;

    public static float Min(float x, float y) => x > y ? y : x;

    public static double Min(double x, double y) => x > y ? y : x;

    public static int Max(int x, int y, int z, int w) => Max(Max(x, y), Max(z, w));

    public static float Max(float x, float y, float z, float w) => Max(Max(x, y), Max(z, w));

    public static double Max(double x, double y, double z, double w) => Max(Max(x, y), Max(z, w));

    public static int Min(int x, int y, int z, int w) => Min(Min(x, y), Min(z, w));

    public static float Min(float x, float y, float z, float w) => Min(Min(x, y), Min(z, w));

    public static double Min(double x, double y, double z, double w) => Min(Min(x, y), Min(z, w));

    /// <summary>Sum with overflow checking; an overflow of the 32-bit total throws <see cref="OverflowException"/>.</summary>
    public static int Sum(IEnumerable<int> sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        var total = 0;
        foreach (var value in sequence)
            total = checked(total + value);
        return total;
    }

    /// <summary>The next value of the random table, walking it in order and wrapping after the last.</summary>
    public static float RandomValue()
    {
        _nextRandId++;
        if (_nextRandId >= RandTableLength || _nextRandId < 0)
            _nextRandId = 0;
        return _randTable[_nextRandId];
    }

    public static T? FirstOrDefault<T>(IEnumerable<T>? source, Func<T, bool>? predicate = null)
    {
        if (source is null)
            return default;
        if (predicate is not null)
        {
            foreach (var item in source)
            {
                if (predicate(item))
                    return item;
            }
            return default;
        }
        if (source is IList<T> list)
            return list.Count > 0 ? list[0] : default;
        using var enumerator = source.GetEnumerator();
        return enumerator.MoveNext() ? enumerator.Current : default;
    }

    public static T? LastOrDefault<T>(IEnumerable<T>? source)
    {
        if (source is null)
            return default;
        if (source is IList<T> list)
            return list.Count > 0 ? list[^1] : default;
        var last = default(T);
        foreach (var item in source)
            last = item;
        return last;
    }

    /// <summary>Stable ascending ordering by the selected key.</summary>
    public static IOrderedEnumerable<T> OrderByEx<T, TKey>(IEnumerable<T> source, Func<T, TKey> keySelector) =>
        source.OrderBy(keySelector);
}
