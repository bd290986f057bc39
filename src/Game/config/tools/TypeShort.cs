/*
 * Supplies the short keyword; the emitted constant 0 converts to it implicitly.
 */
namespace Corvane.Common.Config;

/// <summary>A signed 16-bit field.</summary>
public sealed class TypeShort : TypeDirectValueBase
{
    public override string valueIdentifier => "short";

    protected override string ZeroValue => "0";
}
