using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.ConfigWriter;
using Corvane.Runtime;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// The game from its launch scene on the built demo content, in a window of the game's size: a player logs in as a
/// visitor and starts the first stage; the window closes a while after the battle has started. The "battle-hits" form
/// lets the hero attack by itself and closes once its hits throw sparks; the "battle-looks" form darkens and blurs the
/// screen through the camera manager; the "battle-buffs" form slows imps with the whirlwind beside the brute's war cry;
/// the "battle-run" form fights the chapter's run instead of the first stage, the "battle-flight" form the second
/// stage up to its flight, and the "battle-tower" form climbs the demo tower.
/// </summary>
public sealed class BattleScene(string form = "") : IWindowScene
{
    public const string Hits = "hits";
    public const string Looks = "looks";
    public const string Buffs = "buffs";
    public const string Run = "run";
    public const string Tower = "tower";
    public const string Flight = "flight";

    public string Name => form.Length == 0 ? "battle" : "battle-" + form;

    /// <summary>An upper bound: the player's driver ends the run once the battle has run for a while.</summary>
    public int Frames => 6000;

    public int Width => 540;

    public int Height => 960;

    public void Build(string outputFolder)
    {
        var content = HeroModelScene.ContentFolder();
        ConfigBuilder.Build(Path.Combine(content, "config"), Path.Combine(ResourcesPath.localBundlePath, "conf"));
        BundlePacker.Pack(content, Path.Combine(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER));
        GameFileTypes.Register();
        var player = new SceneObject("visitor player");
        SceneObject.KeepAlive(player);
        switch (form)
        {
            case Hits:
                player.AddComponent<BattleHitsPlayer>().OutputFolder = outputFolder;
                break;
            case Looks:
                player.AddComponent<BattleLooksPlayer>().OutputFolder = outputFolder;
                break;
            case Buffs:
                player.AddComponent<BattleBuffsPlayer>().OutputFolder = outputFolder;
                break;
            case Run:
                player.AddComponent<BattleRunPlayer>().OutputFolder = outputFolder;
                break;
            case Tower:
                player.AddComponent<BattleTowerPlayer>().OutputFolder = outputFolder;
                break;
            case Flight:
                player.AddComponent<BattleFlightPlayer>().OutputFolder = outputFolder;
                break;
            default:
                player.AddComponent<BattlePlayer>().OutputFolder = outputFolder;
                break;
        }
        SceneLoader.Load("launch", SceneLoadMode.Single);
    }
}
