using Corvane;
using Platform.Core;
using Platform.Raylib;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Plays the demo's road in a window of the game's size with <see cref="RoadDriver"/> as the player, on the packaged
/// content beside the game, with a data folder in which a first start has settled (so the window keeps its size).
/// Exit code 0 when the road was finished and nothing unexpected was logged as an error.
/// </summary>
public static class ScreensRoadProgram
{
    private const int FrameLimit = 20000;

    /// <summary>The errors a run logs with the pieces built so far: the asset map's fixed marker and the hero leader's birth animation, which is not built yet.</summary>
    private static readonly string[] KnownErrors = ["==== AbMap.LoadTxt", "the host player's leader is no hero"];

    public static int Run(string folder)
    {
        var gameFolder = Path.GetDirectoryName(GameProcess.GameAssembly())!;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), SettledPreferences);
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
            if (message.Kind is global::Platform.Diagnostics.LogKind.Error or global::Platform.Diagnostics.LogKind.Exception && !KnownErrors.Any(known => message.Text.Contains(known, StringComparison.Ordinal)))
                unexpected.Add(message.Text);
        }
        RoadDriver driver;
        using (var host = new RaylibHost(new WindowOptions(), runtime))
        {
            global::Platform.Diagnostics.EngineLog.MessageLogged += OnLog;
            ComponentTypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
            Corvane.FightCore.AIGraphTaskTypes.Register();
            SceneLoader.Load("launch", SceneLoadMode.Single);
            var player = new SceneObject("RoadDriver");
            SceneObject.KeepAlive(player);
            driver = player.AddComponent<RoadDriver>();
            driver.Begin(host.Runtime.Input, folder);
            host.Run(FrameLimit);
            global::Platform.Diagnostics.EngineLog.MessageLogged -= OnLog;
        }
        foreach (var text in unexpected)
            Console.Error.WriteLine("logged error: " + text);
        if (!driver.Finished || driver.Failure.Length > 0)
            Console.Error.WriteLine("the road stopped: " + (driver.Failure.Length > 0 ? driver.Failure : "frame limit"));
        return driver.Finished && driver.Failure.Length == 0 && unexpected.Count == 0 ? 0 : 1;
    }

    private const string SettledPreferences = """
        { "format": 1, "values": {
          "corvane.Demo.QualityLevel": { "s": "2" }, "corvane.Demo.CpuLevel": { "s": "3" },
          "corvane.Demo.GpuLevel": { "s": "2" }, "corvane.Demo.MemoryLevel": { "s": "2" },
          "SystemSettingKey": { "s": "{\"SoundOn\":true,\"MusicOn\":true,\"LeftHandOn\":false,\"RaidNotification\":true,\"GeneralNotification\":true,\"Language\":\"Chinese\",\"HideSkillBtn\":true,\"PhoneShakeClose\":false}" } } }
        """;
}
