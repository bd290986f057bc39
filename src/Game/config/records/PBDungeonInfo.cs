/*
 * Describes one dungeon as plain protobuf data without any checks. Numbers stay 0 and strings stay
 * null when the stored row omits them.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A dungeon: name, icon, kind, count, stage piece, rule text and buffs; a row of <see cref="PBDungeonListInfo"/>.</summary>
[ProtoContract]
public sealed class PBDungeonInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? icon { get; set; }

    /// <summary>An <see cref="EDungeonType"/> value.</summary>
    [ProtoMember(4)]
    public int dungeonType { get; set; }

    [ProtoMember(5)]
    public int count { get; set; }

    [ProtoMember(6)]
    public int stagePiece { get; set; }

    [ProtoMember(7)]
    public string? rule { get; set; }

    /// <summary>
    /// A list despite the singular name, so one dungeon can carry several buff ids; it starts
    /// empty, so adding to a new record needs no null check.
    /// </summary>
    [ProtoMember(8)]
    public List<int> buffId { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBDungeonInfo")
        .Add("id", id)
        .Add("name", name)
        .Add("icon", icon)
        .Add("dungeonType", dungeonType)
        .Add("count", count)
        .Add("stagePiece", stagePiece)
        .Add("rule", rule)
        .Add("buffId", buffId)
        .End();
}
