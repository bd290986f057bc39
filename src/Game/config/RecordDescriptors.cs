using Google.Protobuf.Reflection;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Corvane.Common.Config;

/// <summary>
/// The descriptor set that scripts load into the "pb" module to decode the record bytes of the databases
/// and the player-sync records. It is generated from the record classes themselves, in proto2 syntax, so
/// that the declared defaults (10.0, 10.0, 900) travel with it: an absent field decodes in a script to the
/// same value as in the game, and lists stay unpacked as the records write them.
/// </summary>
public static class RecordDescriptors
{
    /// <summary>The name of the one schema file in the set.</summary>
    public const string FileName = "corvane_records.proto";

    /// <summary>The record classes: every Protocol Buffers contract of the records' namespace, in name order.</summary>
    public static IReadOnlyList<Type> RecordClasses { get; } = typeof(ConfLang).Assembly.GetTypes()
        .Where(type => type.Namespace == typeof(ConfLang).Namespace && type.IsClass && type.IsDefined(typeof(ProtoContractAttribute), false))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>The schema of every record class as proto2 text.</summary>
    public static string GetSchema()
    {
        var options = new SchemaGenerationOptions { Syntax = ProtoSyntax.Proto2 };
        options.Types.AddRange(RecordClasses);
        return RuntimeTypeModel.Default.GetSchema(options);
    }

    /// <summary>The binary descriptor set (a FileDescriptorSet) of <see cref="GetSchema"/>.</summary>
    public static byte[] ToDescriptorSet()
    {
        var set = new FileDescriptorSet();
        set.Add(FileName, includeInOutput: true, new StringReader(GetSchema()));
        set.Process();
        if (set.GetErrors() is { Length: > 0 } errors)
            throw new InvalidOperationException($"The record schema does not compile: {errors[0].Message}");
        using var bytes = new MemoryStream();
        Serializer.Serialize(bytes, set);
        return bytes.ToArray();
    }
}
