using System.Text;

namespace Corvane.Common.Config;

/// <summary>The value types that a record stores as they are: a private field and a public property over it.</summary>
public abstract class TypeDirectValueBase : TypeValueBase
{
    /// <summary>The type as written in a declaration.</summary>
    public abstract string valueIdentifier { get; }

    /// <summary>The initial value of a single field whose default text is empty.</summary>
    protected abstract string ZeroValue { get; }

    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member)
    {
        var type = isList ? $"List<{valueIdentifier}>" : valueIdentifier;
        var initial = isList ? $"new List<{valueIdentifier}>()" : InitialValue(defaultVal);
        Line(code, indent, $"private {type} _{fieldName} = {initial};");
        GenerateComments(code, indent, comments);
        Line(code, indent, $"[ProtoMember({member})]");
        Line(code, indent, isList ? $"[XmlElement(\"{fieldName}\")]" : $"[XmlAttribute(\"{fieldName}\")]");
        Line(code, indent, $"public {type} {fieldName} {{ get => _{fieldName}; set => _{fieldName} = value; }}");
    }

    /// <summary>The default text inserted unchanged, or the type's zero value when it is empty.</summary>
    protected virtual string InitialValue(string? defaultVal) => string.IsNullOrEmpty(defaultVal) ? ZeroValue : defaultVal;
}
