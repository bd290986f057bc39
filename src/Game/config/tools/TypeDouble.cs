/*
 * Supplies the double keyword and the literal 0d to the inherited generator.
 */
namespace Corvane.Common.Config;

/// <summary>A double-precision field.</summary>
public sealed class TypeDouble : TypeDirectValueBase
{
    public override string valueIdentifier => "double";

    protected override string ZeroValue => "0d";
}
