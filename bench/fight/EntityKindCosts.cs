using System.Diagnostics;
using System.Globalization;
using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>
/// The logic scene's three passes stepped here entity by entity, as its entity registry steps them (registration
/// order, the same skips), with each entity's tick measured (its time, or the bytes it allocates) and summed by its
/// kind and pass, so that the busy fight's costs are told apart by kind. A character's normal and late ticks are stepped component by component, as the
/// character steps them, so that those are told apart by component kind. The walk takes a copy of the registry each pass: an entity added during a pass waits
/// for the next one and one removed is not ticked, which the timing does not mind.
/// </summary>
public sealed class EntityKindCosts
{
    private const int UnitTickClipWindow = 2;
    private static readonly string[] PassNames = ["fixed", "normal", "late"];

    private readonly Dictionary<(int Pass, Type Kind), Totals> _totals = [];
    private readonly List<Entity> _walk = [];
    private readonly bool _countBytes;
    private long _sceneTicks;
    private int _frames;

    /// <param name="countBytes">Sums the bytes each tick allocates instead of its time.</param>
    public EntityKindCosts(bool countBytes = false) => _countBytes = countBytes;

    /// <summary>The bytes (or timestamp ticks) of the scene's own steps outside the entities, over the frames stepped.</summary>
    public long SceneSteps => _sceneTicks;

    /// <summary>The bytes (or timestamp ticks) of each kind and pass, over the frames stepped.</summary>
    public IEnumerable<(int Pass, Type Kind, long Cost)> Costs => _totals.Select(pair => (pair.Key.Pass, pair.Key.Kind, pair.Value.Ticks));

    public static string PassName(int pass) => PassNames[pass];

    /// <summary>One frame of the three passes, timed by kind; the scene's own steps outside the entities are timed as one.</summary>
    public void Step(LogicScene scene, float deltaTime)
    {
        StepFixed(scene, deltaTime);
        StepNormal(scene, deltaTime);
        StepLate(scene, deltaTime);
    }

    /// <summary>The scene's fixed pass, as <see cref="LogicScene.FixedTick"/> steps it without its tick switch.</summary>
    public void StepFixed(LogicScene scene, float deltaTime)
    {
        var start = Mark();
        scene.SelfData.StoreFixedDelta(deltaTime);
        scene.HostPlayerCtrl.OnFixedTick();
        _sceneTicks += Mark() - start;
        Walk(scene, 0, deltaTime);
    }

    /// <summary>The scene's normal pass, as <see cref="LogicScene.OnTick"/> steps it without its tick switch.</summary>
    public void StepNormal(LogicScene scene, float deltaTime)
    {
        var start = Mark();
        scene.SelfData.StoreNormalDelta(deltaTime);
        scene.TransitionCtrl.OnTick(deltaTime, deltaTime);
        scene.ParkourCtrl.OnTick(deltaTime, deltaTime);
        scene.FlyingCtrl.OnTick(deltaTime, deltaTime);
        scene.TowerTransitionCtrl.OnTick(deltaTime, deltaTime);
        _sceneTicks += Mark() - start;
        Walk(scene, 1, deltaTime);
    }

    /// <summary>The scene's late pass; it closes the frame.</summary>
    public void StepLate(LogicScene scene, float deltaTime)
    {
        Walk(scene, 2, deltaTime);
        _frames++;
    }

