using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>What effects, formulas and receivers read of a skill being cast.</summary>
public interface ISkill
{
    /// <summary>The skill's configuration id.</summary>
    int ID { get; }

    /// <summary>Where the skill comes from: an active skill, a passive one, a buff or an effect.</summary>
    SkillBaseType Type { get; }

    /// <summary>The skill's resolved configuration.</summary>
    ISkillData? Data { get; }

    /// <summary>The receiver the running cast aims at.</summary>
    ISkillReceiver? Receiver { get; }

    /// <summary>Whether a cast of the skill is running.</summary>
    bool IsEffecting { get; }

    /// <summary>Per effect id, how often the running cast has applied it.</summary>
    Dictionary<int, int> EffectTimes { get; }

    /// <summary>Brings the skill's next cast closer by the given seconds.</summary>
    void ReduceCooldown(ECooldownType type, float seconds);
}
