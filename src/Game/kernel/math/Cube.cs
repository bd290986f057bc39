using Corvane.FightCore;

namespace Kernel.Engine;

/// <summary>
/// A box standing on the ground: width along its right axis, height, depth along its forward
/// axis. It keeps only the heading of its rotation, so its footprint is always level.
/// </summary>
public class Cube : Shape
{
    public Vector3 Size { get; set; }

    public override Vector3 Bounds => Size;

    public override bool Inside(Vector3 point, ChapterEntity? chapter)
    {
        var position = Position;
        var size = Size;
        var dy = point.y - position.y;
        if (dy < -size.y * 0.5f || dy > size.y * 0.5f)
            return false;
        var f = Rotation * Vector3.forward;
        var dx = point.x - position.x;
        var dz = point.z - position.z;
        var side = dz * f.x - dx * f.z;
        if (side < -size.x * 0.5f || side > size.x * 0.5f)
            return false;
        var ahead = dx * f.x + dz * f.z;
        return ahead >= -size.z * 0.5f && ahead <= size.z * 0.5f;
    }

    public override void OnDrawDebug(ChapterEntity? chapter, Color color) => GizmosUtil.DrawCube(Position, Rotation, Size, color, color);
}
