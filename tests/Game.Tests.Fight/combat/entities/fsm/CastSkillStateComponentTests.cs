/*
 * Tests the casting state of a character, from the start of a skill to its end or interruption.
 * CastSkill on the skill component enters the state, the fight's steps advance the skill, and the
 * hero records in Finishes the skill id and whether it was interrupted. Other tests check what may
 * cut a cast: an interrupt by id, a move, another cast or a hit. The rest cover the model's hide
 * window, freezing and one attack following another.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Engine;

[Collection("Engine")]
public sealed class CastSkillStateComponentTests : IDisposable
{
    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private SkillComponent Skills => _fight.Hero.SkillComponent!;

    [Fact]
    public void A_cast_plays_the_skill_timeline_then_goes_idle_when_the_skill_ends()
    {
        _fight.Skill(111);
        var monster = _fight.Monster(1f, 0f);

        Assert.Equal((int)SkillErrorType.SUCCESS, Skills.CastSkill(111, monster, false, false, null));
        Assert.Equal(ECharacterFsmStateType.ECFST_CastSkill, _fight.Hero.CurrentStateType);
        Assert.Equal(111, Skills.Skill!.ID);
        // Both hits of 20 are there before any step is taken, so the start of the cast already
        // plays the timeline's first moment.
        Assert.Equal([(monster.Id, 20f, 111), (monster.Id, 20f, 111)], _fight.Hits);
        _fight.Step(0.3f);
        Assert.Equal(ECharacterFsmStateType.ECFST_CastSkill, _fight.Hero.CurrentStateType);
        _fight.Step(0.3f);
        // The skill's time is up after 0.6 s, and one more short tick lets the state notice it and
        // go idle.
        _fight.Step(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, _fight.Hero.CurrentStateType);
        Assert.Null(Skills.Skill);
        // The false marks a natural end; an interrupted skill would be recorded with true.
        Assert.Equal([(111, false)], _fight.Hero.Finishes);
    }

    [Fact]
    public void A_cast_that_cannot_start_leaves_no_skill_and_the_state_goes_idle_at_its_first_tick()
    {
        var state = FightPool.AllocCharacterComponent<CastSkillStateComponent>(_fight.Hero);
        // Puts the hero into the casting state directly, without CastSkill, so the state finds no
        // skill to play. It must leave at its first tick without raising an event.
        _fight.Hero.CharacterFSMStateComponent!.Reset(_fight.Hero, state);

        _fight.Step(0.02f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, _fight.Hero.CurrentStateType);
        Assert.Empty(_fight.Events);
    }

    /// <summary>
    /// Id 0 names no held skill and cuts whatever is running, and 111 names the running cast
    /// itself. Skill 110 is held but not running, so the cast of 111 goes on.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(111, true)]
    [InlineData(110, false)]
    public void Interrupting_by_id_cuts_the_running_cast_unless_the_id_names_a_held_skill_that_is_not_running(int id, bool interrupted)
    {
        _fight.Skill(111);
        _fight.Skill(110);
        Skills.CastSkill(111, _fight.Monster(1f, 0f), false, false, null);

        _fight.Hero.InterruptSkill(id);

        Assert.Equal(interrupted ? [(111, true)] : [], _fight.Hero.Finishes);
        Assert.Equal(interrupted, _fight.Hero.CurrentStateType != ECharacterFsmStateType.ECFST_CastSkill);
    }

    // Skill 110 allows nothing up to 0.2 s, moves up to 0.5 s, and everything after.
    [Theory]
    [InlineData(0.1f, false, ECharacterFsmStateType.ECFST_CastSkill)]
    [InlineData(0.3f, false, ECharacterFsmStateType.ECFST_Move)]
    [InlineData(0.3f, true, ECharacterFsmStateType.ECFST_CastSkill)]
    [InlineData(0.6f, true, ECharacterFsmStateType.ECFST_CastSkill)]
    public void The_skill_interrupt_windows_decide_whether_a_move_or_another_cast_cuts_the_cast(float at, bool cast, ECharacterFsmStateType expected)
    {
        _fight.Skill(110);
        _fight.Skill(107);
        Skills.CastSkill(110, _fight.Hero, false, false, null);
        _fight.Step(at);

        if (cast)
            Skills.CastSkill(107, _fight.Hero, false, false, null);
        else
            _fight.Hero.SetMove(Vector3.right, Vector3.right, null, null, null, true);

        Assert.Equal(expected, _fight.Hero.CurrentStateType);
        // A cast replaces the running one only after the 0.5 s limit, so the move case is handled
        // separately in the last assertion.
        var replaced = cast && at > 0.5f;
        if (cast)
            Assert.Equal(replaced ? 107 : 110, Skills.Skill!.ID);
        Assert.Equal(replaced || expected == ECharacterFsmStateType.ECFST_Move, _fight.Hero.Finishes.Contains((110, true)));
    }

    [Fact]
    public void A_hit_always_leaves_the_cast_and_the_skill_is_interrupted()
    {
        _fight.Skill(110);
        Skills.CastSkill(110, _fight.Hero, false, false, null);
        // At 0.05 s the skill's windows allow neither a move nor a cast, which shows that a hit
        // does not ask them.
        _fight.Step(0.05f);
        var damage = FightPool.AllocEventData<DamageInfo>();
        damage.ReceiverId = _fight.Hero.Id;

        _fight.Hero.Hit(damage);

        Assert.Equal(ECharacterFsmStateType.ECFST_Hit, _fight.Hero.CurrentStateType);
        Assert.Equal([(110, true)], _fight.Hero.Finishes);
    }

    [Fact]
    public void The_model_is_hidden_during_the_skill_window_and_shown_again_after_it()
    {
        _fight.Skill(110);
        Skills.CastSkill(110, _fight.Hero, false, false, null);
        var transform = _fight.Hero.CharacterTransformComponent!;

        // The state looks at the cast time of the previous tick, so each check takes one more short tick.
        _fight.Step(0.3f);
        // This short tick is what lets the state see 0.3 s and hide the model; the next pair
        // brings the cast to about 0.7 s, past the window.
        _fight.Step(0.01f);
        Assert.False(transform.Visible);
        _fight.Step(0.4f);
        _fight.Step(0.01f);

        Assert.True(transform.Visible);
    }

    /// <summary>
    /// After 0.3 s the model is hidden, so the hit must show the character and switch the action
    /// effects off once. After 0.05 s the window has not begun, the character is still visible and
    /// the model receives no call.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false, new bool[] { false })]
    [InlineData(0.05f, true, new bool[0])]
    public void Leaving_the_cast_inside_its_hide_window_shows_the_character_and_hides_the_model_s_action_effects(
        float castFor, bool visibleBefore, bool[] actionEffects)
    {
        var model = new FakeModel();
        // The fake model records the calls about effect visibility, so it has to be in place
        // before the cast starts.
        _fight.Hero.Present = new StubPresent { Model = model };
        _fight.Skill(110);
        Skills.CastSkill(110, _fight.Hero, false, false, null);
        var transform = _fight.Hero.CharacterTransformComponent!;
        _fight.Step(castFor);
        _fight.Step(0.01f);
        Assert.Equal(visibleBefore, transform.Visible);
        var damage = FightPool.AllocEventData<DamageInfo>();
        damage.ReceiverId = _fight.Hero.Id;

        _fight.Hero.Hit(damage);

        Assert.True(transform.Visible);
        Assert.Equal(actionEffects, model.ActionGFXVisibility);
    }

    [Fact]
    public void A_frozen_caster_neither_finishes_nor_leaves_its_cast()
    {
        _fight.Skill(107);
        Skills.CastSkill(107, _fight.Hero, false, false, null);
        _fight.Hero.CharacterStatusComponent!.IsFreezed = true;

        // One second passes while frozen, longer than the skill needs, since the same second after
        // thawing is enough to finish it.
        for (var i = 0; i < 10; i++)
            _fight.Step(0.1f);
        Assert.Equal(ECharacterFsmStateType.ECFST_CastSkill, _fight.Hero.CurrentStateType);
        _fight.Hero.CharacterStatusComponent.IsFreezed = false;
        for (var i = 0; i < 10; i++)
            _fight.Step(0.1f);

        Assert.Equal(ECharacterFsmStateType.ECFST_Idle, _fight.Hero.CurrentStateType);
    }

    [Fact]
    public void An_attack_during_a_running_attack_waits_and_chains_once_the_attack_is_over()
    {
        Skills.SetSkillIds(ESkillType.EST_Attack, [101, 103], null);
        var monster = _fight.Monster(1f, 0f);

        Assert.Equal((int)SkillErrorType.SUCCESS, Skills.CastSkill(101, monster, false, false, null));
        // The running attack refuses 103 with a state error. After 0.6 s the attack is over, and
        // the request for 103 succeeds and makes it the current skill.
        Assert.Equal((int)SkillErrorType.FORBIDDED_BY_FSM_STATE, Skills.CastSkill(103, monster, false, true, null));
        _fight.Step(0.6f);

        Assert.Equal((int)SkillErrorType.SUCCESS, Skills.CastSkill(103, monster, false, false, null));
        Assert.Equal(103, Skills.Skill!.ID);
        Assert.Contains((GameEventID.EGE_CastSkillSuccess, 103), _fight.Events);
    }
}
