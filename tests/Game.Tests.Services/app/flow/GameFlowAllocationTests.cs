/*
 * Measures the bytes allocated on the current thread across 100 repeated calls, for a task graph
 * that waits and for the two timer states.
 */
using Corvane;
using Corvane.Runtime;

[Collection("Engine")]
public sealed class GameFlowAllocationTests : FlowTestBase
{
    [Fact]
    public void Pumping_a_graph_that_waits_allocates_nothing()
    {
        Start(new GameBattleLoadingState(Game, null));
        // The frame and the extra Update run before measuring, so what the first calls allocate is
        // not counted.
        RunFrame();
        var tasks = SceneLoadTaskManager.Instance;
        tasks.Update();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var pump = 0; pump < 100; pump++)
            tasks.Update();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_ready_and_result_timers_allocate_nothing_while_they_count()
    {
        var ready = new GameBattleReadyState(Game);
        Start(ready);
        var result = new GameBattleResultState(Game, "BattleLose");

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The 100 ticks of 0.001 add up to about 0.1, a short stretch of counting.
        for (var tick = 0; tick < 100; tick++)
        {
            ready.DoTick(0.001f);
            result.DoTick(0.001f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
