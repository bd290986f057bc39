using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>A curve point with its two tangent points.</summary>
public sealed class BezierCurveUnit
{
    public BezierCurveUnit()
    {
        InTangentPoint = Vector3.zero;
        OutTangentPoint = Vector3.zero;
    }

    public Vector3 OffsetPoint { get; set; }

    public Vector3 InTangentPoint { get; set; }

    public Vector3 OutTangentPoint { get; set; }
}
