using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The resolved configuration of one skill at one level, as skills, effects and presentation read it.</summary>
public interface ISkillData : IDisposable, ICloneable
{
    SkillBaseType GetBaseType();

    int GetID();

    string GetName();

    int GetEntityId();

    int GetLevel();

    bool IsActive { get; }

    float DamageBaseValue { get; }

    float CoolTime { get; }

    int CostMp { get; }

    bool IsRollSkill { get; }

    float InitCoolTime { get; }

    int Priority { get; }

    bool IsAttack { get; }

    ESkillType SkillType { get; }

    SkillCommonData? GetSkillCommonData();
}
