using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A loot group: loot ids and two limit type and value list pairs; a row of <see cref="PBLootGroupListInfo"/>.</summary>
[ProtoContract]
public sealed class PBLootGroupInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public List<int> lootId { get; set; } = [];

    /// <summary>Each entry is an <see cref="ELootLimitType"/> value.</summary>
    [ProtoMember(3)]
    public List<int> limitType { get; set; } = [];

    [ProtoMember(4)]
    public List<int> limitValue { get; set; } = [];

    /// <summary>Each entry is an <see cref="ELootLimitType"/> value.</summary>
    [ProtoMember(5)]
    public List<int> limitType2 { get; set; } = [];

    [ProtoMember(6)]
    public List<int> limitValue2 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBLootGroupInfo")
        .Add("gid", gid)
        .Add("lootId", lootId)
        .Add("limitType", limitType)
        .Add("limitValue", limitValue)
        .Add("limitType2", limitType2)
        .Add("limitValue2", limitValue2)
        .End();
}
