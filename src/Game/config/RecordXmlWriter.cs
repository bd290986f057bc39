using System.Collections;
using System.Globalization;
using System.Xml;

namespace Corvane.Common.Config;

/// <summary>
/// Writes a record in its XML form, the one that <see cref="RecordXmlReader"/> and the configuration tool
/// read: an element named after the class, scalar members as attributes, nested records and list entries
/// as child elements named as their member. Numbers are written in the invariant culture and read back
/// exactly; absent texts and records are left out.
/// </summary>
internal sealed class RecordXmlWriter
{
    private readonly Dictionary<Type, RecordShape> _shapes = [];

    public void Write(XmlWriter writer, object record) => WriteElement(writer, record.GetType().Name, record);

    private void WriteElement(XmlWriter writer, string name, object record)
    {
        var type = record.GetType();
        if (!_shapes.TryGetValue(type, out var shape))
        {
            shape = RecordShape.Of(type);
            _shapes.Add(type, shape);
        }
        writer.WriteStartElement(name);
        foreach (var member in shape.Members)
        {
            if (member.IsAttribute && member.Get(record) is { } value)
                writer.WriteAttributeString(member.Name, Format(value));
        }
        foreach (var member in shape.Members)
        {
            if (member.IsAttribute || member.Get(record) is not { } value)
                continue;
            if (!member.IsList)
            {
                WriteElement(writer, member.Name, value);
                continue;
            }
            foreach (var entry in (IList)value)
            {
                if (entry is not null && RecordValues.IsRecord(member.ValueType))
                    WriteElement(writer, member.Name, entry);
                else
                    writer.WriteElementString(member.Name, entry is null ? string.Empty : Format(entry));
            }
        }
        writer.WriteEndElement();
    }

    private static string Format(object value) => value switch
    {
        bool flag => flag ? "true" : "false",
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };
}
