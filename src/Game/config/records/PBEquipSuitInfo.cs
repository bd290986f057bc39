/*
 * Describes one suit as plain protobuf data; the three effect lists are separate members, so a
 * fourth would need a new property, a new number and a new Add call.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An equipment suit: name, descriptions, piece-count conditions and three effect lists.</summary>
[ProtoContract]
public sealed class PBEquipSuitInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public List<string> desc { get; set; } = [];

    /// <summary>
    /// Nothing here ties the number of entries to the three effect lists or to desc; a row with
    /// differing counts still loads.
    /// </summary>
    [ProtoMember(4)]
    public List<int> condition { get; set; } = [];

    [ProtoMember(5)]
    public List<int> effect1 { get; set; } = [];

    [ProtoMember(6)]
    public List<int> effect2 { get; set; } = [];

    [ProtoMember(7)]
    public List<int> effect3 { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBEquipSuitInfo")
        .Add("gid", gid)
        .Add("name", name)
        .Add("desc", desc)
        .Add("condition", condition)
        .Add("effect1", effect1)
        .Add("effect2", effect2)
        .Add("effect3", effect3)
        .End();
}
