/*
 * Supplies the uint keyword; the emitted constant 0 needs no suffix.
 */
namespace Corvane.Common.Config;

/// <summary>An unsigned 32-bit field.</summary>
public sealed class TypeUInt : TypeDirectValueBase
{
    public override string valueIdentifier => "uint";

    protected override string ZeroValue => "0";
}
