using System.Text;

namespace Corvane.Common.Config;

/// <summary>A rectangle field (x, y, width, height). The list flag and the default text are ignored.</summary>
public sealed class TypeRect : TypeValueBase
{
    public override string GetPropertyName(string fieldName) => "_" + fieldName;

    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member) =>
        VectorFieldCode.Generate(code, indent, fieldName, comments, member, "Platform.Core.RectF", ["X", "Y", "Width", "Height"], "ParseRect");
}
