/*
 * Starts the game from a Launch component and steps engine frames to check what exists at which
 * point of the flow. Each test calls Open first, which builds the host, writes two small Lua
 * scripts and records the reported update codes in _codes. Most tests then call RunToLoginState
 * and inspect the launcher object, the managers on the application object or the installed
 * services. Objects and services that the flow must find already in place are set up between those
 * two calls.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Presentation;
using Corvane.Runtime;
using HotpatchSystem;
using Kernel.ConsoleGUI;
using Kernel.Runtime;
using Platform.Core;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class LaunchSequenceTests : IDisposable
{
    /// <summary>
    /// Stands in for the game's script module. The global inits is nil until the first OnInitOK,
    /// hence the "or 0"; inits_count lets a test read the number of calls from C#.
    /// </summary>
    private const string GameModule = """
        Game = {}
        function Game.OnInitOK() inits = (inits or 0) + 1 end
        function inits_count() return inits or 0 end
        return Game
        """;

    /// <summary>
    /// The order is part of the expectation: swapping two entries here fails the registration test
    /// even if all ten managers are present.
    /// </summary>
    private static readonly Type[] RegistrationOrder =
    [
        typeof(LoaderManager), typeof(LuaManager), typeof(PanelManager), typeof(ScriptHost.ObjectPoolManager),
        typeof(LocalDatabaseManager), typeof(NetManagertoLua), typeof(NetworkManager), typeof(ScriptHost.GameManager),
        typeof(TimerManager), typeof(InputManager),
    ];

    /// <summary>
    /// Created in Open, because the development flag differs between tests. Dispose uses it without
    /// a null check, so every test has to call Open.
    /// </summary>
    private EngineHost _host = null!;
    private readonly LogCapture _log = new();
    private readonly List<BundleCode> _codes = [];

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The scripts are written before the Launch component is added, so they are on disk before any
    /// frame runs. The listener is added before the first frame too, early enough to catch the
    /// Start code.
    /// </summary>
    private void Open(bool developmentBuild)
    {
        _host = new EngineHost(developmentBuild);
        var scripts = new ScriptBundleFolder();
        scripts.WriteRoot(("Main.lua.bytes", "function Main() end"), ("Game.lua.bytes", GameModule));
        UpdateScreen.Build();
        new SceneObject("Launch").AddComponent<Launch>();
        FWHelper.AddHotpatchListener((code, _, _) => _codes.Add(code));
    }

    /// <summary>
    /// The wait is bounded, so a flow that stalls fails with the message instead of hanging the
    /// run.
    /// </summary>
    private void RunToLoginState() =>
        Assert.True(_host.Host.RunUntil(() => Game.Instance.GetFSMState() is GameMainState, 2000, 0.02f), "the game flow never reached the login state");

    [Fact]
    public void The_update_reports_in_the_first_frame_and_the_game_root_appears_in_the_second()
    {
        Open(developmentBuild: false);

        _host.RunFrames(1);
        // The full list is compared, so a code reported too early or twice fails as well.
        Assert.Equal([BundleCode.Start], _codes);
        Assert.Null(SceneQuery.FindByName(GameRoot.LauncherGameName));

        _host.RunFrames(1);
        Assert.Equal([BundleCode.Start, BundleCode.AllDone], _codes);
        var launcher = SceneQuery.FindByName(GameRoot.LauncherGameName);
        Assert.NotNull(launcher);
        Assert.Same(GameRoot.Instance, launcher.GetComponent<GameRoot>());
        Assert.NotNull(SceneQuery.FindByName(AppFacade.AppGameManagerName));
    }

    [Fact]
    public void The_ten_managers_are_registered_on_the_application_object_in_their_order_and_the_flow_reaches_the_login_state()
    {
        Open(developmentBuild: false);

        RunToLoginState();

        var holder = AppFacade.Instance.AppGameManager!;
        var components = new List<ScriptComponent>();
        holder.GetComponents(components);
        // The filter drops components that aren't in RegistrationOrder, so the holder may carry
        // others. What remains must match in order and number: a manager added twice would appear
        // twice and fail.
        Assert.Equal(RegistrationOrder, components.Select(c => c.GetType()).Where(RegistrationOrder.Contains));
        var facade = AppFacade.Instance;
        Assert.Same(holder.GetComponent<PanelManager>(), facade.PanelResManager);
        Assert.Same(holder.GetComponent<NetworkManager>(), facade.NetManager);
        Assert.Same(holder.GetComponent<TimerManager>(), facade.TimerManager);
        Assert.Same(holder.GetComponent<InputManager>(), facade.inputMgr);
        Assert.Same(holder.GetComponent<ScriptHost.GameManager>(), facade.GameManager);
    }

    [Fact]
    public void The_script_game_is_started_once_and_the_game_manager_sets_sixty_frames()
    {
        Open(developmentBuild: false);

        RunToLoginState();

        // The count is read through the running Lua manager, from the same globals that OnInitOK
        // changed. A second start would give 2.
        using var count = AppFacade.Instance.LuaManager!.GetFunction("inits_count");
        Assert.Equal(1, count!.Invoke<int>());
        Assert.True(ScriptHost.GameManager.initialize);
        Assert.Equal(60, AppInfo.TargetFrameRate);
        Assert.True(AppInfo.NeverSleep);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_console_host_joins_the_game_root_only_in_development_builds(bool developmentBuild)
    {
        Open(developmentBuild);

        RunToLoginState();

        var launcher = SceneQuery.FindByName(GameRoot.LauncherGameName)!;
        Assert.Equal(developmentBuild, launcher.GetComponent<ConsoleHost>() != null);
    }

    [Fact]
    public void An_existing_launcher_object_keeps_its_game_root_and_gets_one_console_host()
    {
        Open(developmentBuild: true);
        // The launcher is made before any frame runs, so the flow meets an object that already has
        // both components. The development build matters, since only there would a console host be
        // added.
        var launcher = new SceneObject(GameRoot.LauncherGameName);
        var root = launcher.AddComponent<GameRoot>();
        launcher.AddComponent<ConsoleHost>();

        RunToLoginState();

        var roots = new List<GameRoot>();
        launcher.GetComponents(roots);
        var hosts = new List<ConsoleHost>();
        launcher.GetComponents(hosts);
        // Assert.Single rules out a second game root, and Assert.Same shows that the remaining one
        // is the component added above and not a replacement.
        Assert.Same(root, Assert.Single(roots));
        Assert.Single(hosts);
    }

    [Fact]
    public void Services_installed_before_the_game_starts_keep_their_fakes_and_the_empty_slots_get_the_games_own()
    {
        Open(developmentBuild: false);
        var clock = new HandClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)).Install();
        // The copy starts from Current, read after the clock was installed, so the clock carries
        // over into the fakes. Taking the copy first would lose it when the fakes are installed.
        var fakes = GameServices.Current with
        {
            PublisherScripts = new FakeScriptFunctions(),
            PublisherAudio = new FakeAudioPause(),
            PlayUISound = static _ => { },
        };
        GameServices.Install(fakes);

        RunToLoginState();

        var started = GameServices.Current;
        Assert.Same(clock, started.Clock);
        Assert.Same(fakes.PublisherScripts, started.PublisherScripts);
        Assert.Same(fakes.PublisherAudio, started.PublisherAudio);
        Assert.Same(fakes.PlayUISound, started.PlayUISound);
        // These slots were not set above, so the launch itself has to fill them.
        Assert.IsType<FightBattleWorld>(started.Battle);
        Assert.IsType<FlowPresentation>(started.Presentation);
        Assert.NotNull(started.LoadTextureRes);
    }
}
