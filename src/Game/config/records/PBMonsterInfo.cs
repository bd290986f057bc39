/*
 * Describes one monster or gadget as a single protobuf message, so both share the same properties
 * and mainType decides which enum subType is read with. Models, attributes, skills, buffs and
 * effects are plain int ids that nothing here resolves. Data is matched by tag number, and an
 * absent field keeps its starting value: 0, false, null or an empty list. The record has no
 * behaviour beyond text output, where ToString passes the values to RecordText in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A monster or gadget: model, kind, drops, attribute set, skills, killer buff, AI, death effect, flight and disappearance, radii, sounds, boss display and resistances; fields 6-9, 16 and 41-100 are unused.</summary>
[ProtoContract]
public sealed class PBMonsterInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public int modelId { get; set; }

    /// <summary>An <see cref="EMonsterType"/> value.</summary>
    [ProtoMember(4)]
    public int mainType { get; set; }

    /// <summary>An <see cref="EMonsterMonsterSubType"/> value for monsters, an <see cref="EMonsterGadgetSubType"/> value for gadgets.</summary>
    [ProtoMember(5)]
    public int subType { get; set; }

    /// <summary>
    /// Tags 6 to 9 are skipped, so this one is 10; the numbers must stay as they are for existing
    /// data to reach the right properties.
    /// </summary>
    [ProtoMember(10)]
    public int dropExp { get; set; }

    [ProtoMember(11)]
    public int dropCoin { get; set; }

    [ProtoMember(12)]
    public int attributeId { get; set; }

    /// <summary>
    /// The attack, active and passive skill ids sit in three lists, each under its own tag, so an
    /// id's role comes from the list that holds it and not from the id.
    /// </summary>
    [ProtoMember(13)]
    public List<int> attackSkillId { get; set; } = [];

    [ProtoMember(14)]
    public List<int> activeSkillId { get; set; } = [];

    [ProtoMember(15)]
    public List<int> passiveSkillId { get; set; } = [];

    /// <summary>
    /// Tag 16 is skipped before this one, so a new field should not simply take the next number by
    /// counting properties.
    /// </summary>
    [ProtoMember(17)]
    public int killerAddBuf { get; set; }

    [ProtoMember(18)]
    public string? aiResLoc { get; set; }

    [ProtoMember(19)]
    public int killedEffectId { get; set; }

    [ProtoMember(20)]
    public int deadDisappearId { get; set; }

    /// <summary>
    /// A bool cannot show whether the row set it: false in the data and a missing tag 21 both read
    /// as false.
    /// </summary>
    [ProtoMember(21)]
    public bool resistBeatBack { get; set; }

    /// <summary>
    /// Time, distance and direction form one set in tags 22 to 24, and the properties ending in 2
    /// repeat it in tags 25 to 27. The sets are independent, so filling the first leaves the second
    /// at 0.
    /// </summary>
    [ProtoMember(22)]
    public float deadFlyTime { get; set; }

    [ProtoMember(23)]
    public float deadFlyDistance { get; set; }

    /// <summary>An <see cref="EBeatBackDirType"/> value.</summary>
    [ProtoMember(24)]
    public int deadFlyDirection { get; set; }

    [ProtoMember(25)]
    public float deadFlyTime2 { get; set; }

    [ProtoMember(26)]
    public float deadFlyDistance2 { get; set; }

    /// <summary>An <see cref="EBeatBackDirType"/> value.</summary>
    [ProtoMember(27)]
    public int deadFlyDirection2 { get; set; }

    /// <summary>
    /// Held as an int, as is enableRimColor, although later switches are bools. Both types travel
    /// as varints, but an int can also carry values other than 0 and 1, so a change of type could
    /// lose information.
    /// </summary>
    [ProtoMember(28)]
    public int bornWithAi { get; set; }

    [ProtoMember(29)]
    public int enableRimColor { get; set; }

    [ProtoMember(30)]
    public float maxBeSearchRadius { get; set; }

    [ProtoMember(31)]
    public float moveRadius { get; set; }

    [ProtoMember(32)]
    public int damageCoin { get; set; }

    [ProtoMember(33)]
    public float deathPostureTime { get; set; }

    [ProtoMember(34)]
    public int bornSkillId { get; set; }

    [ProtoMember(35)]
    public int angularSpeed { get; set; }

    [ProtoMember(36)]
    public float rehitAnimPlayTime { get; set; }

    [ProtoMember(37)]
    public bool showGfxShadow { get; set; }

    /// <summary>
    /// A list of strings, so one row can name several sounds, while deadSound holds a single one
    /// and is null when absent.
    /// </summary>
    [ProtoMember(38)]
    public List<string> hitSfxs { get; set; } = [];

    [ProtoMember(39)]
    public string? bossShowRes { get; set; }

    [ProtoMember(40)]
    public string? deadSound { get; set; }

    /// <summary>
    /// The tags jump from 40 to 101 here and run on without a gap to 110, the last one in this
    /// record.
    /// </summary>
    [ProtoMember(101)]
    public float viewFieldRadius { get; set; }

    [ProtoMember(102)]
    public int selectPriority { get; set; }

    [ProtoMember(103)]
    public bool notLockable { get; set; }

    [ProtoMember(104)]
    public bool playBornAnim { get; set; }

    [ProtoMember(105)]
    public bool showEnterFight { get; set; }

    [ProtoMember(106)]
    public bool hasRestState { get; set; }

    [ProtoMember(107)]
    public bool resistPushMove { get; set; }

    /// <summary>
    /// Each resistance is its own bool under its own tag, not a bit in a mask, so adding one means
    /// a new tag and a new line in ToString.
    /// </summary>
    [ProtoMember(108)]
    public bool resistFreeze { get; set; }

    [ProtoMember(109)]
    public bool resistBehead { get; set; }

    [ProtoMember(110)]
    public bool resistAttract { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// The names are string literals and the list of calls is written by hand, so a new or renamed
    /// property changes this text only when its Add line is edited too.
    /// </summary>
    public override string ToString() => new RecordText("PBMonsterInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("modelId", modelId)
        .Add("mainType", mainType)
        .Add("subType", subType)
        .Add("dropExp", dropExp)
        .Add("dropCoin", dropCoin)
        .Add("attributeId", attributeId)
        .Add("attackSkillId", attackSkillId)
        .Add("activeSkillId", activeSkillId)
        .Add("passiveSkillId", passiveSkillId)
        .Add("killerAddBuf", killerAddBuf)
        .Add("aiResLoc", aiResLoc)
        .Add("killedEffectId", killedEffectId)
        .Add("deadDisappearId", deadDisappearId)
        .Add("resistBeatBack", resistBeatBack)
        .Add("deadFlyTime", deadFlyTime)
        .Add("deadFlyDistance", deadFlyDistance)
        .Add("deadFlyDirection", deadFlyDirection)
        .Add("deadFlyTime2", deadFlyTime2)
        .Add("deadFlyDistance2", deadFlyDistance2)
        .Add("deadFlyDirection2", deadFlyDirection2)
        .Add("bornWithAi", bornWithAi)
        .Add("enableRimColor", enableRimColor)
        .Add("maxBeSearchRadius", maxBeSearchRadius)
        .Add("moveRadius", moveRadius)
        .Add("damageCoin", damageCoin)
        .Add("deathPostureTime", deathPostureTime)
        .Add("bornSkillId", bornSkillId)
        .Add("angularSpeed", angularSpeed)
        .Add("rehitAnimPlayTime", rehitAnimPlayTime)
        .Add("showGfxShadow", showGfxShadow)
        .Add("hitSfxs", hitSfxs)
        .Add("bossShowRes", bossShowRes)
        .Add("deadSound", deadSound)
        .Add("viewFieldRadius", viewFieldRadius)
        .Add("selectPriority", selectPriority)
        .Add("notLockable", notLockable)
        .Add("playBornAnim", playBornAnim)
        .Add("showEnterFight", showEnterFight)
        .Add("hasRestState", hasRestState)
        .Add("resistPushMove", resistPushMove)
        .Add("resistFreeze", resistFreeze)
        .Add("resistBehead", resistBehead)
        .Add("resistAttract", resistAttract)
        .End();
}
