namespace Kernel.Lang.Attribute;

/// <summary>Marks a field that may be left empty; every value passes.</summary>
public sealed class OptionalAttribute : ValidateAttribute
{
}
