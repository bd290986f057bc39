/*
 * Holds one reward step as data read by tag number: a single point threshold paired with a list of
 * reward ids, so one step can grant several rewards. An absent threshold reads as 0.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A quest-point reward step: points needed and reward ids.</summary>
[ProtoContract]
public sealed class PBQuestRewardInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int pointCount { get; set; }

    [ProtoMember(3)]
    public List<int> rewardId { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBQuestRewardInfo")
        .Add("id", id)
        .Add("pointCount", pointCount)
        .Add("rewardId", rewardId)
        .End();
}
