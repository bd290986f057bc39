using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// Finds where a character may stand around its target: walkable on the path graph and not overlapping another
/// attacker of the target. Positions are given relative to the target's position.
/// </summary>
public static class StationUtil
{
    private const int RingTries = 10;
    private const int WideRingTries = 5;
    private const float WideRingFactor = 1.5f;

    /// <summary>
    /// Sweeps slots one body wide around the ring of <paramref name="randomPosRadius"/>, starting on the character's
    /// side and alternating sides, until a walkable slot is free of the target's other attackers.
    /// </summary>
    public static bool GetPosAroundTarget(CharacterEntity character, CharacterEntity target, float randomPosRadius, out Vector3 pos)
    {
        pos = Vector3.zero;
        var paths = LSceneManager.AStarCtrl;
        if (paths is null)
            return false;
        var targetPosition = target.GetPosition();
        var baseAngle = (int)AngleAroundTarget(character.GetPosition() - targetPosition, ignoreHeight: true);
        var radius = character.GetMoveRadius();
        int width;
        if (radius <= 0.01f)
            width = 1;
        else if (radius > randomPosRadius)
            return false;
        else
            width = 2 * Mathf.CeilToInt(Mathf.Asin(radius / randomPosRadius) * Mathf.Rad2Deg);
        var slots = width > 0 ? 360 / width : 0;
        var height = character.GetActorHeight();
        for (var k = 0; k < slots; k++)
        {
            var angle = baseAngle + width * SlotOffset(k);
            if (!paths.FindAroundRelativePositionAtSector(targetPosition, randomPosRadius, radius, out var offset, angle))
                continue;
            pos = offset;
            if (!IsTaken(target, character, offset + targetPosition, radius, height))
                return true;
        }
        return false;
    }

    /// <summary>
    /// With <paramref name="directlyPosFirst"/>, first the spot straight out from the target towards the character;
    /// then up to fifteen random spots in the arc of ±<paramref name="angle"/> degrees on the character's side:
    /// ten on the ring, five on a ring half as wide again.
    /// </summary>
    public static bool GetRandomPosAroundTargetEx(CharacterEntity character, CharacterEntity target, float randomPosRadius, float angle, out Vector3 pos, bool directlyPosFirst)
    {
        var actorRadius = character.GetActorRadius();
        var height = character.GetActorHeight();
        var ring = actorRadius + randomPosRadius;
        var targetPosition = target.GetPosition();
        var away = character.GetPosition() - targetPosition;
        if (directlyPosFirst)
        {
            pos = away.normalized * ring;
            if (!IsTaken(target, character, pos + targetPosition, actorRadius, height))
                return true;
        }
        pos = Vector3.zero;
        var paths = LSceneManager.AStarCtrl;
        if (paths is null)
            return false;
        var baseAngle = AngleAroundTarget(away, ignoreHeight: false);
        var from = (int)(baseAngle - angle);
        var to = (int)(baseAngle + angle);
        for (var k = 0; k < RingTries + WideRingTries; k++)
        {
            if (k == RingTries)
                ring *= WideRingFactor;
            if (!paths.FindRandomRelativePositionAtSector(targetPosition, ring, actorRadius, out var offset, from, to))
                continue;
            pos = offset;
            if (!IsTaken(target, character, offset + targetPosition, actorRadius, height))
                return true;
        }
        return false;
    }

    // 0, +1, -1, +2, -2, ...: the character's own side first, then alternating.
    private static int SlotOffset(int k) => (k & 1) == 1 ? (k + 1) / 2 : -(k / 2);

    // Degrees from the x axis, 0 to 360 around the target.
    private static float AngleAroundTarget(Vector3 away, bool ignoreHeight)
    {
        var direction = ignoreHeight ? new Vector3(away.x, 0f, away.z) : away;
        var angle = Vector3.Angle(direction, Vector3.right);
        return away.z < 0f ? 360f - angle : angle;
    }

    private static bool IsTaken(CharacterEntity target, CharacterEntity character, Vector3 at, float radius, float height) =>
        target.TargetComponent?.IsCharacterInsertedWithAttackers(at, radius, height, true, character) ?? false;
}
