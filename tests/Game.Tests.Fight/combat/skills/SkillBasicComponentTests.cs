/*
 * Checks how a running cast advances through its timed blocks: when effects fire, how blocks
 * follow, skip or jump, and when the cast may be interrupted or hides the model. SkillFight
 * supplies the hero, the target, the skills and a log of hits. Cast already runs whatever is due
 * at time zero, and each Step then moves the block time on. Two tests hook the damage event to act
 * on the skill while it is still firing effects.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class SkillBasicComponentTests : IDisposable
{
    /// <summary>
    /// One sixteenth is exact in binary, so sums of frames hit times such as 0.5 exactly and the
    /// frame counts do not depend on rounding.
    /// </summary>
    private const float Frame = 0.0625f;

    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Effects_fire_when_the_block_time_reaches_them_and_the_cast_ends_after_the_last_block()
    {
        _fight.Monster(1f, 0f);
        var skill = _fight.Skill(100);
        var hitFrames = new List<int>();
        var finishFrame = -1;

        skill.Cast(_fight.Hero);
        for (var frame = 0; frame <= 30; frame++)
        {
            // Frame 0 takes no step, so it records what Cast itself fired.
            if (frame > 0)
                _fight.Step(Frame);
            // Writes the current frame once for each new hit, so two hits in one frame would
            // appear as two entries.
            while (hitFrames.Count < _fight.Hits.Count)
                hitFrames.Add(frame);
            if (finishFrame < 0 && !skill.IsEffecting)
                finishFrame = frame;
        }

        // Cast times 0, 0.3 (first frame at 0.3125) and 0.5 + 0.2 (0.75); the end at 1.5.
        Assert.Equal([0, 5, 12], hitFrames);
        Assert.Equal(24, finishFrame);
        Assert.All(_fight.Hits, hit => Assert.Equal(20f, hit.Damage));
        // Three hits of 20 bring the monster from 100 down to 40.
        Assert.Equal(40.0, _fight.Registry.CharacterEntities[1].CurrentHp);
    }

    [Fact]
    public void A_long_tick_fires_what_is_due_and_starts_the_next_block_at_its_own_start()
    {
        _fight.Monster(1f, 0f);
        var skill = _fight.Skill(100);
        skill.Cast(_fight.Hero);

        _fight.Step(0.25f);
        _fight.Step(0.5f);

        Assert.Equal(2, _fight.Hits.Count);
        // The time would be 0.25 + 0.5 = 0.75, but the new block starts at 0.5 and the excess is
        // dropped. Its effect at 0.7 therefore waits for the next step.
        Assert.Equal(0.5f, skill.CurrentTime);
        Assert.Equal(1, skill.SkillBasicComponent.CurrentBlockIndex);

        _fight.Step(0.25f);
        Assert.Equal(3, _fight.Hits.Count);
    }

    [Fact]
    public void A_block_whose_condition_fails_is_skipped_and_the_next_starts_at_its_own_start()
    {
        _fight.Monster(1f, 0f);
        var skill = _fight.Skill(109);

        skill.Cast(_fight.Hero);

        Assert.Empty(_fight.Hits);
        // The failing first block is passed over within Cast itself, so the time already stands at
        // 0.5 before any step.
        Assert.Equal(0.5f, skill.CurrentTime);
        _fight.Step(0.25f);
        Assert.Single(_fight.Hits);
        _fight.Step(0.5f);
        Assert.True(skill.IsEffecting);
        _fight.Step(0.25f);
        Assert.False(skill.IsEffecting);
    }

    [Theory]
    [InlineData(101, 1f, 0.5f)]
    [InlineData(101, 2f, 0.25f)]
    [InlineData(105, 2f, 0.5f)]
    public void Attack_skills_play_at_the_caster_attack_speed_and_others_ignore_it(int id, float attackSpeed, float length)
    {
        _fight.Hero.SetAttribute(EAttributeType.EAT_AttackSpeed, attackSpeed);
        var skill = _fight.Skill(id);
        skill.Cast(_fight.Hero);

        // Steps up to one frame before the expected end, checking that the cast still runs. The
        // single step after the loop must finish it.
        for (var t = Frame; t < length; t += Frame)
        {
            _fight.Step(Frame);
            Assert.True(skill.IsEffecting);
        }
        _fight.Step(Frame);

        Assert.False(skill.IsEffecting);
    }

    /// <summary>
    /// The rights open one after another: a move is allowed by 0.25 s, a cast and an attack only by
    /// 0.625 s. A hit is refused at all three times.
    /// </summary>
    [Theory]
    [InlineData(0.125f, false, false, false)]
    [InlineData(0.25f, true, false, false)]
    [InlineData(0.625f, true, true, true)]
    public void The_interrupt_window_of_the_block_time_decides_which_events_may_replace_the_cast(float time, bool move, bool cast, bool attack)
    {
        var skill = _fight.Skill(110);
        skill.Cast(_fight.Hero);
        _fight.Step(time);

        Assert.Equal(move, skill.CanInterrupt(CharacterFsmEventType.MOVE));
        Assert.Equal(cast, skill.CanInterrupt(CharacterFsmEventType.CAST_SKILL));
        Assert.Equal(attack, skill.CanInterrupt(CharacterFsmEventType.ATTACK));
        Assert.False(skill.CanInterrupt(CharacterFsmEventType.HIT));
    }

    [Fact]
    public void A_block_whose_kinds_are_not_longer_than_its_times_cannot_be_interrupted_but_a_finished_cast_always_can()
    {
        var skill = _fight.Skill(100);
        skill.Cast(_fight.Hero);

        Assert.False(skill.CanInterrupt(CharacterFsmEventType.MOVE));
        // Interrupting ends the cast, and after that the block's own limits no longer apply.
        skill.Interrupt();
        Assert.True(skill.CanInterrupt(CharacterFsmEventType.MOVE));
    }

    /// <summary>
    /// The model is already hidden at 0.125 s and shown again at 0.625 s, so the end of the window
    /// does not count as hidden.
    /// </summary>
    [Theory]
    [InlineData(0.0625f, false)]
    [InlineData(0.125f, true)]
    [InlineData(0.5625f, true)]
    [InlineData(0.625f, false)]
    public void The_model_is_hidden_inside_the_hide_window_of_the_block(float time, bool hidden)
    {
        var skill = _fight.Skill(110);
        skill.Cast(_fight.Hero);
        _fight.Step(time);

        Assert.Equal(hidden, skill.NeedHideModel());
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void An_effect_that_interrupts_the_cast_stops_the_remaining_effects_of_the_block(bool interruptOnHit, int hits)
    {
        _fight.Monster(1f, 0f);
        var skill = _fight.Skill(111);
        // The handler runs while the block is still working through its effects, so the second one
        // must be dropped even though the long step below makes it due.
        if (interruptOnHit)
            ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, _ => skill.Interrupt());

        skill.Cast(_fight.Hero);
        _fight.Step(1f);

        Assert.Equal(hits, _fight.Hits.Count);
    }

    [Fact]
    public void A_block_that_an_effect_jumps_to_still_emits_its_first_effect()
    {
        _fight.Monster(1f, 0f);
        var skill = _fight.Skill(100);
        var jumped = false;
        // Once a jump has succeeded the flag stops further calls, so the hit of the second block
        // does not ask for another one.
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_Damage, _ => jumped = jumped || skill.JumpToBlock(1));

        skill.Cast(_fight.Hero);
        // The jump during Cast sets the time to 0.5. This step reaches 0.625, short of the effect
        // at 0.7, and the next reaches 0.75 and fires it.
        _fight.Step(0.125f);
        var beforeItsTime = _fight.Hits.Count;
        _fight.Step(0.125f);

        Assert.True(jumped);
        Assert.Equal(1, beforeItsTime);
        Assert.Equal(2, _fight.Hits.Count);
    }

    [Fact]
    public void A_block_started_by_a_jump_sets_the_go_to_next_flag_for_the_cast_state()
    {
        var skill = _fight.Skill(100);
        skill.Cast(_fight.Hero);
        // Cleared by hand, so a true value afterwards can only come from the jump.
        skill.SkillBasicComponent.ActionGotoNextBlock = false;

        Assert.True(skill.JumpToBlock(1));

        Assert.True(skill.SkillBasicComponent.ActionGotoNextBlock);
        Assert.Equal(0.5f, skill.CurrentTime);
        // Block 1 is already running, so jumping to it again is refused, as is a jump to index 5.
        Assert.False(skill.JumpToBlock(1));
        Assert.False(skill.JumpToBlock(5));
    }
}
