using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The lanes of a run: a monster's lane starts at the left start runway when it stands in line with it, else at the right one.</summary>
internal static class MonsterAIRunway
{
    public const float LaneTolerance = 0.1f;

    public static bool InLane(float x0, float x1) => Mathf.Abs(x0 - x1) <= LaneTolerance;

    /// <summary>The start of the monster's lane; none without a run's left start runway.</summary>
    public static Vector3? LanePoint(CharacterEntity monster)
    {
        if (LSceneManager.ParkourController is not { LeftStartRunWay: { } left } parkour)
            return null;
        var leftPoint = left.Position;
        if (InLane(monster.GetPosition().x, leftPoint.x) || parkour.RightStartRunWay is not { } right)
            return leftPoint;
        return right.Position;
    }
}
