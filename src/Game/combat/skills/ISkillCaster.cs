namespace Corvane.FightCore;

/// <summary>An actor that casts skills, as the skills it casts and their effects address it.</summary>
public interface ISkillCaster : ISkillActor
{
    /// <summary>The rate that speeds up the cool-down of the caster's skills.</summary>
    float GetSkillCoolSpeed();

    /// <summary>Told when one of the caster's skills starts its cast.</summary>
    void OnSkillCast(ISkill skill);

    /// <summary>Told when an effect row of one of the caster's skills hits.</summary>
    void OnSkillEffectHit(ISkill? skill, EffectData data);

    /// <summary>Told when a cast of one of the caster's skills closes, interrupted or run out.</summary>
    void OnSkillFinished(ISkill skill, bool isInterrupted);
}
