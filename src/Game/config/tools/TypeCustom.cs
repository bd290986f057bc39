/*
 * Collects the description of one record class and turns it into C# source text. Callers first add
 * fields, nested declarations, a base type and a comment, then call GenerateTypeDecleration, which
 * writes the header, the nested types, the fields through each field type's own GenerateCode, an
 * optional text form and the sheet lookup. The field data lies in parallel lists that share one
 * index, and Add and RemoveField keep them equally long. GenerateCode serves the other role, where
 * another record holds a field of this type.
 */
using System.Collections;
using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// A generated record class: its fields in order (type, list flag, comment, default text), the Protocol
/// Buffers numbers registered for some of them, a base class and nested declarations. It emits the class
/// that the record conventions describe.
/// </summary>
public sealed class TypeCustom : TypeBase, ITypeDecleration, IEnumerable<CustomTypeField>
{
    /// <summary>
    /// Index i in this list and in the four after it describes the same field, so an insertion or
    /// removal must touch all five.
    /// </summary>
    private readonly List<string> mFieldNames = [];
    private readonly List<TypeBase> mFieldTypes = [];
    private readonly List<bool> mFieldList = [];
    private readonly List<string?> mFieldComments = [];
    private readonly List<string?> mFiledDefaultVals = [];
    /// <summary>
    /// Keyed by the name of the numbered member, not by the field name: a colour field "tint" is
    /// entered as "_tint", which is also the name GetFieldNumbers looks up.
    /// </summary>
    private readonly Dictionary<string, int> mPropertyMembers = [];
    private readonly List<ITypeDecleration> mSubTypes = [];
    private string? mBaseType;
    private string? mTypeComments;

    public TypeCustom(string typeName)
        : base(isValueType: false)
    {
        this.typeName = typeName;
    }

    public string typeName { get; }

    public int FieldCount => mFieldNames.Count;

    public void AddField(string fieldName, TypeBase fieldType, bool isList, string? defaultVal) => Add(fieldName, fieldType, isList, defaultVal, null, null);

    public void AddField(string fieldName, TypeBase fieldType, bool isList, string? defaultVal, string? comments) => Add(fieldName, fieldType, isList, defaultVal, comments, null);

    public void AddField(string fieldName, TypeBase fieldType, bool isList, string? defaultVal, int protoMember) => Add(fieldName, fieldType, isList, defaultVal, null, protoMember);

    public void AddField(string fieldName, TypeBase fieldType, bool isList, string? defaultVal, string? comments, int protoMember) =>
        Add(fieldName, fieldType, isList, defaultVal, comments, protoMember);

    public void SetTypeExtend(string? baseType) => mBaseType = baseType;

    /// <summary>
    /// IndexOf gives -1 for an unknown name, which the pattern turns into null instead of an index
    /// error.
    /// </summary>
    public TypeBase? GetFieldType(string fieldName) => mFieldNames.IndexOf(fieldName) is var at and >= 0 ? mFieldTypes[at] : null;

    /// <summary>Removes the field with its list flag, comment and default; returns its type, or nothing when absent.</summary>
    public TypeBase? RemoveField(string fieldName)
    {
        var at = mFieldNames.IndexOf(fieldName);
        if (at < 0)
            return null;
        // Read before the removals, because afterwards the same index belongs to the next field or
        // lies past the end.
        var type = mFieldTypes[at];
        mFieldNames.RemoveAt(at);
        mFieldTypes.RemoveAt(at);
        mFieldList.RemoveAt(at);
        mFieldComments.RemoveAt(at);
        mFiledDefaultVals.RemoveAt(at);
        return type;
    }

    public void AddSubType(ITypeDecleration? subType)
    {
        // A declaration added twice would be emitted twice and the generated class would not
        // compile, so a repeat is dropped silently, as is null.
        if (subType is not null && !mSubTypes.Contains(subType))
            mSubTypes.Add(subType);
    }

    public void AddTypeComments(string? comments) => mTypeComments = comments;

    /// <summary>The Protocol Buffers number of each field, in field order.</summary>
    public int[] GetFieldNumbers() => FieldNumbering.Number(
        mFieldNames.Select((name, i) => mPropertyMembers.TryGetValue(mFieldTypes[i].GetPropertyName(name), out var number) ? number : (int?)null).ToList());

