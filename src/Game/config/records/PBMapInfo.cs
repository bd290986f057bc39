using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A map (one playable level): scene resource, map kind, stage-unit groups and their offsets, music, victory and defeat missions, birth kind, group rewards, element offers, special-event pools, boss music and AI value asset; a row of <see cref="PBMapListInfo"/>.</summary>
[ProtoContract]
public sealed class PBMapInfo : IPBBaseTemplete
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2)]
    public string? resLoc { get; set; }

    /// <summary>An <see cref="EDungeonType"/> value.</summary>
    [ProtoMember(3)]
    public int mapType { get; set; }

    [ProtoMember(4)]
    public List<int> stageUnitGroupId { get; set; } = [];

    [ProtoMember(5)]
    public List<int> stageUnitGroupOffSet { get; set; } = [];

    [ProtoMember(13)]
    public string? bgMusic { get; set; }

    [ProtoMember(14)]
    public int winId { get; set; }

    [ProtoMember(15)]
    public int failId { get; set; }

    [ProtoMember(16)]
    public int birthType { get; set; }

    [ProtoMember(17)]
    public List<int> mapGroupRewards { get; set; } = [];

    [ProtoMember(18)]
    public List<int> elementSelectIds { get; set; } = [];

    [ProtoMember(19)]
    public List<int> specialEventPoolIds { get; set; } = [];

    [ProtoMember(20)]
    public string? bossMusic { get; set; }

    [ProtoMember(30)]
    public string? aiValueLoc { get; set; }

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBMapInfo")
        .Add("gid", gid)
        .Add("resLoc", resLoc)
        .Add("mapType", mapType)
        .Add("stageUnitGroupId", stageUnitGroupId)
        .Add("stageUnitGroupOffSet", stageUnitGroupOffSet)
        .Add("bgMusic", bgMusic)
        .Add("winId", winId)
        .Add("failId", failId)
        .Add("birthType", birthType)
        .Add("mapGroupRewards", mapGroupRewards)
        .Add("elementSelectIds", elementSelectIds)
        .Add("specialEventPoolIds", specialEventPoolIds)
        .Add("bossMusic", bossMusic)
        .Add("aiValueLoc", aiValueLoc)
        .End();
}
