using Kernel.Engine;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// The areas of a stage that starts with the leader riding the bird, made around the marker of the current stage's
/// first clip: the trigger naming the first path point and the landing point, then the chain of path points from the
/// approach over the pick-up and the drop to the departure. The middle points are placed anew each time within their
/// bands from the fight's random numbers.
/// </summary>
public static class FlyingBirthUnits
{
    public const int MarkerRowId = 108001402;

    internal const string NoMarker = "the flying birth has no marker in the stage's first clip: the hero starts standing";

    /// <summary>Makes the areas in the first clip and answers the trigger; none, logged, without the clip's marker.</summary>
    public static AreaEntity? Create()
    {
        if (FirstClip() is not { } clip || Marker(clip) is not { } marker)
        {
            Debug.LogError(NoMarker);
            return null;
        }
        var m = marker.Position;
        var approach = m + new Vector3(RandomUtil.RandomRange(-20, 20), RandomUtil.RandomRange(10, 20), 100f);
        var pickUp = m + new Vector3(RandomUtil.RandomRange(-20, 20), RandomUtil.RandomRange(10, 20), 70f);
        var turn = m + new Vector3(RandomUtil.RandomRange(-40, 40), RandomUtil.RandomRange(10, 20), 50f);
        var drop = m + new Vector3(RandomUtil.RandomRange(-5, 5), 5f, 10f);
        var departure = drop + new Vector3((drop.x - turn.x) * 0.5f, 0f, -10f);
        var trigger = clip.CreateCustomUnit(AreaComponent.FlyingTriggerId, 5000, "5001,5007", m + new Vector3(0f, 20f, 80f));
        clip.CreateCustomUnit(AreaComponent.FlyingPoint1, 5001, "5002", approach);
        clip.CreateCustomUnit(AreaComponent.FlyingPoint2, 5002, "5003", pickUp);
        clip.CreateCustomUnit(AreaComponent.FlyingPoint1, 5003, "5004", turn);
        clip.CreateCustomUnit(AreaComponent.FlyingPoint3, 5004, "5005", drop);
        clip.CreateCustomUnit(AreaComponent.FlyingPoint1, 5005, "5006", departure);
        clip.CreateCustomUnit(AreaComponent.FlyingPoint1, 5006, string.Empty, m + new Vector3(0f, 20f, -50f));
        clip.CreateCustomUnit(AreaComponent.FlyingPoint4, 5007, string.Empty, m);
        return trigger as AreaEntity;
    }

    private static StageClipContainerComponent? FirstClip() =>
        LSceneManager.Stage?.CurrentChapter?.CurrentStage?.StageContainerComponent?.StageClips is [var first, ..] ? first.StageClipContainerComponent : null;

    // The last unit of the clip whose row is the marker's.
    private static StageUnitEntity? Marker(StageClipContainerComponent clip)
    {
        StageUnitEntity? marker = null;
        foreach (var unit in clip.StageUnits.Values)
        {
            if (unit.StageUnitComponent?.ConfInfo?.gid == MarkerRowId)
                marker = unit;
        }
        return marker;
    }
}
