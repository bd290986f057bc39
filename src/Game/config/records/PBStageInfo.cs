/*
 * Describes one stage as an id and four integer lists, filled by protobuf and printed through
 * RecordText in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A stage: stage-unit group offsets, groups and levels, and monster attribute ids.</summary>
[ProtoContract]
public sealed class PBStageInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>
    /// Like the other lists here it begins empty, so a stage without entries can be looped over
    /// without a null check.
    /// </summary>
    [ProtoMember(2)]
    public List<int> stageUnitGroupOffSet { get; set; } = [];

    [ProtoMember(3)]
    public List<int> stageUnitGroup { get; set; } = [];

    /// <summary>
    /// No length is enforced against stageUnitGroup, so an index valid there may be out of range
    /// here.
    /// </summary>
    [ProtoMember(4)]
    public List<int> stageUnitLevel { get; set; } = [];

    [ProtoMember(5)]
    public List<int> monsterAttributeId { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBStageInfo")
        .Add("gid", gid)
        .Add("stageUnitGroupOffSet", stageUnitGroupOffSet)
        .Add("stageUnitGroup", stageUnitGroup)
        .Add("stageUnitLevel", stageUnitLevel)
        .Add("monsterAttributeId", monsterAttributeId)
        .End();
}
