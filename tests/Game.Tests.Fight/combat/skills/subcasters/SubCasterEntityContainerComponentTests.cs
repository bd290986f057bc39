/*
 * Follows sub-casters through the list that their character keeps: filed on release, ticked,
 * killed by row id or by the end of their skill, and taken off once they have disappeared. Dying
 * and leaving the list are separate steps, so a dead sub-caster can still be listed for a while.
 * When the character itself goes, the list passes what still flies to SubCasterCorpseBag, which
 * finishes the job. Row gives each sub-caster its own id and a final effect, whose hits show
 * whether it ended normally or was cut off.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>
/// SubCasterCorpseBag.Instance is shared by the whole process, so these tests must not run beside
/// others of the same collection.
/// </summary>
[Collection("Engine")]
public sealed class SubCasterEntityContainerComponentTests : IDisposable
{
    private const float Tick = 0.1f;

    private readonly SubCasterFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private SubCasterEntityContainerComponent List => _fight.Hero.SubCasterEntityContainerComponent!;

    private static PBSkillEffectInfo Row(int id, float effectiveTime = 10f)
    {
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_None, 0f, effectiveTime);
        row.gid = id;
        // iArray3 holds the final effects, so an ordinary end of life adds to the fight's hit
        // count.
        row.iArray3 = [430];
        return row;
    }

    [Fact]
    public void A_sub_caster_is_listed_until_it_has_disappeared_then_destroyed_pooled_and_unlisted()
    {
        var subCaster = _fight.Release(Row(900, effectiveTime: 0.1f));
        Assert.Equal([subCaster], List.SubCasters);

        // After two ticks of 0.1 the sub-caster has disappeared but is still listed; the third
        // tick destroys it, returns it to the pool and takes it off the list.
        _fight.Step(Tick, 2);
        Assert.True(subCaster.SubCasterFlyObjectComponent.IsDisappear());
        Assert.Single(List.SubCasters);

        _fight.Step(Tick);
        Assert.Empty(List.SubCasters);
        Assert.True(subCaster.IsInPool());
        Assert.False(_fight.Registry.HasEntity(subCaster));
    }

    [Theory]
    [InlineData(901, true)]
    [InlineData(999, false)]
    public void Removing_by_row_id_kills_only_the_sub_casters_of_that_row(int removedId, bool killed)
    {
        var first = _fight.Release(Row(901));
        var other = _fight.Release(Row(902));
        _fight.Step(Tick);

        // Id 999 belongs to no row here, so that case shows that an unknown id is ignored.
        List.RemoveByIds([removedId]);

        Assert.Equal(killed, first.SubCasterFlyObjectComponent.State == SubCasterState.DEAD);
        Assert.Equal(SubCasterState.ACTIVE, other.SubCasterFlyObjectComponent.State);
        // Killing only changes the state; the entry stays until later ticks clear it away, so both
        // are still counted.
        Assert.Equal(2, List.SubCasters.Count);
    }

    [Fact]
    public void The_end_of_a_skill_kills_its_sub_casters_that_end_with_it_without_their_final_effects_and_spares_the_others()
    {
        var skill = _fight.Fight.Skill(120);
        var ending = Row(903);
        ending.endWithSkill = true;
        var withSkill = _fight.Release(ending, skill);
        var lasting = _fight.Release(Row(904), skill);
        // The same row under another skill: it also ends with its skill, but that skill is not the
        // one that finishes, so it must live on.
        var otherSkill = _fight.Release(ending, _fight.Fight.Skill(121));
        _fight.Step(Tick);

        _fight.Hero.OnSkillFinished(skill, false);
        _fight.Step(Tick);

        Assert.Equal(SubCasterState.DISAPPER, withSkill.SubCasterFlyObjectComponent.State);
        Assert.Equal(SubCasterState.ACTIVE, lasting.SubCasterFlyObjectComponent.State);
        Assert.Equal(SubCasterState.ACTIVE, otherSkill.SubCasterFlyObjectComponent.State);
        // Zero hits prove that the final effect of row 903 was skipped, unlike at the normal end
        // of life.
        Assert.Equal(0, _fight.Hits);
    }

    [Fact]
    public void A_character_that_goes_hands_its_flying_sub_casters_to_the_corpse_bag_which_reaps_them_once_they_disappear()
    {
        var subCaster = _fight.Release(Row(905, effectiveTime: 0.3f));
        _fight.Step(Tick);

        _fight.Hero.Destroy();

        Assert.Empty(List.SubCasters);
        Assert.Contains(subCaster, SubCasterCorpseBag.Instance.SubCasters);
        // The sub-caster lives 0.3 and has used 0.1, so four more rounds let it end and leave
        // spare ticks for the bag to reap it. The bag is ticked by hand after each step.
        for (var i = 0; i < 4; i++)
        {
            _fight.Step(Tick);
            SubCasterCorpseBag.Instance.FixedTick(Tick);
        }

        // The final effect still lands once, although the character that released the sub-caster
        // is gone.
        Assert.Equal(1, _fight.Hits);
        Assert.DoesNotContain(subCaster, SubCasterCorpseBag.Instance.SubCasters);
        Assert.True(subCaster.IsInPool());
    }

    [Fact]
    public void Pausing_the_list_pauses_every_listed_sub_caster_and_resuming_frees_them()
    {
        var first = _fight.Release(Row(906));
        var second = _fight.Release(Row(907));

        List.Pause();
        Assert.True(first.PausableComponent!.Paused && second.PausableComponent!.Paused);

        List.Resume();
        Assert.False(first.PausableComponent!.Paused || second.PausableComponent!.Paused);
    }
}
