/*
 * Supplies the long keyword; the emitted 0 widens without a suffix.
 */
namespace Corvane.Common.Config;

/// <summary>A signed 64-bit field.</summary>
public sealed class TypeLong : TypeDirectValueBase
{
    public override string valueIdentifier => "long";

    protected override string ZeroValue => "0";
}
