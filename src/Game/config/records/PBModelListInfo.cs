/*
 * Holds the model rows in repeated field 1 of one protobuf message; duplicate gids are kept, since
 * the list does not compare rows.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole model table ("modelinfo").</summary>
[ProtoContract]
public sealed class PBModelListInfo
{
    [ProtoMember(1)]
    public List<PBModelInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBModelListInfo")
        .Add("data", data)
        .End();
}
