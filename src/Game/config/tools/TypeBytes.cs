namespace Corvane.Common.Config;

/// <summary>A field of raw bytes.</summary>
public sealed class TypeBytes : TypeDirectValueBase
{
    public override string valueIdentifier => "byte[]";

    protected override string ZeroValue => "null";
}
