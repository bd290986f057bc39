/*
 * Follows GameBattleReadyState from its start to the change to GameBattleState. The state either
 * begins the pre-battle at once or first asks for the chapter's opening dialogue and waits for its
 * end. Tests set up World, start the state, move time with Game.Tick and read the effects in order
 * from Journal, whose Take also empties it.
 */
using Corvane.Common.Config;
using Corvane.Runtime;

[Collection("Engine")]
public sealed class GameBattleReadyStateTests : FlowTestBase
{
    private const int OpeningDialog = 501;

    /// <summary>
    /// Four ways for no dialogue to be due: the chapter names none (0), it was already shown, or
    /// the map is a tower or JiangHu one, where dialogue 501 is ignored although it was never
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(EDungeonType.EDT_Chapter, 0, false)]
    [InlineData(EDungeonType.EDT_Chapter, OpeningDialog, true)]
    [InlineData(EDungeonType.EDT_Tower, OpeningDialog, false)]
    [InlineData(EDungeonType.EDT_JiangHu, OpeningDialog, false)]
    public void The_battle_follows_more_than_1_4_s_of_pre_battle_when_no_opening_dialogue_is_due(EDungeonType mapType, int dialogId, bool dialogShown)
    {
        World.CurMapType = mapType;
        World.CurChapterInfo = new PBChapterInfo { beginDialogId = dialogId };
        if (dialogShown)
            World.ShownDialogs.Add(dialogId);
        var ready = new GameBattleReadyState(Game);
        Start(ready, keepEntry: true);
        Assert.Equal("clear loot;event EGE_EnterBattleReadyState;bloom on;pre-battle", Journal.Take());
        Assert.Equal(nameof(GameBattleReadyState), World.CurGameState);

        // The limit itself is not enough: at 1.4 s the state stays, at 1.41 s it changes.
        Game.Tick(1.4f);
        Assert.Same(ready, Current);
        Game.Tick(0.01f);

        Assert.IsType<GameBattleState>(Current);
        Assert.Equal(GameBattleReadyState.EReadyStatus.ERS_BeginBattle, ready.CurStatus);
    }

    [Fact]
    public void An_opening_dialogue_not_shown_yet_is_asked_for_after_0_7_s_and_the_pre_battle_counts_from_its_end()
    {
        World.CurChapterInfo = new PBChapterInfo { beginDialogId = OpeningDialog };
        var ready = new GameBattleReadyState(Game);
        Start(ready, keepEntry: true);
        // Only the loot is cleared while the dialogue is due; the event, the bloom and the state's
        // name wait for the pre-battle.
        Assert.Equal("clear loot", Journal.Take());
        Assert.Null(World.CurGameState);

        Game.Tick(0.7f);
        Assert.Equal("", Journal.Take());
        Game.Tick(0.01f);
        Assert.Equal("dialog 501", Journal.Take());
        // Ten seconds is far beyond both waits, yet nothing happens: the dialogue is asked for
        // once and only its end moves the state on.
        Game.Tick(10f);
        Assert.Equal("", Journal.Take());
        Assert.Same(ready, Current);

        // The end of the dialogue begins the pre-battle within this call, without a tick. The ten
        // seconds above don't count towards its 1.4 s.
        CsToLuaHelper.Instance.ShowNpcDialogEnd(0);
        Assert.Equal("event EGE_EnterBattleReadyState;bloom on;pre-battle", Journal.Take());
        Game.Tick(1.4f);
        Assert.Same(ready, Current);
        Game.Tick(0.01f);
        Assert.IsType<GameBattleState>(Current);
    }

    [Fact]
    public void The_pre_battle_plays_the_music_its_map_names()
    {
        World.CurMapBgMusic = "bg_battle";

        Start(new GameBattleReadyState(Game), keepEntry: true);

        Assert.Equal("clear loot;event EGE_EnterBattleReadyState;bloom on;music bg_battle;pre-battle", Journal.Take());
    }

    [Fact]
    public void A_frame_of_zero_delta_advances_no_timer()
    {
        Start(new GameBattleReadyState(Game));
        Game.Tick(1.4f);

        // The timer already stands at the 1.4 s limit, so any time added by this frame would start
        // the battle.
        Game.Tick(0f);

        Assert.IsType<GameBattleReadyState>(Current);
    }
}
