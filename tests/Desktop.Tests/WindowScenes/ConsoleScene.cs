using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.ConfigWriter;
using Corvane.Runtime;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// The game as a development build from its launch scene on the built demo content, in a window of the game's size: a
/// developer starts the first stage, opens the debug console over the running fight with the pointer and uses its
/// battle cheats; the window closes once the picture is taken.
/// </summary>
public sealed class ConsoleScene : IWindowScene
{
    public string Name => "console";

    /// <summary>An upper bound: the developer's driver ends the run once its steps are done.</summary>
    public int Frames => 6000;

    public int Width => 540;

    public int Height => 960;

    public bool DevelopmentBuild => true;

    public void Build(string outputFolder)
    {
        var content = HeroModelScene.ContentFolder();
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        GameFileTypes.Register();
        var developer = new SceneObject("console developer");
        SceneObject.KeepAlive(developer);
        var driver = developer.AddComponent<ConsoleDeveloper>();
        driver.OutputFolder = outputFolder;
        driver.Input = WindowSceneProgram.Input!;
        SceneLoader.Load("launch", SceneLoadMode.Single);
    }
}
