using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>One currency: its kind (an <see cref="EResType"/> value) and amount.</summary>
[ProtoContract]
public sealed class CurrencyData
{
    [ProtoMember(1)]
    public uint type;

    [ProtoMember(2)]
    public ulong count;
}
