/*
 * Describes one item as a flat protobuf message, with tags 1 to 23 used without a gap. Kind,
 * sub-kind and quality are stored as plain ints rather than enum types, so a number outside the
 * enums still loads and has to be handled by the reader of the record. Nothing is validated or
 * computed here: the properties only hold what was loaded, and ToString passes them to RecordText
 * in tag order.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An item: texts and resource, kind and sub-kind, level, quality, stack limit, values, loot display, break reward, suit, affix pools and weights, conversion money and maximum level.</summary>
[ProtoContract]
public sealed class PBItemInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    [ProtoMember(4)]
    public string? icon { get; set; }

    [ProtoMember(5)]
    public string? resLoc { get; set; }

    /// <summary>An <see cref="EItemType"/> value.</summary>
    [ProtoMember(6)]
    public int type { get; set; }

    /// <summary>The sub-kind of <see cref="type"/>: an <see cref="ESubTypeEquip"/>, <see cref="ESubTypeMaterial"/>, <see cref="ESubTypeHero"/> or <see cref="ESubTypeMisc"/> value.</summary>
    [ProtoMember(7)]
    public int subType { get; set; }

    [ProtoMember(8)]
    public int level { get; set; }

    /// <summary>An <see cref="EQualityType"/> value.</summary>
    [ProtoMember(9)]
    public int quality { get; set; }

    /// <summary>
    /// Only stored here: no setter check enforces a limit, and a row without tag 10 reads as 0.
    /// </summary>
    [ProtoMember(10)]
    public int stackCount { get; set; }

    /// <summary>
    /// The list carries bare numbers with no labels, so their order in the data is the only thing
    /// that tells one entry from another.
    /// </summary>
    [ProtoMember(11)]
    public List<int> value { get; set; } = [];

    [ProtoMember(12)]
    public int specialShow { get; set; }

    [ProtoMember(13)]
    public bool lootShowName { get; set; }

    [ProtoMember(14)]
    public int breakReward { get; set; }

    [ProtoMember(15)]
    public int equipSuit { get; set; }

    [ProtoMember(16)]
    public int affixNum { get; set; }

    [ProtoMember(17)]
    public List<int> affixPool { get; set; } = [];

    /// <summary>
    /// A separate list from affixPool, with no check that the two have the same length; code that
    /// reads both by one index depends on the table for that.
    /// </summary>
    [ProtoMember(18)]
    public List<int> affixWeight { get; set; } = [];

    [ProtoMember(19)]
    public int conversionMoney { get; set; }

    [ProtoMember(20)]
    public int maxLevelNum { get; set; }

    [ProtoMember(21)]
    public List<int> fixedAffix { get; set; } = [];

    [ProtoMember(22)]
    public List<int> funcAffix { get; set; } = [];

    [ProtoMember(23)]
    public int lootTriggerAI { get; set; }

    /// <summary>
    /// Takes the non-generic IList, so a List&lt;int&gt; and a list of records both fit; a null
    /// list is passed on to RecordText.FormatList as it is.
    /// </summary>
    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBItemInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("desc", desc)
        .Add("icon", icon)
        .Add("resLoc", resLoc)
        .Add("type", type)
        .Add("subType", subType)
        .Add("level", level)
        .Add("quality", quality)
        .Add("stackCount", stackCount)
        .Add("value", value)
        .Add("specialShow", specialShow)
        .Add("lootShowName", lootShowName)
        .Add("breakReward", breakReward)
        .Add("equipSuit", equipSuit)
        .Add("affixNum", affixNum)
        .Add("affixPool", affixPool)
        .Add("affixWeight", affixWeight)
        .Add("conversionMoney", conversionMoney)
        .Add("maxLevelNum", maxLevelNum)
        .Add("fixedAffix", fixedAffix)
        .Add("funcAffix", funcAffix)
        .Add("lootTriggerAI", lootTriggerAI)
        .End();
}
