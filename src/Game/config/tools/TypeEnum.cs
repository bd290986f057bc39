/*
 * Describes one enumeration and plays two roles in the generator. As a declaration it writes the
 * enum itself from the items gathered through AddEnum; as a field type it lends its name and
 * initial value to the inherited GenerateCode, which writes a record's field. Items and comments
 * share an index, while explicit numbers are kept by item name.
 */
using System.Text;

namespace Corvane.Common.Config;

/// <summary>A generated enumeration: its items in order, their comments and their explicit numbers.</summary>
public sealed class TypeEnum : TypeDirectValueBase, ITypeDecleration
{
    private readonly List<string> mEnumItems = [];
    private readonly List<string?> mEnumComments = [];
    /// <summary>
    /// Holds only items given an explicit number; for the others GetItemNumbers passes null to
    /// FieldNumbering.
    /// </summary>
    private readonly Dictionary<string, int> mEnumValues = [];
    private string? mTypeComments;

    /// <summary>A new enumeration; with <paramref name="genDefault"/> it starts with the item "Default".</summary>
    public TypeEnum(string enumName, bool genDefault)
    {
        this.enumName = enumName;
        // Added first, so it keeps index 0 whatever items follow.
        if (genDefault)
            AddEnum("Default");
    }

    public string enumName { get; }

    public override string valueIdentifier => enumName;

    /// <summary>
    /// The emitted default keyword gives the enum's numeric zero, which need not be the first item.
    /// A default text "Red" on an enum Hue gives Hue.Red instead.
    /// </summary>
    protected override string ZeroValue => "default";

    public IReadOnlyList<string> Items => mEnumItems;

    public void AddEnum(string item) => Add(item, null, null);

    public void AddEnum(string item, string? comments) => Add(item, comments, null);

    public void AddEnum(string item, int value) => Add(item, null, value);

    public void AddEnum(string item, string? comments, int value) => Add(item, comments, value);

    /// <summary>The number of each item, in item order.</summary>
    public int[] GetItemNumbers() =>
        FieldNumbering.Number(mEnumItems.Select(item => mEnumValues.TryGetValue(item, out var value) ? value : (int?)null).ToList());

    public void AddTypeComments(string? comments) => mTypeComments = comments;

    /// <summary>Appends the enumeration; only <paramref name="code"/>, <paramref name="xml"/> and <paramref name="indent"/> are used.</summary>
    public void GenerateTypeDecleration(StringBuilder code, bool xml, string indent, string? sheetName, bool strKey, bool keyToMulti, bool generateToString, bool useProtectedGetMethod)
    {
        GenerateComments(code, indent, mTypeComments);
        Line(code, indent, "[ProtoContract]");
        if (xml)
            Line(code, indent, $"[XmlType(\"{enumName}\")]");
        Line(code, indent, $"public enum {enumName}");
        Line(code, indent, "{");
        var inner = indent + "\t";
        var numbers = GetItemNumbers();
        for (var i = 0; i < mEnumItems.Count; i++)
        {
            if (i > 0)
                code.Append('\n');
            GenerateComments(code, inner, mEnumComments[i]);
            Line(code, inner, $"[ProtoEnum(Name = \"{mEnumItems[i]}\")]");
            if (xml)
                Line(code, inner, $"[XmlEnum(\"{mEnumItems[i]}\")]");
            // The number is always written out, and the comma is left off the last item.
            Line(code, inner, $"{mEnumItems[i]} = {numbers[i]}{(i < mEnumItems.Count - 1 ? "," : string.Empty)}");
        }
        Line(code, indent, "}");
    }

    /// <summary>An enum field starts at the item its default text names.</summary>
    protected override string InitialValue(string? defaultVal) => string.IsNullOrEmpty(defaultVal) ? ZeroValue : enumName + "." + defaultVal;

    private void Add(string item, string? comments, int? value)
    {
        // A repeated item is ignored without an error, and the first one keeps its comment and
        // number: adding "Default" with 5 after genDefault changes nothing.
        if (mEnumItems.Contains(item))
            return;
        mEnumItems.Add(item);
        mEnumComments.Add(comments);
        if (value is { } number)
            mEnumValues[item] = number;
    }
}
