using System.Collections;
using System.Reflection;
using ProtoBuf;

/// <summary>Wire and shape checks shared by the record tests: encoding to hex, decoding by type, and the members in field order.</summary>
public static class ConfigRecordProbe
{
    public static string Hex(object record) => string.Join(' ', Bytes(record).Select(b => b.ToString("X2")));

    public static object Decode(Type type, params byte[] body)
    {
        using var stream = new MemoryStream(body);
        return Serializer.NonGeneric.Deserialize(type, stream);
    }

    /// <summary>Decodes a body written as spaced hex, as <see cref="Hex"/> writes it.</summary>
    public static object DecodeHex(Type type, string hex) =>
        Decode(type, hex.Length == 0 ? [] : [.. hex.Split(' ').Select(pair => Convert.ToByte(pair, 16))]);

    /// <summary>The bytes of field <paramref name="field"/> (below 2048) as a one-byte varint <paramref name="value"/>.</summary>
    public static byte[] VarintField(int field, byte value)
    {
        var tag = field << 3;
        return tag < 0x80 ? [(byte)tag, value] : [(byte)(tag | 0x80), (byte)(tag >> 7), value];
    }

    public static T Copy<T>(T record) where T : class => (T)Decode(typeof(T), Bytes(record));

    /// <summary>The Protocol Buffers members of <paramref name="type"/> in field-number order.</summary>
    public static IReadOnlyList<PropertyInfo> Members(Type type) =>
        [.. type.GetProperties()
            .Where(property => property.IsDefined(typeof(ProtoMemberAttribute)))
            .OrderBy(property => property.GetCustomAttribute<ProtoMemberAttribute>()!.Tag)];

    /// <summary>Every list member holds an empty list, every other member its type's zero (no text, no record).</summary>
    public static void AssertZeroDefaults(object record)
    {
        foreach (var member in Members(record.GetType()))
        {
            var value = member.GetValue(record);
            if (member.PropertyType.IsGenericType && member.PropertyType.GetGenericTypeDefinition() == typeof(List<>))
                Assert.Empty(Assert.IsAssignableFrom<IList>(value));
            else if (member.PropertyType.IsValueType)
                Assert.Equal(Activator.CreateInstance(member.PropertyType), value);
            else
                Assert.Null(value);
        }
    }

    /// <summary>The member names of a text form "[Class]{a:0, b:, c:[]}" whose texts and lists are empty.</summary>
    public static IEnumerable<string> TextFormMembers(string text, string className)
    {
        var prefix = $"[{className}]{{";
        Assert.StartsWith(prefix, text);
        Assert.EndsWith("}", text);
        return text[prefix.Length..^1].Split(", ").Select(part => part[..part.IndexOf(':')]);
    }

    private static byte[] Bytes(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return body.ToArray();
    }
}
