using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>The body of a socket server error: the code, a text and the failed request's id as UTF-8 decimal text.</summary>
[ProtoContract]
public sealed class ErrorResponse
{
    [ProtoMember(1)]
    public int code;

    [ProtoMember(2)]
    public string message = string.Empty;

    [ProtoMember(3)]
    public byte[]? data;
}
