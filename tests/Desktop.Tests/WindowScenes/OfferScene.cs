using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.ConfigWriter;
using Corvane.Runtime;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// The first battle of the demo as in <see cref="BattleScene"/>, with one of the run's offer windows opened a second into
/// the fight: the chapter's stage shop ("shop") or the element choice ("element-choice"). The screenshot is named after
/// the offer.
/// </summary>
public sealed class OfferScene(string offer) : IWindowScene
{
    public const string Shop = "shop";
    public const string ElementChoice = "element-choice";

    public string Name => offer;

    public int Frames => 6000;

    public int Width => 540;

    public int Height => 960;

    public static string ScreenshotOf(string offer) => offer + ".png";

    public void Build(string outputFolder)
    {
        var content = HeroModelScene.ContentFolder();
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        GameFileTypes.Register();
        var player = new SceneObject("visitor player");
        SceneObject.KeepAlive(player);
        var driver = player.AddComponent<BattlePlayer>();
        driver.OutputFolder = outputFolder;
        driver.Offer = offer;
        driver.Screenshot = ScreenshotOf(offer);
        SceneLoader.Load("launch", SceneLoadMode.Single);
    }
}
