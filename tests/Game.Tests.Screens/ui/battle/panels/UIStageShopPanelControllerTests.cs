/*
 * Drives the shop panel controller on a hand-built node tree, next to a run fixture that records
 * panel, tip and message calls and collects logged errors. The constructor wires the tree while
 * the panel is inactive; a test then adds coins, calls Open and acts through the controller's
 * click handlers. Results are read from the offers, the stage coins, the hero's rune entities and
 * the call log. Coins, runes and the pause state are reached through static managers, so the
 * fixture is disposed after each test.
 */
using Corvane.Fight;
using Corvane.FightCore;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;

/// <summary>The stage shop: the fight pauses while it is shown, offers are drawn from the pool, and runes are bought with stage coins.</summary>
[Collection("Engine")]
public sealed class UIStageShopPanelControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the run exists before the first panel
    /// node is created.
    /// </summary>
    private readonly RunFight _run = new();
    private readonly UIStageShopPanelController _shop;

    public UIStageShopPanelControllerTests()
    {
        var panel = new SceneObject(UIStageShopPanelController.PanelName);
        // Stays inactive while the component is added and its references are filled in, so that
        // activation in Open meets a complete panel.
        panel.SetActive(false);
        _shop = panel.AddComponent<UIStageShopPanelController>();
        _shop.CurrentItems = Node("current", panel);
        // Two places for bought runes, with the images directly beneath each, hence the empty
        // prefix.
        for (var i = 0; i < 2; i++)
            Icon(Node("bought" + i, _shop.CurrentItems), string.Empty);
        for (var i = 0; i < 3; i++)
            _shop.Items.Add(Slot(Node("slot" + i, panel)));
        _shop.BtnClose = Node("close", panel);
        // Both coordinates are non-zero so that the redraw test can tell a move along X from one
        // that also disturbs Y.
        _shop.BtnClose.Transform.LocalPosition = new System.Numerics.Vector3(120f, -40f, 0f);
        _shop.BtnRefresh = Node("refresh", panel);
    }

    public void Dispose() => _run.Dispose();

    private static SceneObject Node(string name, SceneObject parent)
    {
        var node = new SceneObject(name);
        node.Transform.SetParent(parent.Transform, false);
        return node;
    }

    /// <summary>
    /// An empty prefix hangs both images on the slot itself; "item/" loses its slash and becomes a
    /// node "item" between the slot and the images.
    /// </summary>
    private static void Icon(SceneObject slot, string prefix)
    {
        var at = slot;
        if (prefix.Length > 0)
            at = Node(prefix.TrimEnd('/'), slot);
        Node("framebg", at).AddComponent<AtlasImage>();
        Node("icon", at).AddComponent<AtlasImage>();
    }

    /// <summary>
    /// Puts everything an offer shows on a card below the slot, but returns the slot, because that
    /// is what the controller's Items list takes.
    /// </summary>
    private static SceneObject Slot(SceneObject slot)
    {
        var card = Node("iconInfoBg", slot);
        card.AddComponent<UiButton>();
        foreach (var label in new[] { "name", "desc1", "price", "priceRed" })
            Node(label, card).AddComponent<RichLabel>();
        Icon(card, "item/");
        Node("mask", card).AddComponent<AtlasImage>();
        return slot;
    }

    /// <summary>
    /// Show hands over the pool id and merely records a request here, so the panel has to be
    /// activated by hand; that activation is what pauses the fight.
    /// </summary>
    private void Open(int pool = 600)
    {
        UIStageShopPanelController.Show(pool);
        _shop.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Single throws unless exactly one slot holds the rune, so a missing or doubled offer fails
    /// the test at once. Emptied slots have a null Info and match no id.
    /// </summary>
    private UIStageShopPanelController.RuneItem Offer(int runeId) => _shop.RuneItems.Single(item => item.Info?.gid == runeId);

    /// <summary>
    /// Adds to a balance that starts at zero, so one call fixes the exact amount a test begins
    /// with.
    /// </summary>
    private static void Coins(int coins) => LSceneManager.PlayerStageData.AddPlayerStageCoin(coins, 0f);

    [Fact]
    public void Opening_pauses_the_fight_with_three_different_offers_and_closing_resumes_it()
    {
        Open();

        Assert.True(FightManager.Instance.IsPaused);
        // Sorted before comparing, which checks the runes on offer and leaves open which slot each
        // one lands in.
        Assert.Equal([1, 2, 3], _shop.RuneItems.Select(item => item.Info!.gid).Order());
        Assert.Equal("ui_fuwenIconBG01", Offer(1).Icon.FrameBg!.spriteName);

        _shop.OnCloseClick();

        Assert.False(FightManager.Instance.IsPaused);
        Assert.Equal("show UIStageShopPanel;close UIStageShopPanel", _run.TakeCalls());
    }

    /// <summary>
    /// Rune 1 costs 50, so 120 coins fall to 70. Rune 2 costs more than 100: it is affordable at
    /// 120 but not at 70, which swaps its plain price label for the red one.
    /// </summary>
    [Fact]
    public void Buying_pays_the_price_gives_the_rune_marks_it_sold_and_reddens_what_is_no_longer_affordable()
    {
        Coins(120);
        Open();
        Assert.True(Offer(2).Price!.Enabled);

        _shop.OnItemClick(Offer(1));

        Assert.Equal(70, LSceneManager.PlayerStageData.StageCoin);
        Assert.Single(_run.Hero.RuneProcessorComponent.GetAllEntity(1));
        Assert.True(Offer(1).IsSold);
        Assert.False(Offer(1).Button!.Interactable);
        Assert.True(Offer(1).Mask!.SceneObject.ActiveSelf);
        Assert.Equal((false, true), (Offer(2).Price!.Enabled, Offer(2).PriceRed!.Enabled));
        // One purchase shows the first bought place and leaves the second hidden.
        Assert.Equal((true, false), (_shop.CurrentRunes[0].Go.ActiveSelf, _shop.CurrentRunes[1].Go.ActiveSelf));
        Assert.Contains("message 【力量:攻击提高】", _run.TakeCalls());
    }

    /// <summary>
    /// The balance ends at 200 - 50 = 150, enough for another purchase at 50, so it is the sold
    /// state and not a lack of coins that stops the second click.
    /// </summary>
    [Fact]
    public void A_sold_offer_takes_no_second_purchase()
    {
        Coins(200);
        Open();
        _shop.OnItemClick(Offer(1));

        _shop.OnItemClick(Offer(1));

        Assert.Equal(150, LSceneManager.PlayerStageData.StageCoin);
        Assert.Single(_run.Hero.RuneProcessorComponent.GetAllEntity(1));
    }

    [Fact]
    public void Too_few_coins_show_the_tip_and_change_nothing()
    {
        Coins(100);
        Open();
        // Taking the calls also empties the log, so the opening's show entry does not mix with the
        // tip compared below.
        _run.TakeCalls();

        _shop.OnItemClick(Offer(2));

        Assert.Equal("tip 所需数量不足", _run.TakeCalls());
        Assert.Equal(100, LSceneManager.PlayerStageData.StageCoin);
        Assert.Empty(_run.Hero.RuneProcessorComponent.Entities);
        Assert.False(Offer(2).IsSold);
    }

    /// <summary>
    /// Plain subtraction would raise the balance to 100 - (-50) = 150. The refusal must stop the
    /// whole purchase, so the hero's runes and the sold mark are checked along with the coins.
    /// </summary>
    [Fact]
    public void A_negative_price_is_refused_without_paying_out_or_giving_the_rune()
    {
        Coins(100);
        Open();
        Offer(1).Info!.price = -50;

        _shop.OnItemClick(Offer(1));

        Assert.Equal(100, LSceneManager.PlayerStageData.StageCoin);
        Assert.Empty(_run.Hero.RuneProcessorComponent.Entities);
        Assert.False(Offer(1).IsSold);
        Assert.Contains("SubPlayerStageCoin refused a negative amount -50", _run.Fight.Errors);
    }

    [Fact]
    public void Without_a_leader_hero_a_purchase_is_refused_before_any_coin_is_paid()
    {
        Coins(100);
        Open();
        // Removed after the opening, so the offer exists and 100 coins cover its price of 50; the
        // missing hero is then the one thing that can refuse the purchase.
        HostPlayer.SetPlayer(null);
        HostPlayer.SetLeader(null);

        _shop.OnItemClick(Offer(1));

        Assert.Equal(100, LSceneManager.PlayerStageData.StageCoin);
        Assert.Empty(RuneManager.Instance.GetCurrentRunes()!);
        Assert.False(Offer(1).IsSold);
    }

    [Fact]
    public void The_one_redraw_empties_the_slots_it_does_not_fill_and_the_next_opening_restores_it()
    {
        Coins(100);
        Open();

        _shop.OnRefreshClick();

        // The one offer takes the middle slot, the others are emptied.
        Assert.Equal([0, 4, 0], _shop.RuneItems.Select(item => item.Info?.gid ?? 0));
        Assert.Equal([false, true, false], _shop.RuneItems.Select(item => item.Go.ActiveSelf));
        // An emptied slot has no rune info, so a click on it has to end without touching the
        // coins.
        _shop.OnItemClick(_shop.RuneItems[0]);
        Assert.Equal(100, LSceneManager.PlayerStageData.StageCoin);
        Assert.False(_shop.RuneItems[0].Button!.Interactable);
        // With its one use spent, the redraw button disappears and the close button moves from X
        // 120 to 0, keeping its Y of -40.
        Assert.False(_shop.BtnRefresh!.ActiveSelf);
        Assert.Equal((0f, -40f), (_shop.BtnClose!.Transform.LocalPosition.X, _shop.BtnClose.Transform.LocalPosition.Y));

        // Hiding and reopening the panel has to bring back the redraw button and the close
        // button's stored X.
        _shop.SceneObject.SetActive(false);
        Open();

        Assert.True(_shop.BtnRefresh.ActiveSelf);
        Assert.Equal(120f, _shop.BtnClose.Transform.LocalPosition.X);
    }

    /// <summary>
    /// Pool 601 has a row without qualities and pool 999 has no row. Each logs its own message, and
    /// both leave the slots with a null Info.
    /// </summary>
    [Theory]
    [InlineData(601, "PBRunePoolInfo qualitys is empty id : 601")]
    [InlineData(999, "PBRunePoolInfo is null id : 999")]
    public void A_pool_without_qualities_or_without_a_row_is_logged_and_offers_nothing(int pool, string error)
    {
        Open(pool);

        Assert.Contains(error, _run.Fight.Errors);
        Assert.All(_shop.RuneItems, item => Assert.Null(item.Info));
    }

    /// <summary>
    /// Calls Show alone, without the activation that Open adds: a valid id yields the show request
    /// but no pause, and ids 0 and -3 do not even yield the request.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-3, "")]
    [InlineData(600, "show UIStageShopPanel")]
    public void Asking_for_the_shop_pauses_nothing_until_its_panel_shows_and_a_pool_id_of_zero_or_less_opens_nothing(int pool, string calls)
    {
        UIStageShopPanelController.Show(pool);

        Assert.Equal(calls, _run.TakeCalls());
        Assert.False(FightManager.Instance.IsPaused);
    }

    /// <summary>
    /// Pauses are held per reason. Closing the shop gives up its own, and the fight runs again once
    /// the guide's is resumed too.
    /// </summary>
    [Fact]
    public void Closing_the_shop_keeps_the_pause_another_reason_holds()
    {
        FightManager.Instance.Pause(Corvane.UIGuideController.GuidePanel);
        Open();

        _shop.OnCloseClick();

        Assert.True(FightManager.Instance.IsPaused);
        FightManager.Instance.Resume(Corvane.UIGuideController.GuidePanel);
        Assert.False(FightManager.Instance.IsPaused);
    }

    /// <summary>
    /// Bypasses OnCloseClick, so the resume has to come from the panel's deactivation.
    /// </summary>
    [Fact]
    public void A_shop_hidden_without_its_close_button_resumes_the_fight()
    {
        Open();

        _shop.SceneObject.SetActive(false);

        Assert.False(FightManager.Instance.IsPaused);
    }
}
