/*
 * Keeps a character's base attribute numbers under one gid as a protobuf message. Nothing is
 * computed here: the properties are plain storage that the deserializer fills. Field numbers run
 * from 1 to 27 and then from 50 to 57, and ToString hands the values to RecordText in that same
 * order. A zero is not written by default, so a missing field and a zero read back alike.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Base attribute set of a character: health, mana, attack, defence, speeds, critical values, recoveries and damage modifiers; a hero or monster names it by its attributeId.</summary>
[ProtoContract]
public sealed class PBAttributeInfo : IPBBaseTemplete
{
    /// <summary>
    /// Comes from IPBBaseTemplete, so code can key this record by id without knowing its concrete
    /// type.
    /// </summary>
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public int health { get; set; }

    [ProtoMember(3)]
    public int mana { get; set; }

    [ProtoMember(4)]
    public int manaRecover { get; set; }

    [ProtoMember(5)]
    public int attack { get; set; }

    [ProtoMember(6)]
    public int defense { get; set; }

    /// <summary>
    /// A float between int fields: 1.5 can be stored here, but not in health, attack or defense.
    /// </summary>
    [ProtoMember(7)]
    public float speed { get; set; }

    [ProtoMember(8)]
    public int staggerResistance { get; set; }

    /// <summary>
    /// Kept apart from its base value: health 100 with healthUp 20 stays two numbers, and how they
    /// combine is up to the code that reads them.
    /// </summary>
    [ProtoMember(9)]
    public int healthUp { get; set; }

    [ProtoMember(10)]
    public int manaUp { get; set; }

    [ProtoMember(11)]
    public int manaRecoverUp { get; set; }

    [ProtoMember(12)]
    public int attackUp { get; set; }

    [ProtoMember(13)]
    public int defenseUp { get; set; }

    /// <summary>
    /// Has no initializer, so a message without this field gives a scale of 0, not 1.
    /// </summary>
    [ProtoMember(14)]
    public float speedScale { get; set; }

    [ProtoMember(15)]
    public float attackSpeed { get; set; }

    [ProtoMember(16)]
    public float criticalRate { get; set; }

    [ProtoMember(17)]
    public float criticalResistRate { get; set; }

    [ProtoMember(18)]
    public float criticalDamage { get; set; }

    [ProtoMember(19)]
    public float criticalResistDamage { get; set; }

    [ProtoMember(20)]
    public float lifeSteal { get; set; }

    [ProtoMember(21)]
    public float killHPRecover { get; set; }

    [ProtoMember(22)]
    public float intervalHPRecover { get; set; }

    [ProtoMember(23)]
    public float startStageHPRecover { get; set; }

    [ProtoMember(24)]
    public float beheadHPPercent { get; set; }

    [ProtoMember(25)]
    public float tenacity { get; set; }

    [ProtoMember(26)]
    public float lifeStealRate { get; set; }

    /// <summary>
    /// Ends the first run of field numbers. Renumbering a field would make data already written
    /// land in another property or be skipped.
    /// </summary>
    [ProtoMember(27)]
    public float killHPRecoverRate { get; set; }

    /// <summary>Fields 50 to 57 carry the <see cref="EAttributeType"/> values of the same names.</summary>
    [ProtoMember(50)]
    public float damageIncrease { get; set; }

    /// <summary>
    /// Increase and decrease are separate fields, not one signed value, so both can be non-zero at
    /// once; this class does not offset one against the other.
    /// </summary>
    [ProtoMember(51)]
    public float damageDecrease { get; set; }

    [ProtoMember(52)]
    public float hurtIncrease { get; set; }

    [ProtoMember(53)]
    public float hurtDecrease { get; set; }

    [ProtoMember(54)]
    public float attackIncrease { get; set; }

    [ProtoMember(55)]
    public float attackDecrease { get; set; }

    [ProtoMember(56)]
    public float beAttackIncrease { get; set; }

    [ProtoMember(57)]
    public float beAttackDecrease { get; set; }

    /// <summary>
    /// A new property needs its own Add call here, or it is serialized but missing from the text.
    /// </summary>
    public override string ToString() => new RecordText("PBAttributeInfo")
        .Add("gid", gid)
        .Add("health", health)
        .Add("mana", mana)
        .Add("manaRecover", manaRecover)
        .Add("attack", attack)
        .Add("defense", defense)
        .Add("speed", speed)
        .Add("staggerResistance", staggerResistance)
        .Add("healthUp", healthUp)
        .Add("manaUp", manaUp)
        .Add("manaRecoverUp", manaRecoverUp)
        .Add("attackUp", attackUp)
        .Add("defenseUp", defenseUp)
        .Add("speedScale", speedScale)
        .Add("attackSpeed", attackSpeed)
        .Add("criticalRate", criticalRate)
        .Add("criticalResistRate", criticalResistRate)
        .Add("criticalDamage", criticalDamage)
        .Add("criticalResistDamage", criticalResistDamage)
        .Add("lifeSteal", lifeSteal)
        .Add("killHPRecover", killHPRecover)
        .Add("intervalHPRecover", intervalHPRecover)
        .Add("startStageHPRecover", startStageHPRecover)
        .Add("beheadHPPercent", beheadHPPercent)
        .Add("tenacity", tenacity)
        .Add("lifeStealRate", lifeStealRate)
        .Add("killHPRecoverRate", killHPRecoverRate)
        .Add("damageIncrease", damageIncrease)
        .Add("damageDecrease", damageDecrease)
        .Add("hurtIncrease", hurtIncrease)
        .Add("hurtDecrease", hurtDecrease)
        .Add("attackIncrease", attackIncrease)
        .Add("attackDecrease", attackDecrease)
        .Add("beAttackIncrease", beAttackIncrease)
        .Add("beAttackDecrease", beAttackDecrease)
        .End();
}
