namespace Kernel.Lang.Attribute;

/// <summary>A callback given every (mark, path, value) that a resource mark tests.</summary>
public sealed class ResAction(Action<ValidateAttribute, string?, object?>? action)
{
    public Action<ValidateAttribute, string?, object?>? mAction { get; } = action;

    public void Invoke(ValidateAttribute attribute, string? path, object? value) => mAction?.Invoke(attribute, path, value);
}
