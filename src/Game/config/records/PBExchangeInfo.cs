/*
 * Describes one exchange offer as plain protobuf data; the score and count are not checked, so
 * zero or negative values load as stored, and lootId is only a reference by id.
 */
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>An exchange offer: score needed, count and loot.</summary>
[ProtoContract]
public sealed class PBExchangeInfo
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int needScore { get; set; }

    [ProtoMember(3)]
    public int count { get; set; }

    [ProtoMember(4)]
    public int lootId { get; set; }

    public override string ToString() => new RecordText("PBExchangeInfo")
        .Add("id", id)
        .Add("needScore", needScore)
        .Add("count", count)
        .Add("lootId", lootId)
        .End();
}
