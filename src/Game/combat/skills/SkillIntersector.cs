using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Shape tests of the receiver search. Areas are tested in the horizontal plane and swept from
/// <c>center</c> (where the caster was) to <c>dst</c> (where it is now); heights enter through
/// <see cref="IntersectsHeight"/> alone. A sector's half-angle is a fraction of a half turn.
/// </summary>
public static class SkillIntersector
{
    private const float AboveFeet = 0.000001f;

    /// <summary>
    /// Whether a body with its feet at <paramref name="dst"/> is within reach of the height of <paramref name="center"/>:
    /// above the feet the centre may be up to both heights away, below them only <paramref name="height1"/>.
    /// <paramref name="radius"/> is not used.
    /// </summary>
    public static bool IntersectsHeight(Vector3 center, float radius, Vector3 dst, float height1, float height2)
    {
        var dy = center.y - dst.y;
        if (dy >= AboveFeet)
            return dy <= height1 + height2;
        return Mathf.Abs(dy) <= height1;
    }

    /// <summary>A circle of radius <paramref name="r1"/> swept from <paramref name="center"/> to <paramref name="dst"/> against a body of radius <paramref name="r2"/> at <paramref name="pos"/>.</summary>
    public static bool IntersectsCircle(Vector3 center, Vector3 dst, Vector3 pos, float r1, float r2, float height1, float height2)
    {
        var reach = r1 + r2;
        return ReachesAlongPath(center, dst, pos, reach) && IntersectsHeight(center, reach, pos, height1, height2);
    }

    /// <summary>The plane part of <see cref="IntersectsCircle"/>: the body's position lies within <paramref name="reach"/> of the path.</summary>
    internal static bool ReachesAlongPath(Vector3 center, Vector3 dst, Vector3 pos, float reach)
    {
        var reachSquared = reach * reach;
        return Vector3.SqrDistanceIgnoreY(center, pos) <= reachSquared
            || Vector3.SqrDistanceIgnoreY(dst, pos) <= reachSquared
            || InPathBand(center, dst, pos, reach);
    }

    /// <summary>
    /// A sector of reach <paramref name="reach"/> (the area's radius plus the body's) and half-angle
    /// <paramref name="angle"/> × π, facing along the sweep, or along <paramref name="facing"/> when the caster
    /// did not move; no height test.
    /// </summary>
    internal static bool IntersectsSector(Vector3 center, Vector3 dst, Vector3 pos, Quaternion facing, float reach, float angle)
    {
        var halfAngle = Mathf.Clamp(angle, 0f, 1f) * Mathf.PI;
        var cos = Mathf.Cos(halfAngle);
        var path = Horizontal(dst - center);
        var moved = path != Vector3.zero;
        var forward = (moved ? path : facing * Vector3.forward).normalizedIgnoreY;

        if (InSector(Horizontal(pos - center), forward, reach, cos) || InSector(Horizontal(pos - dst), forward, reach, cos))
            return true;
        if (!moved)
            return false;

        var rotation = Quaternion.LookRotation(path);
        var offset = Horizontal(pos - center);
        var along = Vector3.Dot(offset, rotation * Vector3.forward);
        var lateral = Vector3.Dot(offset, rotation * Vector3.right);
        var sin = Mathf.Sin(halfAngle);
        return along >= reach * cos && lateral <= reach * sin && along <= path.magnitude + reach * cos && lateral >= -reach * sin;
    }

    /// <summary>
    /// A rectangle starting at <paramref name="center"/> and running <paramref name="length"/> along the forward of
    /// <paramref name="q"/>, <paramref name="range"/> to each side, against a body of radius <paramref name="radius"/>; all bounds strict.
    /// </summary>
    public static bool IntersectsRectangle(Vector3 center, float length, float range, Quaternion q, Vector3 pos, float radius)
    {
        var offset = pos - center;
        var along = Vector3.Dot(offset, q * Vector3.forward);
        var lateral = Vector3.Dot(offset, q * Vector3.right);
        var halfWidth = range + radius;
        return -radius < along && along < length + radius && -halfWidth < lateral && lateral < halfWidth;
    }

