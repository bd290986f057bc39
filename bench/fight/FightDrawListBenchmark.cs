using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Platform.Core;
using Platform.Rendering;

namespace Corvane.Bench.Fight;

/// <summary>
/// The draw list of the demo fight at its busiest (<see cref="DemoFightScene"/>): composing it alone (what the window
/// does after each frame), and the whole headless frame (scripts, animators, particles; it composes no draw list),
/// against the empty frame of the same host as the floor.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 2, warmupCount: 10, iterationCount: 40)]
public class FightDrawListBenchmark
{
    private const float FrameTime = 1f / 60f;

    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Populated { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        if (Populated)
            DemoFightScene.Build();
        _host.RunFrames(120, FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public FrameDrawList ComposeDrawList() => FrameComposer.Compose();

    [Benchmark(Baseline = true)]
    public void Frame() => _host.Tick(FrameTime);
}
