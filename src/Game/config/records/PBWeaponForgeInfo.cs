/*
 * Describes one forge entry: how it is shown, what it costs and which weapons it can give. The
 * weapons and their weights sit in two lists matched by index, while the cost is a single pair,
 * costId and costNum. Enum-like members are kept as plain integers, so a number outside the enum
 * still loads.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A weapon forge: texts, icons and resource, quality, forge kind, cost item and count, material name and weighted weapon ids.</summary>
[ProtoContract]
public sealed class PBWeaponForgeInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? icon { get; set; }

    [ProtoMember(4)]
    public string? outIcon { get; set; }

    [ProtoMember(5)]
    public string? resLoc { get; set; }

    [ProtoMember(6)]
    public string? desc1 { get; set; }

    [ProtoMember(7)]
    public string? qualityDesc { get; set; }

    /// <summary>An <see cref="EQualityType"/> value.</summary>
    [ProtoMember(8)]
    public int quality { get; set; }

    /// <summary>An <see cref="EWeaponForgeType"/> value.</summary>
    [ProtoMember(9)]
    public int forgeType { get; set; }

    [ProtoMember(10)]
    public int costId { get; set; }

    /// <summary>
    /// Belongs to costId; when the row leaves the field out it reads as 0.
    /// </summary>
    [ProtoMember(11)]
    public int costNum { get; set; }

    [ProtoMember(12)]
    public string? materialName { get; set; }

    /// <summary>
    /// Each id takes its weight from the same index of weaponsWeight, so the order matters and a
    /// lone insert shifts the pairs after it.
    /// </summary>
    [ProtoMember(13)]
    public List<int> weaponsId { get; set; } = [];

    /// <summary>
    /// With weaponsId [5, 6] and weights [2, 8], weapon 6 has weight 8. Equal lengths are a rule
    /// for the data, not checked here.
    /// </summary>
    [ProtoMember(14)]
    public List<int> weaponsWeight { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBWeaponForgeInfo")
        .Add("id", id)
        .Add("name", name)
        .Add("icon", icon)
        .Add("outIcon", outIcon)
        .Add("resLoc", resLoc)
        .Add("desc1", desc1)
        .Add("qualityDesc", qualityDesc)
        .Add("quality", quality)
        .Add("forgeType", forgeType)
        .Add("costId", costId)
        .Add("costNum", costNum)
        .Add("materialName", materialName)
        .Add("weaponsId", weaponsId)
        .Add("weaponsWeight", weaponsWeight)
        .End();
}
