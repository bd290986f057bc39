using Corvane.FightCore;

namespace Kernel.Engine;

/// <summary>A ground circle around <see cref="Shape.Position"/>; height is ignored.</summary>
public class Circle : Shape
{
    private Quaternion rotation = Quaternion.identity;

    public float Radius { get; set; }

    /// <summary>The whole rotation, stored as given.</summary>
    public override Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public override Vector3 Bounds => new(2f * Radius, 0f, 2f * Radius);

    /// <summary>Inside when the ground distance is at most the radius (boundary included).</summary>
    public override bool Inside(Vector3 point, ChapterEntity? chapter)
    {
        var dx = point.x - Position.x;
        var dz = point.z - Position.z;
        var squared = (float)((double)dx * dx + (double)dz * dz);
        return squared <= Radius * Radius;
    }

    public override void OnDrawDebug(ChapterEntity? chapter, Color color) => GizmosUtil.DrawCircle(Position, Rotation, Radius, color, color);
}
