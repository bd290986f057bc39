using Google.Protobuf.Reflection;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Platform.Lua;

/// <summary>
/// Checks a descriptor set before any of its types is added, so that a bad set is refused whole with a message
/// naming the message and field: field numbers in 1 to 2^29 - 1 and unique within their message, and known field types.
/// (protobuf-net bounds the nesting of the set as it reads it.)
/// </summary>
internal static class ProtoSchemaCheck
{
    private const int LargestFieldNumber = 536870911;

    public static void Check(FileDescriptorSet set)
    {
        foreach (var file in set.Files)
        {
            var prefix = string.IsNullOrEmpty(file.Package) ? string.Empty : file.Package + ".";
            foreach (var message in file.MessageTypes)
                CheckMessage(prefix + message.Name, message);
        }
    }

    private static void CheckMessage(string fullName, DescriptorProto message)
    {
        var owners = new Dictionary<int, string>();
        foreach (var field in message.Fields)
        {
            if (field.Number is < 1 or > LargestFieldNumber)
                throw new ScriptErrorException(
                    $"bad descriptor set: message '{fullName}', field '{field.Name}' has field number {field.Number} (1 to {LargestFieldNumber} allowed)");
            if (!owners.TryAdd(field.Number, field.Name))
                throw new ScriptErrorException(
                    $"bad descriptor set: message '{fullName}' gives field number {field.Number} to both '{owners[field.Number]}' and '{field.Name}'");
            if (!Enum.IsDefined(field.type))
                throw new ScriptErrorException(
                    $"bad descriptor set: message '{fullName}', field '{field.Name}' has unknown type {(int)field.type}");
        }
        foreach (var nested in message.NestedTypes)
            CheckMessage(fullName + "." + nested.Name, nested);
    }
}
