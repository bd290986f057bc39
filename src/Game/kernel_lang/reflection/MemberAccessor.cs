using System.Linq.Expressions;
using System.Reflection;

namespace Kernel;

/// <summary>A compiled reader (and, for writable properties, writer) of one public field, property or parameterless method.</summary>
internal sealed class MemberAccessor
{
    private readonly Action<object, object?>? _write;

    private MemberAccessor(Type valueType, Func<object, object?> read, Action<object, object?>? write)
    {
        ValueType = valueType;
        Read = read;
        _write = write;
    }

    /// <summary>The declared type of a field or property, the return type of a method.</summary>
    public Type ValueType { get; }

    public Func<object, object?> Read { get; }

    /// <summary>Writes through the setter; a property without one raises an argument error, as a reflective write would.</summary>
    public void Write(object target, object? value, string name)
    {
        if (_write is null)
            throw new ArgumentException($"Property {name} has no setter");
        _write(target, value);
    }

    public static MemberAccessor ForField(FieldInfo field)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var access = Expression.Field(field.IsStatic ? null : Expression.Convert(target, field.DeclaringType!), field);
        return new MemberAccessor(field.FieldType, Compile(access, target), null);
    }

    /// <summary>The accessor of a property whose getter exists.</summary>
    public static MemberAccessor ForProperty(PropertyInfo property)
    {
        var getter = property.GetGetMethod()!;
        var target = Expression.Parameter(typeof(object), "target");
        var instance = getter.IsStatic ? null : Expression.Convert(target, property.DeclaringType!);
        var read = Compile(Expression.Property(instance, property), target);
        Action<object, object?>? write = null;
        if (property.GetSetMethod() is not null)
        {
            var value = Expression.Parameter(typeof(object), "value");
            // A struct is written inside its box; converting would change a copy and leave the caller's value as it was.
            var owner = getter.IsStatic ? null
                : property.DeclaringType!.IsValueType ? Expression.Unbox(target, property.DeclaringType) : instance;
            var assign = Expression.Assign(Expression.Property(owner, property), Expression.Convert(value, property.PropertyType));
            write = Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
        }

        return new MemberAccessor(property.PropertyType, read, write);
    }

    public static MemberAccessor ForMethod(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var call = Expression.Call(method.IsStatic ? null : Expression.Convert(target, method.DeclaringType!), method);
        return new MemberAccessor(method.ReturnType, Compile(call, target), null);
    }

    private static Func<object, object?> Compile(Expression body, ParameterExpression target) =>
        Expression.Lambda<Func<object, object?>>(Expression.Convert(body, typeof(object)), target).Compile();
}
