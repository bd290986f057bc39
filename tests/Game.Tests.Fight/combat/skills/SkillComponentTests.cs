/*
 * Checks how a character's skill component accepts or refuses a cast request and how it moves
 * through its attack combo. Requests go through CastSkill, which tests the game situation and the
 * skill itself before handing the cast to the character's state machine, and answers with a number
 * where 0 is success. The tests prepare the hero's state, cooldown or skill list first, then read
 * the answer, the resulting state and the recorded events.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Corvane.Runtime;
using Kernel.Engine;
using Kernel.Runtime;
using Platform.Core;

[Collection("Engine")]
public sealed class SkillComponentTests : IDisposable
{
    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private SkillComponent Skills => _fight.Hero.SkillComponent!;

    /// <summary>
    /// Aims at the hero itself when no receiver is given, so tests that are not about reach do not
    /// need a target.
    /// </summary>
    private int Cast(int id, ISkillReceiver? receiver = null, bool fromEditor = false, bool fromCache = false) =>
        Skills.CastSkill(id, receiver ?? _fight.Hero, fromEditor, fromCache, null);

    [Fact]
    public void Outside_a_battle_only_helpers_may_cast()
    {
        _fight.Skill(100);
        var helper = new Fighter(ECampId.ECI_Good, Vector3.zero, CharacterType.HELPER);
        helper.CreateSkill(100, 1);
        // Switches the global game state away from the battle. Both characters already own the
        // skill, so only the battle rule separates the two answers below.
        Game.Instance.Init(new GameFSMState(Game.Instance), new FakeApp());

        Assert.Equal(-1, Cast(100));
        Assert.Equal(0, helper.SkillComponent!.CastSkill(100, helper, false, false, null));
    }

    [Fact]
    public void A_cut_frame_freeze_refuses_every_cast()
    {
        _fight.Skill(100);
        _fight.Hero.CharacterStatusComponent!.IsCutFrame = true;

        Assert.Equal(-1, Cast(100));
    }

    [Theory]
    [InlineData(999, false, SkillErrorType.NON_EXISTENT, ECharacterFsmStateType.ECFST_Idle)]
    [InlineData(100, true, SkillErrorType.COOLING, ECharacterFsmStateType.ECFST_Idle)]
    [InlineData(100, false, SkillErrorType.SUCCESS, ECharacterFsmStateType.ECFST_CastSkill)]
    public void A_refusal_of_the_skill_is_answered_without_an_event_and_an_accepted_cast_reaches_the_state_machine(int id, bool cooling,
        SkillErrorType expected, ECharacterFsmStateType state)
    {
        // Skill 100 is created in all three cases, so 999 stands for an id the hero does not have.
        // Cool puts the skill on cooldown without casting it.
        if (_fight.Hero.CreateSkill(100, 1) is { } skill && cooling)
            skill.Cool();

        Assert.Equal((int)expected, Cast(id));

        Assert.Equal(state, _fight.Hero.CurrentStateType);
        Assert.DoesNotContain(_fight.Events, e => e.Event == GameEventID.EGE_PreCastSkillFail);
    }

    [Fact]
    public void A_cast_of_a_skill_still_running_is_left_to_the_state_machine()
    {
        var skill = _fight.Skill(107);
        // Cast directly on the skill, past the component, so the skill is running while the state
        // machine knows nothing of it. The skill answers EFFECTING, yet the component still lets
        // the state machine decide.
        skill.Cast(_fight.Hero);

        Assert.Equal(SkillErrorType.EFFECTING, skill.CanCast(_fight.Hero));
        Assert.Equal((int)SkillErrorType.SUCCESS, Cast(107));
        Assert.Equal(ECharacterFsmStateType.ECFST_CastSkill, _fight.Hero.CurrentStateType);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_refusal_by_the_state_machine_is_announced_unless_the_request_comes_from_the_cast_cache(bool fromCache, int announced)
    {
        _fight.Skill(100);
        var monster = _fight.Monster(1f, 0f);
        // The dead state is put in directly, so the skill itself is ready and only the state
        // machine refuses the cast.
        _fight.Hero.CharacterFSMStateComponent!.Reset(_fight.Hero, FightPool.AllocCharacterComponent<DeadStateComponent>(_fight.Hero));

        Assert.Equal((int)SkillErrorType.FORBIDDED_BY_FSM_STATE, Cast(100, monster, fromCache: fromCache));

        Assert.Equal(announced, _fight.Events.Count(e => e == (GameEventID.EGE_PreCastSkillFail, 100)));
    }

    [Fact]
    public void Accepted_attacks_step_the_combo_round_the_list_and_a_pause_starts_it_again()
    {
        Skills.SetSkillIds(ESkillType.EST_Attack, [101, 103, 113], null);
        var positions = new List<int>();

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(0, Cast(Skills.AttackSkillId));
            // Read after the cast, so it already points to the next step: 1, then 2, then round to
            // 0, then 1 again.
            positions.Add(Skills.CurAttackSkillIndex);
            _fight.Step(0.6f);
        }
        // Starts the pause from zero. The combo still holds after 0.5 s and is back at its first
        // skill after 1 s.
        Skills.ResetAttackResetTimer();
        _fight.Step(0.5f);
        var beforePause = Skills.CurAttackSkillIndex;
        _fight.Step(0.5f);

        Assert.Equal([1, 2, 0, 1], positions);
        Assert.Equal(1, beforePause);
        Assert.Equal(0, Skills.CurAttackSkillIndex);
        Assert.Equal(101, Skills.AttackSkillId);
        Assert.Equal(103, Skills.NextAttackSkillId);
    }

    [Fact]
    public void An_attack_sent_from_the_editor_is_an_ordinary_cast_and_leaves_the_combo()
    {
        Skills.SetSkillIds(ESkillType.EST_Attack, [101, 103], null);

        // The cast succeeds, but the combo index does not move on as it would for an ordinary
        // attack request.
        Assert.Equal(0, Cast(101, fromEditor: true));

        Assert.Equal(0, Skills.CurAttackSkillIndex);
        Assert.Equal(ECharacterFsmStateType.ECFST_CastSkill, _fight.Hero.CurrentStateType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(11)]
    public void A_combo_step_that_loses_its_chance_roll_is_passed_over(int seed)
    {
        Skills.SetSkillIds(ESkillType.EST_Attack, [101, 102, 103], null);
        // The first draw predicts the roll and the second seeding makes the component draw the
        // same value. A roll up to 0.2 keeps skill 102 at index 1, and a higher one passes on to
        // index 2.
        EngineRandom.Seed(seed);
        var expected = EngineRandom.Value <= 0.2f ? 1 : 2;
        EngineRandom.Seed(seed);

        Skills.CurAttackSkillIndex = 1;

        Assert.Equal(expected, Skills.CurAttackSkillIndex);
    }

    [Fact]
    public void The_chance_search_stops_at_a_step_without_a_skill()
    {
        // No skill exists for 999, so there is no chance to roll. The index stays there instead of
        // moving on to 103.
        Skills.SetSkillIds(ESkillType.EST_Attack, [101, 999, 103], null);

        Skills.CurAttackSkillIndex = 1;

        Assert.Equal(999, Skills.AttackSkillId);
    }

    /// <summary>
    /// Skill 100 reaches a target at distance 1 but not at 4. Steering by hand lifts the distance
    /// check.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(4f, false, true)]
    [InlineData(4f, true, false)]
    public void A_cast_needs_the_receiver_within_reach_unless_the_player_steers_by_hand(float distance, bool steering, bool refused)
    {
        var skill = _fight.Skill(100);
        var monster = _fight.Monster(distance, 0f);
        _fight.Hero.CharacterTransformComponent!.ManuallyMoving = steering;

        Assert.Equal(!refused, Skills.CanCastSkill(skill, monster));
    }

    [Fact]
    public void A_cast_is_not_started_from_a_state_that_does_not_allow_it()
    {
        var skill = _fight.Skill(100);
        // The hit state is put in directly. The hero is its own receiver, so distance cannot be
        // the reason for the refusal.
        _fight.Hero.CharacterFSMStateComponent!.Reset(_fight.Hero, FightPool.AllocCharacterComponent<HitStateComponent>(_fight.Hero));

        Assert.False(Skills.CanCastSkill(skill, _fight.Hero));
        Assert.False(Skills.CanCastSkill(999, _fight.Hero));
    }
}
