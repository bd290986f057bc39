namespace Platform.Animation;

/// <summary>How a <see cref="MinMaxCurve"/> finds its value.</summary>
public enum MinMaxCurveMode
{
    Constant,
    Curve,
    TwoConstants,
    TwoCurves,
}
