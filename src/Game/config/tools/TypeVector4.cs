using System.Text;

namespace Corvane.Common.Config;

/// <summary>A 4-float vector field. The list flag and the default text are ignored.</summary>
public sealed class TypeVector4 : TypeValueBase
{
    public override string GetPropertyName(string fieldName) => "_" + fieldName;

    public override void GenerateCode(StringBuilder code, string indent, string fieldName, bool isList, string? defaultVal, string? comments, int member) =>
        VectorFieldCode.Generate(code, indent, fieldName, comments, member, "System.Numerics.Vector4", ["X", "Y", "Z", "W"], "ParseVector4");
}
