using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The payload of every frame of the socket message client; the receiver reads only <see cref="rawAny"/>.</summary>
[ProtoContract]
public sealed class RawPacket
{
    [ProtoMember(1)]
    public string reserved1 = string.Empty;

    [ProtoMember(2)]
    public int reserved2;

    [ProtoMember(10)]
    public int ver;

    [ProtoMember(20)]
    public RawAny? rawAny;
}
