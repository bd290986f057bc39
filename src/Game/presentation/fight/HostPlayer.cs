using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// Who the local player fights with: the leader of the host player's team, which birth points measure their radius
/// against and whose death loses the battle. The player creator sets it when it places the squad.
/// </summary>
public static class HostPlayer
{
    private static CharacterEntity? leader;
    private static bool manuallyControl;
    private static bool autoAttack;
    private static bool autoCastNormalSkill;

    /// <summary>The host player's team leader; none without a host player or team.</summary>
    public static CharacterEntity? GetLeader() => CurrentHostPlayerEntity is { } player ? player.PlayerTeamController.Leader : leader;

    /// <summary>The local player's object in the fight; none outside one.</summary>
    public static PlayerEntity? CurrentHostPlayerEntity { get; set; }

    /// <summary>The player has moved the leader by hand a moment ago; AI and auto-battle hold back meanwhile.</summary>
    public static bool IsManuallyMoveDelay { get; set; }

    /// <summary>A skill the player asked for is pending.</summary>
    public static bool IsManuallyCastSkill { get; set; }

    public static void SetLeader(CharacterEntity? character) => leader = character;

    /// <summary>Whether the player steers the leader by hand.</summary>
    public static bool GetIsManuallyControl() => manuallyControl;

    public static void SetIsManuallyControl(bool value) => manuallyControl = value;

    /// <summary>Whether the leader attacks on its own (auto-battle).</summary>
    public static bool GetIsAutoAttack() => autoAttack;

    public static void SetIsAutoAttack(bool value) => autoAttack = value;

    /// <summary>Whether the leader casts its normal skills on its own.</summary>
    public static bool IsAutoCastNormalSkill
    {
        get => autoCastNormalSkill;
        set => autoCastNormalSkill = value;
    }

    internal static void ResetStatics()
    {
        leader = null;
        CurrentHostPlayerEntity = null;
        IsManuallyMoveDelay = false;
        IsManuallyCastSkill = false;
        manuallyControl = false;
        autoAttack = false;
        autoCastNormalSkill = false;
    }
}
