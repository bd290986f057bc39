/*
 * Checks that PreCreateMonster does its work in a routine that waits a frame, and that destroying
 * the scene stops it. ManualRoutineHost takes the place of the frame loop: nothing advances until
 * a test calls Step, and Running counts the routines still open.
 */
using Corvane.FightCore;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class LogicSceneEntityControllerPreCreationTests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly ManualRoutineHost _routines = new();

    public LogicSceneEntityControllerPreCreationTests()
    {
        // The host has to be in place before PreCreateMonster starts its routine, or Step would
        // have nothing to advance.
        WorksManager.Instance.SetHost(_routines);
        _stage.Load();
    }

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_monsters_of_the_coming_stages_are_created_inactive_after_one_frame()
    {
        _stage.Registry.PreCreateMonster();
        Assert.Empty(_stage.Registry.CharacterEntities);

        _routines.Step();

        Assert.Equal(3, _stage.Registry.CharacterEntities.Count);
        Assert.All(_stage.Registry.CharacterEntities, monster => Assert.False(monster.IsAlive));
        Assert.Equal(0, _routines.Running);
    }

    [Fact]
    public void Destroying_the_scene_while_the_routine_waits_stops_it()
    {
        _stage.Registry.PreCreateMonster();

        _stage.Scene.OnDestory();

        Assert.Equal(0, _routines.Running);
    }
}
