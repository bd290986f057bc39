/*
 * Detects leaks between games with weak references. PlayToHomeAndDispose plays a game, notes its
 * main objects weakly and disposes it; the test then forces collection and expects every noted
 * object to be gone. A static field or event that still holds one of them makes the test fail with
 * that object's name.
 */
using System.Runtime.CompilerServices;
using Corvane;
using Kernel.Runtime;
using ScriptHost;

/// <summary>A game played to its home screen and disposed leaves nothing of itself alive for the next one.</summary>
[Collection("Engine")]
public sealed class MainRoadTeardownTests : IDisposable
{
    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-teardown-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void A_disposed_game_its_scripts_and_its_server_workers_can_be_collected()
    {
        var game = PlayToHomeAndDispose(_persistent);

        // The second collection is needed because objects with finalizers survive the first one
        // and are freed only after their finalizers have run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(game, held => Assert.False(held.Reference.IsAlive, held.Name + " is still alive"));
    }

    /// <summary>
    /// Kept out of line so that its locals, above all the road, end with its stack frame. Inlined
    /// into the test, they could keep the game reachable during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (string Name, WeakReference Reference)[] PlayToHomeAndDispose(string persistent)
    {
        (string, WeakReference)[] held;
        using (var road = new MainRoad(persistent))
        {
            MainRoad.MarkTutorialFinished();
            road.LogInAsVisitor();
            // Taken while the game still runs, since these objects are reached through its live
            // singletons.
            held =
            [
                ("the game", new WeakReference(Game.Instance)),
                ("the script state", new WeakReference(AppFacade.Instance.LuaManager!.LuaVM)),
                ("the game server's HTTP manager", new WeakReference(AppFacade.Instance.NetManager!.HttpManager)),
                ("the home screen", new WeakReference(MainRoad.ShownPanel(SceneLoadTaskManager.MainPagePanel))),
            ];
        }
        return held;
    }
}
