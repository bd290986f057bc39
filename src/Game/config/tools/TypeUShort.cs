/*
 * Supplies the ushort keyword; the emitted constant 0 converts to it implicitly.
 */
namespace Corvane.Common.Config;

/// <summary>An unsigned 16-bit field.</summary>
public sealed class TypeUShort : TypeDirectValueBase
{
    public override string valueIdentifier => "ushort";

    protected override string ZeroValue => "0";
}
