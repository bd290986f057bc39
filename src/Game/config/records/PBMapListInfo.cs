/*
 * Holds the map rows in repeated field 1 of one protobuf message, and prints them through
 * RecordText for reading by people.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole map table ("mapinfo").</summary>
[ProtoContract]
public sealed class PBMapListInfo
{
    [ProtoMember(1)]
    public List<PBMapInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBMapListInfo")
        .Add("data", data)
        .End();
}
