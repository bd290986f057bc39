using Corvane;
using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.Diagnostics;
using Platform.SceneGraph;

/// <summary>Every effect template of the demo loads and instantiates without a warning: no field is written in a form its component does not read.</summary>
[Collection("Engine")]
public sealed class DemoEffectTemplateTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetManageAdpater _facade;

    public DemoEffectTemplateTests()
    {
        DemoContent.BuildIntoLocalRootOrFail();
        GameFileTypes.Register();
        _facade = AssetManageAdpater.GetInstance()!;
        // The bundle map's load marker is logged as an error at every start; only what the effects log counts.
        _log.Clear();
    }

    public void Dispose()
    {
        SceneObject.DestroyNow(_facade.SceneObject);
        _host.RunFrames(2);
        _log.Dispose();
        _host.Dispose();
    }

    public static TheoryData<string> Effects() =>
        [.. Directory.EnumerateFiles(Path.Combine(DemoContent.Source, "Assets", "Arts", "effect", "template"), "*.tpl").Select(file => Path.GetFileNameWithoutExtension(file)!).Order()];

    [Theory]
    [MemberData(nameof(Effects))]
    public void The_effect_loads_with_every_field_read(string effect)
    {
        var copy = _facade.LoadParticleSync(effect);

        Assert.NotNull(copy);
        Assert.DoesNotContain(_log.Messages, m => m.Kind is LogKind.Warning or LogKind.Error or LogKind.Exception);
        SceneObject.DestroyNow(copy);
    }
}
