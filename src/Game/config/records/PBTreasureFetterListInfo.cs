/*
 * Wraps the fetter rows in repeated field 1, so the table is one message whose text form contains
 * the text of its rows.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole treasure-fetter table.</summary>
[ProtoContract]
public sealed class PBTreasureFetterListInfo
{
    [ProtoMember(1)]
    public List<PBTreasureFetterInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTreasureFetterListInfo")
        .Add("data", data)
        .End();
}
