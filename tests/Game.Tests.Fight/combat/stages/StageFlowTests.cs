/*
 * Drives a whole chapter through StageFixture and checks the outcomes it records. Each test loads
 * the map, places a leader and normally announces the battle start, then alternates pushed events
 * with frames. Pushing an event or moving the leader takes no time by itself, so the tests step
 * frames before looking at the monsters or the outcomes that follow.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>
/// The fixture map fought frame by frame. The test plays the parts that come from outside the level tree: the leader
/// walking, the map-index and clip-crossing areas it passes (30003, 30002) and the battle HUD's announcement that the
/// current stage's monsters are all dead.
/// </summary>
[Collection("Engine")]
public sealed class StageFlowTests : IDisposable
{
    private readonly StageFixture _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Steps one frame after the death, so the killed state can be asserted as soon as this
    /// returns.
    /// </summary>
    private void Kill(CharacterEntity monster)
    {
        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _stage.Frame();
    }

    private void ClearStage(int stageIndex) => StageFixture.Push((int)Kernel.ClientEvent.GameEventID.EGE_ClearEnemy, stageIndex);

    /// <summary>
    /// Steps one frame for each 0.05 of the given seconds, so Run(5f) is about 100 frames.
    /// </summary>
    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
            _stage.Frame();
    }

    [Fact]
    public void Two_waves_in_two_clips_are_fought_to_victory_when_the_last_stage_is_cleared()
    {
        _stage.Load();
        var hero = _stage.AddLeader(Vector3.zero);
        _stage.Scene.SelfData.NotifyBattleStart();
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);
        Run(0.2f);
        // Monster 1 is still missing with the leader at the origin, which shows that the battle
        // start and the map index do not bring out the wave by themselves.
        Assert.Null(_stage.MonsterOf(1));

        // Walking to x = 8 brings out monsters 1 and 2 within one frame, while 10001 of the second
        // clip has to stay absent.
        hero.SetPosition(new Vector3(8f, 0f, 0f));
        _stage.Frame();
        var first = new[] { _stage.MonsterOf(1)!, _stage.MonsterOf(2)! };
        Assert.All(first, m => Assert.True(m.IsAlive));
        Assert.Equal(new Vector3(10f, 0f, 0f), first[0].GetPosition());
        Assert.Null(_stage.MonsterOf(10001));

        Kill(first[0]);
        Kill(first[1]);
        Assert.All(first, m => Assert.True(m.IsKilled));
        ClearStage(0);
        Run(0.3f);
        // Clearing stage 0 must not end the battle, because stage 1 is still to come.
        Assert.Empty(_stage.Outcomes);

        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, 1);
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);
        var chapter = _stage.Registry.GetChapter()!;
        // Crossing the clip moves both the clip and the stage index to 1, and the second map-index
        // push of this test leaves the value at 2.
        Assert.Equal((1, 1, 2), (chapter.CurrentClipIndex, chapter.CurrentStageIndex, chapter.MapIndexValue));
        hero.SetPosition(new Vector3(42f, 0f, 5f));
        _stage.Frame();
        var last = _stage.MonsterOf(10001)!;
        Kill(last);
        ClearStage(1);
        Run(0.2f);

        Assert.Equal(["BattleWin"], _stage.Outcomes);
    }

    [Fact]
    public void The_battle_is_lost_when_the_leader_dies_and_only_one_outcome_is_raised()
    {
        _stage.Load();
        var hero = _stage.AddLeader(new Vector3(8f, 0f, 0f));
        _stage.Scene.SelfData.NotifyBattleStart();
        _stage.Frame();

        // The leader already stands at x = 8, so one frame is enough for monster 1 to exist and
        // serve as the killer.
        hero.Suicide(_stage.MonsterOf(1)!.Id, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        // Running on for several frames after the death gives a repeated outcome the chance to
        // show up.
        Run(0.3f);

        Assert.Equal(["BattleLose"], _stage.Outcomes);
    }

    [Fact]
    public void Nothing_is_decided_before_the_battle_starts()
    {
        _stage.Load();
        var hero = _stage.AddLeader(Vector3.zero);
        // NotifyBattleStart is left out on purpose: the same death that loses a started battle
        // must raise no outcome here.
        hero.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);

        Run(0.5f);

        Assert.Empty(_stage.Outcomes);
    }

    [Fact]
    public void Unloading_drops_the_chapter_and_destroys_every_entity_of_the_scene()
    {
        _stage.Load();
        _stage.AddLeader(new Vector3(8f, 0f, 0f));
        _stage.Frame();
        // A copy is needed because the registry is empty after the unload, and the destroyed flag
        // is read from the entities afterwards.
        var entities = _stage.Registry.Entities.ToList();

        _stage.Scene.StageCtrl.SetCurrentChapter(null, true, null);
        _stage.Scene.OnDestory();

        Assert.Null(_stage.Scene.StageCtrl.CurrentChapter);
        Assert.Empty(_stage.Registry.Entities);
        Assert.All(entities, e => Assert.True(e.IsEntityDestroyed()));
    }

    [Fact]
    public void A_running_stage_waiting_for_its_leader_allocates_nothing_per_frame()
    {
        _stage.Load();
        // At x = -40 the leader is far from the first wave, so the stage keeps waiting and no
        // spawning enters the measurement.
        _stage.AddLeader(new Vector3(-40f, 0f, 0f));
        _stage.Scene.SelfData.NotifyBattleStart();
        // Warm-up frames take the one-time allocations, leaving about 100 steady frames to be
        // measured on this thread.
        Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
