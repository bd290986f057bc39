using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane.Bench;

/// <summary>
/// One headless platform frame with 1,000 scene objects that each have an update hook, 200 UI nodes and 500 renderers
/// in one camera's view, against the floor of an empty frame and the direct calls of the same 1,000 hooks.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 5, iterationCount: 30)]
public class PlatformFrameBenchmark
{
    private const float FrameTime = 1f / 60f;

    private readonly List<FrameHook> _hooks = [];
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Populated { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        if (Populated)
            Populate();
        for (var i = 0; i < 10; i++)
            _host.Tick(FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Tick(FrameTime);

    /// <summary>The draw list alone, as the window composes it after each frame (the headless frame composes none); per renderer, this over the 500 renderers.</summary>
    [Benchmark]
    public void ComposeDrawList() => FrameComposer.Compose();

    /// <summary>The hooks called directly, without the runtime: the floor of the update step.</summary>
    [Benchmark(Baseline = true)]
    public void DirectHookCalls()
    {
        foreach (var hook in _hooks)
            hook.OnFrame();
    }

    private void Populate()
    {
        for (var i = 0; i < 1000; i++)
            _hooks.Add(new SceneObject($"hook {i}").AddComponent<FrameHook>());

        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        for (var i = 0; i < 500; i++)
        {
            var shape = new SceneObject($"shape {i}").AddComponent<ShapeRenderer>();
            shape.Transform.Position = new Vector3(i % 25 - 12f, i / 25 - 10f, i % 7);
        }

        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        canvas.SceneObject.AddComponent<UiCanvasScaler>();
        for (var i = 0; i < 200; i++)
        {
            var node = new SceneObject($"ui {i}");
            node.Transform.SetParent(canvas.Transform, false);
            var rect = node.AddComponent<UiRect>();
            rect.SizeDelta = new Vector2(40f, 40f);
            rect.AnchoredPosition = new Vector2(i % 20 * 50f, i / 20 * 50f);
            if (i % 2 == 0)
                node.AddComponent<UiImage>();
        }
    }
}
