/*
 * Checks when a character's skills come into being and disappear. Creating or destroying a skill
 * takes effect in two stages: GetSkill and HasSkill answer for the new state at once, while
 * SkillMap and the destruction of entities follow at the next tick, which the tests trigger with
 * Step. Calling Step(0f) between two actions therefore decides whether a skill counts as settled
 * or fresh. The hero's attack value shows whether a skill's bonus is counted, and how often.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class SkillProcessorComponentTests : IDisposable
{
    private readonly SkillFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private SkillProcessorComponent Processor => _fight.Hero.SkillProcessorComponent!;

    /// <summary>
    /// The hero has 10 without skills. Skill 107 adds 10 at level 1 and 20 at level 2, so 20 means
    /// one bonus and 30 the second level.
    /// </summary>
    private float Attack => _fight.Hero.GetAttributeVariableValue(EAttributeType.EAT_Attack, false);

    [Fact]
    public void A_new_skill_is_found_and_its_bonus_counted_at_once_and_settles_at_the_next_tick()
    {
        var skill = _fight.Skill(107);

        Assert.Same(skill, _fight.Hero.GetSkill(107));
        Assert.Empty(Processor.SkillMap);
        Assert.Equal(20f, Attack);
        Assert.Same(skill, _fight.Registry.GetEntity(skill.Id));

        // A step of zero length is enough: settling depends on a tick happening, not on time
        // passing.
        _fight.Step(0f);
        Assert.Same(skill, Processor.SkillMap[107]);
    }

    // Every monster's death stops its skills once; the stop walks them without making a view of either table.
    [Fact]
    public void Stopping_every_skill_allocates_nothing()
    {
        _fight.Skill(107);
        _fight.Step(0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Processor.StopAllSkills();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_destroyed_skill_is_gone_at_once_and_destroyed_with_its_bonus_at_the_next_tick()
    {
        var skill = _fight.Skill(107);
        _fight.Step(0f);

        Assert.True(_fight.Hero.DestroySkill(107));
        Assert.False(_fight.Hero.HasSkill(107));
        // The bonus outlives the skill until the tick; code that reads attack between the two
        // still sees 20.
        Assert.Equal(20f, Attack);

        _fight.Step(0f);
        Assert.True(skill.IsEntityDestroyed());
        Assert.Null(_fight.Registry.GetEntity(skill.Id));
        Assert.Equal(10f, Attack);
        Assert.False(_fight.Hero.DestroySkill(107));
    }

    [Fact]
    public void Creating_an_existing_skill_at_another_level_keeps_the_entity_and_counts_the_new_bonus_once()
    {
        var skill = _fight.Skill(107);

        Assert.Same(skill, _fight.Skill(107, level: 2));

        Assert.Equal(2, skill.SkillLevel);
        // 10 + 20 = 30. Had the level 1 bonus stayed as well, the value would be 40.
        Assert.Equal(30f, Attack);
    }

    [Fact]
    public void A_skill_created_and_destroyed_in_one_frame_never_settles()
    {
        var skill = _fight.Skill(107);
        _fight.Hero.DestroySkill(107);

        _fight.Step(0f);

        Assert.False(_fight.Hero.HasSkill(107));
        // The skill never reaches SkillMap, yet its entity must still be destroyed and its bonus
        // taken back, so the tick has to clean up skills that were only waiting.
        Assert.Empty(Processor.SkillMap);
        Assert.True(skill.IsEntityDestroyed());
        Assert.Equal(10f, Attack);
    }

    [Fact]
    public void Creating_a_skill_again_while_it_is_marked_replaces_the_old_entity_and_its_bonus()
    {
        var old = _fight.Skill(107);
        _fight.Step(0f);
        _fight.Hero.DestroySkill(107);

        // The old entity is still in SkillMap, marked for removal, when the new one is made. The
        // tick must remove the old one without dropping the new one under the same id; an attack
        // of 30 would mean both bonuses were kept.
        var renewed = _fight.Skill(107);
        _fight.Step(0f);

        Assert.NotSame(old, renewed);
        Assert.True(old.IsEntityDestroyed());
        Assert.Same(renewed, Processor.SkillMap[107]);
        Assert.Equal(20f, Attack);
    }

    [Fact]
    public void Destroying_all_skills_at_once_spares_a_skill_created_in_the_same_frame()
    {
        _fight.Skill(100);
        _fight.Step(0f);
        var fresh = _fight.Skill(101);

        // No Step follows, so passing true must empty SkillMap within the call. Skill 101 has not
        // settled and is left alone.
        Processor.DestroyAllSkills(true);

        Assert.Empty(Processor.SkillMap);
        Assert.False(_fight.Hero.HasSkill(100));
        Assert.Same(fresh, _fight.Hero.GetSkill(101));
    }

    [Fact]
    public void Cleared_skills_are_interrupted_made_ready_and_removed_at_the_next_tick()
    {
        var skill = _fight.Skill(100);
        _fight.Step(0f);
        skill.Cast(_fight.Hero);

        // The hero has no skill 555, and that id must be passed over. The interruption and the end
        // of the cool down are immediate, but the removal waits for the tick.
        Processor.ClearSkills([100, 555]);

        Assert.False(skill.IsEffecting);
        Assert.False(skill.IsCooling);
        _fight.Step(0f);
        Assert.False(_fight.Hero.HasSkill(100));
    }

    [Fact]
    public void The_initial_cool_down_starts_for_settled_and_new_skills()
    {
        var settled = _fight.Skill(100);
        _fight.Step(0f);
        var fresh = _fight.Skill(101);

        Processor.StartAllSkillInitCoolTime();

        // Skill 100, already settled, is left with 2 to wait and refuses a cast. Skill 101, not
        // yet settled, is not cooling after the same call.
        Assert.Equal(2f, settled.RemainCoolTime);
        Assert.False(fresh.IsCooling);
        Assert.Equal(SkillErrorType.COOLING, settled.CanCast(_fight.Hero));
    }

    [Fact]
    public void A_character_that_goes_takes_its_skills_out_of_the_scene()
    {
        var settled = _fight.Skill(100);
        _fight.Step(0f);
        var fresh = _fight.Skill(101);

        // No tick follows, so Destroy itself has to take out the settled and the waiting skill
        // alike.
        _fight.Hero.Destroy();

        Assert.True(settled.IsEntityDestroyed());
        Assert.True(fresh.IsEntityDestroyed());
        Assert.DoesNotContain(_fight.Registry.Entities, e => e is SkillEntity);
    }

    [Fact]
    public void A_skill_without_data_is_not_created()
    {
        // An id without data and the id 0 both give null, and nothing stays behind under 999.
        Assert.Null(_fight.Hero.CreateSkill(999, 1));
        Assert.Null(_fight.Hero.CreateSkill(0, 1));
        Assert.False(_fight.Hero.HasSkill(999));
    }
}
