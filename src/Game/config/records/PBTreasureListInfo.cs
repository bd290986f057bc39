/*
 * Wraps the treasure rows in repeated field 1, and prints them through RecordText by calling each
 * row's own ToString.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole treasure table.</summary>
[ProtoContract]
public sealed class PBTreasureListInfo
{
    [ProtoMember(1)]
    public List<PBTreasureInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTreasureListInfo")
        .Add("data", data)
        .End();
}
