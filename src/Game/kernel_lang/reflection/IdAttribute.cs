namespace Kernel.Lang.Attribute;

/// <summary>Marks the key field of a table; uniqueness is checked over the whole table, so a single value always passes.</summary>
public sealed class IdAttribute : ValidateAttribute
{
    public override string LastErrorStr() => "id必须唯一，该id出现重复";
}
