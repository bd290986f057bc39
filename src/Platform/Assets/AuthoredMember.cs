using System.Reflection;
using Platform.Core;

namespace Platform.Assets;

/// <summary>One member a file may set: a field, a writable property, or a get-only callback list that takes the read listeners.</summary>
internal sealed class AuthoredMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly bool _writable;

    public AuthoredMember(FieldInfo field)
    {
        _field = field;
        Type = field.FieldType;
    }

    public AuthoredMember(PropertyInfo property, bool writable)
    {
        _property = property;
        _writable = writable;
        Type = property.PropertyType;
    }

    public Type Type { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else if (_writable)
            _property!.SetValue(target, value);
        else if (value is IAuthoredCallbacks read && _property!.GetValue(target) is IAuthoredCallbacks held)
            held.SetAuthored(read.Authored);
    }
}
