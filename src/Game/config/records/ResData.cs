using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>A resource triple for rewards, loot and costs: kind (an <see cref="EResType"/> value), count and record id.</summary>
[ProtoContract]
public sealed class ResData
{
    [ProtoMember(1)]
    public int Type;

    [ProtoMember(2)]
    public int Count;

    [ProtoMember(3)]
    public int InfoID;
}
