using System.Globalization;
using System.Runtime;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>
/// The fight's headless speed at a fixed 60 Hz step, on the demo content (the game logs in against its local server,
/// so nothing else is needed):
/// <c>fight-sim scene [frames]</c> puts <see cref="BusyFightScene"/> into the first stage's battle, runs a warm-up (in
/// stretches of 600 frames, until one compiles no method and allocates under 2 B a frame) and
/// prints the whole headless frame's times and bytes allocated per frame over that many frames (default 1800), then its
/// groups of steps by their time over as many frames more, then
/// the same for the logic scene's three passes alone over as many frames again;
/// <c>fight-sim alloc [frames]</c> runs the same scene with the runtime's allocation samples counted by type and the
/// bytes of each logic pass and of the rest of the frame apart, to find what still allocates, and the same bytes for
/// each sixth of the run, to show when the frame settles;
/// <c>fight-sim burst [frames]</c> runs the same scene and times the frames on which the monsters' attacks land apart
/// from the others (<see cref="BurstFrames"/>);
/// <c>fight-sim kinds [frames]</c> steps the same scene's logic passes entity by entity and prints the time of each
/// kind of entity in each pass (<see cref="EntityKindCosts"/>);
/// <c>fight-sim stage [runs]</c> fights the demo's second stage (map 1002: two clips and a jump) from its map id to
/// the won battle: first once as the process's first stage, then again until a whole stage compiles almost no method
/// anywhere in the process (the warm-up), then that many times more (default 3), and prints for each measured stage
/// game seconds simulated per wall second, what the loading and the battle spent compiling methods and in collector
/// pauses, and the medians of the measured stages; the measured battles run unwatched, and one more after them has the
/// battle frame's groups of steps timed, which tells where the frame goes;
/// <c>fight-sim hooks [runs]</c> fights the same stage with each frame hook, by component type, and each manager's
/// ticks timed apart (which slows the frame a little);
/// <c>fight-sim stage-kinds [runs]</c> fights the same stage with the logic scene's passes stepped entity by entity in
/// their place in the frame, and prints the time of each kind of entity in each pass (<see cref="EntityKindCosts"/>);
/// <c>fight-sim stage-kind-bytes [runs]</c> does the same with the bytes each kind allocates in each pass, the first run
/// being the process's first, which tells the first battle's one-time fills apart by kind;
/// <c>fight-sim stage-alloc [runs]</c> fights the same stage with the battle's allocation samples counted by type and
/// the bytes a frame of each group of steps, frame hook and manager tick, and the costliest frames of the engine's
/// spiky steps;
/// <c>fight-sim stage-again [battles]</c> fights the same stage that many times (default 10) in one game that logs in
/// once, going home after each win, and prints each battle's speed, bytes a frame and collections
/// (<see cref="RepeatedStageRun"/>);
/// <c>fight-sim stage-load [runs]</c> logs in that many times (default 10) and loads the same stage each time, and
/// prints each loading span's frames, time, bytes, compiling and collector pauses and frame steps
/// (<see cref="StageLoadSpan"/>), then the spans' allocation samples by type;
/// <c>fight-sim stage-first [runs]</c> fights the same stage that many times (default 2), each in a game of its own,
/// the first as the process's first stage, all with the battle frame's groups of steps timed, and prints for each the
/// steps, the main thread's own processor time a frame over each tenth of the battle, its slowest frames and what the
/// loading and the battle compiled, which tells the first run's extra time apart from a later run's;
/// <c>fight-sim stage-compiles [runs]</c> fights the same stage that many times (default 1), each in a game of its own, and
/// prints for the start with the log-in, the loading, the battle and what follows each what the process compiled, by
/// form, whose code the optimising compiles were and which methods started in the quick form for want of precompiled
/// code (<see cref="CompiledMethodLog"/>), which tells what the background compiler is busy with while the first battle
/// runs on the precompiled code;
/// <c>fight-sim parts [frames]</c> runs the busy scene with the frame's groups of steps, each frame hook by
/// component type and each manager's ticks timed apart, to find where the frame outside the logic passes goes;
/// <c>fight-sim death [deaths]</c> kills that many of the same scene's monsters one at a time (default 40) and prints
/// what a death allocates (<see cref="MonsterDeaths"/>);
/// <c>fight-sim stage-heap [runs]</c> fights the same stage that many times (default 12), each in a game of its own, and
/// prints after each the live heap, the collector's pauses in the run and the process's threads (<see cref="StageRunHeap"/>).
/// The Release build measures the game's shipped form: compiled ahead of time as the game is.
/// </summary>
public static class FightSimCommand
{
    public const float FrameSeconds = 1f / 60f;
    private const int SceneMap = 1001;
    private const int StageMap = 1002;
    // The busy scene's warm-up: its first frames put the sub-casters in; it then runs in stretches, within bounds,
    // until a whole stretch has compiled no method and allocated next to nothing: the runtime recompiles the hot
    // methods, fully optimised, in the background for seconds of the first frames (until then the fight runs partly
    // on its slower first form), and the effect caches grow to their peak over the first thousands of frames.
    private const int WarmUpStretchFrames = 600;
    private const int MaxWarmUpFrames = 9000;
    private const int QuietBytesPerFrame = 2;
    private const int SubCastersPerFrame = 3;
    // The stage's warm-up: whole stages until one compiles fewer methods than this across the process, within bounds.
    // The runtime recompiles the hot methods on a background thread, first in a measuring form and then fully optimised
    // from what it measured, for the first 20-40 stages; until then a stage runs partly on a slower form.
    private const int QuietStageMethods = 100;
    private const int MaxWarmUpStages = 60;
    private const int PartLines = 24;
    private const int AllocStretches = 6;
    private const int SlowestFramesShown = 12;
    private const int CompiledNamesShown = 40;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        (Action<int, TextWriter> Run, int Default)? command = args.FirstOrDefault() switch
        {
            "scene" => (Scene, 1800),
            "alloc" => (Sample, 1800),
            "burst" => (Burst, 3300),
            "kinds" => (Kinds, 1800),
            "stage" => (Stage, 3),
            "hooks" => (Hooks, 1),
            "stage-kinds" => (StageKinds, 1),
            "stage-kind-bytes" => (StageKindBytes, 3),
            "stage-alloc" => (StageAllocations, 5),
            "stage-again" => (StageAgain, 10),
            "stage-load" => (StageLoad, 10),
            "stage-first" => (StageFirst, 2),
            "stage-compiles" => (StageCompiles, 1),
            "parts" => (Parts, 1800),
            "death" => (Deaths, 40),
            "stage-heap" => ((runs, output) => StageRunHeap.Report(StageMap, FrameSeconds, runs, output), 12),
            _ => null,
        };
        if (command is not { } chosen)
        {
            errors.WriteLine("fight-sim: scene [frames] | alloc [frames] | burst [frames] | kinds [frames] | stage [runs] | hooks [runs] | stage-kinds [runs] | stage-kind-bytes [runs] | stage-alloc [runs] | stage-again [battles] | stage-load [runs] | stage-first [runs] | stage-compiles [runs] | parts [frames] | death [deaths] | stage-heap [runs]");
            return 2;
        }
        var count = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : chosen.Default;
        chosen.Run(count, output);
        return 0;
    }

    private static void Scene(int frames, TextWriter output)
    {
        using var road = BusyRoad(out var warmUpFrames);
        var frame = new FrameSample(frames);
        frame.Run(road.Step);
        // The steps are timed over frames of their own, so that their notices and clock reads do not slow the frames above.
        var steps = new FrameStepTimes();
        road.StepTimes = steps;
        steps.Watch(road.Host.Runtime, watching: true);
        for (var i = 0; i < frames; i++)
            road.Step();
        steps.Watch(road.Host.Runtime, watching: false);
        road.StepTimes = null;

        // The same fight with its three passes stepped here, before each frame, so that they are measured alone.
        var scene = LSceneManager.Scene!;
        var passes = new FrameSample(frames, countThreadTime: true);
        for (var i = 0; i < frames; i++)
        {
            scene.SelfData.TickEnable = true;
            passes.Begin();
            scene.FixedTick(FrameSeconds);
            scene.OnTick(FrameSeconds);
            scene.LateTick(FrameSeconds);
            passes.End();
            scene.SelfData.TickEnable = false;
            road.Step();
        }
        scene.SelfData.TickEnable = true;

        var monsters = scene.EntityCtrl.CharacterEntities.Count(character => character is MonsterEntity { IsAlive: true });
        var subCasters = HostPlayer.GetLeader()?.SubCasterEntityContainerComponent?.SubCasters.Count(sub => sub.IsActive) ?? 0;
        var buffVisuals = scene.EntityCtrl.CharacterEntities.Sum(character => character.BuffGFXProcessorComponent?.Count ?? 0);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight-sim scene: {monsters} monsters, {subCasters} sub-casters and {buffVisuals} buff visuals alive, {frames} frames of {FrameSeconds * 1000:F2} ms after {warmUpFrames} of warm-up"));
        output.WriteLine("  whole headless frame: " + frame.Summary());
        output.WriteLine("  its steps: " + steps.Summary());
        output.WriteLine("  its slowest frames: " + steps.SlowestFrames(SlowestFramesShown));
        output.WriteLine("  walked by the package updates: " + PackageListSizes.Describe());
        output.WriteLine("  the logic scene's fixed, normal and late passes alone: " + passes.Summary());
    }

    private static void Burst(int frames, TextWriter output)
    {
        using var road = BusyRoad(out var warmUpFrames);
        var burst = new BurstFrames();
        burst.Run(road.Step, frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim burst: {frames} frames after {warmUpFrames} of warm-up"));
        output.WriteLine("  " + burst.Summary());
    }

    /// <summary>The busy scene's logic passes stepped entity by entity, with the time of each kind of entity and pass.</summary>
    private static void Kinds(int frames, TextWriter output)
    {
        using var road = BusyRoad(out var warmUpFrames);
        var scene = LSceneManager.Scene!;
        var times = new EntityKindCosts();
        for (var i = 0; i < frames; i++)
        {
            scene.SelfData.TickEnable = true;
            times.Step(scene, FrameSeconds);
            scene.SelfData.TickEnable = false;
            road.Step();
        }
        scene.SelfData.TickEnable = true;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim kinds: {frames} frames after {warmUpFrames} of warm-up"));
        foreach (var line in times.Report())
            output.WriteLine("  " + line);
    }

    /// <summary>
    /// The busy scene's frames with the runtime's allocation samples counted by type, and the bytes of the logic scene's
    /// fixed, normal and late passes and of the rest of the frame apart.
    /// </summary>
    private static void Sample(int frames, TextWriter output)
    {
        using var road = BusyRoad(out var warmUpFrames);
        var scene = LSceneManager.Scene!;
        using var sampler = new AllocationSampler();
        var bytes = new long[PassBytes.Passes];
        var stretches = new List<string>(AllocStretches);
        sampler.Start();
        for (var stretch = 0; stretch < AllocStretches; stretch++)
        {
            var stretchFrames = frames / AllocStretches + (stretch < frames % AllocStretches ? 1 : 0);
            var stretchBytes = new long[PassBytes.Passes];
            PassBytes.Step(scene, road, FrameSeconds, stretchFrames, stretchBytes);
            for (var pass = 0; pass < PassBytes.Passes; pass++)
                bytes[pass] += stretchBytes[pass];
            stretches.Add(StretchLine(stretch, stretchFrames, stretchBytes));
        }
        sampler.Stop();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight-sim alloc: {frames} frames after {warmUpFrames} of warm-up; B a frame: fixed {bytes[0] / (double)frames:F0}, normal {bytes[1] / (double)frames:F0}, late {bytes[2] / (double)frames:F0}, rest of the frame {bytes[3] / (double)frames:F0}"));
        foreach (var line in stretches)
            output.WriteLine("  " + line);
        foreach (var line in sampler.Report(40))
            output.WriteLine("  " + line);
    }

    // One stretch's bytes a frame by pass, with the flying-coin effect's copies at its end: those copies climb to their
    // peak for a while after the warm-up, and each new one allocates as it is made.
    private static string StretchLine(int stretch, int frames, long[] bytes)
    {
        var copies = ParticleResMgr.instance?.Ledger;
        var key = UIHomePanelController.FlightCoinParticle;
        var perFrame = Math.Max(1, frames);
        return string.Create(CultureInfo.InvariantCulture,
            $"stretch {stretch + 1} of {AllocStretches} ({frames} frames): fixed {bytes[0] / (double)perFrame:F1}, normal {bytes[1] / (double)perFrame:F1}, " +
            $"late {bytes[2] / (double)perFrame:F1}, rest {bytes[3] / (double)perFrame:F1} B a frame; flying-coin copies parked {copies?.ParkedCount(key) ?? 0}, " +
            $"in use {copies?.ActiveCounter.GetTypeCount(key) ?? 0}");
    }

    /// <summary>The busy scene's frame steps, frame hooks by component type and manager ticks, each timed apart.</summary>
    private static void Parts(int frames, TextWriter output)
    {
        using var road = BusyRoad(out var warmUpFrames);
        var steps = new FrameStepTimes();
        var hooks = new HookTimes();
        using var managers = new ManagerTimes();
        road.StepTimes = steps;
        steps.AfterStep = hooks.OnStepEnded;
        steps.Watch(road.Host.Runtime, watching: true);
        for (var i = 0; i < frames; i++)
            road.Step();
        steps.Watch(road.Host.Runtime, watching: false);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim parts: {frames} frames after {warmUpFrames} of warm-up"));
        output.WriteLine("  frame: " + steps.Summary());
        output.WriteLine("  bytes a frame: " + steps.BytesSummary());
        foreach (var line in hooks.BytesReport(steps.Frames).Concat(managers.BytesReport(steps.Frames)))
            output.WriteLine("  " + line);
        foreach (var line in hooks.Report(steps.Frames, PartLines).Concat(managers.Report(steps.Frames, PartLines)))
            output.WriteLine("  " + line);
    }

    private static void Deaths(int deaths, TextWriter output)
    {
        using var road = BusyRoad(out _);
        foreach (var line in new MonsterDeaths(road, FrameSeconds).Run(deaths))
            output.WriteLine(line);
    }


    /// <summary>The game road in the first stage's battle with the busy scene in it, after its warm-up of that many frames.</summary>
    private static DemoGameRoad BusyRoad(out int warmUpFrames)
    {
        var road = new DemoGameRoad(FrameSeconds);
        road.LogInAsVisitor();
        DemoGameRoad.ChooseBattleMap(SceneMap);
        HostPlayer.SetIsAutoAttack(true);
        road.StartBattle();
        HostPlayer.SetIsAutoAttack(true);
        var busy = new BusyFightScene();
        busy.AddMonsters();
        warmUpFrames = 0;
        var quiet = false;
        while (!quiet && warmUpFrames < MaxWarmUpFrames)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var end = warmUpFrames + WarmUpStretchFrames; warmUpFrames < end; warmUpFrames++)
            {
                for (var sub = warmUpFrames * SubCastersPerFrame; sub < Math.Min(BusyFightScene.SubCasters, (warmUpFrames + 1) * SubCastersPerFrame); sub++)
                    busy.ReleaseSubCaster(sub);
                road.Step();
            }
            quiet = JitInfo.GetCompiledMethodCount() == compiled &&
                GC.GetAllocatedBytesForCurrentThread() - allocated < QuietBytesPerFrame * WarmUpStretchFrames;
        }
        return road;
    }

    private static void Hooks(int runs, TextWriter output)
    {
        for (var run = 0; run < runs; run++)
        {
            var fought = DemoStageRun.Fight(StageMap, FrameSeconds, hookBreakdown: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim hooks {StageMap} run {run + 1}: {fought.BattleFrames} battle frames"));
            output.WriteLine("  battle frame: " + fought.BattleSteps);
            foreach (var line in fought.HookLines)
                output.WriteLine("  " + line);
        }
    }

    private static void StageKinds(int runs, TextWriter output)
    {
        for (var run = 0; run < runs; run++)
        {
            var fought = DemoStageRun.Fight(StageMap, FrameSeconds, kindBreakdown: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim stage-kinds {StageMap} run {run + 1}: {fought.BattleFrames} battle frames"));
            foreach (var line in fought.KindLines)
                output.WriteLine("  " + line);
        }
    }

    private static void StageKindBytes(int runs, TextWriter output)
    {
        for (var run = 0; run < runs; run++)
        {
            var fought = DemoStageRun.Fight(StageMap, FrameSeconds, kindBreakdown: true, kindBytes: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim stage-kind-bytes {StageMap} run {run + 1}: {fought.BattleFrames} battle frames"));
            foreach (var line in fought.KindLines)
                output.WriteLine("  " + line);
        }
    }

    /// <summary>
    /// The stage fought that many times with the battle's allocation samples counted by type over all runs (the samples
    /// come from every thread, the local server's included, and may still name the bench's own arrays made just before
    /// the battle), and each run's bytes a frame by group of steps, frame hook and manager tick, how the bytes spread
    /// over the frames, and the costliest frames of the engine's spiky steps (frame numbers from the battle's start).
    /// </summary>
    private static void StageAllocations(int runs, TextWriter output)
    {
        using var sampler = new AllocationSampler();
        for (var run = 0; run < runs; run++)
        {
            var fought = DemoStageRun.Fight(StageMap, FrameSeconds, hookBreakdown: true, sampler: sampler);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight-sim stage-alloc {StageMap} run {run + 1}: {fought.BattleFrames} battle frames from engine frame {fought.BattleFirstFrame}, {fought.BattleBytes / (double)fought.BattleFrames:F0} B a frame"));
            output.WriteLine("  bytes a frame: " + fought.BattleStepBytes);
            foreach (var line in fought.SpikeLines)
                output.WriteLine("  " + line);
            foreach (var line in fought.HookByteLines)
                output.WriteLine("  " + line);
        }
        foreach (var line in sampler.Report(40))
            output.WriteLine("  " + line);
    }

    private static void StageAgain(int battles, TextWriter output)
    {
        foreach (var line in RepeatedStageRun.Fight(StageMap, FrameSeconds, battles))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fight-sim stage-again {StageMap} {line}"));
    }

    private static void StageFirst(int runs, TextWriter output)
    {
        for (var run = 0; run < runs; run++)
        {
            var fought = DemoStageRun.Fight(StageMap, FrameSeconds, stepBreakdown: true);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight-sim stage-first {StageMap} run {run + 1}: {fought.BattleFrames} battle frames in {fought.BattleWall.TotalSeconds:F3} s, {fought.BattleThreadTime.TotalSeconds:F3} s of the main thread's own"));
            output.WriteLine("  loading: " + fought.LoadCosts + "; battle: " + fought.BattleCosts);
            output.WriteLine("  battle frame: " + fought.BattleSteps);
            output.WriteLine("  own µs a frame by tenth of the battle: " + fought.BattleOwnTimeByTenth);
            output.WriteLine("  slowest frames: " + fought.BattleSlowestFrames);
            foreach (var line in fought.SpikeLines)
                output.WriteLine("  " + line);
        }
    }

    private static void StageCompiles(int runs, TextWriter output)
    {
        using var log = new CompiledMethodLog();
        for (var run = 0; run < runs; run++)
        {
            var fought = DemoStageRun.Fight(StageMap, FrameSeconds, compiled: log);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight-sim stage-compiles {StageMap} run {run + 1}: loading {fought.LoadWall.TotalSeconds:F3} s, battle {fought.BattleWall.TotalSeconds:F3} s"));
        }
        foreach (var line in log.Report(CompiledNamesShown))
            output.WriteLine("  " + line);
    }

    private static void StageLoad(int runs, TextWriter output)
    {
        using var sampler = new AllocationSampler();
        for (var run = 0; run < runs; run++)
        {
            var span = StageLoadSpan.Load(StageMap, FrameSeconds, sampler);
            output.WriteLine("fight-sim stage-load " + StageMap + " " + span.Describe(run + 1));
            output.WriteLine("  steps: " + span.Steps);
            output.WriteLine("  bytes a frame: " + span.StepBytes);
            output.WriteLine("  slowest frames: " + span.SlowestFrames);
        }
        foreach (var line in sampler.Report(40))
            output.WriteLine("  " + line);
    }

    private static void Stage(int runs, TextWriter output)
    {
        var first = new StageRatios(DemoStageRun.Fight(StageMap, FrameSeconds), FrameSeconds);
        output.WriteLine($"fight-sim stage {StageMap} first run of the process: " + first.Line);
        var warmUps = 1;
        var quiet = false;
        while (!quiet && warmUps < MaxWarmUpStages)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            DemoStageRun.Fight(StageMap, FrameSeconds);
            quiet = JitInfo.GetCompiledMethodCount() - compiled < QuietStageMethods;
            warmUps++;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight-sim stage {StageMap}: {warmUps} stages of warm-up, the last compiling {(quiet ? "fewer than" : "at least")} {QuietStageMethods} methods in the process"));
        var battles = new List<double>();
        var wholes = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var measured = new StageRatios(DemoStageRun.Fight(StageMap, FrameSeconds), FrameSeconds);
            battles.Add(measured.Battle);
            wholes.Add(measured.Whole);
            output.WriteLine($"fight-sim stage {StageMap} run {run + 1}: " + measured.Line);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fight-sim stage {StageMap}: median {Median(battles):F0}x real time over {runs} runs after the warm-up, {Median(wholes):F0}x with the stage's loading"));
        // The timed runs are unwatched; one more run, timed step by step and slowed by that timing, tells where the frame goes.
        var watched = DemoStageRun.Fight(StageMap, FrameSeconds, stepBreakdown: true);
        output.WriteLine($"fight-sim stage {StageMap} battle frame of one more run, timed step by step: " + watched.BattleSteps);
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
