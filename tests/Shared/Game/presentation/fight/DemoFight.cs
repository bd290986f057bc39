using Corvane;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Diagnostics;
using Platform.SceneGraph;

/// <summary>
/// The demo content built into a headless host, with the hero's model template "hero_01" (weapon slot "weapon_r"),
/// the sword "sword_01", the effect "hit_spark" and the material library.
/// </summary>
public sealed class DemoFight : IDisposable
{
    public const string Hero = "hero_01";
    public const string Sword = "sword_01";
    public const string Spark = "hit_spark";
    public const string WeaponSlot = "weapon_r";

    private readonly LogCapture _log = new();

    public DemoFight()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        GameFileTypes.Register();
        Facade = AssetManageAdpater.GetInstance()!;
    }

    public EngineHost Host { get; } = new();

    public AssetManageAdpater Facade { get; }

    public IEnumerable<string> Errors => _log.Messages
        .Where(message => message.Kind == LogKind.Error && !message.Text.Contains("==== AbMap.LoadTxt", StringComparison.Ordinal))
        .Select(message => message.Text);

    public void Dispose()
    {
        SceneObject.DestroyNow(Facade.SceneObject);
        Host.RunFrames(2);
        _log.Dispose();
        Host.Dispose();
    }

    public void RunUntil(Func<bool> done) => Assert.True(Host.Host.RunUntil(done, 300, 0.02f));

    /// <summary>Takes a model, loads the hero into it and waits for the success report.</summary>
    public Model LoadHero()
    {
        Model? loaded = null;
        var model = ResourceObjectFactory.CreateModel(m => loaded = m, () => Assert.Fail("the hero did not load"))!;
        model.Load(new TestSkin(Hero, [WeaponSlot]), null, false);
        RunUntil(() => loaded != null);
        return model;
    }
}
