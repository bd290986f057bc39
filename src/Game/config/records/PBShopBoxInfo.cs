/*
 * Describes one shop box, read by protobuf-net through the tag numbers. The cost is spread over
 * three lists that are joined by index, while the other members stand alone. The class stores what
 * it is given and checks neither ranges nor list lengths, so code that edits a row must keep the
 * cost lists in step. ToString prints the members in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A shop box: names, icon, descriptions, kind, daily count, cool-downs, values, parallel cost lists, special rewards, flag and opening function.</summary>
[ProtoContract]
public sealed class PBShopBoxInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    /// <summary>
    /// Unlike the other texts, this is a repeated field, so a box can carry several names and has
    /// an empty list, not null, when it has none.
    /// </summary>
    [ProtoMember(2)]
    public List<string> name { get; set; } = [];

    [ProtoMember(3)]
    public string? shortName { get; set; }

    [ProtoMember(4)]
    public string? iconPath { get; set; }

    [ProtoMember(5)]
    public string? desc { get; set; }

    [ProtoMember(6)]
    public string? desc2 { get; set; }

    /// <summary>An <see cref="EShopBoxType"/> value.</summary>
    [ProtoMember(7)]
    public int type { get; set; }

    [ProtoMember(8)]
    public int dayCount { get; set; }

    [ProtoMember(9)]
    public int openCd { get; set; }

    [ProtoMember(10)]
    public int freeCd { get; set; }

    [ProtoMember(11)]
    public int value1 { get; set; }

    /// <summary>
    /// Shares the base name of iValues2 but has its own tag; mustRate lies between them as tag 13,
    /// so the two are not one continuous run.
    /// </summary>
    [ProtoMember(12)]
    public List<int> iValues { get; set; } = [];

    [ProtoMember(13)]
    public int mustRate { get; set; }

    [ProtoMember(14)]
    public List<int> iValues2 { get; set; } = [];

    /// <summary>Each entry an <see cref="EResType"/> value.</summary>
    [ProtoMember(15)]
    public List<int> costType { get; set; } = [];

    /// <summary>
    /// Entry i belongs with costType[i] and costValue[i]: the second cost of a box is index 1 in
    /// all three lists. Insert or remove at the same index in each, or later costs shift onto the
    /// wrong type.
    /// </summary>
    [ProtoMember(16)]
    public List<int> costCount { get; set; } = [];

    [ProtoMember(17)]
    public List<int> costValue { get; set; } = [];

    [ProtoMember(18)]
    public List<int> specialRewards { get; set; } = [];

    [ProtoMember(19)]
    public int flag { get; set; }

    [ProtoMember(20)]
    public int openFunc { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBShopBoxInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("shortName", shortName)
        .Add("iconPath", iconPath)
        .Add("desc", desc)
        .Add("desc2", desc2)
        .Add("type", type)
        .Add("dayCount", dayCount)
        .Add("openCd", openCd)
        .Add("freeCd", freeCd)
        .Add("value1", value1)
        .Add("iValues", iValues)
        .Add("mustRate", mustRate)
        .Add("iValues2", iValues2)
        .Add("costType", costType)
        .Add("costCount", costCount)
        .Add("costValue", costValue)
        .Add("specialRewards", specialRewards)
        .Add("flag", flag)
        .Add("openFunc", openFunc)
        .End();
}
