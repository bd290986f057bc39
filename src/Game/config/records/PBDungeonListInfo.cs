/*
 * Holds the dungeon rows under repeated field 1; data starts as an empty list, so a new instance
 * can be filled row by row.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole dungeon table ("dungeoninfo").</summary>
[ProtoContract]
public sealed class PBDungeonListInfo
{
    [ProtoMember(1)]
    public List<PBDungeonInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBDungeonListInfo")
        .Add("data", data)
        .End();
}
