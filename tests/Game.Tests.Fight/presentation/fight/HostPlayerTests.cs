/*
 * Exercises the static HostPlayer, whose switches and current player outlive a single call and are
 * shared by its callers. The fixture sets up the fight, and the constructor adds a listener that
 * counts auto-attack announcements. Tests then flip switches or add characters and read the
 * answers back, once without a player and once with one that Reset must clear.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>The local player's switches and their announcements, with and without a host player.</summary>
[Collection("Engine")]
public sealed class HostPlayerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    /// <summary>
    /// Starts at 0 for each test, because xUnit creates a new instance of the class per test case.
    /// </summary>
    private int _switches;

    public HostPlayerTests() =>
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_SwitchAutoAttack, _ => _switches++);

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Setting_the_auto_attack_announces_only_a_change_and_toggling_announces_every_time()
    {
        HostPlayer.SetIsAutoAttack(true);
        // Repeating the same value is silent, so the count stays at 1.
        HostPlayer.SetIsAutoAttack(true);
        Assert.Equal(1, _switches);

        HostPlayer.ChangAutoAttack();
        HostPlayer.ChangAutoAttack();

        // One announced set plus two toggles gives 3, and an even number of toggles leaves the
        // switch on.
        Assert.Equal(3, _switches);
        Assert.True(HostPlayer.IsAutoAttack());
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Steering_or_casting_by_hand_holds_the_auto_attack_back_while_the_switch_stays_on(bool moving, bool casting, bool autoAttacks)
    {
        HostPlayer.SetIsAutoAttack(true);
        HostPlayer.IsManuallyMoveDelay = moving;
        HostPlayer.IsManuallyCastSkill = casting;

        // GetIsAutoAttack combines the switch with both manual flags, while IsAutoAttack reads the
        // switch alone. With moving set, the first is false and the second still true.
        Assert.Equal(autoAttacks, HostPlayer.GetIsAutoAttack());
        Assert.Equal(!autoAttacks, HostPlayer.GetIsManuallyControl());
        Assert.True(HostPlayer.IsAutoAttack());
    }

    [Fact]
    public void Auto_select_is_a_plain_switch()
    {
        HostPlayer.SetIsAutoSelect(true);
        HostPlayer.ChangAutoSelect();

        Assert.False(HostPlayer.IsAutoSelect());
        Assert.Equal(0, _switches);
    }

    [Fact]
    public void Without_a_host_player_every_question_has_a_neutral_answer()
    {
        // No player was created, so the hero has no team to join: the call must pass quietly and
        // leave no leader behind.
        HostPlayer.AddCharacter(new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true), 0);
        HostPlayer.RemoveCharacter(null);

        Assert.Null(HostPlayer.GetLeader());
        Assert.Null(HostPlayer.GetCharacter(0, true));
        Assert.Equal(ECampId.ECI_Null, HostPlayer.HostCampId);
    }

    [Fact]
    public void A_reset_after_the_battle_forgets_the_player_its_leader_and_every_switch()
    {
        // The player must exist before AddCharacter, since the hero becomes the leader of that
        // player's team.
        var player = new ClientPlayerCreator().CreatePlayer(new BattlePlayer { RoleId = 1 });
        var hero = new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        HostPlayer.AddCharacter(hero, 0);
        HostPlayer.SetIsAutoAttack(true);
        HostPlayer.SetIsAutoSelect(true);
        HostPlayer.IsManuallyMoveDelay = true;
        HostPlayer.IsManuallyCastSkill = true;
        Assert.Same(hero, HostPlayer.GetLeader());
        Assert.Equal(ECampId.ECI_Good, HostPlayer.HostCampId);

        HostPlayer.Reset();

        Assert.Null(HostPlayer.CurrentHostPlayerEntity);
        Assert.Null(HostPlayer.GetLeader());
        // Checked on the kept player reference, as Reset has to clear the team itself and not just
        // drop the static link to it.
        Assert.Null(player.PlayerTeamController.Leader);
        Assert.False(HostPlayer.IsAutoAttack() || HostPlayer.IsAutoSelect() || HostPlayer.GetIsManuallyControl());
    }
}
