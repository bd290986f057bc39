using Google.Protobuf.Reflection;
using ProtoBuf;
using ProtoBuf.Meta;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Platform.Tests.Lua;

/// <summary>Binary descriptor sets for the "pb" tests: from protobuf-net contracts, or built field by field.</summary>
internal static class PbDescriptors
{
    public static byte[] Of<T>()
    {
        var set = new FileDescriptorSet();
        set.Add("record.proto", true, new StringReader(Serializer.GetProto<T>(ProtoSyntax.Proto3)));
        set.Process();
        Assert.Empty(set.GetErrors());
        return Bytes(set);
    }

    /// <summary>One proto2 file of package "t" holding the given messages.</summary>
    public static byte[] Of(params DescriptorProto[] messages)
    {
        var file = new FileDescriptorProto { Name = "t.proto", Package = "t", Syntax = "proto2" };
        file.MessageTypes.AddRange(messages);
        var set = new FileDescriptorSet();
        set.Files.Add(file);
        return Bytes(set);
    }

    public static DescriptorProto Message(string name, params FieldDescriptorProto[] fields)
    {
        var message = new DescriptorProto { Name = name };
        message.Fields.AddRange(fields);
        return message;
    }

    /// <summary>A message with one map field numbered 1 named "Map", whose entry type has the given key and value fields.</summary>
    public static DescriptorProto MapOwner(string name, FieldDescriptorProto key, FieldDescriptorProto value)
    {
        var entry = Message("MapEntry", key, value);
        entry.Options = new MessageOptions { MapEntry = true };
        var owner = Message(name, Field("Map", 1, FieldType.TypeMessage, $".t.{name}.MapEntry", repeated: true));
        owner.NestedTypes.Add(entry);
        return owner;
    }

    public static FieldDescriptorProto Field(string name, int number, FieldType type, string? typeName = null, bool repeated = false)
        => new()
        {
            Name = name,
            Number = number,
            type = type,
            TypeName = typeName ?? "",
            label = repeated ? FieldDescriptorProto.Label.LabelRepeated : FieldDescriptorProto.Label.LabelOptional,
        };

    public static byte[] Bytes(FileDescriptorSet set)
    {
        var stream = new MemoryStream();
        Serializer.Serialize(stream, set);
        return stream.ToArray();
    }
}
