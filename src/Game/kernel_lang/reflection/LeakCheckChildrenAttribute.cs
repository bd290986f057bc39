namespace Kernel.Lang.Attribute;

/// <summary>The children of the marked object take part in leak checks.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class LeakCheckChildrenAttribute : System.Attribute
{
}
