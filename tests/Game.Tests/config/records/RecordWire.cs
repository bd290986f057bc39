using ProtoBuf;

/// <summary>Encodes and decodes records as bare Protocol Buffers bodies, shown as spaced hex.</summary>
public static class RecordWire
{
    public static string EncodeHex(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return string.Join(' ', body.ToArray().Select(b => b.ToString("X2")));
    }

    public static object DecodeHex(Type type, string hex)
    {
        var bytes = hex.Length == 0 ? [] : hex.Split(' ').Select(pair => Convert.ToByte(pair, 16)).ToArray();
        using var body = new MemoryStream(bytes);
        return Serializer.NonGeneric.Deserialize(type, body);
    }
}
