/*
 * Supplies the ulong keyword; the emitted constant 0 needs no suffix.
 */
namespace Corvane.Common.Config;

/// <summary>An unsigned 64-bit field.</summary>
public sealed class TypeULong : TypeDirectValueBase
{
    public override string valueIdentifier => "ulong";

    protected override string ZeroValue => "0";
}