    /// <summary>One line per kind and pass, the costliest first, in microseconds a frame and per entity ticked.</summary>
    public IEnumerable<string> Report()
    {
        var frames = Math.Max(1, _frames);
        var all = _totals.Values.Sum(total => total.Ticks) + _sceneTicks;
        yield return string.Create(CultureInfo.InvariantCulture,
            $"timed {Milliseconds(all) / frames:F3} ms a frame over {_frames} frames; the scene's own steps {Milliseconds(_sceneTicks) * 1000 / frames:F1} us a frame");
        foreach (var ((pass, kind), total) in _totals.OrderByDescending(pair => pair.Value.Ticks))
        {
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{PassNames[pass],-6} {kind.Name,-28} {Milliseconds(total.Ticks) * 1000 / frames,8:F1} us a frame, {total.Calls / (double)frames,6:F0} ticked, " +
                $"{Milliseconds(total.Ticks) * 1e6 / Math.Max(1, total.Calls),7:F0} ns each");
        }
    }

    /// <summary>One line per kind and pass that allocated, the most first, in bytes over all the frames stepped and a frame.</summary>
    public IEnumerable<string> BytesReport()
    {
        var frames = Math.Max(1, _frames);
        yield return string.Create(CultureInfo.InvariantCulture,
            $"{(_totals.Values.Sum(total => total.Ticks) + _sceneTicks) / (double)frames:F1} B a frame over {_frames} frames; the scene's own steps {_sceneTicks} B");
        foreach (var ((pass, kind), total) in _totals.Where(pair => pair.Value.Ticks > 0).OrderByDescending(pair => pair.Value.Ticks))
            yield return string.Create(CultureInfo.InvariantCulture, $"{PassNames[pass],-6} {kind.Name,-28} {total.Ticks,8} B, {total.Ticks / (double)frames,6:F1} B a frame");
    }

    private void Walk(LogicScene scene, int pass, float deltaTime)
    {
        var registry = scene.EntityCtrl;
        var battleStarted = registry.IsBattleStart;
        var clipWindow = (registry.GetChapter()?.CurrentClipIndex ?? 0) + UnitTickClipWindow;
        _walk.Clear();
        _walk.AddRange(registry.Entities);
        foreach (var entity in _walk)
        {
            if (!registry.HasEntity(entity) || entity is StageUnitEntity unit && unit.StageClipIndex > clipWindow)
                continue;
            if (pass > 0 && entity is CharacterEntity character)
            {
                StepComponents(character, pass, deltaTime);
                continue;
            }
            var start = Mark();
            switch (pass)
            {
                case 0 when entity is IFixedTick fixedTicked && (battleStarted || entity.TypeId != EEntityTypeId.EETI_Skill):
                    fixedTicked.FixedTick(deltaTime);
                    break;
                case 1 when entity is ITick ticked:
                    ticked.Tick(deltaTime);
                    break;
                case 2 when entity is ILateTick lateTicked:
                    lateTicked.LateTick(deltaTime);
                    break;
                default:
                    continue;
            }
            Add(pass, entity.GetType(), start);
        }
    }

    // The steps of the character's own normal and late ticks, one component at a time.
    private void StepComponents(CharacterEntity character, int pass, float deltaTime)
    {
        if (pass == 2)
        {
            Step(character.HudComponent, pass, deltaTime, deltaTime);
            Step(character.HpBarComponent, pass, deltaTime, deltaTime);
            return;
        }
        var scaled = deltaTime * (character.TimeScaleComponent?.TimeScaleRate ?? 1f);
        Step(character.CharacterStatusComponent, pass, scaled, deltaTime);
        Step(character.CharacterFSMMirrorController, pass, scaled, deltaTime);
        Step(character.CharacterPresentComponent, pass, scaled, deltaTime);
        Step(character.SubCasterContainerComponent, pass, scaled, deltaTime);
        Step(character.EffectProcessorComponent, pass, scaled, deltaTime);
        Step(character.BuffGFXProcessorComponent, pass, scaled, deltaTime);
    }

    private void Step(Component? component, int pass, float deltaTime, float rawDeltaTime)
    {
        if (component == null)
            return;
        var start = Mark();
        if (pass == 1)
            component.OnNormalTick(deltaTime, rawDeltaTime);
        else
            component.OnLateTick(deltaTime);
        Add(pass, component.GetType(), start);
    }

    private void Add(int pass, Type kind, long start)
    {
        var key = (pass, kind);
        var total = _totals.GetValueOrDefault(key);
        _totals[key] = new Totals(total.Ticks + Mark() - start, total.Calls + 1);
    }

    private long Mark() => _countBytes ? GC.GetAllocatedBytesForCurrentThread() : Stopwatch.GetTimestamp();

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private readonly record struct Totals(long Ticks, int Calls);
}
