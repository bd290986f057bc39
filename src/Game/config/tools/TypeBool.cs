/*
 * Supplies the bool keyword and a false default to the inherited field generator.
 */
namespace Corvane.Common.Config;

/// <summary>A boolean field.</summary>
public sealed class TypeBool : TypeDirectValueBase
{
    public override string valueIdentifier => "bool";

    protected override string ZeroValue => "false";
}
