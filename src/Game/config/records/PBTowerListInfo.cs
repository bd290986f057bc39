/*
 * Wraps the tower rows in repeated field 1; the rows keep their stored order, and no lookup by id
 * is built here.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole tower table ("towerinfo").</summary>
[ProtoContract]
public sealed class PBTowerListInfo
{
    [ProtoMember(1)]
    public List<PBTowerInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTowerListInfo")
        .Add("data", data)
        .End();
}
