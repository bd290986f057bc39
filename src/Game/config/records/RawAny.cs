using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The envelope of one socket message: its id as decimal text and its own encoded body.</summary>
[ProtoContract]
public sealed class RawAny
{
    [ProtoMember(1)]
    public string uri = string.Empty;

    [ProtoMember(2)]
    public byte[]? raw;

    [ProtoMember(3)]
    public string passThrough = string.Empty;
}
