namespace Kernel.Lang.Attribute;

/// <summary>Marks a field holding the id of a row of another table; every value passes here.</summary>
public sealed class RefIdAttribute(Type dict) : ValidateAttribute
{
    public Type Dict { get; } = dict;

    public bool IgnoreZero { get; set; } = true;

    public override string LastErrorStr() => string.Empty;
}
