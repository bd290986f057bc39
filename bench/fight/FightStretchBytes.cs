using System.Globalization;
using Corvane.FightCore;

namespace Corvane.Bench.Fight;

/// <summary>
/// The bytes a stretch of the busy fight's frames allocates: the logic passes by kind of entity (and component) as
/// <see cref="EntityKindCosts"/> walks them, and the rest of the frame by group of the runtime's steps.
/// </summary>
internal sealed class FightStretchBytes
{
    private readonly EntityKindCosts _kinds = new(countBytes: true);
    private readonly FrameStepBytes _steps = new();

    /// <summary>Steps <paramref name="frames"/> frames of the road with the logic scene's passes walked here.</summary>
    public void Step(LogicScene scene, DemoGameRoad road, float frameSeconds, int frames)
    {
        _steps.Watch(road.Host.Runtime, watching: true);
        for (var i = 0; i < frames; i++)
        {
            scene.SelfData.TickEnable = true;
            _kinds.Step(scene, frameSeconds);
            scene.SelfData.TickEnable = false;
            _steps.BeginFrame();
            road.Step();
        }
        scene.SelfData.TickEnable = true;
        _steps.Watch(road.Host.Runtime, watching: false);
    }

    public long Total => _kinds.SceneSteps + _kinds.Costs.Sum(cost => cost.Cost) + _steps.Total;

    /// <summary>
    /// These stretches' bytes over <paramref name="count"/> of <paramref name="baseline"/>'s, divided by
    /// <paramref name="count"/>: one line for the logic passes by pass, kind and component, one for the rest of the frame
    /// by group of steps, each largest first and without parts under 1 B.
    /// </summary>
    public IEnumerable<string> Over(FightStretchBytes baseline, int count)
    {
        var quiet = baseline._kinds.Costs.ToDictionary(cost => (cost.Pass, cost.Kind), cost => cost.Cost);
        var parts = _kinds.Costs
            .Select(cost => (Name: EntityKindCosts.PassName(cost.Pass) + " " + cost.Kind.Name, Bytes: (cost.Cost - quiet.GetValueOrDefault((cost.Pass, cost.Kind)) * count) / (double)count))
            .Append((Name: "the scene's own steps", Bytes: (_kinds.SceneSteps - baseline._kinds.SceneSteps * count) / (double)count))
            .Where(part => Math.Abs(part.Bytes) >= 1)
            .OrderByDescending(part => part.Bytes)
            .Select(part => string.Create(CultureInfo.InvariantCulture, $"{part.Name} {part.Bytes:F0}"));
        yield return "logic passes: " + string.Join(", ", parts);
        yield return "rest of the frame: " + string.Join(", ", _steps.Over(baseline._steps, count, count));
    }
}
