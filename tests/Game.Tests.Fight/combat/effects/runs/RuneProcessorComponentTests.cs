/*
 * Gives runes to heroes and takes them away, comparing the hero's stats with the entities held,
 * the events pushed and the run's record. One copy of a rune is one entity with its own attributes
 * and buff, while a passive is shared by the copies that grant it. Only the leader's changes reach
 * the record, and a reload goes the other way, from record to hero. The record is static, hence
 * the shared collection.
 */
using Corvane;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>Runes held by the leader hero: copies apply their row each, removal takes one copy back, and the run's record follows.</summary>
[Collection("Engine")]
public sealed class RuneProcessorComponentTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_rune_gives_its_attributes_passive_and_buff_and_removing_it_takes_them_off()
    {
        Assert.True(_run.Hero.AddRune(1, 1, false));
        Assert.Equal((20f, 1, true), (_run.Attack, _run.Marks(811), _run.HasPassive(700)));

        Assert.True(_run.Hero.RemoveRune(1));

        Assert.Equal((10f, 0, false), (_run.Attack, _run.Marks(811), _run.HasPassive(700)));
        Assert.Equal([(GameEventID.EGE_AddRune, 1, 1), (GameEventID.EGE_RemoveRune, 1, 1)], _run.Events);
        Assert.Empty(_run.Hero.RuneProcessorComponent.Entities);
    }

    /// <summary>
    /// A count below one is treated as one, so 0 and -2 both give a single copy. Three copies raise
    /// attack from 10 to 10 + 10 * 3 = 40 and add three marks, but push one event carrying the
    /// count 3.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    public void Copies_each_apply_the_row_and_one_event_counts_them(int count, int copies)
    {
        _run.Hero.AddRune(1, count, false);

        Assert.Equal(copies, _run.Hero.RuneProcessorComponent.GetAllEntity(1).Count);
        Assert.Equal((10f + 10f * copies, copies), (_run.Attack, _run.Marks(811)));
        Assert.Equal([(GameEventID.EGE_AddRune, 1, copies)], _run.Events);
        Assert.Equal(copies, LSceneManager.PlayerStageData.Runes[1]);
    }

    [Fact]
    public void Removing_one_of_three_copies_leaves_two_applied_and_the_shared_passive()
    {
        _run.Hero.AddRune(1, 3, false);

        _run.Hero.RemoveRune(1);

        // Two copies remain, so attack is 10 + 2 * 10 = 30, and the passive stays because they
        // still grant it.
        Assert.Equal((30f, 2, true), (_run.Attack, _run.Marks(811), _run.HasPassive(700)));
        Assert.Equal((GameEventID.EGE_RemoveRune, 1, 1), _run.Events[^1]);
        Assert.Equal(2, LSceneManager.PlayerStageData.Runes[1]);
        // The text in the filter says that skill data was reset; taking one copy back must not log
        // it.
        Assert.DoesNotContain(_run.Fight.Errors, e => e.Contains("技能数据被重置", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hero_that_is_not_the_leader_leaves_the_run_record_alone()
    {
        var partner = new HeroEntity(1, Corvane.Common.Config.ECampId.ECI_Good);
        _run.Kinds.Registry.AddEntity(partner);

        partner.AddRune(1, 2, false);
        partner.AddElement(11, 1, false);

        Assert.Empty(LSceneManager.PlayerStageData.Runes);
        Assert.Empty(LSceneManager.PlayerStageData.ElementIds);
        // The partner still holds both copies itself; only the record is left alone.
        Assert.Equal(2, partner.RuneProcessorComponent.Entities.Count);
    }

    [Fact]
    public void A_passive_the_hero_had_before_stays_when_a_rune_granting_it_goes()
    {
        // The passive is created directly on the skill component, not through a grant.
        _run.Hero.SkillComponent!.CreatePassiveSkill(700, 1);

        _run.Hero.AddRune(1, 1, false);
        _run.Hero.RemoveRune(1);

        Assert.True(_run.HasPassive(700));
        // The rune's grant is counted apart from the passive already there, so the count returns
        // to zero without removing it.
        Assert.Equal(0, _run.Hero.PassiveSkillShares.GetGrantCount(700));
    }

    [Fact]
    public void A_reload_adds_the_copies_of_the_record_without_an_event()
    {
        LSceneManager.PlayerStageData.AddRune(1, 2);
        // A recorded count of 0 adds no copy on reload, although a direct AddRune with 0 gives
        // one. The two entities and the attack of 30 below come from rune 1 alone.
        LSceneManager.PlayerStageData.AddRune(3, 0);

        _run.Hero.ReloadRune();

        Assert.Equal(2, _run.Hero.RuneProcessorComponent.Entities.Count);
        Assert.Equal(30f, _run.Attack);
        Assert.Empty(_run.Events);
    }

    [Fact]
    public void An_unknown_rune_is_logged_adds_nothing_and_removing_what_is_not_held_is_refused()
    {
        Assert.False(_run.Hero.AddRune(99, 1, false));
        Assert.False(_run.Hero.RemoveRune(1));
        // A null rune is refused with false, not an exception.
        Assert.False(_run.Hero.RuneProcessorComponent.RemoveRune(null));

        Assert.Contains("RuneInfo is null 99", _run.Fight.Errors);
        Assert.Empty(_run.Events);
    }

    [Fact]
    public void Starting_twice_applies_once_and_stopping_an_unstarted_rune_does_nothing()
    {
        _run.Hero.AddRune(1, 1, false);
        var rune = _run.Hero.RuneProcessorComponent.GetEntity(1)!;

        // Start and Stop report whether they changed anything, so a repeated call returns false
        // and leaves attack as it was.
        Assert.False(rune.Start());
        Assert.Equal(20f, _run.Attack);
        Assert.True(rune.Stop());
        Assert.False(rune.Stop());
        Assert.Equal(10f, _run.Attack);
    }

    [Fact]
    public void Removing_all_runes_with_and_without_a_visual_empties_the_holder_and_announces_each()
    {
        _run.Hero.AddRune(6, 1, false);
        _run.Hero.AddRune(3, 1, false);

        _run.Hero.RemoveAllRune();

        Assert.Empty(_run.Hero.RuneProcessorComponent.Entities);
        Assert.Equal(2, _run.Events.Count(e => e.Event == GameEventID.EGE_RemoveRune));
        // The record follows the removal of all runes too, so the count for rune 6 is back at
        // zero.
        Assert.Equal(0, LSceneManager.PlayerStageData.Runes[6]);
    }
}
