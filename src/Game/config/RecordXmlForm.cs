using System.Xml;
using System.Xml.Linq;

namespace Corvane.Common.Config;

/// <summary>
/// Whole XML documents of one record in the records' XML form: the document element is named after the
/// record class and holds the record as <see cref="RecordXmlReader"/> reads it.
/// </summary>
internal static class RecordXmlForm
{
    /// <summary>
    /// The deepest element nesting a document may have. Records nest a few levels; the bound keeps a
    /// hostile document from making the document tree's cost grow with the square of its depth.
    /// </summary>
    public const int MaxDepth = 64;

    /// <summary>Whether <paramref name="type"/> is a record class, which has this XML form.</summary>
    public static bool Covers(Type type) => RecordValues.IsRecord(type);

    /// <summary>Loads the text as a document with line information, after checking its depth.</summary>
    /// <exception cref="XmlException">The text is not well-formed XML or nests deeper than <see cref="MaxDepth"/>.</exception>
    public static XDocument Load(string text, XmlReaderSettings settings)
    {
        using (var scan = XmlReader.Create(new StringReader(text), settings))
        {
            while (scan.Read())
            {
                if (scan.Depth > MaxDepth)
                {
                    var position = (IXmlLineInfo)scan;
                    throw new XmlException($"elements are nested deeper than {MaxDepth}", null, position.LineNumber, position.LinePosition);
                }
            }
        }
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader, LoadOptions.SetLineInfo);
    }

    /// <summary>Reads the document text as a <paramref name="type"/>; a refusal names its line.</summary>
    /// <exception cref="XmlException">The text is not well-formed XML or nests too deep.</exception>
    /// <exception cref="ConfigSourceException">The document is not a <paramref name="type"/> in the XML form.</exception>
    public static object Read(string text, XmlReaderSettings settings, Type type)
    {
        var root = Load(text, settings).Root!;
        if (root.Name.LocalName != type.Name)
            throw new ConfigSourceException(RecordXmlReader.LineOf(root), $"the document holds <{root.Name.LocalName}>, not a {type.Name}");
        return new RecordXmlReader().Read(root, type);
    }

    public static void Write(XmlWriter writer, object record)
    {
        writer.WriteStartDocument();
        new RecordXmlWriter().Write(writer, record);
        writer.WriteEndDocument();
    }
}
