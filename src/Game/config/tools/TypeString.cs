/*
 * Supplies string and a null default; a default text must bring its own quotes.
 */
namespace Corvane.Common.Config;

/// <summary>A text field.</summary>
public sealed class TypeString : TypeDirectValueBase
{
    public override string valueIdentifier => "string";

    protected override string ZeroValue => "null";
}
