using System.Text;
using System.Xml.Serialization;
using ProtoBuf;

namespace Corvane.Common.Match3;

/// <summary>Records as Protocol Buffers files and as XML files (UTF-8 with byte-order mark, no namespace declarations).</summary>
public static class PBUtility
{
    private static readonly UTF8Encoding Utf8WithBom = new(encoderShouldEmitUTF8Identifier: true);

    public static T LoadPbFromBinFile<T>(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read);
        return Serializer.Deserialize<T>(file);
    }

    /// <summary>Creates or truncates the file, so no bytes of a longer old file remain.</summary>
    public static void SavePbToBinFile<T>(T pb, string path)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        Serializer.Serialize(file, pb);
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
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var writer = new StreamWriter(file, Utf8WithBom);
        serializer.Serialize(writer, pb, namespaces);
    }
}
