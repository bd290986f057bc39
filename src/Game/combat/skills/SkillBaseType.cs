namespace Corvane.FightCore;

public enum SkillBaseType
{
    Skill = 0,
    PassiveSkill = 1,
    Buff = 2,
    Effect = 3,
}
