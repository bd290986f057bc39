/*
 * Drives the player's control component as input would, with attack requests and a joystick
 * direction, and checks what the hero, the monster and the retry slot make of it. Requests are
 * only filed by the control calls; the fight's steps carry them out, so each of those tests steps
 * before asserting. The retry slot tests mostly skip real casts and push the cast events by hand,
 * which the control component listens to.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

[Collection("Engine")]
public sealed class SyncPlayerControlComponentTests : IDisposable
{
    private readonly KindsFight _fight = new("""<PBCommonInfo gid="1010032" fValue="0.5" />""");

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_requested_attack_is_cast_through_the_state_machine_and_kills_the_monster_which_dies_through_its_states()
    {
        var player = _fight.Player();
        var hero = (HeroEntity)player.PlayerTeamController.Leader!;
        var monster = _fight.Monster(50, 0f, 1.5f);
        var states = new List<ECharacterFsmStateType>();

        // Bounded at 200 steps of 0.05 s, or 10 s, so a monster that never goes away fails the
        // test instead of hanging it. A new attack is requested only while the hero idles and the
        // monster lives.
        for (var i = 0; i < 200 && !monster.IsEntityDestroyed(); i++)
        {
            if (hero.CurrentStateType == ECharacterFsmStateType.ECFST_Idle && monster.IsAlive)
                player.SyncPlayerControlComponent.CastAttack();
            _fight.Step(0.05f);
            // A state is recorded only when it differs from the last one, so the list reads as a
            // history of changes.
            if (states.Count == 0 || states[^1] != monster.CurrentStateType)
                states.Add(monster.CurrentStateType);
        }

        Assert.Contains(GameEventID.EGE_CastSkillSuccess, _fight.Events);
        Assert.Contains(GameEventID.EGE_MonsterDead, _fight.Events);
        Assert.True(monster.IsEntityDestroyed());
        // Whatever the monster did before dying is skipped, and the three death states must then
        // first appear in exactly this order.
        Assert.Equal([ECharacterFsmStateType.ECFST_Dead, ECharacterFsmStateType.ECFST_DeadBody, ECharacterFsmStateType.ECFST_Disappear],
            states.SkipWhile(s => s != ECharacterFsmStateType.ECFST_Dead).Distinct());
    }

    [Fact]
    public void The_joystick_moves_the_leader_by_hand_and_its_release_stops_it()
    {
        var player = _fight.Player();
        var hero = player.PlayerTeamController.Leader!;
        var control = player.SyncPlayerControlComponent;

        // The direction stays set until it is changed, so one assignment moves the hero through
        // both steps.
        control.MoveDirection = Vector3.right;
        _fight.Step(0.1f);
        _fight.Step(0.1f);
        // In a battle the hero fights, so it walks and never breaks into the out-of-fight sprint.
        Assert.Equal(ECharacterFsmStateType.ECFST_Move, hero.CurrentStateType);
        Assert.True(hero.GetPosition().x > 0f);
        Assert.True(HostPlayer.IsManuallyMoveDelay);
        control.MoveDirection = Vector3.zero;
        // One step lets the release take effect. The position is taken only after it and must hold
        // through two further steps.
        _fight.Step(0.1f);
        var releasedAt = hero.GetPosition();
        _fight.Step(0.1f);
        _fight.Step(0.1f);

        Assert.False(hero.CharacterTransformComponent!.ManuallyMoving);
        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, hero.CurrentStateType);
        Assert.True(hero.GetPosition() == releasedAt, $"the released hero ran on from {releasedAt} to {hero.GetPosition()}");
    }

    [Fact]
    public void A_request_with_no_enemy_in_reach_clears_the_pending_skill()
    {
        var player = _fight.Player();
        // The monster stands 30 units away, out of the attack's reach, so the request finds no
        // target.
        _fight.Monster(50, 0f, 30f);

        player.SyncPlayerControlComponent.CastAttack();
        _fight.Step(0.05f);

        Assert.Null(player.SyncPlayerComponent.CurrentSkill);
        Assert.Null(player.SyncPlayerComponent.SelectedTarget);
        // True here means that no request is pending any more, not that a skill was cast.
        Assert.True(player.SyncPlayerComponent.IsSkillCasted);
    }

    [Fact]
    public void A_disabled_control_ignores_moves_and_requests()
    {
        var player = _fight.Player();
        var hero = player.PlayerTeamController.Leader!;
        _fight.Monster(50, 0f, 1.5f);
        // Set before the input arrives. The monster stands where the first test's hero attacks it,
        // so the idle state comes from this flag and not from a lack of targets.
        player.SyncPlayerComponent.IsPlayerContorlDisabled = true;

        player.SyncPlayerControlComponent.MoveDirection = Vector3.right;
        player.SyncPlayerControlComponent.CastAttack();
        _fight.Step(0.05f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, hero.CurrentStateType);
        Assert.Equal(Vector3.zero, hero.GetPosition());
    }

    [Theory]
    [InlineData(0.3f, 101)]
    [InlineData(0.6f, -1)]
    public void A_refused_cast_waits_in_the_retry_slot_until_its_window_ends(float wait, int expected)
    {
        var player = _fight.Player();
        var hero = player.PlayerTeamController.Leader!;
        var control = player.SyncPlayerControlComponent;
        hero.CharacterFSMStateComponent!.Reset(hero, FightPool.AllocCharacterComponent<PlayActionStateComponent>(hero));
        // The refusal is reported by hand instead of being provoked. The caster id goes in first
        // and the skill id second, and the listener depends on that order.
        var param = ClientEventManager.GetParam();
        param.AddInt(hero.Id);
        param.AddInt(101);
        ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_PreCastSkillFail, param);

        // Runs three or six steps of 0.1 s. Skill 101 still waits after 0.3 s and is gone after
        // 0.6 s, so the window closes in between.
        for (var t = 0f; t < wait; t += 0.1f)
            _fight.Step(0.1f);

        Assert.Equal(expected, control.NextSkillId);
    }

    [Fact]
    public void A_success_of_the_waiting_skill_empties_the_retry_slot_and_another_skill_leaves_it()
    {
        var player = _fight.Player();
        var hero = player.PlayerTeamController.Leader!;
        var control = player.SyncPlayerControlComponent;
        control.SetNextSkillInfo(101);

        // Skill 110 is not the one waiting, so its success must leave 101 in the slot; only the
        // next push, for 101 itself, empties it to -1.
        Push(GameEventID.EGE_CastSkillSuccess, hero.Id, 110);
        Assert.Equal(101, control.NextSkillId);
        Push(GameEventID.EGE_CastSkillSuccess, hero.Id, 101);

        Assert.Equal(-1, control.NextSkillId);
    }

    [Fact]
    public void Clearing_the_data_forgets_the_retry_slot_and_the_pending_request()
    {
        var player = _fight.Player();
        player.SyncPlayerControlComponent.SetNextSkillInfo(101);
        // Imitates a request that is still pending, so that the clearing has something to turn
        // back to true.
        player.SyncPlayerComponent.IsSkillCasted = false;

        player.ClearSkillData();

        Assert.Equal((-1, true, null), (player.SyncPlayerControlComponent.NextSkillId, player.SyncPlayerComponent.IsSkillCasted,
            player.SyncPlayerComponent.CurrentSkill));
    }

    /// <summary>
    /// Pushes a cast event with the caster id before the skill id, the same layout as the refusal
    /// pushed above.
    /// </summary>
    private static void Push(GameEventID id, int caster, int skill)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(caster);
        param.AddInt(skill);
        ClientEventManager.Instance.PushClientEvent((int)id, param);
    }
}
