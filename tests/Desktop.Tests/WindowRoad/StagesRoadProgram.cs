using Corvane;
using Corvane.Runtime;
using Platform.Core;
using Platform.Raylib;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Plays one of the demo chapter's stages in a window of the game's size with <see cref="StagesRoadDriver"/> as the
/// player, on the packaged content beside the game and against the game's local server as the executable starts them,
/// going on from the data folder prepared in <c>folder</c> when there is one. Exit code 0 when the stage was won; the
/// reason of a stop is printed.
/// </summary>
public static class StagesRoadProgram
{
    private const int FrameLimit = 60000;

    public static int Run(string folder, int stage)
    {
        var gameFolder = Path.GetDirectoryName(GameProcess.GameAssembly())!;
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var runtime = new RuntimeOptions
        {
            PersistentDataFolder = data,
            TemporaryFolder = Path.Combine(folder, "temp"),
            PackagedDataFolder = Path.Combine(gameFolder, "packaged"),
            BuiltInFolder = Path.Combine(gameFolder, "builtin"),
        };
        using var content = Corvane.Desktop.ContentServerLink.Start(Path.Combine(gameFolder, Corvane.Desktop.ContentServerLink.FolderName));
        using var host = new RaylibHost(WindowScenes.WindowSceneProgram.Window, runtime);
        using var server = ScreensRoadProgram.OpenGameServer(data, WindowScenes.WindowSceneProgram.FixedStep);
        content.PointUpdateAt();
        GameFileTypes.Register();
        SceneLoader.Load("launch", SceneLoadMode.Single);
        var player = new SceneObject("StagesRoadDriver");
        SceneObject.KeepAlive(player);
        var driver = player.AddComponent<StagesRoadDriver>();
        driver.Begin(host.Runtime.Input, folder, stage);
        host.Run(FrameLimit);
        if (!driver.Finished || driver.Failure.Length > 0)
            Console.Error.WriteLine("the road stopped: " + (driver.Failure.Length > 0 ? driver.Failure : "frame limit"));
        return driver.Finished && driver.Failure.Length == 0 ? 0 : 1;
    }
}
