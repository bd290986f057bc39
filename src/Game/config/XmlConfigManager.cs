using System.Text;
using System.Xml;
using System.Xml.Serialization;
using Corvane.Base.Log;
using Corvane.Common.Config;

namespace Corvane;

/// <summary>
/// Turns XML text, bytes or files into record objects and writes records back as XML. Record classes use
/// the records' XML form, the one the configuration tool reads (scalars as attributes, lists and nested
/// records as elements, all named as their member); other classes use the serializer's XML names.
/// Documents may come from a server, so document type definitions and external entities are refused.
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

    /// <summary>Reads the text as an XML document of <typeparamref name="T"/>; malformed XML raises the reading error.</summary>
    /// <exception cref="InvalidOperationException">The text is not a document of <typeparamref name="T"/>.</exception>
    public static T? GetXmlByStringText<T>(string text)
        where T : class
    {
        var withoutMark = GetUTF8String(Encoding.UTF8.GetBytes(text))!;
        if (!RecordXmlForm.Covers(typeof(T)))
        {
            using var reader = XmlReader.Create(new StringReader(withoutMark), SafeReading);
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        try
        {
            return RecordXmlForm.Read(withoutMark, SafeReading, typeof(T)) as T;
        }
        catch (Exception fault) when (fault is XmlException or ConfigSourceException)
        {
            throw new InvalidOperationException($"There is an error in the XML document of {typeof(T).Name}: {fault.Message}", fault);
        }
    }

    /// <summary>Reads the file as an XML document of <typeparamref name="T"/>; errors are logged with their position and give nothing.</summary>
    public static T? GetXmlFromFile<T>(string filePath)
        where T : class
    {
        XmlReader? reader = null;
        try
        {
            if (RecordXmlForm.Covers(typeof(T)))
                return RecordXmlForm.Read(File.ReadAllText(filePath), SafeReading, typeof(T)) as T;
            reader = XmlReader.Create(filePath, SafeReading);
            return new XmlSerializer(typeof(T)).Deserialize(reader) as T;
        }
        catch (Exception fault)
        {
            var (line, column) = fault switch
            {
                XmlException { LineNumber: > 0 } malformed => (malformed.LineNumber, malformed.LinePosition),
                ConfigSourceException refusal => (refusal.Line, 0),
                _ when reader is IXmlLineInfo position && position.HasLineInfo() => (position.LineNumber, position.LinePosition),
                _ => (0, 0),
            };
            if (line > 0)
                FLog.LogException(ELogModeType.LogMode_Type_Engine, "Xml Parse Error At '{0}:{1},{2}'", filePath, line, column);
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
        using var text = new StreamWriter(output, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true), leaveOpen: true);
        if (RecordXmlForm.Covers(obj.GetType()))
        {
            using var writer = XmlWriter.Create(text, new XmlWriterSettings { Indent = true });
            RecordXmlForm.Write(writer, obj);
            return;
        }
        var namespaces = new XmlSerializerNamespaces();
        namespaces.Add(string.Empty, string.Empty);
        new XmlSerializer(obj.GetType()).Serialize(text, obj, namespaces);
    }
}
