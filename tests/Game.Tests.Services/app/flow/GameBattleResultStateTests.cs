/*
 * Follows GameBattleResultState from the end of a fight to the request for the result panel, and
 * out of the state again. Entry closes the fight; a win dialogue still to be shown then holds back
 * the reward status, which otherwise begins at once. Tests start the state with "BattleWin" or
 * "BattleLose", advance it with Game.Tick and compare the effects written to Journal, in order.
 */
using Corvane.Common.Config;
using Corvane.Runtime;

[Collection("Engine")]
public sealed class GameBattleResultStateTests : FlowTestBase
{
    private const int WinDialog = 601;

    /// <summary>
    /// The entry differs by case: the tower has no pre-loot step, and the next chapter comes only
    /// with a won chapter, not with a loss, a tower or a JiangHu map.
    /// </summary>
    [Theory]
    [InlineData("BattleWin", EDungeonType.EDT_Chapter, "chapter finished;AI off;leader stop;pre-loot;event EGE_GameBattleResultState;next chapter;reward true")]
    [InlineData("BattleLose", EDungeonType.EDT_Chapter, "chapter finished;AI off;leader stop;pre-loot;event EGE_GameBattleResultState;reward false")]
    [InlineData("BattleWin", EDungeonType.EDT_Tower, "chapter finished;AI off;leader stop;event EGE_GameBattleResultState;reward true")]
    [InlineData("BattleWin", EDungeonType.EDT_JiangHu, "chapter finished;AI off;leader stop;pre-loot;event EGE_GameBattleResultState;reward true")]
    public void The_result_panel_is_asked_for_once_more_than_1_s_after_the_reward_status_began(string result, EDungeonType mapType, string entry)
    {
        World.CurMapType = mapType;
        World.CurChapterInfo = new PBChapterInfo { winDialogId = WinDialog };
        // Marked as shown, so the reward status begins during entry and the one second counts from
        // there.
        World.ShownDialogs.Add(WinDialog);
        var state = new GameBattleResultState(Game, result);
        Start(state, keepEntry: true);
        Assert.Equal(entry, Journal.Take());
        Assert.Equal(nameof(GameBattleResultState), World.CurGameState);

        Game.Tick(1f);
        Assert.Equal("", Journal.Take());
        Game.Tick(0.01f);
        // Five more seconds must not ask for a second panel; the journal below holds exactly one.
        Game.Tick(5f);

        Assert.Equal("result panel " + (result == "BattleWin" ? "true" : "false"), Journal.Take());
        Assert.Same(state, Current);
    }

    [Fact]
    public void A_win_dialogue_not_shown_yet_comes_after_the_wait_and_the_reward_status_follows_its_end()
    {
        World.CurChapterInfo = new PBChapterInfo { winDialogId = WinDialog };
        var state = new GameBattleResultState(Game, "BattleWin");
        Start(state, keepEntry: true);
        // Entry stops after pre-loot: the event, the next chapter and the reward wait until the
        // dialogue has ended.
        Assert.Equal("chapter finished;AI off;leader stop;pre-loot", Journal.Take());
        Assert.Equal(GameBattleResultState.EResultStatus.ERS_PreRewardDialog, state.CurStatus);

        // The wait has to be exceeded, not just reached, so the dialogue comes only with the next
        // 0.01 s.
        Game.Tick(GameBattleResultState.DefaultWinDialogWaitSeconds);
        Assert.Equal("", Journal.Take());
        Game.Tick(0.01f);
        Assert.Equal("dialog 601", Journal.Take());

        // The reward status begins within this call, and the second before the panel starts here,
        // not at entry.
        CsToLuaHelper.Instance.ShowNpcDialogEnd(1);
        Assert.Equal("event EGE_GameBattleResultState;next chapter;reward true", Journal.Take());
        Game.Tick(1.01f);
        Assert.Equal("result panel true", Journal.Take());
    }

    [Fact]
    public void The_win_dialogue_waits_the_authored_time_when_the_scene_has_its_constants()
    {
        // A ConstManager in the scene replaces the default wait with its own 4 s: silent at 3.9 s,
        // and the dialogue is asked for at 4.1 s.
        var constants = new Platform.SceneGraph.SceneObject("Consts").AddComponent<ConstManager>();
        constants.Asset = new ConstAsset { GameResultWaitTime = 4f };
        World.CurChapterInfo = new PBChapterInfo { winDialogId = WinDialog };
        Start(new GameBattleResultState(Game, "BattleWin"));

        Game.Tick(3.9f);
        Assert.Equal("", Journal.Take());
        Game.Tick(0.2f);

        Assert.Equal("dialog 601", Journal.Take());
    }

    [Fact]
    public void Leaving_the_result_state_resets_the_time_scale_and_says_so()
    {
        Start(new GameBattleResultState(Game, "BattleWin"));
        // Set away from 1 after the start, so the value of 1 below can only come from leaving the
        // state.
        Kernel.Util.TimeManager.Instance.SetTimeScale(0.5f);

        Raise("EnterHome");

        // Only the beginning is compared, because more entries follow the exit event in the
        // journal.
        Assert.StartsWith("event EGE_GameBattleExitResultState;", Journal.Take());
        Assert.Equal(1f, Kernel.Util.TimeManager.Instance.GetTimeScale());
    }
}
