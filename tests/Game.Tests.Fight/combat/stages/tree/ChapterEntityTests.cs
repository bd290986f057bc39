/*
 * Tests a chapter entity built directly from a map row with no stages and added to the fight's
 * registry. The chapter reacts to events from the client event manager, so the tests push events
 * and read its counters and clocks. FixedTick is called by hand to control the time that passes.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class ChapterEntityTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the fight exists before the chapter is constructed.
    /// </summary>
    private readonly FightFixture _fight = new();
    private readonly ChapterEntity _chapter = new(new PBMapInfo { gid = 1001 }, []);

    public ChapterEntityTests() => _fight.Scene.EntityCtrl.AddEntity(_chapter);

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_map_index_announcement_counts_and_tells_the_fight_a_new_map_has_begun()
    {
        var begun = 0;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_StageMapBegin, _ => begun++);

        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        Assert.Equal((1, 0, 1), (_chapter.MapIndexValue, _chapter.MapIndex, begun));
    }

    [Theory]
    [InlineData(-1f, float.PositiveInfinity)]
    [InlineData(90f, 90f)]
    public void The_chapter_clock_restarts_with_its_total_unbounded_when_negative(float total, float expected)
    {
        // A total of -1 becomes infinity, while 90 is kept.
        _chapter.SetTotalTime(total);

        Assert.Equal((0f, expected), (_chapter.Time, _chapter.TotalTime));
    }

    [Fact]
    public void The_chapter_timer_runs_from_the_ready_state_until_the_result_state()
    {
        // This second falls before the ready state and the later 2 after the result, leaving 0.5.
        _chapter.FixedTick(1f);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterBattleReadyState);
        _chapter.FixedTick(0.5f);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_GameBattleResultState);
        _chapter.FixedTick(2f);

        Assert.Equal(0.5f, _chapter.ChapterStartTimer);
    }

    [Fact]
    public void A_destroyed_chapter_stops_listening_and_forgets_its_map_index()
    {
        // Raises the counter to 1 first, so the final 0 shows both the reset and that the second
        // push went unheard.
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        _chapter.Destroy();
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);

        Assert.Equal(0, _chapter.MapIndexValue);
        Assert.Null(_fight.Scene.EntityCtrl.GetChapter());
    }
}
