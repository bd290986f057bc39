/*
 * Writes the members of a translated text field. For a field "title" these are the stored key
 * _title_, the cache _cache_title, the numbered property _title over the key, and the property
 * title that translates on reading. Single and list fields share the attributes and header but
 * differ in storage, caching and the setter.
 */
using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// A multi-language text field: the record stores the text key (numbered, and written in XML, on "_f"),
/// and the typed member "f" gives the translation through <see cref="MultiLanguageSupport"/>, cached when
/// the resolver allows it.
/// </summary>
public sealed class TypeMultiLangString : TypeValueBase
{
    /// <summary>The symbol of the builds whose editor marks the translated members.</summary>
    public const string EditorSymbol = "CORVANE_EDITOR";

    /// <summary>
    /// Must match the property emitted below, since the owning record registers and looks up the
    /// field's number by this name.
    /// </summary>
    public override string GetPropertyName(string fieldName) => "_" + fieldName;

    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member)
    {
        var stored = $"_{fieldName}_";
        var cache = $"_cache_{fieldName}";
        if (isList)
        {
            Line(code, indent, $"private List<string> {stored} = new List<string>();");
            Line(code, indent, $"private List<string> {cache} = null;");
        }
        else
        {
            // The default text goes in unchanged, so it must be a C# expression, with its own
            // quotes for a literal. A list ignores it.
            Line(code, indent, $"private string {stored} = {(string.IsNullOrEmpty(defaultVal) ? "null" : defaultVal)};");
            Line(code, indent, $"private string {cache} = null;");
        }
        GenerateComments(code, indent, comments);
        var type = isList ? "List<string>" : "string";
        Line(code, indent, $"[ProtoMember({member})]");
        Line(code, indent, isList ? $"[XmlElement(\"{fieldName}\")]" : $"[XmlAttribute(\"{fieldName}\")]");
        Line(code, indent, $"public {type} _{fieldName} {{ get => {stored}; set => {stored} = value; }}");
        // Both attributes lie inside the condition, so a build without the symbol compiles the
        // translated member without them.
        code.Append("#if ").Append(EditorSymbol).Append('\n');
        Line(code, indent, "[MultiLanguage]");
        Line(code, indent, "[XmlIgnore]");
        code.Append("#endif\n");
        Line(code, indent, $"public {type} {fieldName}");
        Line(code, indent, "{");
        Line(code, indent, "\tget");
        Line(code, indent, "\t{");
        if (isList)
        {
            Line(code, indent, $"\t\tif ({cache} != null) return {cache};");
            Line(code, indent, "\t\tvar texts = new List<string>();");
            Line(code, indent, "\t\tvar cacheAll = true;");
            // One key whose result may not be kept clears cacheAll, and then the whole list is
            // translated anew on each read.
            Line(code, indent, $"\t\tforeach (var key in {stored}) {{ texts.Add(MultiLanguageSupport.GetString(key, out var cacheOne)); cacheAll &= cacheOne; }}");
            // An empty list is not cached, so keys added to it later are still translated.
            Line(code, indent, $"\t\tif ({stored}.Count > 0 && cacheAll) {cache} = texts;");
            Line(code, indent, "\t\treturn texts;");
        }
        else
        {
            // An empty cached text counts as no cache, so the resolver is asked again.
            Line(code, indent, $"\t\tif (!string.IsNullOrEmpty({cache})) return {cache};");
            Line(code, indent, $"\t\tvar text = MultiLanguageSupport.GetString({stored}, out var cache);");
            Line(code, indent, $"\t\tif (cache) {cache} = text;");
            Line(code, indent, "\t\treturn text;");
        }
        Line(code, indent, "\t}");
        // Assigning the translated property of a single field replaces the key, not the
        // translation; a list is read-only here and is set through the numbered property.
        if (!isList)
            Line(code, indent, $"\tset => {stored} = value;");
        Line(code, indent, "}");
    }
}
