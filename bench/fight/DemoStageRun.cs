using System.Diagnostics;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;

namespace Corvane.Bench.Fight;

/// <summary>
/// One demo stage fought headless from its map id to the won battle: the game logs in, the map is named as the
/// battle map, the start button is pressed and the hero fights on automatic attack; the offers on the way are answered
/// at once (the first element card, the shop closed, the event's first answer). It notes the frames and the wall and processor time from the press to the battle's start and from
/// there to the win, what each span spent compiling and in collector pauses, and, when asked, the battle frame's steps by their time.
/// </summary>
public sealed class DemoStageRun
{
    private const int HookLineCount = 16;
    private const int CostliestFrames = 20;
    private const int SpikeFrames = 12;
    private const int OwnTimeStretches = 10;
    private const int SlowestFramesShown = 12;
    private static readonly FrameStep[] SpikySteps = [FrameStep.Operations, FrameStep.Routines, FrameStep.UiLayout, FrameStep.Destroy, FrameStep.UiEvents];

    private DemoStageRun()
    {
    }

    /// <summary>Frames from the press of the start button to the battle's start.</summary>
    public int LoadFrames { get; private set; }

    public TimeSpan LoadWall { get; private set; }

    /// <summary>The engine's frame count at the battle's start.</summary>
    public int BattleFirstFrame { get; private set; }

    /// <summary>Frames from the battle's start to the win.</summary>
    public int BattleFrames { get; private set; }

    public TimeSpan BattleWall { get; private set; }

    public TimeSpan BattleThreadTime { get; private set; }

    public long BattleBytes { get; private set; }

    /// <summary>Compiling and collector pauses from the press to the battle's start, and in the battle.</summary>
    public string LoadCosts { get; private set; } = "";

    public string BattleCosts { get; private set; } = "";

    /// <summary>The battle frame's groups of steps by their time, when they were timed.</summary>
    public string BattleSteps { get; private set; } = "";

    /// <summary>The battle's costliest frame hooks and manager ticks a frame, when they were timed.</summary>
    public IReadOnlyList<string> HookLines { get; private set; } = [];

    /// <summary>The battle frame's groups of steps that allocated, with their bytes a frame, when they were timed.</summary>
    public string BattleStepBytes { get; private set; } = "";

    /// <summary>The main thread's own processor time a battle frame over each tenth of the battle, when the steps were timed.</summary>
    public string BattleOwnTimeByTenth { get; private set; } = "";

    /// <summary>The battle's frames of most processor time with their longest steps, when the steps were timed.</summary>
    public string BattleSlowestFrames { get; private set; } = "";

    /// <summary>The engine's spiky steps with their costliest battle frames.</summary>
    public IReadOnlyList<string> SpikeLines { get; private set; } = [];

    /// <summary>The battle's frame hooks and manager ticks that allocated, when they were timed.</summary>
    public IReadOnlyList<string> HookByteLines { get; private set; } = [];

    /// <summary>The battle's logic passes by entity kind (<see cref="EntityKindCosts.Report"/>), when they were timed.</summary>
    public IReadOnlyList<string> KindLines { get; private set; } = [];

    /// <summary>
    /// With <paramref name="stepBreakdown"/>, the battle frame's groups of steps are timed (<see cref="BattleSteps"/>,
    /// <see cref="BattleStepBytes"/>, <see cref="SpikeLines"/>, <see cref="BattleOwnTimeByTenth"/>, <see cref="BattleSlowestFrames"/>); without it the battle runs unwatched, since the
    /// notices and clock reads of that timing cost a share of a light frame and would slow the run being timed.
    /// With <paramref name="hookBreakdown"/>, the steps and the battle's frame hooks and manager ticks are timed one by one (<see cref="HookLines"/>);
    /// with <paramref name="kindBreakdown"/>, the logic scene's passes are stepped entity by entity (<see cref="KindLines"/>),
    /// with <paramref name="kindBytes"/> summing each kind's bytes instead of its time;
    /// a given <paramref name="sampler"/> counts the battle's allocation samples, and a given <paramref name="compiled"/>
    /// log marks the start, the loading, the battle and what follows it.
    /// </summary>
    public static DemoStageRun Fight(int mapId, float frameSeconds, bool stepBreakdown = false, bool hookBreakdown = false,
        bool kindBreakdown = false, bool kindBytes = false, AllocationSampler? sampler = null, CompiledMethodLog? compiled = null)
    {
        var run = new DemoStageRun();
        compiled?.Mark("start and log-in");
        using var road = new DemoGameRoad(frameSeconds);
        road.LogInAsVisitor();
        DemoGameRoad.ChooseBattleMap(mapId);
        HostPlayer.SetIsAutoAttack(true);
        var loadCosts = OneTimeCosts.Now();
        var loading = Stopwatch.StartNew();
        var frame = road.Frames;
        compiled?.Mark("loading");
        road.StartBattle();
        run.LoadWall = loading.Elapsed;
        run.LoadCosts = loadCosts.SinceThen();
        run.LoadFrames = road.Frames - frame;
        if (LSceneManager.Scene?.ConfCtrl.CurrentMapId != mapId)
            throw new InvalidOperationException($"the battle is on map {LSceneManager.Scene?.ConfCtrl.CurrentMapId}, not {mapId}");
        HostPlayer.SetIsAutoAttack(true);

        var steps = stepBreakdown || hookBreakdown ? new FrameStepTimes() : null;
        road.StepTimes = steps;
        var hooks = hookBreakdown ? new HookTimes() : null;
        var kinds = kindBreakdown ? new EntityKindCosts(kindBytes) : null;
        using var managers = hookBreakdown || kinds != null ? new ManagerTimes(kinds) : null;
        if (steps != null)
        {
            steps.AfterStep = hooks != null ? hooks.OnStepEnded : null;
            steps.Watch(road.Host.Runtime, watching: true);
        }
        var battleCosts = OneTimeCosts.Now();
        frame = road.Frames;
        sampler?.Start();
        run.BattleFirstFrame = FrameClock.FrameCount + 1;
        compiled?.Mark("battle");
        var battle = road.FightBattle();
        compiled?.Mark("after the battle");
        sampler?.Stop();
        run.BattleWall = battle.Wall;
        run.BattleThreadTime = battle.ThreadTime;
        run.BattleBytes = battle.Bytes;
        run.BattleFrames = road.Frames - frame;
        run.BattleCosts = battleCosts.SinceThen();
        if (steps != null)
        {
            steps.Watch(road.Host.Runtime, watching: false);
            run.BattleSteps = steps.Summary();
            run.BattleStepBytes = steps.BytesSummary() + "; " + steps.BytesSpread(CostliestFrames);
            run.SpikeLines = [.. steps.Spikes(SpikySteps, SpikeFrames)];
            run.BattleOwnTimeByTenth = steps.OwnTimeByStretch(OwnTimeStretches);
            run.BattleSlowestFrames = steps.SlowestFrames(SlowestFramesShown);
        }
        if (hooks != null && managers != null && steps != null)
        {
            run.HookLines = [.. hooks.Report(steps.Frames, HookLineCount), .. managers.Report(steps.Frames, HookLineCount)];
            run.HookByteLines = [.. hooks.BytesReport(steps.Frames), .. managers.BytesReport(steps.Frames)];
        }
        if (kinds != null)
            run.KindLines = [.. kindBytes ? kinds.BytesReport() : kinds.Report()];
        if (road.State is not GameBattleResultState || HostPlayer.GetLeader() is not { IsAlive: true })
            throw new InvalidOperationException("the stage was not won (state " + road.State?.GetType().Name + ")");
        return run;
    }
}
