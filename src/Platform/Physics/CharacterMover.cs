using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// Moves its object as an upright capsule (<see cref="Center"/>, <see cref="Radius"/>, <see cref="Height"/>) by casting
/// the motion from the capsule's centre against solid colliders: it stops <see cref="SkinWidth"/> short of what it meets
/// and slides the rest of the motion along that surface once. <see cref="IsGrounded"/> tells whether the last move met
/// ground below, that is a surface no steeper than <see cref="SlopeLimit"/> degrees.
/// </summary>
public sealed class CharacterMover : SwitchableComponent
{
    [field: Authored]
    public float SlopeLimit { get; set; } = 45f;

    [field: Authored]
    public float SkinWidth { get; set; } = 1e-3f;

    [field: Authored]
    public Vector3 Center { get; set; }

    [field: Authored]
    public float Radius { get; set; }

    [field: Authored]
    public float Height { get; set; }

    public bool IsGrounded { get; private set; }

    public void Move(Vector3 motion)
    {
        IsGrounded = false;
        if (!IsActiveAndEnabled || !float.IsFinite(motion.LengthSquared()))
            return;
        var groundSlope = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        var skin = MathF.Max(SkinWidth, 0f);
        var centre = Transform.Position + Center;
        for (var pass = 0; pass < 2 && motion.LengthSquared() > 1e-12f; pass++)
        {
            var length = motion.Length();
            var direction = motion / length;
            var reach = Reach(direction);
            if (!PhysicsWorld.Raycast(centre, direction, out var hit, reach + length + skin))
            {
                centre += motion;
                break;
            }
            var travelled = MathF.Max(0f, hit.Distance - reach - skin);
            centre += direction * travelled;
            if (hit.Normal.Y >= groundSlope)
                IsGrounded = true;
            var rest = motion - direction * travelled;
            motion = rest - hit.Normal * Vector3.Dot(rest, hit.Normal);
        }
        Transform.Position = centre - Center;
    }

    /// <summary>How far the capsule reaches from its centre in a unit direction.</summary>
    private float Reach(Vector3 direction)
    {
        var radius = MathF.Max(Radius, 0f);
        var half = MathF.Max(Height * 0.5f, radius);
        return radius + (half - radius) * MathF.Abs(direction.Y);
    }
}
