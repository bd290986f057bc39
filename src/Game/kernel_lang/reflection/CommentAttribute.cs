namespace Kernel.Lang.Attribute;

/// <summary>The display text of the marked member, read by the enumeration-comment helpers.</summary>
[System.AttributeUsage(System.AttributeTargets.All, Inherited = true)]
public sealed class CommentAttribute(string comment) : System.Attribute
{
    public string Comment { get; } = comment;
}
