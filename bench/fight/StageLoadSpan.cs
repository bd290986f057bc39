using System.Diagnostics;
using System.Globalization;
using Corvane.Fight;
using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>
/// The demo stage's loading span alone, from the press of the start button to the battle's start, on a new game road
/// each time (as each stage run logs in again): its frames, wall and processor time, bytes, compiling and collector
/// pauses, and its frame steps by time and bytes. The main thread carries another name while the span runs, so that a
/// profile can be cut down to the loading spans.
/// </summary>
internal sealed class StageLoadSpan
{
    // The main thread's name while the loading span runs (perf's --comm).
    private const string LoadingThreadName = "loading";
    private const int SlowestFramesShown = 8;

    private StageLoadSpan()
    {
    }

    public int Frames { get; private set; }

    public TimeSpan Wall { get; private set; }

    public TimeSpan ThreadTime { get; private set; }

    public long Bytes { get; private set; }

    /// <summary>The span's collections of each generation alone (gen 0, 1, 2).</summary>
    public string Collections { get; private set; } = "";

    public string Costs { get; private set; } = "";

    public string Steps { get; private set; } = "";

    public string StepBytes { get; private set; } = "";

    public string SlowestFrames { get; private set; } = "";

    /// <summary>Logs in on a new road, names the map and loads its stage; the given sampler counts the span's allocation samples.</summary>
    public static StageLoadSpan Load(int mapId, float frameSeconds, AllocationSampler? sampler)
    {
        var span = new StageLoadSpan();
        // Made before the login, so that the allocation samples, which arrive late, do not count its arrays.
        var steps = new FrameStepTimes();
        using var road = new DemoGameRoad(frameSeconds);
        road.LogInAsVisitor();
        DemoGameRoad.ChooseBattleMap(mapId);
        HostPlayer.SetIsAutoAttack(true);
        road.StepTimes = steps;
        steps.Watch(road.Host.Runtime, watching: true);
        var costs = OneTimeCosts.Now();
        var frame = road.Frames;
        using (new ProfiledThreadName(LoadingThreadName))
        {
            sampler?.Start();
            int[] collections = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var thread = ThreadClock.Now();
            var wall = Stopwatch.StartNew();
            road.StartBattle();
            span.Wall = wall.Elapsed;
            span.ThreadTime = ThreadClock.Now() - thread;
            span.Bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            span.Collections = CollectionsSince(collections);
            sampler?.Stop();
        }
        span.Costs = costs.SinceThen();
        span.Frames = road.Frames - frame;
        steps.Watch(road.Host.Runtime, watching: false);
        span.Steps = steps.Summary();
        span.StepBytes = steps.BytesSummary();
        span.SlowestFrames = steps.SlowestFrames(SlowestFramesShown);
        if (LSceneManager.Scene?.ConfCtrl.CurrentMapId != mapId)
            throw new InvalidOperationException($"the battle is on map {LSceneManager.Scene?.ConfCtrl.CurrentMapId}, not {mapId}");
        return span;
    }

    public string Describe(int run) => string.Create(CultureInfo.InvariantCulture,
        $"run {run}: {Frames} frames in {Wall.TotalMilliseconds:F1} ms wall, {ThreadTime.TotalMilliseconds:F1} ms own, {Bytes / 1024.0:F0} KB, " +
        $"collections {Collections}; {Costs}");

    // The runtime counts a collection of a generation in every younger one too, so each is taken off the younger counts.
    private static string CollectionsSince(int[] before)
    {
        var gen2 = GC.CollectionCount(2) - before[2];
        var gen1 = GC.CollectionCount(1) - before[1];
        var gen0 = GC.CollectionCount(0) - before[0];
        return string.Create(CultureInfo.InvariantCulture, $"gen-0 {gen0 - gen1}, gen-1 {gen1 - gen2}, gen-2 {gen2}");
    }
}
