namespace Corvane.Common.Config;

/// <summary>A single-precision field.</summary>
public sealed class TypeFloat : TypeDirectValueBase
{
    public override string valueIdentifier => "float";

    protected override string ZeroValue => "0f";

    /// <summary>Floats read in the general format with at most seven significant digits, whatever the culture.</summary>
    public override string GetTextExpression(string fieldName, bool isList) =>
        isList ? base.GetTextExpression(fieldName, isList) : $"{fieldName}.ToString(\"G7\", System.Globalization.CultureInfo.InvariantCulture)";
}
