using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Records whether the host's leader has stood in a navigation indicator's shape; birth points are not tracked.</summary>
public sealed class IndicatorComponent : Component
{
    private readonly IndicatorEntity mEntity;
    private Shape? mShape;
    private PBStageUnitInfo? mConfInfo;

    public IndicatorComponent(IndicatorEntity entity)
        : base(entity) => mEntity = entity;

    public bool IsHostPlayerIn { get; set; }

    public void SetConfInfo(PBStageUnitInfo? confInfo)
    {
        mConfInfo = confInfo;
        if (confInfo is null)
            return;
        mShape = Shape.CreateShape(confInfo, mEntity.Position, mEntity.Rotation);
        IsHostPlayerIn = false;
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (mConfInfo is { subType: not 0 } || mShape is null || HostPlayer.GetLeader() is not { } leader)
            return;
        if (mShape.Inside(leader.GetPosition(), mEntity.GetChapterContent()))
            IsHostPlayerIn = true;
    }
}
