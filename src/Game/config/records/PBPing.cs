using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The body of a socket ping: the sender's clock, which the server sends back unchanged.</summary>
[ProtoContract]
public sealed class PBPing
{
    [ProtoMember(1)]
    public PBTimestamp? timestamp;
}
