/*
 * Wraps the tower-pool rows in repeated field 1, leaving data empty when the message has no rows;
 * duplicate ids are not rejected here.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole tower-pool table ("towerpoolinfo").</summary>
[ProtoContract]
public sealed class PBTowerPoolListInfo
{
    [ProtoMember(1)]
    public List<PBTowerPoolInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTowerPoolListInfo")
        .Add("data", data)
        .End();
}
