/*
 * Measures the managed memory allocated while a character walks a long path and requires it to be
 * zero. The fight controller is ticked directly, so the engine host's own work stays out of the
 * figure. Warm-up frames come before the first reading, and a last check proves that the walk was
 * still going on.
 */
using Corvane.FightCore;
using Kernel.Engine;

[Collection("Engine")]
public sealed class PathFollowingAllocationTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_fight_ticks_of_a_walking_character_allocate_nothing()
    {
        var walker = _fight.Monster(-15f, -15f);
        var ctrl = _fight.Fight.Scene.EntityCtrl;
        walker.CharacterPathComponent!.SearchPosition(new Vector3(15f, 0f, 15f), 0.2f, false, false);
        // Called directly and never turned into a delegate, so capturing ctrl needs no closure
        // object per call.
        void Frame()
        {
            ctrl.FixedTick(0.02f);
            ctrl.Tick(0.02f);
            ctrl.LateTick(0.02f);
            Kernel.Lang.Collection.LateRecycle.LateTick();
        }

        // Full steps get the path search going, then ten bare frames let first-use costs such as
        // JIT compilation and pool filling happen before the measurement.
        for (var i = 0; i < 5; i++)
            _fight.Step();
        for (var i = 0; i < 10; i++)
            Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
            Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // If the walk had ended early, the zero would say nothing about path following.
        Assert.True(walker.CharacterPathComponent.IsSearchingPath);
    }
}
