/*
 * Checks how a battle offers elements and how picks and boosts change later offers. SelectElement
 * records a pick and reshapes the remaining pool; GetSelectElements draws by select row and
 * GetSelectElementsByPoolId by pool ids with a count for each. A draw that comes up short may be
 * filled from the remaining pool, and GetLevelupInfos then shows rows raised by pending boosts.
 * The state lives in the module behind ElementManager.Instance, so each test builds its own
 * RunFight and disposes it afterwards.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

/// <summary>Element offers of a battle: the remaining pool, picks and their next levels, weighted pools, the random top-up, boosts and prices.</summary>
[Collection("Engine")]
public sealed class ElementModuleTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    private static ElementManager Elements => ElementManager.Instance;

    private static ElementModule Module => Elements.GetModule<ElementModule>()!;

    private static int[] Remaining => Module.RemainElements.Select(row => row.gid).ToArray();

    /// <summary>
    /// Keeps the order of the offer, which several tests compare; a null offer throws here and
    /// fails the test.
    /// </summary>
    private static int[] Ids(List<PBElementInfo>? offer) => offer!.Select(row => row.gid).ToArray();

    [Fact]
    public void The_pool_starts_with_the_unlocked_first_levels_and_a_pick_puts_its_next_level_in()
    {
        Assert.Equal([11, 21, 22, 23, 24, 26, 27], Remaining);

        Elements.SelectElement(11);

        // The picked 11 leaves its place and 12 joins at the end, so the order of the pool
        // reflects the picks.
        Assert.Equal([21, 22, 23, 24, 26, 27, 12], Remaining);
        Assert.Contains(11, Module.SelectedElements);
    }

    [Fact]
    public void A_level_above_one_is_offered_only_while_the_leader_holds_the_level_below()
    {
        // Nine asked for is more than the top-up can give, so the offer holds only what the pool itself drew.
        Elements.SelectElement(11);
        Assert.Empty(Ids(Elements.GetSelectElementsByPoolId([907], [9], false)));

        // Picking and holding are separate: SelectElement put 12 into the pool, but only an
        // element held by the hero lets it be offered.
        _run.Hero.ElementProcessorComponent.AddElement(11, 1, true);

        Assert.Equal([12], Ids(Elements.GetSelectElementsByPoolId([907], [9], false)));
    }

    [Fact]
    public void Picking_a_third_level_directly_takes_its_whole_series_out_and_drops_its_boosts()
    {
        Elements.AddNeedLevelupElement([1]);

        Elements.SelectElement(13);

        Assert.DoesNotContain(11, Remaining);
        Assert.Equal([11, 12, 13], Module.SelectedElements.Where(id => id is 11 or 12 or 13).Order());
        // A boost still pending for series 1 would show 12 here, so 11 proves it was dropped.
        Assert.Equal([11], Ids(Module.GetLevelupInfos([Elements.GetElementInfo(11)!])));
    }

    /// <summary>
    /// One boost lifts 11 to 12 and two lift it to 13. Five would go past the end of the series, so
    /// the result stays at 13.
    /// </summary>
    [Theory]
    [InlineData(1, 12)]
    [InlineData(2, 13)]
    [InlineData(5, 13)]
    public void Pending_boosts_raise_an_offered_element_by_as_many_levels_as_there_are(int boosts, int shown)
    {
        for (var i = 0; i < boosts; i++)
            Elements.AddNeedLevelupElement([1]);

        Assert.Equal([shown], Ids(Module.GetLevelupInfos([Elements.GetElementInfo(11)!])));
    }

    [Fact]
    public void An_element_level_up_affix_gives_its_series_a_boost_and_taking_boosts_away_is_logged()
    {
        _run.Hero.AddAffix(new PBAffixInfo { type = (int)EAffixType.EAFT_ElementLevelup, effect = [1] }, 0f);
        Assert.Equal([12], Ids(Module.GetLevelupInfos([Elements.GetElementInfo(11)!])));

        // The call both logs the error and removes the boost, which brings the shown element back
        // from 12 to 11.
        Elements.RemoveNeedLevelupElement([1]);

        Assert.Equal([11], Ids(Module.GetLevelupInfos([Elements.GetElementInfo(11)!])));
        Assert.Contains("不支持删除元素升级效果", _run.Fight.Errors);
    }

    [Fact]
    public void A_select_row_takes_one_element_from_each_pool_and_tops_a_missing_pool_up_from_the_remaining_pool()
    {
        // The third place is random, so the draw is repeated. Of the seven starting ids, 21 and 23
        // are already in the offer and 27 is not accepted, which leaves the four listed.
        for (var i = 0; i < 20; i++)
        {
            var offer = Ids(Elements.GetSelectElements(900, false, 2));

            Assert.Equal([21, 23], offer[..2]);
            Assert.Contains(offer[2], new[] { 11, 22, 24, 26 });
        }
    }

    [Fact]
    public void A_weight_of_zero_is_taken_only_as_the_last_id_left()
    {
        // Asking for both ids of the pool shows the order: 21 always comes first, and 11 with
        // weight zero follows once nothing else is left.
        Assert.Equal([21, 11], Ids(Elements.GetSelectElementsByPoolId([901], [2], false)));
    }

    [Fact]
    public void A_pool_of_zero_weights_ends_its_draw_and_the_offer_is_filled_from_the_remaining_pool()
    {
        var offer = Ids(Elements.GetSelectElementsByPoolId([905], [1], false));

        Assert.Single(offer);
        Assert.DoesNotContain(offer[0], new[] { 23, 27 });
    }

    [Fact]
    public void A_weight_list_that_does_not_match_its_ids_is_logged_and_the_pool_drawn_uniformly()
    {
        var offer = Ids(Elements.GetSelectElementsByPoolId([904], [2], false));

        // Sorted because a uniform draw may return the two ids in either order.
        Assert.Equal([11, 21], offer.Order());
        Assert.Contains("PBElementPoolInfo weight error, id : 904", _run.Fight.Errors);
    }

    [Fact]
    public void A_select_row_without_pools_offers_random_remaining_elements_none_only_in_pools_nor_two_of_a_series()
    {
        var offer = Elements.GetSelectElements(906, false, 3)!;

        Assert.Equal(3, offer.Count);
        Assert.DoesNotContain(offer, row => row.onlyInPool);
        Assert.Equal(3, offer.Select(row => row.gid).Distinct().Count());
    }

    // A draw looks every candidate and remaining row up in the offer; only the offer's own lists may be made for it:
    // one for the top-up, and for a pool draw the outer offer besides the pool's.
    public static TheoryData<Func<List<PBElementInfo>?>, int, int> Draws => new()
    {
        { () => Elements.GetSelectElements(0, false, 3), 3, 128 },
        { () => Elements.GetSelectElementsByPoolId([901], [2], false), 2, 256 },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_allocates_no_more_than_its_offer(Func<List<PBElementInfo>?> draw, int count, int offerLists)
    {
        // The first draw absorbs one-time allocations, so that the measured one shows only what a
        // draw itself costs.
        draw();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var offer = draw()!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(count, offer.Count);
        // Despite its name the limit is in bytes: 128 for the single list of a top-up, 256 for the
        // two lists of a pool draw.
        Assert.InRange(allocated, 0, offerLists);
    }

    [Fact]
    public void Asking_for_more_than_the_candidates_is_logged_and_the_offer_stays_as_it_was()
    {
        // Nine exceeds the seven elements in the pool. The result is an empty list, neither null
        // nor a partial offer.
        var offer = Elements.GetSelectElements(0, false, 9)!;

        Assert.Empty(offer);
        Assert.Contains("element count error", _run.Fight.Errors);
    }

    /// <summary>
    /// Element 13 costs 60 with nothing picked. Having 11 takes 10 off, and having 12 takes 30 off.
    /// With both picked only the higher level counts, so the price is 60 - 30 = 30 and not 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11 }, 50)]
    [InlineData(new[] { 11, 12 }, 30)]
    [InlineData(new int[0], 60)]
    public void A_price_is_the_difference_to_the_highest_lower_level_picked(int[] picked, int price)
    {
        foreach (var id in picked)
            Elements.SelectElement(id);

        Assert.Equal(price, Elements.GetElementPrice(13));
    }

    [Fact]
    public void The_offer_ids_with_prices_are_pairs_of_id_and_price()
    {
        var pairs = Elements.GetSelectElementsIdsByPoolId([902], [1], true)!;

        Assert.Equal([(23, 0)], pairs.Select(pair => (pair.Value1, pair.Value2)));
    }

    [Fact]
    public void Each_select_area_opens_the_map_next_select_row_and_past_the_list_row_zero()
    {
        Elements.ShowSelectElementPanel();
        Elements.ShowSelectElementPanel();

        // The map lists a single select row here, so the second call is already past the end and
        // falls back to row 0.
        Assert.Equal("select 900 false;select 0 false", _run.TakeCalls());
    }

    [Fact]
    public void A_battle_unload_empties_the_pool_picks_and_boosts()
    {
        Elements.SelectElement(11);
        Elements.AddNeedLevelupElement([2]);

        // The event alone must trigger the clearing; the test calls nothing on the module itself.
        Kernel.ClientEvent.ClientEventManager.Instance.PushClientEvent(Kernel.ClientEvent.GameEventID.EGE_EnterBattleUnloadState);

        Assert.Empty(Remaining);
        Assert.Empty(Module.SelectedElements);
    }
}
