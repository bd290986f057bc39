/*
 * Defines a small protobuf-net message with a number and an optional string, used alone and nested
 * in records.
 */
using ProtoBuf;

namespace Platform.Tests.Lua;

[ProtoContract]
public sealed class PbItem
{
    [ProtoMember(1)]
    public int Id { get; set; }

    [ProtoMember(2)]
    public string? Label { get; set; }
}
