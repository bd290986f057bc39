namespace Kernel.Lang.Attribute;

/// <summary>The marked field holds a time value.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class CTimeAttribute : System.Attribute
{
}
