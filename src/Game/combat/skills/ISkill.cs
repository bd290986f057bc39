namespace Corvane.FightCore;

/// <summary>What effects and formulas read of a skill being cast.</summary>
public interface ISkill
{
    /// <summary>The skill's resolved configuration.</summary>
    SkillData? Data { get; }
}
