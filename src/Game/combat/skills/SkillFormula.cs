using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// The one place where the fight turns attributes into hit numbers: the critical roll, the damage of one hit with
/// the final bonus fractions of attacker and defender, and the heal factor. Attributes are read from the actors.
/// </summary>
public static class SkillFormula
{
    private const string DamageOverLimit = "战斗伤害超出上限";
    private const string DamageInvalid = "战斗伤害出现异常，直接设为0";

    // A defence of zero or less would divide a hit into an infinite or negative number.
    private const float MinDefense = 1f;

    public static float MissRatio(ISkillActor caster, ISkillActor receiver) => 0f;

    public static float CriticalRatio(ISkillActor caster, ISkillActor receiver) =>
        Value(caster, EAttributeType.EAT_CriticalRate) - Value(receiver, EAttributeType.EAT_CriticalResistRate);

    public static float VampirismRate(ISkillActor caster, ISkillActor receiver) => Value(caster, EAttributeType.EAT_LifeSteal);

    public static float LifeStealRate(ISkillActor caster) => Value(caster, EAttributeType.EAT_LifeStealRate);

    public static float KillHPRecoverRate(ISkillActor caster) => Value(caster, EAttributeType.EAT_KillHPRecoverRate);

    public static float ReflectRate(ISkillActor receiver) => 0f;

    public static float GetSkillBaseDamage(ISkillActor caster, ISkillData? skillData) => skillData?.DamageBaseValue ?? 0f;

    public static float GetHealAddReduce(ISkillActor caster, ISkillActor receiver) => 1f + Value(receiver, EAttributeType.EAT_BeHealIncrease);

    /// <summary>The heal scaled by the receiver's heal bonus; heals are never critical.</summary>
    public static float HealAddReduceAndCritical(ISkillActor caster, ISkillActor receiver, ISkill? skill, float value) =>
        value * GetHealAddReduce(caster, receiver);

    /// <summary>
    /// Rolls the hit: critical when the draw lies in (0, r / s], with r the critical chance and s = max(r + miss, 1);
    /// a miss band follows it, empty since nothing misses.
    /// </summary>
    public static void ProcessCriticalMissAndDoubleDamage(ISkillActor caster, ISkillActor receiver, out bool critical, out bool miss)
    {
        critical = false;
        miss = false;
        var criticalRatio = CriticalRatio(caster, receiver);
        var missRatio = MissRatio(caster, receiver);
        var scale = MathF.Max(criticalRatio + missRatio, 1f);
        var draw = RandomUtil.RandomFloat();
        var criticalBand = criticalRatio / scale;
        if (draw > 0f && draw <= criticalBand)
            critical = true;
        else if (draw > criticalBand && draw <= criticalBand + missRatio / scale)
            miss = true;
    }

    /// <summary>
    /// The damage of one hit, rounded up: base × attack / defence, × the critical factor, × (1 + the final bonus).
    /// Only the caster, receiver, skill, base, miss and critical take part; the other arguments are accepted as given.
    /// </summary>
    public static float DamageValue(ISkillActor caster, ISkillActor receiver, ISkill? skill, float baseDamage, bool miss, bool critical,
        bool doubleDamage, float damageWeight, float buffDamageRatio, float buffConfDamageRatio, float buffDamage, bool buffIgnoreAllDefence)
    {
        if (miss)
            return 0f;
        if (baseDamage >= float.MaxValue)
        {
            Debug.LogError(DamageOverLimit);
        }
        else if (!float.IsFinite(baseDamage))
        {
            Debug.LogError(DamageInvalid);
            baseDamage = 0f;
        }
        var defense = Value(receiver, EAttributeType.EAT_Defense);
        var damage = baseDamage * Value(caster, EAttributeType.EAT_Attack) / (defense > MinDefense ? defense : MinDefense);
        if (critical)
        {
            var factor = Value(caster, EAttributeType.EAT_CriticalDamage) - Value(receiver, EAttributeType.EAT_CriticalResistDamage);
            damage *= MathF.Max(1f, factor);
        }
        damage *= 1f + FinalDamageAddReduce(caster, receiver, TypeOf(skill), 0, buffDamage);
        return Mathf.CeilToInt(damage);
    }

    public static float SkillDamageWithFinalDamageHelp(ISkillActor caster, ISkillActor receiver, ISkill? skill, float baseSkillDamage, float buffDamage) =>
        baseSkillDamage * (1f + FinalDamageAddReduce(caster, receiver, TypeOf(skill), 0, buffDamage));

    /// <summary>
    /// The summed bonus fraction of a hit: damage dealt and taken, the caster's bonus against a boss or an elite
    /// receiver, for a normal attack the attack bonuses, and the caster's bonus for the type of the weapon it holds.
    /// </summary>
    public static float FinalDamageAddReduce(ISkillActor caster, ISkillActor receiver, ESkillType skillType, int skillId, float buffDamage)
    {
        var fraction = Value(caster, EAttributeType.EAT_DamageIncrease) + Value(receiver, EAttributeType.EAT_HurtIncrease)
            - Value(caster, EAttributeType.EAT_DamageDecrease) - Value(receiver, EAttributeType.EAT_HurtDecrease);
        if (receiver is MonsterEntity monster)
        {
            if (monster.IsBoss)
                fraction += Value(caster, EAttributeType.EAT_ToBossDamageIncrease);
            else if (monster.IsElite)
                fraction += Value(caster, EAttributeType.EAT_ToEliteDamageIncrease);
        }
        if (skillType == ESkillType.EST_Attack)
        {
            fraction += Value(caster, EAttributeType.EAT_AttackIncrease) + Value(receiver, EAttributeType.EAT_BeAttackIncrease)
                - Value(caster, EAttributeType.EAT_AttackDecrease) - Value(receiver, EAttributeType.EAT_BeAttackDecrease);
        }
        if (caster is CharacterEntity { WeaponInfo.value: { Count: > 0 } weaponValues })
        {
            fraction += weaponValues[0] switch
            {
                1 => Value(caster, EAttributeType.EAT_WeaponType1DamageIncrease),
                2 => Value(caster, EAttributeType.EAT_WeaponType2DamageIncrease),
                3 => Value(caster, EAttributeType.EAT_WeaponType3DamageIncrease),
                _ => 0f,
            };
        }
        return fraction;
    }

    private static ESkillType TypeOf(ISkill? skill) => skill?.Data?.SkillType ?? ESkillType.EST_None;

    private static float Value(ISkillActor actor, EAttributeType key) => actor.GetAttributeVariableValue(key, false);
}
