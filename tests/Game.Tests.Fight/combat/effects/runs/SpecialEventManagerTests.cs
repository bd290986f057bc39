/*
 * Shows special events for map areas and applies their effects, reading the outcome from the calls
 * the scripts and panels received. An area takes the next pool of the map, unless the scripts name
 * one, and a weighted random draw picks the event from it. Effects are applied separately by id
 * and reach the leader hero or the run's coins. TakeCalls gives the calls as one string in order,
 * so the tests also fix their sequence.
 */
using Corvane;
using Corvane.FightCore;

/// <summary>Special events: an area's event drawn from its pool, and the effects the scripts apply afterwards.</summary>
[Collection("Engine")]
public sealed class SpecialEventManagerTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    private static SpecialEventManager Events => SpecialEventManager.Instance;

    /// <summary>
    /// Where there is a choice, a weight of 0 is passed over, and if no weight is left the result
    /// is -1. A single id is returned even with weight 0, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(new[] { 41, 42 }, new[] { 0, 5 }, 42)]
    [InlineData(new[] { 41, 42 }, new[] { 0, 0 }, -1)]
    [InlineData(new int[0], new int[0], -1)]
    [InlineData(new[] { 41 }, new[] { 0 }, 41)]
    public void A_weighted_draw_never_takes_a_weight_of_zero(int[] ids, int[] weights, int drawn)
    {
        for (var i = 0; i < 20; i++)
            Assert.Equal(drawn, SpecialEventModule.DrawEvent([.. ids], [.. weights]));
    }

    [Fact]
    public void Weights_one_and_three_draw_the_second_event_about_three_times_as_often()
    {
        var second = Enumerable.Range(0, 4000).Count(_ => SpecialEventModule.DrawEvent([41, 42], [1, 3]) == 42);

        // Event 42 has 3 of 4 weight parts, so about 3000 of 4000 draws; the margin of 300 is wide
        // enough that chance alone practically never fails it.
        Assert.InRange(second, 2700, 3300);
    }

    [Fact]
    public void Areas_use_the_map_pools_in_turn_and_past_them_log_the_missing_pool()
    {
        Events.ShowSpecialEventPanel(0, 0);
        Events.ShowSpecialEventPanel(0, 0);
        Events.ShowSpecialEventPanel(0, 0);

        // The first pool holds events 41 and 42, the second gives 44, and the third call finds no
        // pool.
        Assert.Matches("^event 4[12];event 44$", _run.TakeCalls());
        Assert.Contains("PBSpecialEventPoolInfo error , id : 0", _run.Fight.Errors);
    }

    [Fact]
    public void An_area_shown_before_draws_from_the_second_lists_and_a_pool_without_them_shows_nothing()
    {
        // Marks the area used below, (2, 5), as already shown, which switches the draw to the
        // pool's second lists.
        _run.Lua("shownKeys[1020005] = true");

        Events.ShowSpecialEventPanel(2, 5);
        Events.ShowSpecialEventPanel(2, 5);

        Assert.Equal("event 43", _run.TakeCalls());
        Assert.Contains("PBSpecialEventPoolInfo error , id : 701", _run.Fight.Errors);
    }

    [Fact]
    public void A_pool_from_the_scripts_leaves_the_map_pools_untouched()
    {
        _run.Lua("poolFromScripts = 702");
        Events.ShowSpecialEventPanel(0, 0);
        _run.Lua("poolFromScripts = 0");

        // With the script pool switched off, the first map pool is still next, so 41 or 42
        // appears.
        Events.ShowSpecialEventPanel(0, 0);

        Assert.Matches("^event 4[56];event 4[12]$", _run.TakeCalls());
        // Pool 702 logs a weight error yet still yields an event.
        Assert.Contains("PBSpecialEventPoolInfo weight error, id : 702", _run.Fight.Errors);
    }

    [Fact]
    public void A_buff_effect_marks_the_leader_and_shows_its_toast()
    {
        Events.AddSpecialEventEffect(81, 0);

        Assert.Equal(1, _run.Marks(811));
        Assert.Equal("show UIEffectToastPanel", _run.TakeCalls());
    }

    /// <summary>
    /// A value of 0 gives no element, but the toast still appears.
    /// </summary>
    [Theory]
    [InlineData(11, new[] { 11 })]
    [InlineData(0, new int[0])]
    public void An_element_effect_gives_the_element_of_its_value_and_shows_its_toast(int value, int[] held)
    {
        Events.AddSpecialEventEffect(82, value);

        Assert.Equal(held, _run.Hero.GetElements().Select(row => row.gid));
        Assert.Equal("show UIEffectToastPanel", _run.TakeCalls());
    }

    [Fact]
    public void A_reward_effect_credits_the_rolled_coins_to_the_run_and_tells_the_scripts()
    {
        Events.AddSpecialEventEffect(83, 0);

        Assert.Equal(30, LSceneManager.PlayerStageData.StageCoin);
        // The scripts hear of the reward before the toast is shown.
        Assert.Equal("reward 83;show UIEffectToastPanel", _run.TakeCalls());
    }

    [Fact]
    public void An_unknown_effect_does_nothing_and_shows_no_toast()
    {
        Events.AddSpecialEventEffect(99, 0);

        Assert.Equal(string.Empty, _run.TakeCalls());
        Assert.Null(Events.GetEffectInfo(99));
    }
}
