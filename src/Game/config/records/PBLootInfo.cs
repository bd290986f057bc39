using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A loot entry: how entries are drawn, and parallel lists of rates, resource kinds, item ids, minimum and maximum counts, and two limit type and value list pairs.</summary>
[ProtoContract]
public sealed class PBLootInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>An <see cref="ELootType"/> value.</summary>
    [ProtoMember(2)]
    public int lootType { get; set; }

    [ProtoMember(3)]
    public List<int> rate { get; set; } = [];

    /// <summary>Each entry is an <see cref="EResType"/> value.</summary>
    [ProtoMember(4)]
    public List<int> resType { get; set; } = [];

    [ProtoMember(5)]
    public List<int> infoID { get; set; } = [];

    [ProtoMember(6)]
    public List<int> minCount { get; set; } = [];

    [ProtoMember(7)]
    public List<int> maxCount { get; set; } = [];

    /// <summary>Each entry is an <see cref="ELootLimitType"/> value.</summary>
    [ProtoMember(8)]
    public List<int> limitType { get; set; } = [];

    [ProtoMember(9)]
    public List<int> limitValue { get; set; } = [];

    /// <summary>Each entry is an <see cref="ELootLimitType"/> value.</summary>
    [ProtoMember(10)]
    public List<int> limitType2 { get; set; } = [];

    [ProtoMember(11)]
    public List<int> limitValue2 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBLootInfo")
        .Add("gid", gid)
        .Add("lootType", lootType)
        .Add("rate", rate)
        .Add("resType", resType)
        .Add("infoID", infoID)
        .Add("minCount", minCount)
        .Add("maxCount", maxCount)
        .Add("limitType", limitType)
        .Add("limitValue", limitValue)
        .Add("limitType2", limitType2)
        .Add("limitValue2", limitValue2)
        .End();
}
