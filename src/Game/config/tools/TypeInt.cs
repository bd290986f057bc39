/*
 * Supplies the int keyword and a 0 default to the inherited generator.
 */
namespace Corvane.Common.Config;

/// <summary>A signed 32-bit field.</summary>
public sealed class TypeInt : TypeDirectValueBase
{
    public override string valueIdentifier => "int";

    protected override string ZeroValue => "0";
}
