/*
 * Plays a release build up to a battle, calls the option that would open the console, and checks
 * that nothing of it exists or is drawn. The painter is swapped in only once the battle runs, so
 * its captions come from the two frames after OpenGM.
 */
using Corvane;
using Corvane.ConsoleGUI;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.ConsoleGUI;
using Platform.SceneGraph;
using Gui = Platform.ImmediateGui.ImmediateGui;

/// <summary>A release build of the game on its main road never shows the debug console, even when its option entry is used in a fight.</summary>
[Collection("Engine")]
public sealed class ReleaseBuildConsoleTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own directory, which Dispose deletes after the road has been
    /// disposed by the test's using.
    /// </summary>
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-console-release-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void A_release_build_s_battle_has_no_console_host_no_pages_and_draws_no_console_after_OpenGM()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.StartBattle();
        var painter = new RecordingGuiPainter();
        Gui.Painter = painter;

        new GameDebugOptions().OpenGM();
        road.Frames(2);

        // Proves that the launcher object is there, so the missing host below is not just a
        // missing object.
        Assert.NotNull(SceneQuery.FindByName("LauncherGame"));
        Assert.Null(SceneQuery.FindFirst<ConsoleHost>(includeInactive: true));
        Assert.Empty(ConsoleManager.Instance.BasicPages);
        Assert.Null(ConsoleManager.Instance.Module);
        Assert.DoesNotContain(ConsoleModule.HandleTitle, painter.Captions);
        Assert.DoesNotContain(ConsoleModule.OpenCaption, painter.Captions);
    }
}