    /// <summary>A field of this record type: the property that holds the record, or the list of them.</summary>
    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member)
    {
        // A list starts empty and a single record starts as null; the default text plays no part.
        // Both use XmlElement, since a nested record has members of its own and cannot be written
        // as an attribute.
        var type = isList ? $"List<{typeName}>" : typeName;
        Line(code, indent, isList ? $"private {type} _{fieldName} = new List<{typeName}>();" : $"private {type} _{fieldName} = null;");
        GenerateComments(code, indent, comments);
        Line(code, indent, $"[ProtoMember({member})]");
        Line(code, indent, $"[XmlElement(\"{fieldName}\")]");
        Line(code, indent, $"public {type} {fieldName} {{ get => _{fieldName}; set => _{fieldName} = value; }}");
    }

    public void GenerateTypeDecleration(StringBuilder code, bool xml, string indent, string? sheetName, bool strKey, bool keyToMulti, bool generateToString, bool useProtectedGetMethod)
    {
        var inner = indent + "\t";
        GenerateComments(code, indent, mTypeComments);
        Line(code, indent, "[ProtoContract]");
        // The flag governs the XmlType line here and in nested types; it is not passed to the
        // fields, whose XML attributes do not depend on it.
        if (xml)
            Line(code, indent, $"[XmlType(\"{typeName}\")]");
        Line(code, indent, $"public partial class {typeName}{(string.IsNullOrEmpty(mBaseType) ? string.Empty : " : " + mBaseType)}");
        Line(code, indent, "{");
        code.Append('\n');
        if (!string.IsNullOrEmpty(sheetName))
        {
            Line(code, inner, $"public const string SHEET_NAME = \"{sheetName}\";");
            code.Append('\n');
        }
        foreach (var subType in mSubTypes)
        {
            // A nested type gets no sheet name, so it has neither SHEET_NAME nor a Get method;
            // only the XML and text form choices carry over.
            subType.GenerateTypeDecleration(code, xml, inner, null, false, false, generateToString, false);
            code.Append('\n');
        }
        // Numbered once for the whole class, because the number of a field may depend on the
        // others; numbers[i] belongs to the field at index i.
        var numbers = GetFieldNumbers();
        for (var i = 0; i < mFieldNames.Count; i++)
        {
            mFieldTypes[i].GenerateCode(code, inner, mFieldNames[i], mFieldList[i], mFiledDefaultVals[i], mFieldComments[i], numbers[i]);
            code.Append('\n');
        }
        if (generateToString)
            GenerateTextForm(code, inner);
        if (!string.IsNullOrEmpty(sheetName))
        {
            // For type Item with an int key and keyToMulti set, the emitted line is a static
            // List<Item> Get(int id) that calls GetSheetItems; without keyToMulti it returns a
            // single Item through GetSheetItem.
            var access = useProtectedGetMethod ? "protected" : "public";
            var key = strKey ? "string key" : "int id";
            var argument = strKey ? "key" : "id";
            Line(code, inner, keyToMulti
                ? $"{access} static List<{typeName}> Get({key}) => SheetDatabase.Instance.GetSheetItems<{typeName}>(SHEET_NAME, {argument});"
                : $"{access} static {typeName} Get({key}) => SheetDatabase.Instance.GetSheetItem<{typeName}>(SHEET_NAME, {argument});");
            code.Append('\n');
        }
        Line(code, indent, "}");
    }

    /// <summary>"[Name]{field:value, ...}"; its fields, then its type's: what the tool's messages show.</summary>
    public override string ToString() =>
        "[" + typeName + "]{" + string.Join(", ", mFieldNames.Select((name, i) => name + ":" + mFieldTypes[i])) + "}";

    public IEnumerator<CustomTypeField> GetEnumerator() => new FieldEnumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void GenerateTextForm(StringBuilder code, string indent)
    {
        var hasBase = !string.IsNullOrEmpty(mBaseType);
        if (mFieldNames.Count == 0 && !hasBase)
        {
            // With neither fields nor a base there is nothing to show, so the emitted ToString
            // gives null. A derived record's text form tests for that null before it merges.
            Line(code, indent, "public override string ToString() => null;");
            code.Append('\n');
            return;
        }
        // Fields id and a list tags give "id:" + id + ", " + "tags:" + list2string(tags). A record
        // that has only a base starts from an empty text literal, so the emitted variable is still
        // a string.
        var fields = mFieldNames.Count == 0
            ? "\"\""
            : string.Join(" + \", \" + ", mFieldNames.Select((name, i) => $"\"{name}:\" + {mFieldTypes[i].GetTextExpression(name, mFieldList[i])}"));
        Line(code, indent, "public override string ToString()");
        Line(code, indent, "{");
        Line(code, indent, $"\tvar fields = {fields};");
        if (hasBase)
        {
            // The emitted code puts the base's fields before its own. From "[Base]{id:1}", open is
            // 6 and close is 11, so the four characters "id:1" are taken. "[Base]{}" has close
            // equal to open + 1 and adds nothing, which avoids a stray comma.
            Line(code, indent, "\tvar inherited = base.ToString();");
            Line(code, indent, "\tvar open = inherited == null ? -1 : inherited.IndexOf('{');");
            Line(code, indent, "\tvar close = inherited == null ? -1 : inherited.LastIndexOf('}');");
            Line(code, indent, "\tif (open >= 0 && close > open + 1)");
            Line(code, indent, "\t\tfields = inherited.Substring(open + 1, close - open - 1) + (fields.Length > 0 ? \", \" + fields : \"\");");
        }
        Line(code, indent, $"\treturn \"[{typeName}]{{\" + fields + \"}}\";");
        Line(code, indent, "}");
        code.Append('\n');
        // The helper is emitted only when a field is flagged as a list, since the default list
        // expression of a field type is what calls it.
        if (!mFieldList.Contains(true))
            return;
        Line(code, indent, "public static string list2string(System.Collections.IList list)");
        Line(code, indent, "{");
        Line(code, indent, "\tvar text = new System.Text.StringBuilder(\"[\");");
        Line(code, indent, "\tfor (var i = 0; i < list.Count; i++)");
        Line(code, indent, "\t\ttext.Append(i == 0 ? \"\" : \", \").Append(list[i]);");
        Line(code, indent, "\treturn text.Append(']').ToString();");
        Line(code, indent, "}");
        code.Append('\n');
    }

    private void Add(string fieldName, TypeBase fieldType, bool isList, string? defaultVal, string? comments, int? protoMember)
    {
        // Checked before any list changes, so a rejected duplicate leaves the record as it was.
        // Names are compared with their case.
        if (mFieldNames.Contains(fieldName))
            throw new InvalidOperationException("Type '" + typeName + "' has already contained the field '" + fieldName + "'!");
        mFieldNames.Add(fieldName);
        mFieldTypes.Add(fieldType);
        mFieldList.Add(isList);
        mFieldComments.Add(comments);
        mFiledDefaultVals.Add(defaultVal);
        // Without an explicit number nothing is entered, and GetFieldNumbers passes null for the
        // field to FieldNumbering.
        if (protoMember is { } number)
            mPropertyMembers[fieldType.GetPropertyName(fieldName)] = number;
    }

    /// <summary>One pass over the fields; it cannot be restarted.</summary>
    private sealed class FieldEnumerator(TypeCustom owner) : IEnumerator<CustomTypeField>
    {
        /// <summary>
        /// Starts before the first field, so MoveNext must succeed once before Current can be read.
        /// </summary>
        private int _index = -1;

        public CustomTypeField Current => new(owner.mFieldNames[_index], owner.mFieldTypes[_index], owner.mFieldList[_index]);

        object IEnumerator.Current => Current;

        /// <summary>
        /// The count is read from the live list on each step, so a field added during the pass is
        /// still reached.
        /// </summary>
        public bool MoveNext() => ++_index < owner.mFieldNames.Count;

        public void Reset() => throw new NotSupportedException("A field enumeration cannot be restarted.");

        public void Dispose()
        {
        }
    }
}
