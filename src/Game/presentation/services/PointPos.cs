using System.Numerics;

namespace Corvane;

/// <summary>A spawn point taken out of use: when it was used (engine game time; 0 marks a free slot) and where it is.</summary>
public sealed class PointPos
{
    public float Time { get; set; }

    public Vector3 Pos { get; set; }
}
