using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The shape of an indicator at its place, and whether the leader has been inside it (tracked for navigation points only).</summary>
public sealed class IndicatorComponent(IndicatorEntity entity) : Component(entity)
{
    private Shape? mShape;
    private PBStageUnitInfo? mConfInfo;

    public bool IsHostPlayerIn { get; set; }

    public PBStageUnitInfo? GetConfInfo() => mConfInfo;

    /// <summary>Takes the row and builds its shape at the unit's position and rotation.</summary>
    public void SetConfInfo(PBStageUnitInfo? confInfo)
    {
        mConfInfo = confInfo;
        if (confInfo is null)
            return;
        mShape = Shape.CreateShape(confInfo, entity.Position, entity.Rotation);
        IsHostPlayerIn = false;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (mConfInfo is { subType: not 0 } || mShape is null)
            return;
        if (HostPlayer.GetLeader() is { } leader && mShape.Inside(leader.GetPosition(), entity.GetChapterContent()))
            IsHostPlayerIn = true;
    }
}
