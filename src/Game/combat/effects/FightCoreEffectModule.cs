using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The effect module's dispatch of one description to its receiver, by kind. The damage kind runs the record
/// through the resist check, the base damage, the critical roll and the formula, then into the receiver's
/// damage entry; the kinds with systems of their own answer false here until those systems exist.
/// </summary>
public static class FightCoreEffectModule
{
    /// <summary>Whether the kind of <paramref name="data"/> acted on the receiver.</summary>
    public static bool ProcessEffect(EffectData data, ISkill? skill, ISkillCaster caster, ISkillReceiver? receiver) => data switch
    {
        DamageEffectData damage => ProcessDamage(damage, skill, caster, receiver),
        _ => false,
    };

    private static bool ProcessDamage(DamageEffectData data, ISkill? skill, ISkillCaster caster, ISkillReceiver? receiver)
    {
        if (receiver is not CharacterEntity character || SkillUtil.IsDamageResisted(caster, receiver, true))
            return false;
        var info = SkillUtil.CalculateSkillBaseDamage(caster, receiver, skill, data, true);
        SkillUtil.ProcessCriticalMissAndDoubleDamage(caster, receiver, skill, info);
        SkillUtil.CalculateDamage(caster, receiver, skill, data, info, info.Damage);
        info.EffectToughValue = data.EffectInfo?.staggerValue ?? 0;
        var done = character.DoDamage(info);
        FightPool.LateDealloc(info);
        return done;
    }
}
