using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// A 32-bit colour field: stored as one int32 (r in the top byte, a in the lowest), numbered on the
/// protected int member, and written in XML as eight hexadecimal digits r, g, b, a. The list flag and the
/// default text are ignored.
/// </summary>
public sealed class TypeColor : TypeValueBase
{
    public const string ColorType = "Platform.Core.Rgba32";

    public override string GetPropertyName(string fieldName) => "_" + fieldName;

    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member)
    {
        var stored = $"_{fieldName}_";
        Line(code, indent, $"private int {stored} = 0;");
        GenerateComments(code, indent, comments);
        Line(code, indent, $"public {ColorType} {fieldName}");
        Line(code, indent, "{");
        Line(code, indent, $"\tget => new {ColorType}((byte)({stored} >> 24), (byte)({stored} >> 16), (byte)({stored} >> 8), (byte){stored});");
        Line(code, indent, $"\tset => {stored} = (value.R << 24) | (value.G << 16) | (value.B << 8) | value.A;");
        Line(code, indent, "}");
        Line(code, indent, $"[ProtoMember({member})]");
        Line(code, indent, $"protected int _{fieldName} {{ get => {stored}; set => {stored} = value; }}");
        Line(code, indent, $"[XmlAttribute(\"{fieldName}\")]");
        Line(code, indent, $"public string _{fieldName}_X");
        Line(code, indent, "{");
        Line(code, indent, $"\tget => {stored}.ToString(\"X8\");");
        Line(code, indent, $"\tset {{ if (TypeParser.ParseColor(value, out var parsed)) {fieldName} = parsed; }}");
        Line(code, indent, "}");
    }
}