    /// <summary>The rectangle at <paramref name="center"/>, else at <paramref name="dst"/> when the caster moved, then the height test; <paramref name="r1"/> is not used.</summary>
    public static bool IntersectsRectangle(Vector3 center, Vector3 dst, float length, float range, Quaternion q, Vector3 pos, float r1, float r2, float h1, float h2)
    {
        var hit = IntersectsRectangle(center, length, range, q, pos, r2)
            || (Vector3.SqrDistanceIgnoreY(center, dst) != 0f && IntersectsRectangle(dst, length, range, q, pos, r2));
        return hit && IntersectsHeight(center, r2, pos, h1, h2);
    }

    /// <summary>Whether the row's own area, or else any of its further areas in their order, admits the receiver's body.</summary>
    public static bool Intersects(Vector3 center, Vector3 dst, ISkillCaster caster, ISkillReceiver receiver, EffectData effectData)
    {
        if (Intersects(center, dst, caster, receiver, effectData.AreaType, effectData.AreaRadius, effectData.AreaRange))
            return true;
        if (effectData.ExtraTargetInfoList is not { } extras)
            return false;
        for (var i = 0; i < extras.Count; i++)
        {
            var area = extras[i];
            if (Intersects(center, dst, caster, receiver, area.AreaType, area.AreaRadius, area.AreaRange))
                return true;
        }
        return false;
    }

    /// <summary>
    /// One area against the receiver's reference point (its position plus the horizontal part of its centre offset):
    /// a circle or sector of <paramref name="radius"/> plus the receiver's radius, or a rectangle along the caster's
    /// facing; any other kind admits nobody.
    /// </summary>
    public static bool Intersects(Vector3 center, Vector3 dst, ISkillCaster caster, ISkillReceiver receiver, EEffectAreaType areaType, float radius, float range)
    {
        var offset = receiver.GetActorCenter();
        var pos = receiver.GetPosition() + new Vector3(offset.x, 0f, offset.z);
        var receiverRadius = receiver.GetActorRadius();
        return areaType switch
        {
            EEffectAreaType.EEAT_Circle => IntersectsCircle(center, dst, pos, radius, receiverRadius, caster.GetActorHeight(), receiver.GetActorHeight()),
            EEffectAreaType.EEAT_Sector => IntersectsSector(center, dst, pos, caster.GetRotation(), radius + receiverRadius, range),
            EEffectAreaType.EEAT_Rectangle => IntersectsRectangle(center, dst, radius, range, caster.GetRotation(), pos, 0f, receiverRadius,
                caster.GetActorHeight(), receiver.GetActorHeight()),
            _ => false,
        };
    }

    /// <summary>Whether two upright bodies overlap: close enough horizontally, unless the first stands above the reach of both.</summary>
    public static bool IsCylinderInserted(Vector3 pos1, Vector3 pos2, float r1, float r2, float h1, float h2)
    {
        var dy = pos1.y - pos2.y;
        if (dy > 0.1f * h1 * 5f + r1 && dy > 0.1f * h2 * 5f + r2)
            return false;
        var reach = r1 + r2;
        return Vector3.SqrDistanceIgnoreY(pos1, pos2) <= reach * reach;
    }

    // Within the band of half-width reach along the path from center to dst. The band's axes are the path's heading
    // and its right, as a rotation looking along the path has them; a path too short to have a heading looks along +z.
    // Worked out from the heading alone, since this runs for every body against every swept mover each frame.
    private static bool InPathBand(Vector3 center, Vector3 dst, Vector3 pos, float reach)
    {
        var pathX = dst.x - center.x;
        var pathZ = dst.z - center.z;
        var lengthSquared = pathX * pathX + pathZ * pathZ;
        if (lengthSquared == 0f)
            return false;
        var length = MathF.Sqrt(lengthSquared);
        var (forwardX, forwardZ) = length > Vector3.NormalizeThreshold ? (pathX / length, pathZ / length) : (0f, 1f);
        var offsetX = pos.x - center.x;
        var offsetZ = pos.z - center.z;
        var along = offsetX * forwardX + offsetZ * forwardZ;
        var lateral = offsetX * forwardZ - offsetZ * forwardX;
        return lateral <= reach && along >= 0f && along * along <= lengthSquared && lateral >= -reach;
    }

    private static bool InSector(Vector3 offset, Vector3 forward, float reach, float cos) =>
        offset.sqrMagnitude <= reach * reach && Vector3.Dot(offset.normalized, forward) >= cos;

    private static Vector3 Horizontal(Vector3 v) => new(v.x, 0f, v.z);
}
