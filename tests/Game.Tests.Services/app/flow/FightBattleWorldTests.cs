/*
 * Asks FightBattleWorld for its answers when no battle is running, and checks that its clean-up
 * calls can be made in that state. The world reads static state, such as the scene, the host
 * player's leader and the stage record, so the tests set or check those directly. A fresh engine
 * host is made for each test and disposed after it.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ClientEvent;

/// <summary>The flow's view of the fight over the real logic scene, stage and host player, before and without a battle.</summary>
[Collection("Engine")]
public sealed class FightBattleWorldTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly FightBattleWorld _world = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_map_without_a_record_gets_no_logic_scene()
    {
        // The callback reports its load as done at once, so the false comes from the unknown map
        // 9999 and not from a load still waiting.
        Assert.False(_world.SetCurrentLogicScene(9999, static (_, loaded) => loaded()));

        Assert.Null(LSceneManager.Scene);
        Assert.False(_world.HasStage);
    }

    [Fact]
    public void Without_a_battle_the_fight_answers_as_an_empty_one_and_its_clean_up_does_nothing()
    {
        Assert.Equal((0, false, 0, false), (_world.CurBattleMapId, _world.HasStage, _world.LeaderEntityId, _world.IsOfferSelectionOpen));
        Assert.Null(_world.CurChapterInfo);
        Assert.False(_world.IsShowedNpcDialog(5));

        // None of these may throw without a scene, stage or leader; the checks below confirm that
        // they leave none behind either.
        _world.FinishCurrentChapter();
        _world.CharacterAI(false);
        _world.StopLeaderNavigation();
        _world.SetBattleNotStarted();
        _world.ClearCurrentChapter();
        _world.ResetHostPlayer();
        _world.DestroyCurrentLogicScene();
        _world.ClearStageAssets();

        Assert.Null(LSceneManager.Scene);
        Assert.Null(HostPlayer.GetLeader());
    }

    [Fact]
    public void Without_a_logic_scene_nobody_is_created_so_no_hero_load_is_reported_and_the_map_resources_are_there_at_once()
    {
        var heroLoads = 0;
        // Registered before the players are created, so a report raised during that call would be
        // counted.
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadHeroDone, _ => heroLoads++);
        var resourcesLoaded = false;

        _world.CreateInitPlayers();
        // No tick follows, so the callback has to run inside this call for the flag to be set.
        _world.LoadMapRes(() => resourcesLoaded = true);

        Assert.Equal(0, heroLoads);
        Assert.True(resourcesLoaded);
        Assert.False(_world.InitLeaderBirthAnim());
    }

    [Fact]
    public void A_hero_leader_starts_its_birth_animation()
    {
        // The leader is set directly, without a logic scene: having a hero as leader is enough for
        // the animation to start.
        HostPlayer.SetLeader(new HeroEntity(1, ECampId.ECI_Good));

        Assert.True(_world.InitLeaderBirthAnim());
        // Dispose doesn't clear the static leader, so the test does it itself.
        HostPlayer.SetLeader(null);
    }

    [Fact]
    public void A_reset_of_the_stage_record_drops_the_battles_coins()
    {
        // Starts from 40 coins, so the zero below is the work of the reset.
        LSceneManager.PlayerStageData.AddPlayerStageCoin(40, 0f);

        _world.ResetPlayerStageData();

        Assert.Equal(0, LSceneManager.PlayerStageData.StageCoin);
    }
}
