/*
 * Supplies the byte keyword; the emitted constant 0 converts to it implicitly.
 */
namespace Corvane.Common.Config;

/// <summary>An unsigned 8-bit field.</summary>
public sealed class TypeByte : TypeDirectValueBase
{
    public override string valueIdentifier => "byte";

    protected override string ZeroValue => "0";
}
