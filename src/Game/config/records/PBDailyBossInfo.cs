/*
 * Describes one daily boss as plain protobuf data, with its skill, reward and map given as int ids
 * rather than objects. No lookup happens here, so an id with no matching row still loads.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A daily boss: name, icons, skill, reward, map, two limit type and value list pairs, and background colour; a row of <see cref="PBDailyBossListInfo"/>.</summary>
[ProtoContract]
public sealed class PBDailyBossInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? icon { get; set; }

    [ProtoMember(4)]
    public string? tagIcon { get; set; }

    [ProtoMember(5)]
    public int skillId { get; set; }

    [ProtoMember(6)]
    public int rewardId { get; set; }

    [ProtoMember(7)]
    public int mapId { get; set; }

    /// <summary>
    /// limitType pairs with limitValue, and limitType2 with limitValue2: with types [1, 2] and
    /// values [10, 20], the limit of type 2 has the value 20. Equal lengths are up to the data, as
    /// no code here compares them.
    /// </summary>
    [ProtoMember(8)]
    public List<int> limitType { get; set; } = [];

    [ProtoMember(9)]
    public List<int> limitValue { get; set; } = [];

    [ProtoMember(10)]
    public List<int> limitType2 { get; set; } = [];

    [ProtoMember(11)]
    public List<int> limitValue2 { get; set; } = [];

    [ProtoMember(12)]
    public List<int> bgColor { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBDailyBossInfo")
        .Add("id", id)
        .Add("name", name)
        .Add("icon", icon)
        .Add("tagIcon", tagIcon)
        .Add("skillId", skillId)
        .Add("rewardId", rewardId)
        .Add("mapId", mapId)
        .Add("limitType", limitType)
        .Add("limitValue", limitValue)
        .Add("limitType2", limitType2)
        .Add("limitValue2", limitValue2)
        .Add("bgColor", bgColor)
        .End();
}
