/*
 * Adds and removes elements on the leader hero of a simulated run and checks four results
 * together: the hero's stats, the holder's lists, the events pushed and the ids in the run's
 * record. Tests go through the hero, or straight to its holder where only the holder's state
 * matters. xUnit builds a new instance per test, so the fight starts fresh and Dispose ends it.
 * The player stage data and the host player are reached statically, so the shared collection keeps
 * these tests from running in parallel.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>Elements held by the leader hero: effects by row and function, same-series replacement, and the run's record.</summary>
[Collection("Engine")]
public sealed class ElementProcessorComponentTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    private ElementProcessorComponent Holder => _run.Hero.ElementProcessorComponent;

    /// <summary>
    /// Keeps the holder's own order, so the assertions on it check sequence as well as content.
    /// </summary>
    private int[] Held => Holder.GetElements().Select(row => row.gid).ToArray();

    [Fact]
    public void An_element_gives_its_attributes_passive_and_buff_and_removing_it_takes_them_off()
    {
        Assert.True(_run.Hero.AddElement(11, 1, false));
        // Attack starts at 10 and element 11 adds 10; mark 811 comes from its buff and 700 is its
        // passive.
        Assert.Equal((20f, 1, true), (_run.Attack, _run.Marks(811), _run.HasPassive(700)));
        Assert.Equal([11], Holder.GetElementsByType(EElementType.EET_Fire)!.Select(row => row.gid));

        Assert.True(_run.Hero.RemoveElement(11));

        Assert.Equal((10f, 0, false), (_run.Attack, _run.Marks(811), _run.HasPassive(700)));
        Assert.Empty(Held);
        Assert.Equal([(GameEventID.EGE_AddElement, 11, 0), (GameEventID.EGE_RemoveElement, 11, 0)], _run.Events);
        Assert.Empty(LSceneManager.PlayerStageData.ElementIds);
    }

    [Fact]
    public void A_higher_level_replaces_the_lower_level_of_its_series()
    {
        _run.Hero.AddElement(11, 1, false);

        _run.Hero.AddElement(12, 1, false);

        Assert.Equal([12], Held);
        Assert.Equal((30f, 0, false), (_run.Attack, _run.Marks(811), _run.HasPassive(700)));
        // The order matters: element 11 is announced as removed before element 12 is announced as
        // added.
        Assert.Equal([GameEventID.EGE_AddElement, GameEventID.EGE_RemoveElement, GameEventID.EGE_AddElement], _run.Events.Select(e => e.Event));
        Assert.Equal([12], LSceneManager.PlayerStageData.ElementIds);
    }

    /// <summary>
    /// Elements 11, 12 and 13 are rising levels of one series. For 12, 11, 13 the last add meets
    /// two lower levels, replaces only 12 because it is held first, and goes to the end, leaving
    /// 11, 13. An equal level replaces nothing, so 12 can be held twice.
    /// </summary>
    [Theory]
    [InlineData(new[] { 12, 11 }, new[] { 12, 11 })]
    [InlineData(new[] { 12, 12 }, new[] { 12, 12 })]
    [InlineData(new[] { 11, 12, 13 }, new[] { 13 })]
    [InlineData(new[] { 12, 11, 13 }, new[] { 11, 13 })]
    public void Lower_or_equal_levels_are_kept_beside_and_only_the_first_lower_in_holding_order_is_replaced(int[] added, int[] held)
    {
        foreach (var id in added)
            Holder.AddElement(id, 1, true);

        Assert.Equal(held, Held);
    }

    [Fact]
    public void A_combo_buff_element_puts_its_combo_rows_in_force_and_only_its_own_removal_clears_them()
    {
        _run.Hero.AddElement(21, 1, false);
        Assert.Equal([10, 20], Holder.GetComboBuffCombo()!);
        Assert.Equal([811, 812], Holder.GetComboBuffId()!);
        _run.Hero.AddElement(22, 1, false);

        // Element 22 has already taken over the combo, so removing 21 must leave it in force.
        _run.Hero.RemoveElement(21);
        Assert.Equal(22, Holder.ComboBuffInfo!.gid);
        _run.Hero.RemoveElement(22);

        Assert.Null(Holder.GetComboBuffCombo());
        // The three changes are adding 21, adding 22 and removing 22; removing 21 pushes none.
        Assert.Equal(3, _run.Events.Count(e => e.Event == GameEventID.EGE_ComboBuffChange));
    }

    [Fact]
    public void An_unknown_function_is_logged_and_the_rest_of_the_element_still_applies_and_comes_off()
    {
        _run.Hero.AddElement(24, 1, false);
        Assert.Equal((20f, 1), (_run.Attack, _run.Marks(811)));

        _run.Hero.RemoveElement(24);

        Assert.Equal((10f, 0), (_run.Attack, _run.Marks(811)));
        // The message is logged once when the element is added and once when it is removed.
        Assert.Equal(2, _run.Fight.Errors.Count(e => e.Contains("functionType error, id : 24", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_element_is_logged_and_adds_nothing()
    {
        Assert.False(_run.Hero.AddElement(99, 1, false));

        Assert.Contains("ElementInfo is null 99", _run.Fight.Errors);
        Assert.Empty(_run.Events);
    }

    [Fact]
    public void Stopping_all_elements_announces_each_and_empties_every_list()
    {
        _run.Hero.AddElement(11, 1, false);
        _run.Hero.AddElement(21, 1, false);
        _run.Hero.AddElement(23, 1, false);

        _run.Hero.RemoveAllElement();

        Assert.Equal(3, _run.Events.Count(e => e.Event == GameEventID.EGE_RemoveElement));
        Assert.Empty(Held);
        // The emptied lists stay in place: a null here would fail, unlike a type whose list was
        // never made.
        Assert.All([EElementType.EET_Fire, EElementType.EET_Ice, EElementType.EET_Lighting], type => Assert.Empty(Holder.GetElementsByType(type)!));
        Assert.Empty(Holder.Entities);
    }

    [Fact]
    public void An_element_without_a_type_makes_its_list_on_first_use()
    {
        Assert.Null(Holder.GetElementsByType(EElementType.EET_Null));

        Holder.AddElement(26, 1, true);

        Assert.Equal(1, Holder.GetElementCountByType(EElementType.EET_Null));
    }

    [Fact]
    public void An_automatic_attack_element_switches_the_host_player_automatic_attack_on_and_off()
    {
        // The flag is static, so it is cleared first to make the later true come from the element
        // alone.
        HostPlayer.SetIsAutoAttack(false);

        Holder.AddElement(27, 1, true);
        Assert.True(HostPlayer.IsAutoAttack());
        Holder.RemoveElement(27, false);

        Assert.False(HostPlayer.IsAutoAttack());
    }

    [Fact]
    public void A_reload_adds_the_recorded_elements_without_an_event()
    {
        // Writes the record directly, as if the elements were held earlier, while the holder is
        // still empty.
        LSceneManager.PlayerStageData.AddElement(11);
        LSceneManager.PlayerStageData.AddElement(21);

        _run.Hero.ReloadElement();

        Assert.Equal([11, 21], Held);
        Assert.DoesNotContain(_run.Events, e => e.Event is GameEventID.EGE_AddElement);
        // Reloading must not record the ids a second time.
        Assert.Equal([11, 21], LSceneManager.PlayerStageData.ElementIds);
    }
}
