using System.Globalization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Kernel.Lang;

/// <summary>An enumeration value written as its member name (its number when it names no member).</summary>
public struct SerializableEnum<T> : IXmlSerializable
    where T : struct, Enum
{
    public T Value;

    public SerializableEnum(T value) => Value = value;

    public static implicit operator SerializableEnum<T>(T value) => new(value);

    public static implicit operator SerializableEnum<T>(int value) => new((T)Enum.ToObject(typeof(T), value));

    public static implicit operator int(SerializableEnum<T> value) => value.ToInt();

    public readonly int ToInt() => Convert.ToInt32(Value, CultureInfo.InvariantCulture);

    public override readonly string ToString() => Value.ToString();

    public readonly XmlSchema? GetSchema() => null;

    /// <summary>Reads a member name or number (exact case); an empty element leaves the value unchanged.</summary>
    public void ReadXml(XmlReader reader)
    {
        reader.MoveToContent();
        var isEmpty = reader.IsEmptyElement;
        reader.ReadStartElement();
        if (isEmpty)
            return;
        var text = reader.ReadContentAsString();
        if (text is not null)
            Value = Enum.Parse<T>(text, false);
        reader.ReadEndElement();
    }

    public readonly void WriteXml(XmlWriter writer) => writer.WriteString(Value.ToString());
}
