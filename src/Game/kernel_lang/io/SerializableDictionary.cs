using System.Collections;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Kernel;

/// <summary>A dictionary that writes itself as "Item" elements holding the key's element, then the value's.</summary>
public class SerializableDictionary<K, V> : Dictionary<K, V>, IXmlSerializable
    where K : notnull
{
    private const string ItemName = "Item";

    private static XmlSerializer? keySerializer;
    private static XmlSerializer? valueSerializer;

    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IEqualityComparer<K>? comparer)
        : base(comparer)
    {
    }

    public SerializableDictionary(int capacity)
        : base(capacity)
    {
    }

    public SerializableDictionary(int capacity, IEqualityComparer<K>? comparer)
        : base(capacity, comparer)
    {
    }

    /// <summary>The serializer of keys, shared by every dictionary of these key and value types.</summary>
    public static XmlSerializer KeySerializer => keySerializer ??= new XmlSerializer(typeof(K));

    public static XmlSerializer ValueSerializer => valueSerializer ??= new XmlSerializer(typeof(V));

    public bool ContainsObjectKey(object key) => ((IDictionary)this).Contains(key);

    public void SetElem(object key, object? value) => ((IDictionary)this)[key] = value;

    public object? GetElem(object key) => ((IDictionary)this)[key];

    public XmlSchema? GetSchema() => null;

    /// <summary>Reads the "Item" entries; a key read twice raises the dictionary's duplicate-key error.</summary>
    public void ReadXml(XmlReader reader)
    {
        var wasEmpty = reader.IsEmptyElement;
        reader.Read();
        if (wasEmpty)
            return;
        reader.MoveToContent();
        while (reader.NodeType != XmlNodeType.EndElement && reader.Name == ItemName)
        {
            reader.ReadStartElement(ItemName);
            reader.MoveToContent();
            var key = (K)KeySerializer.Deserialize(reader)!;
            reader.MoveToContent();
            var value = (V)ValueSerializer.Deserialize(reader)!;
            Add(key, value);
            reader.MoveToContent();
            reader.ReadEndElement();
            reader.MoveToContent();
        }

        reader.ReadEndElement();
    }

    public void WriteXml(XmlWriter writer)
    {
        foreach (var (key, value) in this)
        {
            writer.WriteStartElement(ItemName);
            KeySerializer.Serialize(writer, key, XMLUtil.DefaultNamespace);
            ValueSerializer.Serialize(writer, value, XMLUtil.DefaultNamespace);
            writer.WriteEndElement();
        }
    }
}
