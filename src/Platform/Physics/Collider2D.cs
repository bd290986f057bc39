using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// A shape in the x–y plane. In each fixed step the world compares the overlaps of the enabled 2D colliders of active
/// objects; a new or ended overlap in which at least one collider is a trigger raises <c>OnTrigger2DEntered</c> or
/// <c>OnTrigger2DExited</c> on the script components of both objects.
/// </summary>
public abstract class Collider2D : SwitchableComponent
{
    [field: Authored]
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre relative to the object, in its local x–y units.</summary>
    [field: Authored]
    public Vector2 Offset { get; set; }

    /// <summary>The shape's centre in world x–y.</summary>
    internal Vector2 WorldCenter
    {
        get
        {
            var position = Transform.Position;
            var scale = Transform.LossyScale;
            return new Vector2(position.X + Offset.X * scale.X, position.Y + Offset.Y * scale.Y);
        }
    }

    internal Vector2 WorldScale
    {
        get
        {
            var scale = Vector3.Abs(Transform.LossyScale);
            return new Vector2(scale.X, scale.Y);
        }
    }

    /// <summary>True when the two shapes overlap by more than touching.</summary>
    internal bool Overlaps(Collider2D other) => (this, other) switch
    {
        (CircleCollider2D a, CircleCollider2D b) => Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) < Square(a.WorldRadius + b.WorldRadius),
        (BoxCollider2D a, BoxCollider2D b) => BoxesOverlap(a, b),
        (BoxCollider2D a, CircleCollider2D b) => BoxOverlapsCircle(a, b),
        (CircleCollider2D a, BoxCollider2D b) => BoxOverlapsCircle(b, a),
        _ => false,
    };

    internal override void DeliverEnabled() => PhysicsWorld.Add(this);

    internal override void DeliverDisabled() => PhysicsWorld.Remove(this);

    internal override void ReleaseOnDestroy() => PhysicsWorld.Remove(this);

    private static float Square(float value) => value * value;

    private static bool BoxesOverlap(BoxCollider2D a, BoxCollider2D b)
    {
        var gap = Vector2.Abs(a.WorldCenter - b.WorldCenter);
        var reach = a.WorldHalfSize + b.WorldHalfSize;
        return gap.X < reach.X && gap.Y < reach.Y;
    }

    private static bool BoxOverlapsCircle(BoxCollider2D box, CircleCollider2D circle)
    {
        var center = box.WorldCenter;
        var half = box.WorldHalfSize;
        var closest = Vector2.Clamp(circle.WorldCenter, center - half, center + half);
        return Vector2.DistanceSquared(closest, circle.WorldCenter) < Square(circle.WorldRadius);
    }
}
