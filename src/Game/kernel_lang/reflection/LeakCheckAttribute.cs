namespace Kernel.Lang.Attribute;

/// <summary>The marked object takes part in leak checks.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class LeakCheckAttribute : System.Attribute
{
}
