/*
 * Holds the loot-group rows in repeated field 1 of one protobuf message; finding a row by gid is
 * left to the code that loads it.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole loot-group table ("lootgroupinfo").</summary>
[ProtoContract]
public sealed class PBLootGroupListInfo
{
    [ProtoMember(1)]
    public List<PBLootGroupInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBLootGroupListInfo")
        .Add("data", data)
        .End();
}
