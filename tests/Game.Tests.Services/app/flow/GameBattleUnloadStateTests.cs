/*
 * Puts the unload state into the flow machine and checks its entry work, its wait for the scene,
 * and the state that follows. The event given to the constructor picks that successor, and an
 * event raised during the wait can replace it. The tests run engine frames until IsSceneUnloaded
 * is true and then tick Game themselves, because that tick makes the move.
 */
using Corvane.Runtime;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class GameBattleUnloadStateTests : FlowTestBase
{
    [Fact]
    public void Entering_the_unload_runs_its_fifteen_steps_in_order()
    {
        var unload = new GameBattleUnloadState(Game, new GameEvent("EnterHome", null));
        Start(unload, keepEntry: true);

        // One string comparison covers content and order, so an added, missing or swapped entry
        // fails it.
        Assert.Equal(
            "battle not started;reset stage data;event EGE_EnterBattleUnloadState;reset processors;clear chapter;"
            + "reset host player;close UISkillPanel;close UIHomePanel;close UISystemSetPanel;destroy joystick;"
            + "destroy logic scene;clear stage assets;unload camera rig;reset fight",
            Journal.Take());
        Assert.Equal(nameof(GameBattleUnloadState), World.CurGameState);
        Assert.False(unload.IsSceneUnloaded);
    }

    [Theory]
    [InlineData("EnterHome", typeof(GameHomeState))]
    [InlineData("BattleNextMap", typeof(GameBattleLoadingState))]
    [InlineData("ReAgainBattle", typeof(GameBattleLoadingState))]
    [InlineData("EnterBattle", typeof(GameBattleLoadingState))]
    [InlineData("UserLogout", typeof(GameMainState))]
    public void Once_the_scene_is_unloaded_the_event_that_led_here_chooses_the_next_state(string eventName, Type next)
    {
        var unload = new GameBattleUnloadState(Game, new GameEvent(eventName, null));
        Start(unload);
        // A tick before the scene has gone must leave the same instance in place.
        Game.Tick(Frame);
        Assert.Same(unload, Current);

        RunUntilUnloaded(unload);
        Game.Tick(Frame);

        Assert.IsType(next, Current);
    }

    [Fact]
    public void Enter_battle_during_the_unload_waits_for_the_old_scene_to_go()
    {
        var unload = new GameBattleUnloadState(Game, new GameEvent("EnterHome", null));
        Start(unload);

        // The constructor asked for home, so reaching the loading state proves that this later
        // event was kept and won.
        Raise("EnterBattle");
        Assert.Same(unload, Current);

        RunUntilUnloaded(unload);
        Game.Tick(Frame);
        Assert.IsType<GameBattleLoadingState>(Current);
    }

    private void RunUntilUnloaded(GameBattleUnloadState unload)
    {
        for (var frame = 0; frame < 30 && !unload.IsSceneUnloaded; frame++)
            Engine.RunFrames(1, Frame);
        // Turns a scene still loaded after 30 frames into a failure.
        Assert.True(unload.IsSceneUnloaded);
    }
}
