/*
 * Collects the reward rows in one message, so that the table is read in one go; duplicate ids are
 * kept, as nothing here checks them.
 */
using System.Collections;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The whole battle-pass reward table.</summary>
[ProtoContract]
public sealed class PBBattlePassRewardListInfo
{
    [ProtoMember(1)]
    public List<PBBattlePassReward> data { get; set; } = [];

    public static string list2string(IList? list) => RecordText.FormatList(list);

    public override string ToString() => new RecordText("PBBattlePassRewardListInfo")
        .Add("data", data)
        .End();
}
