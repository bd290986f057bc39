/*
 * Draws rune offers from the shared rune manager and buys from them, checking the offer, the runes
 * held by the leader and the errors logged. A purchase goes both into the current runes and onto
 * the hero, and may take the rune out of later draws. The battle-ready event clears that state.
 * Since the manager is a single shared instance, the tests run in one collection, with a new fight
 * for each.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

/// <summary>Rune offers are drawn by quality digits from what the battle has left, and purchases leave later offers.</summary>
[Collection("Engine")]
public sealed class RuneModuleTests : IDisposable
{
    private readonly RunFight _run = new();

    public void Dispose() => _run.Dispose();

    private static RuneManager Runes => RuneManager.Instance;

    private static int[] Qualities(List<PBRuneInfo>? offer) => offer!.Select(rune => rune.quality).ToArray();

    /// <summary>
    /// Digits are read from the right, so 321 gives qualities 1, 2, 3. For 10 the digit 0 matches
    /// no rune and is skipped, leaving one; 5 matches none and gives an empty offer, not null.
    /// </summary>
    [Theory]
    [InlineData(321, new[] { 1, 2, 3 })]
    [InlineData(111, new[] { 1, 1, 1 })]
    [InlineData(10, new[] { 1 })]
    [InlineData(5, new int[0])]
    public void An_offer_has_one_rune_per_digit_from_the_lowest_and_skips_qualities_the_catalogue_lacks(int number, int[] qualities)
    {
        var offer = Runes.GetSelectRunes(number);

        Assert.Equal(qualities, Qualities(offer));
        Assert.Equal(offer!.Count, offer.Select(rune => rune.gid).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-7)]
    public void A_quality_number_below_one_is_logged_and_gives_no_offer(int number)
    {
        Assert.Null(Runes.GetSelectRunes(number));
        Assert.Contains("number error", _run.Fight.Errors);
    }

    [Fact]
    public void A_quality_used_up_within_one_offer_is_logged_and_gives_no_more()
    {
        // Quality 2 has a single rune, gid 4. The first digit takes it and the next finds nothing
        // left, because an offer does not repeat a rune.
        var offer = Runes.GetSelectRunes(2222);

        Assert.Equal([4], offer!.Select(rune => rune.gid));
        Assert.Contains("GetRuneInfos Quality : 2 count is zero", _run.Fight.Errors);
    }

    [Fact]
    public void A_bought_rune_goes_to_the_leader_and_leaves_later_offers_until_the_next_battle()
    {
        Runes.SelectRune(1);

        Assert.Equal([1], Runes.GetCurrentRunes()!.Select(rune => rune.gid));
        Assert.Single(_run.Hero.RuneProcessorComponent.GetAllEntity(1));
        // The draw is random, so it is repeated to make a wrongly kept rune likely to show up.
        for (var i = 0; i < 10; i++)
            Assert.DoesNotContain(Runes.GetSelectRunes(111)!, rune => rune.gid == 1);

        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_PreBattleReady);

        Assert.Empty(Runes.GetCurrentRunes()!);
        Assert.Equal(3, Runes.GetSelectRunes(111)!.Count);
    }

    [Fact]
    public void A_stackable_rune_bought_twice_is_held_twice_and_stays_offered()
    {
        Runes.SelectRune(4);
        Runes.SelectRune(4);

        Assert.Equal([4, 4], Runes.GetCurrentRunes()!.Select(rune => rune.gid));
        Assert.Equal(2, _run.Hero.RuneProcessorComponent.GetAllEntity(4).Count);
        // Being stackable, rune 4 stays in the draw after both purchases.
        Assert.Equal([4], Runes.GetSelectRunes(2)!.Select(rune => rune.gid));
    }

    [Fact]
    public void A_non_stackable_rune_bought_again_is_logged_and_still_given_and_an_unknown_one_does_nothing()
    {
        Runes.SelectRune(1);
        Runes.SelectRune(1);
        Runes.SelectRune(99);

        // The first purchase already took rune 1 out of the draw, so the second finds nothing to
        // remove, logs that and still hands the rune over.
        Assert.Contains("RemoveRune 1 is null", _run.Fight.Errors);
        Assert.Equal(2, Runes.GetCurrentRunes()!.Count);
    }

    [Fact]
    public void Each_shop_area_opens_the_chapter_next_pool_until_the_pools_run_out()
    {
        Runes.ShowBuyRunePanel();
        Runes.ShowBuyRunePanel();
        Runes.ShowBuyRunePanel();

        Assert.Equal("show UIStageShopPanel;show UIStageShopPanel", _run.TakeCalls());
        // Two pools serve the first two calls; the third opens no panel and logs once.
        Assert.Single(_run.Fight.Errors, "runePoolIds is not enough");
    }
}
