using ProtoBuf;

namespace Platform.Tests.Lua;

/// <summary>A message that contains itself, to bound nesting.</summary>
[ProtoContract]
public sealed class PbNode
{
    [ProtoMember(1)]
    public int Value { get; set; }

    [ProtoMember(2)]
    public PbNode? Child { get; set; }
}
