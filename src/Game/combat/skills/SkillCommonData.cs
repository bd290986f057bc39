using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The per-level numbers of a skill, built once for each build of its skill data.</summary>
public sealed class SkillCommonData
{
    private readonly Dictionary<int, float> _buffChanceChangeList = [];
    private readonly Dictionary<int, float> _buffEffectiveTimeChangeList = [];

    /// <summary>The level value of the skill row's damage entry.</summary>
    public float DamageBaseValue { get; internal set; }

    public float BuffDamageBaseValue { get; }

    public float CoolTime { get; }

    /// <summary>The attribute bonus rows of the level, in the skill row's order; null when there are none.</summary>
    public PBAttributeDataInfo[]? AttributeData { get; internal set; }

    public IReadOnlyDictionary<int, float> BuffChanceChangeList => _buffChanceChangeList;

    /// <summary>Per buff id, the fraction added to the duration of the buffs the skill applies.</summary>
    public IReadOnlyDictionary<int, float> BuffEffectiveTimeChangeList => _buffEffectiveTimeChangeList;
}
