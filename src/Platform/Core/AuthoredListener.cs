using System.Globalization;
using System.Reflection;
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// A listener written in a template: a public method, by name, of an object or component of the same template, called
/// with a constant argument, or with the event's own argument when there is no constant and the method takes one.
/// The method is looked up at the first call; a destroyed target is skipped, a missing method is logged once.
/// </summary>
internal sealed class AuthoredListener
{
    private MethodInfo? _method;
    private object?[]? _constantArguments;
    private object?[] _arguments = [];
    private bool _resolved;

    public AuthoredListener(EngineObject? target, string method, object? argument)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    public EngineObject? Target { get; }

    public string Method { get; }

    /// <summary>The constant argument as the file gives it: null, a bool, a double or a string.</summary>
    public object? Argument { get; }

    public AuthoredListener Retarget(EngineObject? target) => new(target, Method, Argument);

    /// <summary>Calls the method; <paramref name="eventType"/> is null for an event without argument.</summary>
    public void Invoke(Type? eventType, object? eventArgument)
    {
        var target = Target;
        if (target == null)
            return;
        if (!_resolved)
            Resolve(target.GetType(), eventType);
        if (_method is null)
            return;
        var arguments = _constantArguments ?? _arguments;
        if (arguments.Length == 1 && _constantArguments is null)
            arguments[0] = eventArgument;
        try
        {
            _method.Invoke(target, arguments);
        }
        catch (TargetInvocationException fault)
        {
            EngineLog.Exception(fault.InnerException ?? fault);
        }
        finally
        {
            // The reused argument slot keeps nothing alive between events.
            if (_constantArguments is null && arguments.Length == 1)
                arguments[0] = null;
        }
    }

    private void Resolve(Type targetType, Type? eventType)
    {
        _resolved = true;
        foreach (var method in targetType.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != Method || method.IsGenericMethodDefinition)
                continue;
            var parameters = method.GetParameters();
            if (Argument is null && parameters.Length == 0)
            {
                _method = method;
                return;
            }
            if (parameters.Length != 1)
                continue;
            var parameterType = parameters[0].ParameterType;
            if (Argument is null && eventType is not null && parameterType.IsAssignableFrom(eventType))
            {
                _method = method;
                _arguments = new object?[1];
                return;
            }
            if (Argument is not null && TryConvert(Argument, parameterType, out var converted))
            {
                _method = method;
                _constantArguments = [converted];
                return;
            }
        }
        EngineLog.Error($"listener: {targetType.Name} has no public method {Method} that takes {DescribeArgument(eventType)}");
    }

    private string DescribeArgument(Type? eventType) =>
        Argument is not null ? $"the argument {Convert.ToString(Argument, CultureInfo.InvariantCulture)}"
        : eventType is not null ? $"nothing or a {eventType.Name}" : "nothing";

    private static bool TryConvert(object value, Type type, out object? converted)
    {
        converted = null;
        try
        {
            if (type.IsInstanceOfType(value))
                converted = value;
            else if (type.IsEnum)
                converted = value is string name ? Enum.Parse(type, name, ignoreCase: false) : Enum.ToObject(type, Convert.ToInt64(value, CultureInfo.InvariantCulture));
            else if (type.IsPrimitive || type == typeof(string) || type == typeof(decimal))
                converted = Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
        }
        catch (Exception fault) when (fault is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            converted = null;
        }
        return converted is not null;
    }
}
