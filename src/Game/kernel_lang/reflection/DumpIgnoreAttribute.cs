namespace Kernel.Lang.Attribute;

/// <summary>The marked member is left out of data dumps.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class DumpIgnoreAttribute : System.Attribute
{
}
