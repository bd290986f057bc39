using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Platform.Lua;

/// <summary>A field of a loaded message type, with what encoding and decoding need of it.</summary>
internal sealed class ProtoField
{
    public required string Name { get; init; }

    public required int Number { get; init; }

    public required FieldType Type { get; init; }

    public required bool Repeated { get; init; }

    /// <summary>Repeated scalars written as one length-delimited run.</summary>
    public required bool Packed { get; init; }

    /// <summary>Whether an explicit default value is written (proto2 fields, oneof members, proto3 optional, messages).</summary>
    public required bool HasPresence { get; init; }

    /// <summary>Members of a oneof get no default value when decoded.</summary>
    public required bool InOneof { get; init; }

    /// <summary>The referenced message or enum type, fully qualified without the leading dot.</summary>
    public required string? TypeName { get; init; }

    public required string? DefaultText { get; init; }

    /// <summary>Slot of the field's name in the codec's string table.</summary>
    public int NameSlot { get; set; }

    public ProtoMessageType? Message { get; set; }

    /// <summary>Default of a number, bool or enum field (enums: the number); set when the schema is linked.</summary>
    public double DefaultNumber { get; set; }

    /// <summary>Default of a 64-bit field, as its two's-complement bits.</summary>
    public long DefaultBits { get; set; }

    public byte[] DefaultBytes { get; set; } = [];

    public ProtoEnumType? Enum { get; set; }

    /// <summary>A map field: a repeated entry message with key 1 and value 2.</summary>
    public bool IsMap => Repeated && Message is { IsMapEntry: true };

    public int WireType => Type switch
    {
        FieldType.TypeDouble or FieldType.TypeFixed64 or FieldType.TypeSfixed64 => ProtoWire.Fixed64,
        FieldType.TypeFloat or FieldType.TypeFixed32 or FieldType.TypeSfixed32 => ProtoWire.Fixed32,
        FieldType.TypeString or FieldType.TypeBytes or FieldType.TypeMessage => ProtoWire.LengthDelimited,
        FieldType.TypeGroup => ProtoWire.StartGroup,
        _ => ProtoWire.Varint,
    };

    /// <summary>Scalars that a repeated field may carry packed.</summary>
    public bool IsPackable => WireType is ProtoWire.Varint or ProtoWire.Fixed32 or ProtoWire.Fixed64;

    public bool Is64Bit => Type is FieldType.TypeInt64 or FieldType.TypeUint64 or FieldType.TypeSint64
        or FieldType.TypeFixed64 or FieldType.TypeSfixed64;
}
