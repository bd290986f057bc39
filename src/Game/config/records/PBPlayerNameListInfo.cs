/*
 * Wraps the name rows in one root message, since protobuf needs a message around a repeated field;
 * the list starts empty, so a payload without rows gives zero entries, not null.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole player-name table.</summary>
[ProtoContract]
public sealed class PBPlayerNameListInfo
{
    [ProtoMember(1)]
    public List<PBPlayerNameInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBPlayerNameListInfo")
        .Add("data", data)
        .End();
}
