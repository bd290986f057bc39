using System.Text;
using System.Xml.Serialization;
using ProtoBuf;
using U2;

namespace Corvane.Common.Match3;

/// <summary>
/// Records as Protocol Buffers files and as XML files (UTF-8 with byte-order mark, no namespace declarations). A save
/// encodes in memory and then replaces the file through a temporary file, so a failure keeps the old file.
/// </summary>
public static class PBUtility
{
    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);

    public static T LoadPbFromBinFile<T>(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        return Serializer.Deserialize<T>(file);
    }

    /// <summary>Replaces the file whole; a record that fails to encode or a failed write leaves the old file as it was.</summary>
    public static void SavePbToBinFile<T>(T pb, string path)
    {
        using var buffer = new MemoryStream();
        Serializer.Serialize(buffer, pb);
        Replace(path, buffer.ToArray());
    }

    public static T? LoadPbFromXmlFile<T>(string path) where T : class
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        return new XmlSerializer(typeof(T)).Deserialize(file) as T;
    }

    public static void SavePbToXmlFile<T>(T pb, string path) where T : class => SavePbToXmlFile(path, pb);

    /// <summary>Writes <paramref name="pb"/> with the serialiser of its run-time type, so a derived record keeps its own members.</summary>
    public static void SavePbToXmlFile(string path, object pb)
    {
        var serializer = new XmlSerializer(pb.GetType());
        var namespaces = new XmlSerializerNamespaces();
        namespaces.Add(string.Empty, string.Empty);
        using var buffer = new MemoryStream();
        using (var writer = new StreamWriter(buffer, Utf8WithBom, leaveOpen: true))
            serializer.Serialize(writer, pb, namespaces);
        Replace(path, buffer.ToArray());
    }

    private static void Replace(string path, byte[] content)
    {
        if (!FileUtils.WriteAllBytes(path, content))
            throw new IOException($"could not write {path}");
    }
}
