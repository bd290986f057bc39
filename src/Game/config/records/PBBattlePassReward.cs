/*
 * Carries one reward row as plain protobuf data; the numbers in the attributes, not the property
 * names, tie each value to the stored bytes.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A battle-pass reward: points, free reward, battle-pass level and paid reward group.</summary>
[ProtoContract]
public sealed class PBBattlePassReward
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int pointCount { get; set; }

    [ProtoMember(3)]
    public int freeRewardId { get; set; }

    [ProtoMember(4)]
    public int bpLevel { get; set; }

    [ProtoMember(5)]
    public int payRewardGroupId { get; set; }

    /// <summary>
    /// Labels are literals, so a renamed property keeps its old label until the text is edited too.
    /// </summary>
    public override string ToString() => new RecordText("PBBattlePassReward")
        .Add("id", id)
        .Add("pointCount", pointCount)
        .Add("freeRewardId", freeRewardId)
        .Add("bpLevel", bpLevel)
        .Add("payRewardGroupId", payRewardGroupId)
        .End();
}
