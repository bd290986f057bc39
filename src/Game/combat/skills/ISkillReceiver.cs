namespace Corvane.FightCore;

/// <summary>An actor that skills and their effects can be aimed at.</summary>
public interface ISkillReceiver : ISkillActor
{
    /// <summary>Whether the effect of the caster's skill may reach this receiver.</summary>
    bool CanReceiveEffect(ISkillCaster caster, EffectData data);

    /// <summary>Whether a skill may take this receiver as its aim.</summary>
    bool CanReceiveSkill();
}
