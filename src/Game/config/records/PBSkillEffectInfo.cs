/*
 * Describes one effect, the last step of the chain from skill to data to block to effect. The
 * early members have one meaning for each record, while the generic lists at the end are read
 * according to effectType, so a change of type means checking those lists too. protobuf-net
 * matches members by tag, which leaves property names free on the wire. PBSkillEnhanceInfo,
 * however, names record members as text in targetParam, so check that data before renaming one
 * here. Nothing is validated in this class.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One effect of a skill, buff or passive: kind, timing, visual and sound effects with their attachment, target kind, area and target selection, chance, follow-up effects on hit, and generic parameter lists (bValues to vector3Values1) whose meaning depends on effectType.</summary>
[ProtoContract]
public sealed class PBSkillEffectInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    /// <summary>An <see cref="EEffectType"/> value.</summary>
    [ProtoMember(3)]
    public int effectType { get; set; }

    /// <summary>
    /// Times are floats that start at 0, so an effect with no stored start time has a start of 0
    /// rather than an unset mark.
    /// </summary>
    [ProtoMember(4)]
    public float startTime { get; set; }

    [ProtoMember(5)]
    public float effectiveTime { get; set; }

    [ProtoMember(6)]
    public float intervalTime { get; set; }

    [ProtoMember(7)]
    public int staggerValue { get; set; }

    /// <summary>
    /// A list, where sfxPath is a single string, so an effect can name several visual paths but one
    /// sound; no paths gives an empty list.
    /// </summary>
    [ProtoMember(8)]
    public List<string> gfxPath { get; set; } = [];

    [ProtoMember(9)]
    public float gfxTime { get; set; }

    [ProtoMember(10)]
    public bool gfxAttachWorld { get; set; }

    [ProtoMember(11)]
    public string? gfxAttachBone { get; set; }

    /// <summary>
    /// Only a flag; the numbers are in gfxPosOffsetValue. Clearing it leaves that list filled, and
    /// filling the list does not set it.
    /// </summary>
    [ProtoMember(12)]
    public bool gfxPosOffset { get; set; }

    /// <summary>
    /// Floats in a flat list with no fixed length in the type, so check Count before indexing; it
    /// is empty when the payload has no offset.
    /// </summary>
    [ProtoMember(13)]
    public List<float> gfxPosOffsetValue { get; set; } = [];

    [ProtoMember(14)]
    public bool gfxRotation { get; set; }

    [ProtoMember(15)]
    public List<float> gfxRotationOffset { get; set; } = [];

    /// <summary>
    /// Starts at 0, not 1, so a record built in code needs an explicit value to mean normal size.
    /// </summary>
    [ProtoMember(16)]
    public float gfxScale { get; set; }

    [ProtoMember(17)]
    public string? sfxPath { get; set; }

    [ProtoMember(18)]
    public float sfxVolume { get; set; }

    /// <summary>Bits of <see cref="EFlagTargetType"/>, combined by bitwise or.</summary>
    [ProtoMember(19)]
    public int targetType { get; set; }

    /// <summary>An <see cref="EEffectAreaType"/> value.</summary>
    [ProtoMember(20)]
    public int areaType { get; set; }

    /// <summary>
    /// The area has three separate numbers here, while PBSkillConditionInfo has only the first two,
    /// so copying an area there loses areaValue2.
    /// </summary>
    [ProtoMember(21)]
    public float areaValue0 { get; set; }

    [ProtoMember(22)]
    public float areaValue1 { get; set; }

    [ProtoMember(23)]
    public float areaValue2 { get; set; }

    [ProtoMember(24)]
    public bool useParentArea { get; set; }

    /// <summary>An <see cref="ESelectTargetMethod"/> value.</summary>
    [ProtoMember(25)]
    public int selectTargetMethod { get; set; }

    /// <summary>
    /// Absent and 0 look the same, so a reader cannot tell a missing count from a stored zero.
    /// </summary>
    [ProtoMember(26)]
    public int selectTargetCount { get; set; }

    [ProtoMember(27)]
    public bool endWithSkill { get; set; }

    [ProtoMember(28)]
    public string? conditionExpression { get; set; }

    [ProtoMember(29)]
    public int selectPriority { get; set; }

    [ProtoMember(30)]
    public bool includeDead { get; set; }

    /// <summary>
    /// Starts at 0 when absent; the type does not limit the range.
    /// </summary>
    [ProtoMember(31)]
    public float chance { get; set; }

    [ProtoMember(32)]
    public bool useAttackSpeed { get; set; }

    [ProtoMember(33)]
    public int effectSkillTimes { get; set; }

    /// <summary>
    /// Ids of further effects, which can have lists of their own, so following them may go several
    /// levels deep. Tags jump from 33 to 40 here.
    /// </summary>
    [ProtoMember(40)]
    public List<int> onHitEffectIds { get; set; } = [];

    /// <summary>
    /// From here on, position carries the meaning: a reader picks entries by index for the given
    /// effectType, so inserting one in the middle shifts the later ones. Check Count first, as
    /// short or empty lists are possible.
    /// </summary>
    [ProtoMember(41)]
    public List<bool> bValues { get; set; } = [];

    [ProtoMember(42)]
    public List<int> iValues { get; set; } = [];

    [ProtoMember(43)]
    public List<float> fValues { get; set; } = [];

    [ProtoMember(44)]
    public List<string> sValues { get; set; } = [];

    [ProtoMember(45)]
    public List<int> iArray0 { get; set; } = [];

    [ProtoMember(46)]
    public List<int> iArray1 { get; set; } = [];

    [ProtoMember(47)]
    public List<int> iArray2 { get; set; } = [];

    [ProtoMember(48)]
    public List<int> iArray3 { get; set; } = [];

    [ProtoMember(49)]
    public List<int> iArray4 { get; set; } = [];

    [ProtoMember(50)]
    public List<int> iArray5 { get; set; } = [];

    [ProtoMember(51)]
    public List<float> fArray0 { get; set; } = [];

    /// <summary>
    /// Stored as plain floats, not as a vector type, so the reader has to group the numbers itself.
    /// </summary>
    [ProtoMember(52)]
    public List<float> vector3Values0 { get; set; } = [];

    [ProtoMember(53)]
    public List<float> vector3Values1 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// Members are passed in tag order, which makes it easy to compare this chain with the
    /// properties when adding one.
    /// </summary>
    public override string ToString() => new RecordText("PBSkillEffectInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("effectType", effectType)
        .Add("startTime", startTime)
        .Add("effectiveTime", effectiveTime)
        .Add("intervalTime", intervalTime)
        .Add("staggerValue", staggerValue)
        .Add("gfxPath", gfxPath)
        .Add("gfxTime", gfxTime)
        .Add("gfxAttachWorld", gfxAttachWorld)
        .Add("gfxAttachBone", gfxAttachBone)
        .Add("gfxPosOffset", gfxPosOffset)
        .Add("gfxPosOffsetValue", gfxPosOffsetValue)
        .Add("gfxRotation", gfxRotation)
        .Add("gfxRotationOffset", gfxRotationOffset)
        .Add("gfxScale", gfxScale)
        .Add("sfxPath", sfxPath)
        .Add("sfxVolume", sfxVolume)
        .Add("targetType", targetType)
        .Add("areaType", areaType)
        .Add("areaValue0", areaValue0)
        .Add("areaValue1", areaValue1)
        .Add("areaValue2", areaValue2)
        .Add("useParentArea", useParentArea)
        .Add("selectTargetMethod", selectTargetMethod)
        .Add("selectTargetCount", selectTargetCount)
        .Add("endWithSkill", endWithSkill)
        .Add("conditionExpression", conditionExpression)
        .Add("selectPriority", selectPriority)
        .Add("includeDead", includeDead)
        .Add("chance", chance)
        .Add("useAttackSpeed", useAttackSpeed)
        .Add("effectSkillTimes", effectSkillTimes)
        .Add("onHitEffectIds", onHitEffectIds)
        .Add("bValues", bValues)
        .Add("iValues", iValues)
        .Add("fValues", fValues)
        .Add("sValues", sValues)
        .Add("iArray0", iArray0)
        .Add("iArray1", iArray1)
        .Add("iArray2", iArray2)
        .Add("iArray3", iArray3)
        .Add("iArray4", iArray4)
        .Add("iArray5", iArray5)
        .Add("fArray0", fArray0)
        .Add("vector3Values0", vector3Values0)
        .Add("vector3Values1", vector3Values1)
        .End();
}
