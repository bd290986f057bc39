/*
 * Writes C# source text for one config field into the caller's builder, so the braces and quotes
 * here belong to the generated class. The float list is the only storage: the typed member, the
 * numbered member and the XML text member all go through it. TypeVector4 supplies the value type,
 * the component names and the name of the TypeParser method.
 */
using System.Globalization;
using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// The declaration shared by vector and rectangle fields: a float list numbered on a protected read-only
/// member, a typed member built from exactly the right count of numbers (the zero value otherwise), and a
/// text member "[x,y,...]" for XML.
/// </summary>
internal static class VectorFieldCode
{
    public static void Generate(StringBuilder code, string indent, string fieldName, string? comments, int member, string valueType, string[] components, string parser)
    {
        // For a field Pos the names are _Pos_ (list), Pos (typed), _Pos (numbered) and _Pos_X
        // (text), so no sibling field may produce one of these.
        var stored = $"_{fieldName}_";
        var read = string.Join(", ", components.Select((_, i) => $"{stored}[{i}]"));
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"private List<float> {stored} = new List<float>();\n");
        TypeBase.GenerateComments(code, indent, comments);
        code.Append(indent).Append("[XmlIgnore]\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"public {valueType} {fieldName}\n");
        code.Append(indent).Append("{\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"\tget => {stored}.Count == {components.Length} ? new {valueType}({read}) : default;\n");
        // Clearing before adding keeps the count equal to the component count, which the getter
        // tests.
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"\tset {{ {stored}.Clear(); {string.Join(" ", components.Select(c => $"{stored}.Add(value.{c});"))} }}\n");
        code.Append(indent).Append("}\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"[ProtoMember({member})]\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"protected List<float> _{fieldName} => {stored};\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"[XmlAttribute(\"{fieldName}\")]\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"public string _{fieldName}_X\n");
        code.Append(indent).Append("{\n");
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"\tget => \"[\" + string.Join(\",\", new[] {{ {string.Join(", ", components.Select(c => $"{fieldName}.{c}"))} }}) + \"]\";\n");
        // Text the parser rejects leaves the field unchanged.
        code.Append(indent).Append(CultureInfo.InvariantCulture, $"\tset {{ if (TypeParser.{parser}(value, out var parsed)) {fieldName} = parsed; }}\n");
        code.Append(indent).Append("}\n");
    }
}
