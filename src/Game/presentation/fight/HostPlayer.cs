using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.Fight;

/// <summary>
/// The local player: its player object, the leader of its team, which birth points measure their radius against and
/// whose death loses the battle, and the switches that decide whether the leader fights on its own or is steered by
/// hand. Every operation is safe without a host player.
/// </summary>
public static class HostPlayer
{
    private static CharacterEntity? leader;
    private static bool _isAutoAttack;
    private static bool _isAutoSelect;
    private static bool autoCastNormalSkill;

    /// <summary>The host player's team leader; none without a host player or team.</summary>
    public static CharacterEntity? GetLeader() => CurrentHostPlayerEntity is { } player ? player.PlayerTeamController.Leader : leader;

    /// <summary>The local player's object in the fight; none outside one.</summary>
    public static PlayerEntity? CurrentHostPlayerEntity { get; set; }

    /// <summary>The player is steering the leader, or stopped less than the move delay ago.</summary>
    public static bool IsManuallyMoveDelay { get; set; }

    /// <summary>A skill the player asked for is being carried out.</summary>
    public static bool IsManuallyCastSkill { get; set; }

    /// <summary>A roll direction the leader's next forward run turns to as it starts; zero when none is waiting.</summary>
    public static Vector3 HostPlayerRollDir { get; set; }

    /// <summary>Whether the leader casts its normal skills on its own.</summary>
    public static bool IsAutoCastNormalSkill
    {
        get => autoCastNormalSkill;
        set => autoCastNormalSkill = value;
    }

    /// <summary>The leader's camp; none without a leader.</summary>
    public static ECampId HostCampId => GetLeader()?.CampId ?? ECampId.ECI_Null;

    public static void SetPlayer(PlayerEntity? player) => CurrentHostPlayerEntity = player;

    /// <summary>The leader for a fight without a host player object.</summary>
    public static void SetLeader(CharacterEntity? character) => leader = character;

    public static CharacterEntity? GetCharacter(int chair, bool chairIndex) => CurrentHostPlayerEntity?.PlayerTeamController.GetCharacter(chair, chairIndex);

    public static void AddCharacter(CharacterEntity? character, int chair)
    {
        if (character is not null)
            CurrentHostPlayerEntity?.PlayerTeamController.AddCharacter(character, chair);
    }

    public static void RemoveCharacter(CharacterEntity? character)
    {
        if (character is not null)
            CurrentHostPlayerEntity?.PlayerTeamController.RemoveCharacter(character);
    }

    /// <summary>Whether the player steers the leader or has a skill of its own under way.</summary>
    public static bool GetIsManuallyControl() => IsManuallyMoveDelay || IsManuallyCastSkill;

    /// <summary>The auto-attack switch as the player set it.</summary>
    public static bool IsAutoAttack() => _isAutoAttack;

    /// <summary>Whether the leader attacks on its own: the switch is on and the player is not steering by hand.</summary>
    public static bool GetIsAutoAttack() => _isAutoAttack && !IsManuallyMoveDelay && !IsManuallyCastSkill;

    /// <summary>Sets the auto-attack switch and announces a change.</summary>
    public static void SetIsAutoAttack(bool value)
    {
        if (_isAutoAttack == value)
            return;
        _isAutoAttack = value;
        PushSwitchAutoAttack();
    }

    /// <summary>Toggles the auto-attack switch and announces it.</summary>
    public static void ChangAutoAttack()
    {
        _isAutoAttack = !_isAutoAttack;
        PushSwitchAutoAttack();
    }

    public static bool IsAutoSelect() => _isAutoSelect;

    public static void SetIsAutoSelect(bool value) => _isAutoSelect = value;

    public static void ChangAutoSelect() => _isAutoSelect = !_isAutoSelect;

    public static void SetIsAutoCastNormalSkill(bool value) => autoCastNormalSkill = value;

    /// <summary>
    /// Ends the battle's use of the host player: resets the player object, then forgets it, its leader and every
    /// switch, so that nothing after the battle reaches the old leader.
    /// </summary>
    public static void Reset()
    {
        CurrentHostPlayerEntity?.Reset();
        ResetStatics();
    }

    internal static void ResetStatics()
    {
        leader = null;
        CurrentHostPlayerEntity = null;
        IsManuallyMoveDelay = false;
        IsManuallyCastSkill = false;
        HostPlayerRollDir = Vector3.zero;
        _isAutoAttack = false;
        _isAutoSelect = false;
        autoCastNormalSkill = false;
    }

    private static void PushSwitchAutoAttack() =>
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_SwitchAutoAttack, ClientEventManager.GetParam());
}
