using Corvane;
using Corvane.Runtime;
using Platform.Core;
using Platform.Raylib;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Plays the demo's road in a window of the game's size with <see cref="RoadDriver"/> as the player, on the packaged
/// content beside the game, updated through the local content server and against the game's local server as the
/// executable starts them, with a data folder in which a first start has settled (so the window keeps its size) but
/// the content is not yet installed.
/// Exit code 0 when the road was finished and nothing was logged as an error or a warning.
/// </summary>
public static class ScreensRoadProgram
{
    private const int FrameLimit = 20000;

    /// <summary>Seconds of the settled home screen's frames whose allocations <c>home-frames</c> measures: more than one inspection period of the panels.</summary>
    public const float MeasuredHomeSeconds = 12f;

    public static int Run(string folder) => Run(folder, RoadHost.Window, stopAtHome: false);

    /// <summary>The road's stretch after the first stage (<see cref="RoadDriver.BeginAfterTheFirstStage"/>), from the data folder prepared in <c>folder</c>.</summary>
    public static int RunAfterTheFirstStage(string folder) =>
        Play(folder, RoadHost.Window, preferences: null, (player, input) =>
        {
            var driver = player.AddComponent<RoadDriver>();
            driver.BeginAfterTheFirstStage(input, folder);
            return driver;
        });

    /// <summary>The narrow road (<see cref="RoadDriver.BeginNarrow"/>) in a window of the given size.</summary>
    public static int RunNarrow(string folder, int width, int height) =>
        Play(folder, RoadHost.Window, SettledPreferences(Chinese), (player, input) =>
        {
            var driver = player.AddComponent<RoadDriver>();
            driver.BeginNarrow(input, folder, width, height);
            return driver;
        });

    /// <summary>
    /// Measures the start: <c>window</c> and <c>headless</c> play until the home screen's first frame and print the
    /// milliseconds since the process started; <c>empty</c> prints them for an empty window's first frame, the floor;
    /// <c>home-frames</c> lets the home screen settle in the window and prints the count of its frames in the next
    /// <see cref="MeasuredHomeSeconds"/> seconds, then the bytes they allocated on the main thread; <c>trace-window</c>
    /// and <c>trace-headless</c> play until the home screen's first frame and print the start's breakdown
    /// (<see cref="StartupTrace"/>), naming the methods compiled with the <c>-methods</c> ending.
    /// </summary>
    public static int Startup(string mode, string folder)
    {
        switch (mode)
        {
            case "empty":
                using (var host = new RaylibHost(new WindowOptions(), new RuntimeOptions { PersistentDataFolder = Path.Combine(folder, "data") }))
                {
                    host.Run(1);
                    Console.WriteLine(SinceStart());
                }
                return 0;
            case "window" or "headless":
                var code = Run(folder, mode == "window" ? RoadHost.Window : RoadHost.Headless, stopAtHome: true);
                Console.WriteLine(RoadDriver.HomeFirstFrameMilliseconds(folder));
                return code;
            case "trace-window" or "trace-headless" or "trace-window-methods" or "trace-headless-methods":
                StartupTrace.Begin(withMethods: mode.EndsWith("-methods", StringComparison.Ordinal));
                var traced = Run(folder, mode.StartsWith("trace-window", StringComparison.Ordinal) ? RoadHost.Window : RoadHost.Headless, stopAtHome: true);
                StartupTrace.Write(Console.Out);
                return traced;
            case "home-frames":
                var measured = Run(folder, RoadHost.Window, stopAtHome: true, MeasuredHomeSeconds);
                Console.Write(RoadDriver.HomeFrameBytes(folder));
                return measured;
            default:
                Console.Error.WriteLine("usage: Desktop.Tests startup <window|headless|empty|home-frames|trace-window|trace-headless>[-methods] <folder>");
                return 2;
        }
    }

