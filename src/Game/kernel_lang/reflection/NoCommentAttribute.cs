namespace Kernel.Lang.Attribute;

/// <summary>Documentation tools leave the marked member without a comment.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class NoCommentAttribute : System.Attribute
{
}
