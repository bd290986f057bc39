/*
 * Describes one skill row and is the start of the chain: dataId names the PBSkillDataInfo that
 * says how the skill runs, whose blocks lead to the effects. This record keeps what concerns the
 * skill as a whole, such as cooldown, charges and cost. protobuf-net fills it by tag number;
 * scalars that are absent read as 0 and strings as null. Nothing here resolves an id or checks a
 * range.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A skill: cooldown and charges, priority, kind, button-slot flags, cost, level limits and death animation; <see cref="dataId"/> names its <see cref="PBSkillDataInfo"/>.</summary>
[ProtoContract]
public sealed class PBSkillInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    /// <summary>
    /// An id, not a reference, so a value with no matching row is only noticed by the code that
    /// looks it up.
    /// </summary>
    [ProtoMember(4)]
    public int dataId { get; set; }

    [ProtoMember(5)]
    public string? iconPath { get; set; }

    [ProtoMember(6)]
    public string? iconEdgeColor { get; set; }

    [ProtoMember(7)]
    public float coolTime { get; set; }

    /// <summary>
    /// Kept apart from coolTime, so changing one does not alter the other; absent, it reads as 0.
    /// </summary>
    [ProtoMember(8)]
    public float initCoolTime { get; set; }

    [ProtoMember(9)]
    public int chargeTier { get; set; }

    [ProtoMember(10)]
    public float chargeTime { get; set; }

    /// <summary>
    /// Stored separately from chargeTier, and this class does not compare them, so edit both when
    /// the number of charges changes.
    /// </summary>
    [ProtoMember(11)]
    public int initChargeTier { get; set; }

    [ProtoMember(12)]
    public float chargeSpeed { get; set; }

    [ProtoMember(13)]
    public int priority { get; set; }

    [ProtoMember(14)]
    public int damageInfoId { get; set; }

    /// <summary>An <see cref="ESkillType"/> value.</summary>
    [ProtoMember(15)]
    public int skillType { get; set; }

    /// <summary>Bits of <see cref="EFlagSkillType"/>, combined by bitwise or.</summary>
    [ProtoMember(16)]
    public int skillFlag { get; set; }

    [ProtoMember(17)]
    public int costMp { get; set; }

    [ProtoMember(18)]
    public int maxLevel { get; set; }

    /// <summary>
    /// A list, unlike maxLevel, so it can hold several limits; check Count before indexing, since
    /// it may be empty or shorter than maxLevel.
    /// </summary>
    [ProtoMember(19)]
    public List<int> heroLimitLvl { get; set; } = [];

    [ProtoMember(20)]
    public int deadAnim { get; set; }

    /// <summary>An <see cref="EDeathPosture"/> value.</summary>
    [ProtoMember(21)]
    public int deathPosture { get; set; }

    [ProtoMember(22)]
    public float chance { get; set; }

    /// <summary>
    /// Tag 31 follows 22, with no members for the numbers between; a new member needs a tag not
    /// used here.
    /// </summary>
    [ProtoMember(31)]
    public List<int> attributeInfoIds { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// Each label is a literal beside its value, so keep the pair together when changing a member.
    /// </summary>
    public override string ToString() => new RecordText("PBSkillInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("desc", desc)
        .Add("dataId", dataId)
        .Add("iconPath", iconPath)
        .Add("iconEdgeColor", iconEdgeColor)
        .Add("coolTime", coolTime)
        .Add("initCoolTime", initCoolTime)
        .Add("chargeTier", chargeTier)
        .Add("chargeTime", chargeTime)
        .Add("initChargeTier", initChargeTier)
        .Add("chargeSpeed", chargeSpeed)
        .Add("priority", priority)
        .Add("damageInfoId", damageInfoId)
        .Add("skillType", skillType)
        .Add("skillFlag", skillFlag)
        .Add("costMp", costMp)
        .Add("maxLevel", maxLevel)
        .Add("heroLimitLvl", heroLimitLvl)
        .Add("deadAnim", deadAnim)
        .Add("deathPosture", deathPosture)
        .Add("chance", chance)
        .Add("attributeInfoIds", attributeInfoIds)
        .End();
}
