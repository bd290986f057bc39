namespace Platform.Animation;

/// <summary>A value that is a constant, a curve, or random between two constants or two curves. Immutable.</summary>
public sealed class MinMaxCurve
{
    private static readonly Curve Flat = new();

    private MinMaxCurve(MinMaxCurveMode mode, float constantMin, float constantMax, Curve curveMin, Curve curveMax, float multiplier)
    {
        Mode = mode;
        ConstantMin = constantMin;
        ConstantMax = constantMax;
        CurveMin = curveMin;
        CurveMax = curveMax;
        Multiplier = multiplier;
    }

    public MinMaxCurveMode Mode { get; }

    /// <summary>The scale of the curve modes.</summary>
    public float Multiplier { get; }

    /// <summary>The lower constant; in <see cref="MinMaxCurveMode.Constant"/> mode the constant itself.</summary>
    public float ConstantMin { get; }

    /// <summary>The upper constant; in <see cref="MinMaxCurveMode.Constant"/> mode the constant itself.</summary>
    public float ConstantMax { get; }

    /// <summary>The lower curve of <see cref="MinMaxCurveMode.TwoCurves"/>; flat 0 otherwise.</summary>
    public Curve CurveMin { get; }

    /// <summary>The curve of <see cref="MinMaxCurveMode.Curve"/>, or the upper one of <see cref="MinMaxCurveMode.TwoCurves"/>.</summary>
    public Curve CurveMax { get; }

    public static MinMaxCurve Constant(float value) => new(MinMaxCurveMode.Constant, value, value, Flat, Flat, 1f);

    public static MinMaxCurve Between(float min, float max) => new(MinMaxCurveMode.TwoConstants, min, max, Flat, Flat, 1f);

    public static MinMaxCurve FromCurve(Curve curve, float multiplier = 1f) =>
        new(MinMaxCurveMode.Curve, 0f, 0f, Flat, curve ?? throw new ArgumentNullException(nameof(curve)), multiplier);

    public static MinMaxCurve Between(Curve min, Curve max, float multiplier = 1f) =>
        new(MinMaxCurveMode.TwoCurves, 0f, 0f, min ?? throw new ArgumentNullException(nameof(min)), max ?? throw new ArgumentNullException(nameof(max)), multiplier);

    /// <summary>The value at <paramref name="t"/> (0 to 1 over the owner's lifetime); <paramref name="random01"/> picks between the two bounds.</summary>
    public float Evaluate(float t, float random01) => Mode switch
    {
        MinMaxCurveMode.Constant => ConstantMax,
        MinMaxCurveMode.TwoConstants => Lerp(ConstantMin, ConstantMax, random01),
        MinMaxCurveMode.Curve => CurveMax.Evaluate(t) * Multiplier,
        _ => Lerp(CurveMin.Evaluate(t), CurveMax.Evaluate(t), random01) * Multiplier,
    };

    private static float Lerp(float a, float b, float s) => a + ((b - a) * s);
}
