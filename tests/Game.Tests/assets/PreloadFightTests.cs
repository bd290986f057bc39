using Corvane;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;

/// <summary>
/// The demo chapter's stages fought headless after the loading screen's preload: the monsters' models and graphs, the
/// hero's weapon, coins, run and jump effects, and every hit, death, buff and halo effect are ready before the first
/// frame, so nothing is loaded for its first use in the fight, through the second stage's offers and jump as well.
/// </summary>
[Collection("Engine")]
public sealed class PreloadFightTests : IDisposable
{
    // More copies at once than the preload holds (a fourth hit spark, a second fury aura, coin flights of a combo)
    // are loaded as they are needed; a demo stage needs a handful.
    private const int ExtraCopiesCeiling = 8;

    private const string ElementChoicePanel = "UIRouglikeSelectPanel";
    private const string SpecialEventPanel = "UISpecialEventPanel";

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-preload-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_preloaded_stage_loads_nothing_for_its_first_use_and_only_a_few_extra_copies(int stage)
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        for (var won = 1; won < stage; won++)
        {
            Start(road);
            Fight(road);
            road.RunUntilShown("UIStageResultPanel", "the result never showed");
            road.Click("UIStageResultPanel", "btnHome");
            road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
        }
        Start(road);
        var loadsBefore = Loads();
        var warm = Keys();
        Assert.Contains("monster_brute", warm);
        Assert.Contains("hit_spark", warm);

        Fight(road);

        Assert.IsType<GameBattleResultState>(road.State);
        Assert.Empty(Keys().Except(warm));
        Assert.InRange(Loads() - loadsBefore, 0, ExtraCopiesCeiling);
    }

    private static void Start(MainRoad road)
    {
        road.StartBattle();
        HostPlayer.SetIsAutoAttack(true);
    }

    // Fights to the end, taking the first element, the special event's first answer and leaving the rune shop.
    private static void Fight(MainRoad road)
    {
        while (true)
        {
            road.RunUntil(() => road.State is not GameBattleState || Offer() != null, MainRoad.MaxFrames, "the fight did not end by itself");
            switch (Offer())
            {
                case ElementChoicePanel:
                    road.Click(ElementChoicePanel, "card0");
                    break;
                case SpecialEventPanel:
                    road.Click(SpecialEventPanel, "answer0");
                    break;
                case { } shop:
                    road.Click(shop, "close");
                    break;
                default:
                    return;
            }
        }
    }

    private static string? Offer() =>
        new[] { ElementChoicePanel, SpecialEventPanel, UIStageShopPanelController.PanelName }.FirstOrDefault(panel => MainRoad.ShownPanel(panel) != null);

    private static int Loads() =>
        ModelResMgr.instance!.Ledger.LoadCount + ParticleResMgr.instance!.Ledger.LoadCount + GraphResMgr.Instance!.Ledger.LoadCount;

    /// <summary>Every key any of the three caches holds or has handed out.</summary>
    private static HashSet<string> Keys() =>
    [
        .. Keys(ModelResMgr.instance!.Ledger), .. Keys(ParticleResMgr.instance!.Ledger), .. Keys(GraphResMgr.Instance!.Ledger),
    ];

    private static IEnumerable<string> Keys<T>(ResCacheLedger<T> ledger)
        where T : Platform.Core.EngineObject =>
        ledger.CacheCounter.ValuesPool.Keys.Concat(ledger.ActiveCounter.ValuesPool.Keys);
}
