using System.Numerics;
using Platform.Meshes;

namespace Corvane;

/// <summary>Gives every vertex of a cut face one texture coordinate, so the inside of a shattered model shows one colour of its texture.</summary>
public sealed class TargetUvMapper : UvMapper
{
    public Vector2 colorUV;

    public override Vector2 MapCutPoint(Vector3 point, Vector3 planeNormal) => colorUV;
}
