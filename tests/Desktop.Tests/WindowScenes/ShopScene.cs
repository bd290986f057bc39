/*
 * Prepares the demo's config and bundles, registers the types its content uses, and loads the
 * "launch" scene. From there a BattlePlayer component, told to open the shop and given the
 * screenshot's name, drives the game.
 */
using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.ConfigWriter;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowScenes;

/// <summary>The first battle of the demo as in <see cref="BattleScene"/>, with the chapter's stage shop opened a second into the fight.</summary>
public sealed class ShopScene : IWindowScene
{
    public const string ScreenshotName = "shop.png";

    public string Name => "shop";

    public int Frames => 6000;

    public int Width => 540;

    public int Height => 960;

    public void Build(string outputFolder)
    {
        var content = HeroModelScene.ContentFolder();
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        // Component and AI task types are registered before the launch scene loads, so that they
        // are known when its content needs them.
        ComponentTypeRegistry.RegisterAssembly(typeof(GameRoot).Assembly);
        Corvane.FightCore.AIGraphTaskTypes.Register();
        var player = new SceneObject("visitor player");
        // A single-mode load replaces the current scene, so the driver's object has to be kept
        // alive across it.
        SceneObject.KeepAlive(player);
        var driver = player.AddComponent<BattlePlayer>();
        driver.OutputFolder = outputFolder;
        driver.OpenShop = true;
        driver.Screenshot = ScreenshotName;
        SceneLoader.Load("launch", SceneLoadMode.Single);
    }
}
