/*
 * Stores one mission condition in a fixed shape, four integers and a list, so that different
 * mission kinds can share one protobuf record and one table.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A stage mission (a victory or defeat condition): kind, four values and a generic list.</summary>
[ProtoContract]
public sealed class PBStageMissionInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>An <see cref="EStageMissionType"/> value.</summary>
    [ProtoMember(2)]
    public int missionType { get; set; }

    /// <summary>
    /// An integer field missing from the data stays 0, so a reader cannot tell a value that was
    /// left out from a written zero.
    /// </summary>
    [ProtoMember(3)]
    public int value1 { get; set; }

    [ProtoMember(4)]
    public int value2 { get; set; }

    [ProtoMember(5)]
    public int value3 { get; set; }

    [ProtoMember(6)]
    public int value4 { get; set; }

    /// <summary>
    /// Takes any number of integers, and stays an empty list when the row has none.
    /// </summary>
    [ProtoMember(7)]
    public List<int> iValues { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBStageMissionInfo")
        .Add("gid", gid)
        .Add("missionType", missionType)
        .Add("value1", value1)
        .Add("value2", value2)
        .Add("value3", value3)
        .Add("value4", value4)
        .Add("iValues", iValues)
        .End();
}
