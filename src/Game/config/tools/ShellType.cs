using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// Stands for a record class or enum that is referenced by name before it is declared; once <see cref="type"/>
/// is bound, everything passes through to it. Unbound, it emits nothing.
/// </summary>
public sealed class ShellType : TypeBase, ITypeDecleration
{
    private ITypeDecleration? mType;
    private string? mTypeComments;

    public ShellType(string typeName)
        : base(isValueType: false)
    {
        this.typeName = typeName;
    }

    public string typeName { get; }

    /// <summary>The declaration this shell stands for; binding it hands over the comment kept so far.</summary>
    public ITypeDecleration? type
    {
        get => mType;
        set
        {
            mType = value;
            mType?.AddTypeComments(mTypeComments);
        }
    }

    public override string GetPropertyName(string fieldName) => (mType as TypeBase)?.GetPropertyName(fieldName) ?? fieldName;

    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member) =>
        (mType as TypeBase)?.GenerateCode(code, indent, fieldName, isList, defaultVal, comments, member);

    public override string GetTextExpression(string fieldName, bool isList) =>
        (mType as TypeBase)?.GetTextExpression(fieldName, isList) ?? base.GetTextExpression(fieldName, isList);

    public void AddTypeComments(string? comments)
    {
        mTypeComments = comments;
        mType?.AddTypeComments(comments);
    }

    public void GenerateTypeDecleration(StringBuilder code, bool xml, string indent, string? sheetName, bool strKey, bool keyToMulti, bool generateToString, bool useProtectedGetMethod) =>
        mType?.GenerateTypeDecleration(code, xml, indent, sheetName, strKey, keyToMulti, generateToString, useProtectedGetMethod);

    public override string ToString() => mType?.ToString() ?? base.ToString()!;
}
