using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>A circle in the x–y plane; the radius grows with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [field: Authored]
    public float Radius { get; set; } = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var scale = WorldScale;
            return MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y);
        }
    }
}
