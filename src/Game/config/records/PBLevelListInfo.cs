/*
 * Holds the level rows in repeated field 1 of one protobuf message and leaves their order as
 * loaded, without sorting or indexing them.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole level table.</summary>
[ProtoContract]
public sealed class PBLevelListInfo
{
    [ProtoMember(1)]
    public List<PBLevelInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBLevelListInfo")
        .Add("data", data)
        .End();
}
