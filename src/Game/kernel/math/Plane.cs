using Corvane.FightCore;

namespace Kernel.Engine;

/// <summary>A ground rectangle: length along its right axis, then along its forward axis; height is ignored.</summary>
public class Plane : Shape
{
    private Quaternion rotation = Quaternion.identity;

    public Vector2 Size { get; set; }

    /// <summary>The whole rotation, stored as given.</summary>
    public override Quaternion Rotation
    {
        get => rotation;
        set => rotation = value;
    }

    public override Vector3 Bounds => new(Size.x, 0f, Size.y);

    public override bool Inside(Vector3 point, ChapterEntity? chapter)
    {
        var position = Position;
        var r = rotation * Vector3.right;
        return ShapeUtil.PointInRectangle(new Vector2(point.x, point.z), new Vector2(position.x, position.z), new Vector2(r.x, r.z), Size);
    }

    public override void OnDrawDebug(ChapterEntity? chapter, Color color) => GizmosUtil.DrawPlane(Position, Rotation, Size, color, color);
}
