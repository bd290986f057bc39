namespace Platform.Lua;

/// <summary>Wire types of the protocol-buffer encoding, and the nesting bound of the codecs.</summary>
internal static class ProtoWire
{
    public const int Varint = 0;
    public const int Fixed64 = 1;
    public const int LengthDelimited = 2;
    public const int StartGroup = 3;
    public const int EndGroup = 4;
    public const int Fixed32 = 5;

    /// <summary>Deepest nesting of messages accepted, so hostile data cannot exhaust the stacks.</summary>
    public const int MaxDepth = 64;
}
