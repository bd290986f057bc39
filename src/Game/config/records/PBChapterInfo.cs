using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A chapter: names and icon, next chapter, first map, chapter kind, reward levels and rewards, costs, power needed, idle-gold settings per resource, opening and win dialogues, rune pools, tip text with show and hide conditions, gold-box money, weapon-forge level, daily-boss attribute modifiers and the battle map of each stage; a row of <see cref="PBChapterListInfo"/>.</summary>
[ProtoContract]
public sealed class PBChapterInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public string? name { get; set; }

    [ProtoMember(3)]
    public string? subName { get; set; }

    [ProtoMember(4)]
    public string? icon { get; set; }

    [ProtoMember(5)]
    public int nextChapterId { get; set; }

    [ProtoMember(6)]
    public int mapId { get; set; }

    /// <summary>An <see cref="EChapterType"/> value.</summary>
    [ProtoMember(7)]
    public int chapterType { get; set; }

    [ProtoMember(8)]
    public List<int> chapterRewardLevel { get; set; } = [];

    [ProtoMember(9)]
    public List<int> chapterReward { get; set; } = [];

    [ProtoMember(10)]
    public List<int> extraReward { get; set; } = [];

    /// <summary>Each entry is an <see cref="EResType"/> value.</summary>
    [ProtoMember(11)]
    public List<int> costResType { get; set; } = [];

    [ProtoMember(12)]
    public List<int> costResCount { get; set; } = [];

    [ProtoMember(13)]
    public List<int> costResValue { get; set; } = [];

    [ProtoMember(14)]
    public int needPower { get; set; }

    /// <summary>Each entry is an <see cref="EResType"/> value.</summary>
    [ProtoMember(15)]
    public List<int> layGoldResType { get; set; } = [];

    [ProtoMember(16)]
    public List<int> layGoldItemId { get; set; } = [];

    [ProtoMember(17)]
    public List<float> layGoldSpeed { get; set; } = [];

    [ProtoMember(18)]
    public List<int> layGoldMaxNum { get; set; } = [];

    [ProtoMember(19)]
    public List<int> layGoldAdRatio { get; set; } = [];

    [ProtoMember(20)]
    public List<int> layGoldRedPoint { get; set; } = [];

    [ProtoMember(21)]
    public int beginDialogId { get; set; }

    [ProtoMember(22)]
    public int winDialogId { get; set; }

    [ProtoMember(23)]
    public List<int> runePoolIds { get; set; } = [];

    [ProtoMember(24)]
    public string? tipTxt { get; set; }

    [ProtoMember(25)]
    public List<int> tipShowCondition { get; set; } = [];

    [ProtoMember(26)]
    public List<int> tipHideCondition { get; set; } = [];

    [ProtoMember(27)]
    public int goldBoxMoney { get; set; }

    [ProtoMember(28)]
    public int weaponForgeLvl { get; set; }

    [ProtoMember(31)]
    public List<int> dailyBossAttDataIds { get; set; } = [];

    /// <summary>The battle map of each stage of the chapter in play order; its first is <see cref="mapId"/>. Empty: the chapter is that one map.</summary>
    [ProtoMember(40)]
    public List<int> stageMapIds { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBChapterInfo")
        .Add("id", id)
        .Add("name", name)
        .Add("subName", subName)
        .Add("icon", icon)
        .Add("nextChapterId", nextChapterId)
        .Add("mapId", mapId)
        .Add("chapterType", chapterType)
        .Add("chapterRewardLevel", chapterRewardLevel)
        .Add("chapterReward", chapterReward)
        .Add("extraReward", extraReward)
        .Add("costResType", costResType)
        .Add("costResCount", costResCount)
        .Add("costResValue", costResValue)
        .Add("needPower", needPower)
        .Add("layGoldResType", layGoldResType)
        .Add("layGoldItemId", layGoldItemId)
        .Add("layGoldSpeed", layGoldSpeed)
        .Add("layGoldMaxNum", layGoldMaxNum)
        .Add("layGoldAdRatio", layGoldAdRatio)
        .Add("layGoldRedPoint", layGoldRedPoint)
        .Add("beginDialogId", beginDialogId)
        .Add("winDialogId", winDialogId)
        .Add("runePoolIds", runePoolIds)
        .Add("tipTxt", tipTxt)
        .Add("tipShowCondition", tipShowCondition)
        .Add("tipHideCondition", tipHideCondition)
        .Add("goldBoxMoney", goldBoxMoney)
        .Add("weaponForgeLvl", weaponForgeLvl)
        .Add("dailyBossAttDataIds", dailyBossAttDataIds)
        .Add("stageMapIds", stageMapIds)
        .End();
}
