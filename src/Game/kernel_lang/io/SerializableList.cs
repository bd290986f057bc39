using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Kernel;

/// <summary>A list that writes its elements one after another, without a wrapper per element.</summary>
public class SerializableList<T> : List<T>, IXmlSerializable
{
    private static XmlSerializer? valueSerializer;

    public SerializableList()
    {
    }

    public SerializableList(int capacity)
        : base(capacity)
    {
    }

    public static XmlSerializer ValueSerializer => valueSerializer ??= new XmlSerializer(typeof(T));

    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        var wasEmpty = reader.IsEmptyElement;
        reader.Read();
        if (wasEmpty)
            return;
        reader.MoveToContent();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            Add((T)ValueSerializer.Deserialize(reader)!);
            reader.MoveToContent();
        }

        reader.ReadEndElement();
    }

    public void WriteXml(XmlWriter writer)
    {
        foreach (var value in this)
            ValueSerializer.Serialize(writer, value, XMLUtil.DefaultNamespace);
    }
}
