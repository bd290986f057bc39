using System.Reflection;
using Platform.Core;

namespace Platform.Assets;

/// <summary>One member a file may set: a field, a writable property, or a get-only callback list that takes the read listeners.</summary>
internal sealed class AuthoredMember
{
    private static readonly MethodInfo ReferenceSetterOf =
        typeof(AuthoredMember).GetMethod(nameof(ReferenceSetter), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private readonly bool _writable;
    private readonly Action<object, object?>? _setReference;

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
        if (writable && property.DeclaringType is { IsValueType: false } declaring && !Type.IsValueType)
            _setReference = (Action<object, object?>)ReferenceSetterOf.MakeGenericMethod(declaring, Type).Invoke(null, [property.SetMethod])!;
    }

    public Type Type { get; }

    public void Set(object target, object? value)
    {
        if (_field is not null)
            _field.SetValue(target, value);
        else if (_setReference is not null && (value is null || Type.IsInstanceOfType(value)))
            SetThroughDelegate(target, value);
        else if (_writable)
            _property!.SetValue(target, value);
        else if (value is IAuthoredCallbacks read && _property!.GetValue(target) is IAuthoredCallbacks held)
            held.SetAuthored(read.Authored);
    }

    // A setter's own fault reaches the reader wrapped, as it does through reflection.
    private void SetThroughDelegate(object target, object? value)
    {
        try
        {
            _setReference!(target, value);
        }
        catch (Exception fault)
        {
            throw new TargetInvocationException(fault);
        }
    }

    /// <summary>
    /// A direct call of a setter whose owner and value are classes: one shared compiled body serves every such
    /// member, where reflection's invoker would go through the runtime on each set.
    /// </summary>
    private static Action<object, object?> ReferenceSetter<TTarget, TValue>(MethodInfo setter) where TTarget : class where TValue : class
    {
        var set = setter.CreateDelegate<Action<TTarget, TValue?>>();
        return (target, value) => set((TTarget)target, (TValue?)value);
    }
}
