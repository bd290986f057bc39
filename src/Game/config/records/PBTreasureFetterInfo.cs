/*
 * Holds one fetter row, its texts and its affix ids, as protobuf data keyed by id;
 * PBTreasureFetterListInfo collects these rows.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A treasure fetter: name, description and effect affixes.</summary>
[ProtoContract]
public sealed class PBTreasureFetterInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? desc { get; set; }

    /// <summary>
    /// Stays an empty list for a fetter without affixes, and prints as "[]" in that case.
    /// </summary>
    [ProtoMember(4)]
    public List<int> effectAffixId { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBTreasureFetterInfo")
        .Add("id", id)
        .Add("name", name)
        .Add("desc", desc)
        .Add("effectAffixId", effectAffixId)
        .End();
}
