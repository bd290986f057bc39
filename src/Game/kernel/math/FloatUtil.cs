namespace Kernel.Engine;

/// <summary>Named float constants shared by game logic.</summary>
public static class FloatUtil
{
    public const float Zero = 0f;
    public const float One = 1f;
    public const float Ten = 10f;
    public const float Half = 0.5f;
    public const float Pi = 3.1415927f;

    /// <summary>0.1; also the manager tick interval, a halo period and a small distance margin.</summary>
    public static readonly float EN1 = 0.1f;
    public static readonly float EN2 = 0.01f;
    public static readonly float EN3 = 0.001f;
    public static readonly float EN4 = 0.0001f;
    public static readonly float EN5 = 0.00001f;
    public static readonly float EN6 = 0.000001f;
    public static readonly float EN7 = 0.0000001f;
    public static readonly float EN8 = 0.00000001f;
}
