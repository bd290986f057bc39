using ProtoBuf;

/// <summary>A small reply record for the typed handlers.</summary>
[ProtoContract]
public sealed class PuzzleReply
{
    [ProtoMember(1)]
    public int Gold { get; set; }

    [ProtoMember(2)]
    public string Name { get; set; } = string.Empty;
}
