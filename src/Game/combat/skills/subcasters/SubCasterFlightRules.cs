using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The settings of a sub-caster's row that its flight asks for at every tick, read from the row once: the row stays
/// the same while the sub-caster holds its data.
/// </summary>
internal readonly struct SubCasterFlightRules
{
    public SubCasterFlightRules(SubCasterEffectData data)
    {
        FlyType = data.FlyType;
        FlySpeed = data.FlySpeed;
        FlyArgA = data.FlyArgA;
        FlyArgB = data.FlyArgB;
        FlyTrackingType = data.FlyTrackingType;
        StopWhenReachDestination = data.StopWhenReachDestination;
        IntervalTime = data.EffectInfo?.intervalTime ?? 0f;
        StartPositionFollows = data.StartPositionSearchMethod == ESubCasterSearchType.ESST_Follow;
        StartPositionReference = data.StartPositionReferenceType;
        StartPositionOffset = data.StartPositionOffset;
        DestinationFollows = data.DestinationPositionSearchMethod == ESubCasterSearchType.ESST_Follow;
        DestinationReference = data.DestinationPositionReferenceType;
        DestinationOffset = data.DestinationPositionOffset;
        // A followed receiver or world point does not depend on the point it replaces, so a destination that follows
        // the same one at the same offset as the start lands where the start does.
        DestinationFollowsStart = StartPositionFollows && DestinationFollows && DestinationReference == StartPositionReference
            && DestinationReference is ESubCasterReferenceType.ESRT_Receiver or ESubCasterReferenceType.ESRT_World
            && DestinationOffset.Equals(StartPositionOffset);
        StartDirectionFollows = data.StartDirectionSearchMethod == ESubCasterSearchType.ESST_Follow;
        StartDirectionReference = data.StartDirectionReferenceType;
        StartDirectionOffset = data.StartDirectionOffset;
        DetectWalls = data.DetectScene || data.DetectGround;
        DetectCollisions = data.DetectCollisions;
        DetectTargetCollision = data.DetectTargetCollision;
        CollisionTargetType = data.DetectCollisionsTargetType;
        CollisionAreaType = data.DetectCollisionsAreaType;
        CollisionAreaRadius = data.DetectCollisionsAreaRadius;
        CollisionAreaRange = data.DetectCollisionsAreaRange;
        DisappearWhenSkillFinish = data.DisappearWhenSkillFinish;
        DisappearWhenCasterDead = data.DisappearWhenCasterDead;
        DisappearWhenReceiverDead = data.DisappearWhenReceiverDead;
    }

    public ESubCasterFlyType FlyType { get; }

    public float FlySpeed { get; }

    public float FlyArgA { get; }

    public float FlyArgB { get; }

    public ESubCasterFlyTrackingType FlyTrackingType { get; }

    public bool StopWhenReachDestination { get; }

    public float IntervalTime { get; }

    public bool StartPositionFollows { get; }

    public ESubCasterReferenceType StartPositionReference { get; }

    public Vector3 StartPositionOffset { get; }

    public bool DestinationFollows { get; }

    public ESubCasterReferenceType DestinationReference { get; }

    public Vector3 DestinationOffset { get; }

    /// <summary>The destination follows exactly what the start point follows, so it is always where the start point is.</summary>
    public bool DestinationFollowsStart { get; }

    public bool StartDirectionFollows { get; }

    public ESubCasterReferenceType StartDirectionReference { get; }

    public Vector3 StartDirectionOffset { get; }

    /// <summary>The way is swept for scenery: walls, ground or both.</summary>
    public bool DetectWalls { get; }

    public bool DetectCollisions { get; }

    public bool DetectTargetCollision { get; }

    public EFlagTargetType CollisionTargetType { get; }

    public EEffectAreaType CollisionAreaType { get; }

    public float CollisionAreaRadius { get; }

    public float CollisionAreaRange { get; }

    public bool DisappearWhenSkillFinish { get; }

    public bool DisappearWhenCasterDead { get; }

    public bool DisappearWhenReceiverDead { get; }
}
