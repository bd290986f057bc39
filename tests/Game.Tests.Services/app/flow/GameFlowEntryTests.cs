/*
 * Starts one flow state at a time and checks what entering it does, and what must wait for a later
 * frame. Side effects are read from Journal, whose Take returns the entries and empties it, and
 * from World, Game and the manager singletons. With keepEntry the entries written on entering stay
 * in the journal for the assertion.
 */
using Corvane.Runtime;

[Collection("Engine")]
public sealed class GameFlowEntryTests : FlowTestBase
{
    [Fact]
    public void The_login_screen_asks_for_its_loading_view_and_creates_the_early_home_objects_in_order()
    {
        Start(new GameMainState(Game, null), keepEntry: true);

        Assert.Equal(
            "precache bundles;login view UILoginPanel;show UITipsPanel;open UIFlyAnchorPanel;home layers",
            Journal.Take());
        Assert.Equal(nameof(GameMainState), World.CurGameState);
    }

    [Fact]
    public void The_login_screen_closes_the_update_screen_left_from_the_launch()
    {
        _ = new Platform.SceneGraph.SceneObject("UpdateScreen").AddComponent<UIUpdateCtrl>();
        // Checked first, because the final null would prove nothing if the component had not
        // registered itself.
        Assert.NotNull(UIUpdateCtrl.Instance);

        Start(new GameMainState(Game, null));

        Assert.Null(UIUpdateCtrl.Instance);
    }

    [Fact]
    public void The_init_state_registers_the_fifteen_managers_in_their_tick_order()
    {
        Start(new GameInitState(Game));

        // The names are compared as a sequence, so registering a manager at another position fails
        // as well as leaving one out.
        Assert.Equal(
            [
                "ConsoleManager", "FightManager", "LogicSceneManager", "WorksManager", "ModuleManager", "TimeManager",
                "DataInfoLoadManager", "UIEntityManager", "PreloadManager", "CameraRigManager", "LocalPlayerManager",
                "ElementManager", "RuneManager", "SubCasterCorpseBag", "SpecialEventManager",
            ],
            Kernel.Runtime.ManagerMan.Instance.Managers.Select(manager => manager.GetType().Name));
        Assert.True(Corvane.LocalPlayerManager.Instance.IsInited);
    }

    [Fact]
    public void The_init_state_moves_to_the_boot_state_at_its_first_tick()
    {
        var init = new GameInitState(Game);
        Start(init);
        // The state is finished as soon as it is entered, yet the machine changes state only in
        // the tick that follows.
        Assert.True(init.IsFinished);

        Game.Tick(Frame);

        Assert.IsType<Kernel.Runtime.GameBootState>(Game.GetFSM()!.CurrentState);
    }

    [Fact]
    public void The_battle_starts_only_once_the_offer_panel_is_closed()
    {
        World.IsOfferSelectionOpen = true;
        Start(new GameBattleState(Game), keepEntry: true);
        Assert.Equal(nameof(GameBattleState), World.CurGameState);
        RunFrames(3);
        // The entry was kept, so the empty journal shows that neither entering nor three frames
        // with the panel open started anything.
        Assert.Equal("", Journal.Take());

        World.IsOfferSelectionOpen = false;
        RunFrame();

        Assert.Equal("event EGE_EnterBattle;battle start", Journal.Take());
        Assert.True(Game.IsInBattle());
    }

    [Fact]
    public void A_battle_state_left_while_the_offer_panel_is_open_never_starts_the_battle()
    {
        World.IsOfferSelectionOpen = true;
        Start(new GameBattleState(Game));
        Raise("EnterHome");
        // Drops what leaving the battle wrote, so the last check reads just the frames after the
        // panel has closed.
        Journal.Take();

        World.IsOfferSelectionOpen = false;
        RunFrames(2);

        Assert.DoesNotContain("battle start", Journal.Take());
    }

    [Fact]
    public void The_boss_states_switch_the_characters_AI_on_and_off()
    {
        Start(new GameBattleBossState(Game), keepEntry: true);
        // Take empties the journal here, so the next assertion sees the entries of the coin state
        // alone.
        Assert.Equal("event EGE_BattleBossState;AI on", Journal.Take());
        Assert.True(Game.IsInBattle());

        Start(new GameBattleBossCoinState(Game), keepEntry: true);
        Assert.Equal("AI off;leader stop", Journal.Take());
    }
}
