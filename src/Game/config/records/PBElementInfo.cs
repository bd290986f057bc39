/*
 * Describes one element as plain protobuf data: which ids it grants, how it is shown and which
 * element follows it. Enum-backed fields are stored as int, so values unknown to the enum load
 * without error. Rows refer to each other and to other records by id, and resolving those ids is
 * left to the caller. The text methods hand their work to RecordText.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An element, a power-up offered during a run: texts, sect, quality, level chain, series, kinds, price, display switches and its attribute data, passive skills, buffs and two generic lists; fields 20 and 24-30 are unused.</summary>
[ProtoContract]
public sealed class PBElementInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? iconPath { get; set; }

    /// <summary>An <see cref="ESectType"/> value.</summary>
    [ProtoMember(4)]
    public int sectType { get; set; }

    [ProtoMember(5)]
    public string? desc { get; set; }

    [ProtoMember(6)]
    public string? detailDesc { get; set; }

    /// <summary>An <see cref="EQualityType"/> value.</summary>
    [ProtoMember(7)]
    public int quality { get; set; }

    [ProtoMember(8)]
    public int level { get; set; }

    /// <summary>
    /// Links levels by id: a row with gid 101 and nextLevelId 102 leads to the row with gid 102. A
    /// row that omits the field reads 0.
    /// </summary>
    [ProtoMember(9)]
    public int nextLevelId { get; set; }

    [ProtoMember(10)]
    public int series { get; set; }

    /// <summary>An <see cref="EElementType"/> value.</summary>
    [ProtoMember(11)]
    public int type { get; set; }

    /// <summary>An <see cref="EElementEffectType"/> value.</summary>
    [ProtoMember(12)]
    public int effectType { get; set; }

    /// <summary>An <see cref="EElementFunctionType"/> value.</summary>
    [ProtoMember(13)]
    public int functionType { get; set; }

    /// <summary>
    /// The one bool switch here; resultCantShow and canShowLvlUp are ints, so a condition on them
    /// needs a comparison with a number.
    /// </summary>
    [ProtoMember(14)]
    public bool onlyInPool { get; set; }

    [ProtoMember(15)]
    public int price { get; set; }

    [ProtoMember(16)]
    public int itemId { get; set; }

    [ProtoMember(17)]
    public string? tipText { get; set; }

    [ProtoMember(18)]
    public int resultCantShow { get; set; }

    [ProtoMember(19)]
    public int canShowLvlUp { get; set; }

    /// <summary>
    /// This list and the two after it hold ids, not the records themselves; an element that grants
    /// nothing of a kind keeps an empty list.
    /// </summary>
    [ProtoMember(21)]
    public List<int> attributeDataIds { get; set; } = [];

    [ProtoMember(22)]
    public List<int> passiveSkillIds { get; set; } = [];

    [ProtoMember(23)]
    public List<int> buffIds { get; set; } = [];

    [ProtoMember(31)]
    public List<int> iArray0 { get; set; } = [];

    [ProtoMember(32)]
    public List<int> iArray1 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    /// <summary>
    /// Text follows the member order, with iArray0 and iArray1 last; a new field needs its own Add
    /// call to appear.
    /// </summary>
    public override string ToString() => new RecordText("PBElementInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("iconPath", iconPath)
        .Add("sectType", sectType)
        .Add("desc", desc)
        .Add("detailDesc", detailDesc)
        .Add("quality", quality)
        .Add("level", level)
        .Add("nextLevelId", nextLevelId)
        .Add("series", series)
        .Add("type", type)
        .Add("effectType", effectType)
        .Add("functionType", functionType)
        .Add("onlyInPool", onlyInPool)
        .Add("price", price)
        .Add("itemId", itemId)
        .Add("tipText", tipText)
        .Add("resultCantShow", resultCantShow)
        .Add("canShowLvlUp", canShowLvlUp)
        .Add("attributeDataIds", attributeDataIds)
        .Add("passiveSkillIds", passiveSkillIds)
        .Add("buffIds", buffIds)
        .Add("iArray0", iArray0)
        .Add("iArray1", iArray1)
        .End();
}
