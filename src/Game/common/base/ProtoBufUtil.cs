using ProtoBuf;

namespace Corvane.Common;

/// <summary>Records to Protocol Buffers bytes and standard Base64 text, and back; a round trip is a deep copy.</summary>
public static class ProtoBufUtil
{
    public static byte[]? Serialize<T>(T? data)
    {
        if (data is null)
            return null;
        using var buffer = new MemoryStream();
        Serializer.Serialize(buffer, data);
        return buffer.ToArray();
    }

    /// <summary>Decodes a T; null or empty bytes give a T with every field at its default.</summary>
    public static T Deserialize<T>(byte[]? bytes)
    {
        using var buffer = new MemoryStream(bytes ?? [], writable: false);
        return Serializer.Deserialize<T>(buffer);
    }

    public static string? SerializeToStr<T>(T? data)
    {
        var bytes = Serialize(data);
        return bytes is null ? null : Convert.ToBase64String(bytes);
    }

    /// <summary>Decodes standard Base64 text, then the record; invalid text raises the decoder's error.</summary>
    public static T DeserializeStr<T>(string bytesStr) => Deserialize<T>(Convert.FromBase64String(bytesStr));
}
