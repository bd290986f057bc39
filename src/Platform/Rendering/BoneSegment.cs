using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>One bone of a stick figure as the backend draws it: a shape from <see cref="Start"/> to <see cref="End"/> in world space, turned like the bone.</summary>
public readonly record struct BoneSegment(Vector3 Start, Vector3 End, Quaternion Rotation, ShapeKind Shape, float Radius, Rgba Color)
{
    public Vector3 Center => (Start + End) * 0.5f;

    public float Length => Vector3.Distance(Start, End);
}
