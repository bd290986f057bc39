using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>An axis-aligned rectangle of <see cref="Size"/> in the x–y plane; it scales with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [field: Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    internal Vector2 WorldHalfSize => Vector2.Abs(Size) * WorldScale * 0.5f;
}
