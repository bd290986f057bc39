namespace Corvane.FightCore;

/// <summary>What a <see cref="BezierCurve"/> is made of; bit 0 admits control points, bit 1 admits sub-curves.</summary>
public enum BezierCurveStyle
{
    NONE = -1,
    POINTS = 1,
    CURVES = 2,
}
