/*
 * Holds one treasure level: what it grants, as affix ids and a text, and what it costs, spread
 * over three lists. One cost is read across costResType, costResCount and costResValue at the same
 * index.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A treasure level: attribute affixes, equipment affix text and ids, and parallel cost lists.</summary>
[ProtoContract]
public sealed class PBTreasureLevelInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<int> attrAffixId { get; set; } = [];

    [ProtoMember(3)]
    public string? attrEquipAffixDes { get; set; }

    [ProtoMember(4)]
    public List<int> attrEquipAffixId { get; set; } = [];

    /// <summary>Each entry an <see cref="EResType"/> value.</summary>
    [ProtoMember(5)]
    public List<int> costResType { get; set; } = [];

    /// <summary>
    /// Entry i counts the resource whose kind is costResType[i]; the class accepts lists of unequal
    /// length.
    /// </summary>
    [ProtoMember(6)]
    public List<int> costResCount { get; set; } = [];

    /// <summary>
    /// Completes the cost at the same index: costResType[0], costResCount[0] and costResValue[0]
    /// describe the first one. Edit the three lists together, or later costs shift.
    /// </summary>
    [ProtoMember(7)]
    public List<int> costResValue { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTreasureLevelInfo")
        .Add("id", id)
        .Add("attrAffixId", attrAffixId)
        .Add("attrEquipAffixDes", attrEquipAffixDes)
        .Add("attrEquipAffixId", attrEquipAffixId)
        .Add("costResType", costResType)
        .Add("costResCount", costResCount)
        .Add("costResValue", costResValue)
        .End();
}
