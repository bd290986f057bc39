/*
 * Gives the reward steps a root message to be read from; rows stay in payload order, and nothing
 * here sorts them by pointCount.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole quest-reward table.</summary>
[ProtoContract]
public sealed class PBQuestRewardListInfo
{
    [ProtoMember(1)]
    public List<PBQuestRewardInfo> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBQuestRewardListInfo")
        .Add("data", data)
        .End();
}
