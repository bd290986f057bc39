/*
 * Links a skill to the blocks it plays: PBSkillInfo.dataId leads here, and blockId leads on to
 * PBSkillBlockInfo rows, which in turn list effect ids. The record holds ids and settings only, so
 * the lookups happen elsewhere. Members are read by tag number, and tags 9 and 10 have no member.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>How a skill runs: its block ids in order, target kind and choice, search radius (or an expression for it), automatic rotation, pre-target selection and a condition expression.</summary>
[ProtoContract]
public sealed class PBSkillDataInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>
    /// Order matters, since the ids list the blocks in sequence; sorting them or removing
    /// duplicates would change the skill.
    /// </summary>
    [ProtoMember(2)]
    public List<int> blockId { get; set; } = [];

    /// <summary>Bits of <see cref="EFlagTargetType"/>, combined by bitwise or.</summary>
    [ProtoMember(3)]
    public int targetType { get; set; }

    /// <summary>An <see cref="ETargetChooseType"/> value.</summary>
    [ProtoMember(4)]
    public int targetChooseType { get; set; }

    [ProtoMember(5)]
    public float radius { get; set; }

    /// <summary>
    /// Null when the payload has no expression, so test for that before parsing. The plain radius
    /// and radiusExpressionValue are separate fields, and setting one does not update the others.
    /// </summary>
    [ProtoMember(6)]
    public string? radiusExpression { get; set; }

    [ProtoMember(7)]
    public float radiusExpressionValue { get; set; }

    [ProtoMember(8)]
    public bool noTarget { get; set; }

    /// <summary>
    /// A missing field reads as false. The four autoRotate numbers below are stored on their own,
    /// so they can hold values even while this is false.
    /// </summary>
    [ProtoMember(11)]
    public bool autoRotate { get; set; }

    [ProtoMember(12)]
    public float autoRotateDelayTime { get; set; }

    [ProtoMember(13)]
    public float autoRotateTurnTime { get; set; }

    [ProtoMember(14)]
    public float autoRotateEndTime { get; set; }

    [ProtoMember(15)]
    public float autoRotateSpeed { get; set; }

    [ProtoMember(16)]
    public bool selectPreTarget { get; set; }

    [ProtoMember(17)]
    public string? conditionExpression { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// The labels are literals, so a renamed or added property needs a matching change here.
    /// </summary>
    public override string ToString() => new RecordText("PBSkillDataInfo")
        .Add("gid", gid)
        .Add("blockId", blockId)
        .Add("targetType", targetType)
        .Add("targetChooseType", targetChooseType)
        .Add("radius", radius)
        .Add("radiusExpression", radiusExpression)
        .Add("radiusExpressionValue", radiusExpressionValue)
        .Add("noTarget", noTarget)
        .Add("autoRotate", autoRotate)
        .Add("autoRotateDelayTime", autoRotateDelayTime)
        .Add("autoRotateTurnTime", autoRotateTurnTime)
        .Add("autoRotateEndTime", autoRotateEndTime)
        .Add("autoRotateSpeed", autoRotateSpeed)
        .Add("selectPreTarget", selectPreTarget)
        .Add("conditionExpression", conditionExpression)
        .End();
}
