using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Corvane.Base.Log;
using Corvane.Common.Config;

namespace Corvane;

/// <summary>
/// Turns XML text, bytes or files into record objects and writes records back as XML. Documents may come
/// from a server, so document type definitions and external entities are refused.
/// </summary>
public static class XmlConfigManager
{
    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private static readonly XmlReaderSettings SafeReading = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    /// <summary>The UTF-8 text of the bytes, without a leading byte-order mark when more bytes follow it.</summary>
    public static string? GetUTF8String(byte[]? buffer)
    {
        if (buffer is null)
            return null;
        if (buffer.Length > ByteOrderMark.Length && buffer.AsSpan(0, ByteOrderMark.Length).SequenceEqual(ByteOrderMark))
            return Encoding.UTF8.GetString(buffer, ByteOrderMark.Length, buffer.Length - ByteOrderMark.Length);
        return Encoding.UTF8.GetString(buffer);
    }

    public static T? GetXmlByArrayByte<T>(byte[]? buffer)
        where T : class => buffer is null ? null : GetXmlByStringText<T>(Encoding.UTF8.GetString(buffer));

    /// <summary>Reads the text as an XML document of <typeparamref name="T"/>; malformed XML raises the serializer's error.</summary>
    public static T? GetXmlByStringText<T>(string text)
        where T : class
    {
        using var reader = XmlReader.Create(new StringReader(GetUTF8String(Encoding.UTF8.GetBytes(text))!), SafeReading);
        return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
    }

    /// <summary>Reads the file as an XML document of <typeparamref name="T"/>; errors are logged with their position and give nothing.</summary>
    public static T? GetXmlFromFile<T>(string filePath)
        where T : class
    {
        XmlReader? reader = null;
        try
        {
            reader = XmlReader.Create(filePath, SafeReading);
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        catch (Exception fault)
        {
            if (reader is IXmlLineInfo position && position.HasLineInfo())
                FLog.LogException(ELogModeType.LogMode_Type_Engine, "Xml Parse Error At '{0}:{1},{2}'", filePath, position.LineNumber, position.LinePosition);
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.Message);
            return null;
        }
        finally
        {
            reader?.Dispose();
        }
    }

    /// <summary>The object as an XML document of its own class, byte-order mark first; the empty text on an error (logged).</summary>
    public static string WriteToXmlString(object obj)
    {
        try
        {
            using var bytes = new MemoryStream();
            Serialize(obj, bytes);
            return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
        }
        catch (Exception fault)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.ToString());
            return string.Empty;
        }
    }

    /// <summary>Writes the same document as <see cref="WriteToXmlString"/> into the file, replacing its contents; errors are logged.</summary>
    public static void SaveToXmlFile(object obj, string fileName)
    {
        try
        {
            using var file = new FileStream(fileName, FileMode.Create, FileAccess.Write, FileShare.None);
            Serialize(obj, file);
        }
        catch (Exception fault)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.ToString());
        }
    }

    private static void Serialize(object obj, Stream output)
    {
        var namespaces = new XmlSerializerNamespaces();
        namespaces.Add(string.Empty, string.Empty);
        using var writer = new StreamWriter(output, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true);
        new XmlSerializer(obj.GetType()).Serialize(writer, obj, namespaces);
    }
}
