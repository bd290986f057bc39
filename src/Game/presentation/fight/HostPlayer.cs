using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// Who the local player fights with: the leader of the host player's team, which birth points measure their radius
/// against and whose death loses the battle. The player creator sets it when it places the squad.
/// </summary>
public static class HostPlayer
{
    private static CharacterEntity? leader;

    /// <summary>The host player's team leader; none without a host player or team.</summary>
    public static CharacterEntity? GetLeader() => leader;

    public static void SetLeader(CharacterEntity? character) => leader = character;

    internal static void ResetStatics() => leader = null;
}
