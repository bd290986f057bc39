using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Corvane.Bench.Fight;
using Corvane.Runtime;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Bench;

/// <summary>
/// The first read of a demo panel's template file (parsing, building its tree, setting every authored field) and one
/// copy of the built template, as a stage's first showing of a panel or an effect pays them; against the JSON parse of
/// the same file alone.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class TemplateReadBenchmark
{
    private HeadlessHost _host = null!;
    private DemoContentAssets _content = null!;
    private byte[] _bytes = [];
    private SceneObject _template = null!;

    [Params("Assets/Arts/ui/panel/UIStageShopPanel.tpl", "Assets/Arts/effect/template/com_028.tpl")]
    public string Template { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameFileTypes.Register();
        _content = new DemoContentAssets();
        _bytes = File.ReadAllBytes(_content.FileOf(Template));
        _template = Read();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int ParseOnly()
    {
        using var document = AssetJson.Parse(_bytes, Template);
        return document!.RootElement.GetPropertyCount();
    }

    [Benchmark]
    public void ReadTemplate() => SceneObject.DestroyNow(Read());

    [Benchmark]
    public void CopyTemplate() => SceneObject.DestroyNow(SceneObject.Clone(_template));

    private SceneObject Read() =>
        (SceneObject)AssetReader.Read(new AssetReadContext(Template, AssetKind.Template, Template, _content.Find), _bytes)!;
}
