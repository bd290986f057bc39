namespace Kernel.Lang.Attribute;

/// <summary>Root of the marks that data-checking tools test a field's value with.</summary>
[System.AttributeUsage(System.AttributeTargets.Field | System.AttributeTargets.Property, AllowMultiple = true, Inherited = true)]
public abstract class ValidateAttribute : System.Attribute
{
    /// <summary>The message for the last value that failed.</summary>
    public virtual string LastErrorStr() => "未知错误 ";

    public virtual bool Validate(object? value, string? path) => true;
}
