using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>One search of the collector for the characters other than the caster: the area and flags, with the caster's id, camp and body read once, since none of them changes while the others are tested.</summary>
internal readonly struct ReceiverSearch(Vector3 center, Vector3 dst, ISkillCaster caster, EFlagTargetType targetType, EEffectAreaType areaType, float radius, float range,
    bool includeDead, int priority)
{
    public Vector3 Center { get; } = center;
    public Vector3 Dst { get; } = dst;
    public int CasterId { get; } = caster.Id;
    public ECampId CasterCampId { get; } = caster.CampId;
    public (float Height, Quaternion Facing) CasterBody { get; } = SkillIntersector.CasterBodyOf(caster, areaType);
    public EFlagTargetType TargetType { get; } = targetType;
    public EEffectAreaType AreaType { get; } = areaType;
    public float Radius { get; } = radius;
    public float Range { get; } = range;
    public bool IncludeDead { get; } = includeDead;
    public int Priority { get; } = priority;
}
