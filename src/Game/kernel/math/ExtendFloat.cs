/*
 * Tests floats by their difference against one absolute tolerance, the basis of the tolerant == of
 * Color, EulerAngles and Quaternion.
 */
using System.Globalization;

namespace Kernel.Lang.Extension;

/// <summary>Float comparisons with the fixed tolerance of game logic (strict bounds), conversions and texts.</summary>
public static class ExtendFloat
{
    public const float Epsilon = 0.000001f;

    public static bool EqualsEx(this float a, float b)
    {
        // From magnitude 16 upwards neighbouring floats differ by more than the tolerance, so only
        // identical values match; equal infinities subtract to NaN and fail.
        var d = a - b;
        return -Epsilon < d && d < Epsilon;
    }

    public static bool IsZero(this float a) => -Epsilon < a && a < Epsilon;

    public static bool GreaterEx(this float a, float b) => a - b > Epsilon;

    public static bool GreaterOrEqualsEx(this float a, float b) => a - b > -Epsilon;

    public static int AsInt(this float a) => (int)a;

    public static double AsDouble(this float a) => a;

    /// <summary>
    /// Rounds where AsInt truncates: 2.7 gives "3" here but 2 there.
    /// </summary>
    public static string ToStringInt(this float a) => a.ToString("F0", CultureInfo.CurrentCulture);

    public static string ToStringEN1(this float a) => a.ToString("F1", CultureInfo.CurrentCulture);
}
