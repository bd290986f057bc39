using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.ConfigWriter;
using Corvane.Runtime;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowScenes;

/// <summary>The demo's start up to its login screen, left untouched in a window of the game's size ("login").</summary>
public sealed class LoginScene : IWindowScene
{
    public const string SceneName = "login";

    public string Name => SceneName;

    // The login screen shows within a second and a half; the rest lets the window draw its texts' glyphs.
    public int Frames => 300;

    public int Width => 540;

    public int Height => 960;

    public void Build(string outputFolder)
    {
        var content = HeroModelScene.ContentFolder();
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        GameFileTypes.Register();
        SceneLoader.Load("launch", SceneLoadMode.Single);
    }
}
