using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// A field type of the record-class generator: it decides how a field of its kind is declared (storage,
/// the member that carries the Protocol Buffers number, the XML form, a typed accessor). Tool code.
/// </summary>
public abstract class TypeBase
{
    protected TypeBase(bool isValueType) => this.isValueType = isValueType;

    /// <summary>True for every value type; false for custom types and shells.</summary>
    public bool isValueType { get; }

    /// <summary>The name of the member that carries the field's number.</summary>
    public virtual string GetPropertyName(string fieldName) => fieldName;

    /// <summary>Appends the declaration of one field, every line after <paramref name="indent"/>.</summary>
    public abstract void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member);

    /// <summary>The expression that gives the field's value in the record's text form.</summary>
    public virtual string GetTextExpression(string fieldName, bool isList) => isList ? $"list2string({fieldName})" : fieldName;

    /// <summary>Appends a documentation block of the comment's lines; nothing for an empty comment.</summary>
    public static void GenerateComments(StringBuilder code, string indent, string? comments)
    {
        if (string.IsNullOrEmpty(comments))
            return;
        code.Append(indent).Append("/// <summary>\n");
        foreach (var line in comments.Split('\n'))
            code.Append(indent).Append("/// ").Append(line.TrimEnd('\r')).Append('\n');
        code.Append(indent).Append("/// </summary>\n");
    }

    protected static void Line(StringBuilder code, string indent, string text) => code.Append(indent).Append(text).Append('\n');
}
