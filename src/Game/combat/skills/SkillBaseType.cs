namespace Corvane.FightCore;

/// <summary>Where a skill, damage, heal or effect comes from.</summary>
public enum SkillBaseType
{
    Skill = 0,
    PassiveSkill = 1,
    Buff = 2,
    Effect = 3,
}
