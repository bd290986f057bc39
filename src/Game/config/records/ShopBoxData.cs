using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The state of one shop box (kind is an <see cref="EShopBoxType"/> value).</summary>
[ProtoContract]
public sealed class ShopBoxData
{
    [ProtoMember(1)]
    public int type;

    [ProtoMember(2)]
    public int freeGetLeft;

    [ProtoMember(3)]
    public long freeGetTimeStamp;

    [ProtoMember(4)]
    public int value;
}
