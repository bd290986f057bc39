/*
 * Runs the game on a headless host with a real scene instead of calling its ticks directly. The
 * host's frames reach AppRootStandIn, which passes them to Game.Tick and passes the application's
 * quit to Game.Quit; the game in turn reads its frame deltas from that component. The host is made
 * by a field initialiser, so it exists before the constructor builds the scene objects.
 */
using Corvane.Runtime;
using Kernel.Lang.Collection;
using Kernel.Runtime;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class HeadlessGameRunTests : GameTestState
{
    private const float Delta = 0.02f;
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AppRootStandIn _app;
    private readonly Game _game;
    private readonly AlphaManager _alpha;
    private readonly BetaManager _beta;

    public HeadlessGameRunTests()
    {
        _game = Game.Instance;
        _alpha = AlphaManager.Instance = new AlphaManager { Name = "A" };
        _beta = BetaManager.Instance = new BetaManager { Name = "B" };
        var root = new SceneObject("LauncherGame");
        _app = root.AddComponent<AppRootStandIn>();
        new SceneObject("UIRoot").AddComponent<CanvasManager>();
    }

    public override void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_headless_run_boots_enters_the_main_state_ticks_the_managers_in_order_and_quits_once()
    {
        _game.Init(new EntryState(_game, _alpha, WorksManager.Instance, _beta), _app);
        var quitRaised = 0;
        _game.OnGameQuit = () => quitRaised++;

        _host.Tick(Delta);
        Assert.IsType<GameBootState>(_game.GetFSMState());
        _host.Tick(Delta);
        Assert.IsType<GameMainState>(_game.GetFSMState());
        // The late lines do not come from AppRootStandIn, which forwards only Tick and Quit; they
        // need the rest of the scene and host set up above.
        Assert.Equal(
            ["A.bootLoadFinished(RUNNING)", "B.bootLoadFinished(RUNNING)", "A.fixed(RUNNING)", "B.fixed(RUNNING)", "A.tick(RUNNING)", "B.tick(RUNNING)", "A.late(RUNNING)", "B.late(RUNNING)"],
            Journal.Skip(Journal.Count - 8));

        var thing = ObjectPoolManager.Alloc<PooledThing>();
        _beta.OnTickAction = _ => LateRecycle.Dealloc(thing);
        _host.Tick(Delta);
        Assert.Equal(0, thing.PoolId);
        // Left in place, the action would hand the same object back again on the next tick.
        _beta.OnTickAction = null;

        _game.InputGameEvent("Quit", null);
        _game.InputGameEvent("Quit", null);
        AppInfo.Quit();
        _host.RunFrames(3, Delta);

        Assert.False(_host.IsRunning);
        Assert.IsType<GameQuitState>(_game.GetFSMState());
        // Two events plus the application's quit, which arrives through OnAppQuitting while the
        // host runs its frames. Only the signal repeats; the managers shut down and quit once.
        Assert.Equal(3, quitRaised);
        Assert.Equal(["A.shutdown(RUNNING)", "B.shutdown(RUNNING)", "A.quit(SHUTDOWN)", "B.quit(SHUTDOWN)"], Journal.Where(l => l.Contains("shutdown") || l.Contains("quit")));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void The_game_reads_the_frame_deltas_of_the_application_root()
    {
        _game.Init(new EntryState(_game), _app);
        FrameClock.TimeScale = 0.5f;

        _host.Tick(0.1f);

        // The scale of 0.5 turns the frame of 0.1 into 0.05 for DeltaTime and leaves
        // UnscaledDeltaTime at 0.1.
        Assert.Equal(0.05f, _game.DeltaTime, 5);
        Assert.Equal(0.1f, _game.UnscaledDeltaTime, 5);
    }
}
