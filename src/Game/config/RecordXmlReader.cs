/*
 * Builds a record object from an XML element by matching attribute and child element names to the
 * members of the class's RecordShape. Read creates the object, sets the scalars from attributes,
 * then walks the child nodes; ReadElement calls Read again for nested records and for list entries
 * that are records. The first mismatch throws a ConfigSourceException with its line, so the caller
 * never receives a half-filled record. The shape cache lives as long as the reader and is shared
 * by the nested reads.
 */
using System.Xml;
using System.Xml.Linq;

namespace Corvane.Common.Config;

/// <summary>
/// Turns the XML form of a record into the record: scalar members from attributes, nested records and
/// list entries from child elements, each named exactly as its member. Anything else is refused with its line.
/// </summary>
internal sealed class RecordXmlReader
{
    private readonly Dictionary<Type, RecordShape> _shapes = [];

    public RecordShape ShapeOf(Type type)
    {
        if (!_shapes.TryGetValue(type, out var shape))
        {
            shape = RecordShape.Of(type);
            _shapes.Add(type, shape);
        }
        return shape;
    }

    public object Read(XElement element, Type type)
    {
        var shape = ShapeOf(type);
        // Needs a parameterless constructor; members the XML leaves out keep the values it gave
        // them.
        var record = Activator.CreateInstance(type)!;
        foreach (var attribute in element.Attributes())
        {
            if (!attribute.IsNamespaceDeclaration)
                ReadAttribute(attribute, shape, record);
        }
        // Starts empty for each element, so a nested record may appear once in every parent. List
        // entries are not entered, since they may repeat.
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in element.Nodes())
        {
            switch (node)
            {
                case XElement child:
                    ReadElement(child, shape, record, given);
                    break;
                // Blank text and comments match neither case and are skipped. CDATA is a kind of
                // XText, so it is refused too unless blank.
                case XText text when !string.IsNullOrWhiteSpace(text.Value):
                    throw new ConfigSourceException(LineOf(text), $"{type.Name} holds text; its members are attributes and elements");
            }
        }
        return record;
    }

    private static void ReadAttribute(XAttribute attribute, RecordShape shape, object record)
    {
        var member = FindMember(shape, attribute.Name.LocalName, LineOf(attribute));
        if (!member.IsAttribute)
            throw new ConfigSourceException(LineOf(attribute), $"member '{member.Name}' of {shape.Type.Name} is {Kind(member)} and is written as elements");
        member.Set(record, Parse(member, shape, attribute.Value, LineOf(attribute)));
    }

    private void ReadElement(XElement element, RecordShape shape, object record, HashSet<string> given)
    {
        var line = LineOf(element);
        var member = FindMember(shape, element.Name.LocalName, line);
        if (member.IsAttribute)
            throw new ConfigSourceException(line, $"member '{member.Name}' of {shape.Type.Name} is a single value and is written as an attribute");
        if (!member.IsList)
        {
            if (!given.Add(member.Name))
                throw new ConfigSourceException(line, $"member '{member.Name}' of {shape.Type.Name} is given twice");
            member.Set(record, Read(element, member.ValueType));
            return;
        }
        // Each element adds one entry, in document order: for an int list, two elements holding 3
        // and 5 append 3, then 5.
        if (RecordValues.IsRecord(member.ValueType))
        {
            member.Append(record, Read(element, member.ValueType));
            return;
        }
        if (element.HasAttributes || element.HasElements)
            throw new ConfigSourceException(line, $"an entry of '{member.Name}' of {shape.Type.Name} holds only its value");
        // An empty element appends an empty string to a list of texts, but is refused in a list of
        // numbers because "" does not parse.
        member.Append(record, Parse(member, shape, element.Value, line));
    }

    private static RecordMember FindMember(RecordShape shape, string name, int line) =>
        shape.Find(name) ?? throw new ConfigSourceException(line, $"{shape.Type.Name} has no member '{name}'");

    private static object? Parse(RecordMember member, RecordShape shape, string text, int line)
    {
        if (!RecordValues.TryParse(member.ValueType, text, out var value, out var refusal))
            throw new ConfigSourceException(line, $"member '{member.Name}' of {shape.Type.Name}: {refusal}");
        return value;
    }

    private static string Kind(RecordMember member) => member.IsList ? "a list" : "a record";

    /// <summary>
    /// The number is real only if the document was loaded with line information, as
    /// RecordXmlForm.Load does; otherwise it is 0.
    /// </summary>
    internal static int LineOf(XObject node) => ((IXmlLineInfo)node).LineNumber;
}
