namespace Kernel.Lang.Extension;

/// <summary>Tolerant comparisons of doubles.</summary>
public static class ExtendDouble
{
    /// <summary>The single-precision 1e-15 widened to double, as the comparisons have always used.</summary>
    private const double Tolerance = 1e-15f;

    public static bool EqualsEx(this double a, double b) => IsZero(a - b);

    public static bool IsZero(this double a) => a > -Tolerance && a < Tolerance;

    public static bool GreaterEx(this double a, double b) => a - b > Tolerance;

    public static bool GreaterOrEqualsEx(this double a, double b) => a - b > -Tolerance;
}
