using System.Numerics;
using Platform.SceneGraph;

namespace Platform.Physics;

/// <summary>
/// Moves its object by casting the motion against solid colliders: it stops short of what it meets and slides the rest
/// of the motion along that surface once. <see cref="IsGrounded"/> tells whether the last move met ground below.
/// </summary>
public sealed class CharacterMover : SwitchableComponent
{
    private const float Skin = 1e-3f;
    private const float GroundSlope = 0.7f;

    public bool IsGrounded { get; private set; }

    public void Move(Vector3 motion)
    {
        IsGrounded = false;
        if (!IsActiveAndEnabled || !float.IsFinite(motion.LengthSquared()))
            return;
        var position = Transform.Position;
        for (var pass = 0; pass < 2 && motion.LengthSquared() > 1e-12f; pass++)
        {
            var length = motion.Length();
            var direction = motion / length;
            if (!PhysicsWorld.Raycast(position, direction, out var hit, length + Skin))
            {
                position += motion;
                break;
            }
            var travelled = MathF.Max(0f, hit.Distance - Skin);
            position += direction * travelled;
            if (hit.Normal.Y > GroundSlope)
                IsGrounded = true;
            var rest = motion - direction * travelled;
            motion = rest - hit.Normal * Vector3.Dot(rest, hit.Normal);
        }
        Transform.Position = position;
    }
}
