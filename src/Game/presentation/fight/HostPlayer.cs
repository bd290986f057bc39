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
    public static CharacterEntity? GetLeader() => leader;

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
        manuallyControl = false;
        autoAttack = false;
        autoCastNormalSkill = false;
    }
}
