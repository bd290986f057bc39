/*
 * Describes one rune row that protobuf-net reads by tag number. Tags are the stored identity of a
 * member: a property can move or be renamed without touching saved data, but changing its number
 * makes old data unreadable for it. Lists start empty and strings start null.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A rune: texts, quality, price, stacking, visual effect and its attribute data, passive skills and buffs; fields 8-10 and 14-20 are unused.</summary>
[ProtoContract]
public sealed class PBRuneInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? iconPath { get; set; }

    [ProtoMember(4)]
    public string? desc { get; set; }

    /// <summary>An <see cref="EQualityType"/> value.</summary>
    [ProtoMember(5)]
    public int quality { get; set; }

    [ProtoMember(6)]
    public int price { get; set; }

    [ProtoMember(7)]
    public bool stackable { get; set; }

    /// <summary>
    /// The tag jumps from 7 to 11 on purpose of the layout above; data that carries a tag with no
    /// member here is skipped on reading.
    /// </summary>
    [ProtoMember(11)]
    public string? gfxPath { get; set; }

    [ProtoMember(12)]
    public float gfxTime { get; set; }

    [ProtoMember(13)]
    public string? gfxAttachBone { get; set; }

    /// <summary>
    /// These three lists hold ids only, not the records themselves, so whoever uses a rune has to
    /// look each id up in its own table.
    /// </summary>
    [ProtoMember(21)]
    public List<int> attributeDataIds { get; set; } = [];

    [ProtoMember(22)]
    public List<int> passiveSkillIds { get; set; } = [];

    [ProtoMember(23)]
    public List<int> buffIds { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBRuneInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("iconPath", iconPath)
        .Add("desc", desc)
        .Add("quality", quality)
        .Add("price", price)
        .Add("stackable", stackable)
        .Add("gfxPath", gfxPath)
        .Add("gfxTime", gfxTime)
        .Add("gfxAttachBone", gfxAttachBone)
        .Add("attributeDataIds", attributeDataIds)
        .Add("passiveSkillIds", passiveSkillIds)
        .Add("buffIds", buffIds)
        .End();
}
