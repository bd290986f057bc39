using Corvane;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;

/// <summary>
/// The demo chapter's first stage fought headless after the loading screen's preload: the monsters' models and
/// graphs, the hero's weapon, coins and run effects, and every hit, death, buff and halo effect are ready before the
/// first frame, so nothing is loaded for its first use in the fight.
/// </summary>
[Collection("Engine")]
public sealed class PreloadFightTests : IDisposable
{
    // More copies at once than the preload holds (a fourth hit spark, a second fury aura, coin flights of a combo)
    // are loaded as they are needed; the demo fight needs a handful.
    private const int ExtraCopiesCeiling = 8;

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-preload-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void A_preloaded_fight_loads_nothing_for_its_first_use_and_only_a_few_extra_copies()
    {
        using var road = new MainRoad(_persistent);
        road.LogInAsVisitor();
        road.Click(SceneLoadTaskManager.MainPagePanel, "btnStart");
        road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
        var loadsBefore = Loads();
        var warm = Keys();
        Assert.Contains("monster_brute", warm);
        Assert.Contains("hit_spark", warm);

        HostPlayer.SetIsAutoAttack(true);
        road.RunUntil(() => road.State is not GameBattleState, MainRoad.MaxFrames, "the fight did not end by itself");

        Assert.Empty(Keys().Except(warm));
        Assert.InRange(Loads() - loadsBefore, 0, ExtraCopiesCeiling);
    }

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
