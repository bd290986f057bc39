/*
 * Pairs field numbers with C# properties, so that protobuf-net's attributes decide the wire form:
 * plain, zigzag or fixed-width numbers, packed or loose lists, nested messages and a map. The
 * nullable members can stay unset, and PbNode adds a message that nests in itself.
 */
using ProtoBuf;

namespace Platform.Tests.Lua;

/// <summary>A message with every scalar kind, nesting, repetition and a map, as protobuf-net writes it.</summary>
[ProtoContract]
public sealed class PbRecord
{
    [ProtoMember(1)] public int Int32 { get; set; }
    [ProtoMember(2)] public long Int64 { get; set; }
    [ProtoMember(3)] public uint UInt32 { get; set; }
    [ProtoMember(4)] public ulong UInt64 { get; set; }
    /// <summary>
    /// Zigzag keeps small negative numbers short: -1 is written as 1 and 1 as 2.
    /// </summary>
    [ProtoMember(5, DataFormat = DataFormat.ZigZag)] public int SInt32 { get; set; }
    [ProtoMember(6, DataFormat = DataFormat.ZigZag)] public long SInt64 { get; set; }
    [ProtoMember(7, DataFormat = DataFormat.FixedSize)] public uint Fixed32 { get; set; }
    [ProtoMember(8, DataFormat = DataFormat.FixedSize)] public ulong Fixed64 { get; set; }
    [ProtoMember(9, DataFormat = DataFormat.FixedSize)] public int SFixed32 { get; set; }
    [ProtoMember(10, DataFormat = DataFormat.FixedSize)] public long SFixed64 { get; set; }
    [ProtoMember(11)] public bool Flag { get; set; }
    [ProtoMember(12)] public string? Text { get; set; }
    [ProtoMember(13)] public byte[]? Blob { get; set; }
    [ProtoMember(14)] public float Single { get; set; }
    [ProtoMember(15)] public double Double { get; set; }
    [ProtoMember(16)] public PbKind Kind { get; set; }
    [ProtoMember(17)] public PbItem? Item { get; set; }
    /// <summary>
    /// Packed elements share one length-delimited field instead of each having its own tag.
    /// </summary>
    [ProtoMember(18, IsPacked = true)] public List<int>? Packed { get; set; }
    [ProtoMember(19)] public List<int>? Loose { get; set; }
    [ProtoMember(20)] public List<string>? Names { get; set; }
    [ProtoMember(21)] public List<PbItem>? Items { get; set; }
    [ProtoMember(22)] public Dictionary<string, int>? Scores { get; set; }
    [ProtoMember(23)] public PbNode? Node { get; set; }
    /// <summary>
    /// Field 200 as a varint has the tag 200 * 8 + 0 = 1600, which itself takes two bytes.
    /// </summary>
    [ProtoMember(200)] public int Far { get; set; }
}
