using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace Kernel;

/// <summary>
/// A jagged array of rows, each a list of T or null, written row by row as arrays of T named after
/// T followed by "s". A null row is written as a nil element so that the rows after it keep their places.
/// </summary>
public class SerializableTwoDimArray<T> : IXmlSerializable
{
    private static XmlSerializer? arraySerializer;

    private List<T>?[]? array;

    public SerializableTwoDimArray()
    {
    }

    /// <summary><paramref name="firstDimensionSize"/> rows, all null.</summary>
    public SerializableTwoDimArray(int firstDimensionSize) => array = new List<T>?[firstDimensionSize];

    public static XmlSerializer ArraySerializer => arraySerializer ??=
        new XmlSerializer(typeof(T[]), new XmlRootAttribute(TypeUtil.GetSerializeTypeName(typeof(T[]), true)));

    public int Length => array?.Length ?? 0;

    /// <summary>The row, or null outside the rows; a write outside them does nothing.</summary>
    public List<T>? this[int first]
    {
        get => IsRow(first) ? array![first] : null;
        set
        {
            if (IsRow(first))
                array![first] = value;
        }
    }

    /// <summary>The element, or the default of T outside the present rows and their elements; a row never grows.</summary>
    public T? this[int first, int second]
    {
        get => this[first] is { } row && second >= 0 && second < row.Count ? row[second] : default;
        set
        {
            if (this[first] is { } row && second >= 0 && second < row.Count)
                row[second] = value!;
        }
    }

    public XmlSchema? GetSchema() => null;

    public void ReadXml(XmlReader reader)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            return;
        }

        reader.Read();
        reader.MoveToContent();
        var rows = new List<List<T>?>();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            rows.Add(ArraySerializer.Deserialize(reader) is T[] row ? [.. row] : null);
            reader.MoveToContent();
        }

        reader.ReadEndElement();
        array = [.. rows];
    }

    public void WriteXml(XmlWriter writer)
    {
        if (array is null)
            return;
        foreach (var row in array)
            ArraySerializer.Serialize(writer, row?.ToArray(), XMLUtil.DefaultNamespace);
    }

    private bool IsRow(int first) => array is not null && first >= 0 && first < array.Length;
}
