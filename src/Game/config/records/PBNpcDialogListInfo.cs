/*
 * Holds the dialogue rows in repeated field 1 of one protobuf message; rows link by nextDialogId,
 * not by their place in the list.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole NPC-dialogue table ("npcdialoginfo").</summary>
[ProtoContract]
public sealed class PBNpcDialogListInfo
{
    [ProtoMember(1)]
    public List<PBNpcDialogInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBNpcDialogListInfo")
        .Add("data", data)
        .End();
}