    private static long SinceStart() => (long)(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private enum RoadHost
    {
        Window,
        Headless,
        /// <summary>Headless, its frames as fast as the machine steps them between the game's exchanges (<see cref="UnpacedFrames"/>), against a server that takes results as soon as they come.</summary>
        HeadlessFast,
    }

    private static int Run(string folder, RoadHost kind, bool stopAtHome, float homeSteadySeconds = 0f) =>
        Play(folder, kind, SettledPreferences(Chinese), (player, input) =>
        {
            var driver = player.AddComponent<RoadDriver>();
            driver.Begin(input, folder, stopAtHome, homeSteadySeconds);
            return driver;
        });

    /// <summary>
    /// Plays a road in a window of the game's size with the player a road driver made on its own kept object; the data
    /// folder starts with the given preferences, or with what it holds when they are null. Exit code 0 when the road
    /// was finished and nothing was logged as an error or a warning.
    /// </summary>
    public static int Play(string folder, string? preferences, Func<SceneObject, global::Platform.Input.InputFeed, RoadPlayer> startDriver, int frameLimit) =>
        Play(folder, RoadHost.Window, preferences, startDriver, frameLimit);

    /// <summary>
    /// <see cref="Play(string, string?, Func{SceneObject, global::Platform.Input.InputFeed, RoadPlayer}, int)"/> without a
    /// window, on the facts of this computer as the window has them, each frame a sixtieth of a second of the game's time
    /// but run as soon as the game's exchanges allow (<see cref="UnpacedFrames"/>), against a local server that takes a
    /// stage's result however soon it comes: it leaves the progress the window would, in a fraction of the time.
    /// </summary>
    public static int PlayFast(string folder, string? preferences, Func<SceneObject, global::Platform.Input.InputFeed, RoadPlayer> startDriver, int frameLimit) =>
        Play(folder, RoadHost.HeadlessFast, preferences, startDriver, frameLimit);

    private static int Play(string folder, RoadHost kind, string? preferences, Func<SceneObject, global::Platform.Input.InputFeed, RoadPlayer> startDriver, int frameLimit = FrameLimit)
    {
        var gameFolder = Path.GetDirectoryName(GameProcess.GameAssembly())!;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        if (preferences != null)
            File.WriteAllText(Path.Combine(data, "prefs.json"), preferences);
        var runtime = new RuntimeOptions
        {
            PersistentDataFolder = data,
            TemporaryFolder = Path.Combine(folder, "temp"),
            PackagedDataFolder = Path.Combine(gameFolder, "packaged"),
            BuiltInFolder = Path.Combine(gameFolder, "builtin"),
        };
        var unexpected = new List<string>();
        void OnLog(global::Platform.Diagnostics.LogMessage message)
        {
            // A clean road logs no error and no warning; the one that tells where the process's memory landed says
            // nothing of the game.
            if (message.Kind != global::Platform.Diagnostics.LogKind.Info && message.Text != global::Platform.Lua.ScriptVm.CompilerTurnedOffWarning)
                unexpected.Add(message.Kind + ": " + message.Text);
        }
        using var content = Corvane.Desktop.ContentServerLink.Start(Path.Combine(gameFolder, Corvane.Desktop.ContentServerLink.FolderName));
        StartupTrace.Mark("content server started");
        _ = Corvane.Desktop.GameTypesAhead.Load();
        var driver = kind == RoadHost.Window
            ? PlayInWindow(runtime, data, content, startDriver, OnLog, frameLimit)
            : PlayHeadless(runtime, data, content, kind == RoadHost.HeadlessFast, startDriver, OnLog, frameLimit);
        global::Platform.Diagnostics.EngineLog.MessageLogged -= OnLog;
        foreach (var text in unexpected)
            Console.Error.WriteLine("logged " + text);
        if (!driver.Finished || driver.Failure.Length > 0)
            Console.Error.WriteLine("the road stopped: " + (driver.Failure.Length > 0 ? driver.Failure : "frame limit"));
        return driver.Finished && driver.Failure.Length == 0 && unexpected.Count == 0 ? 0 : 1;
    }

    private static RoadPlayer PlayInWindow(RuntimeOptions runtime, string data, Corvane.Desktop.ContentServerLink content,
        Func<SceneObject, global::Platform.Input.InputFeed, RoadPlayer> startDriver, Action<global::Platform.Diagnostics.LogMessage> onLog, int frameLimit)
    {
        using var host = new RaylibHost(WindowScenes.WindowSceneProgram.Window, runtime);
        StartupTrace.Mark("window host made");
        using var server = OpenGameServer(data, WindowScenes.WindowSceneProgram.FixedStep);
        StartupTrace.Mark("game server opened");
        content.PointUpdateAt();
        StartupTrace.Mark("content pointed at");
        var driver = StartRoad(host.Runtime.Input, startDriver, onLog);
        host.Run(frameLimit);
        return driver;
    }

    /// <summary>
    /// The game's server for a road: <paramref name="fast"/> (headless and unpaced, or a window on a fixed step
    /// drawing one frame in a few), the game's time runs ahead of the wall clock, so the server takes results however soon
    /// they come; otherwise the server as the executable starts it.
    /// </summary>
    public static IDisposable OpenGameServer(string data, bool fast) =>
        fast ? FastGameServer.Open(data) : Corvane.Desktop.GameServerLink.Open(null, data);

    // As the executable runs headless: the wall clock, a frame every sixtieth of a second; or, fast, the frames' own clock.
    private static RoadPlayer PlayHeadless(RuntimeOptions runtime, string data, Corvane.Desktop.ContentServerLink content, bool fast,
        Func<SceneObject, global::Platform.Input.InputFeed, RoadPlayer> startDriver, Action<global::Platform.Diagnostics.LogMessage> onLog, int frameLimit)
    {
        using var host = new HeadlessHost(new HeadlessOptions
        {
            ClockMode = fast ? ClockMode.FollowsTicks : ClockMode.Wall,
            DeviceFacts = fast ? global::Platform.Device.DeviceFactsOptions.FromSystem() : new global::Platform.Device.DeviceFactsOptions(),
            PersistentDataFolder = data,
            TemporaryFolder = runtime.TemporaryFolder,
            PackagedDataFolder = runtime.PackagedDataFolder,
            BuiltInFolder = runtime.BuiltInFolder,
        });
        StartupTrace.Mark("headless host made");
        using var server = OpenGameServer(data, fast);
        StartupTrace.Mark("game server opened");
        content.PointUpdateAt();
        StartupTrace.Mark("content pointed at");
        var driver = StartRoad(host.Input, startDriver, onLog);
        Action waitForNextFrame = fast ? new UnpacedFrames().WaitForNextFrame : new Corvane.Desktop.HeadlessFramePacer(TimeSpan.FromSeconds(1f / 60f)).WaitForNextFrame;
        for (var frame = 0; frame < frameLimit && host.IsRunning && !driver.Finished; frame++)
        {
            host.Tick(1f / 60f);
            waitForNextFrame();
        }
        return driver;
    }

    private static RoadPlayer StartRoad(global::Platform.Input.InputFeed input, Func<SceneObject, global::Platform.Input.InputFeed, RoadPlayer> startDriver, Action<global::Platform.Diagnostics.LogMessage> onLog)
    {
        global::Platform.Diagnostics.EngineLog.MessageLogged += onLog;
        GameFileTypes.Register();
        SceneLoader.Load("launch", SceneLoadMode.Single);
        StartupTrace.Mark("launch scene loaded");
        var player = new SceneObject("RoadDriver");
        if (StartupTrace.IsOn)
            player.AddComponent<StartupTrace>();
        SceneObject.KeepAlive(player);
        return startDriver(player, input);
    }

    public const string Chinese = "Chinese";

    /// <summary>The preferences of a first start that has settled (so the window keeps its size), in the given interface language.</summary>
    public static string SettledPreferences(string language) => """
        { "format": 1, "values": {
          "corvane.Demo.QualityLevel": { "s": "2" }, "corvane.Demo.CpuLevel": { "s": "3" },
          "corvane.Demo.GpuLevel": { "s": "2" }, "corvane.Demo.MemoryLevel": { "s": "2" },
          "SystemSettingKey": { "s": "{\"SoundOn\":true,\"MusicOn\":true,\"LeftHandOn\":false,\"RaidNotification\":true,\"GeneralNotification\":true,\"Language\":\"LANGUAGE\",\"HideSkillBtn\":true,\"PhoneShakeClose\":false}" } } }
        """.Replace("LANGUAGE", language, StringComparison.Ordinal);
}
