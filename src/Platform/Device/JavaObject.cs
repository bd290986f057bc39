namespace Platform.Device;

/// <summary>A Java object reached over the bridge; its calls are served by the stand-in of its class.</summary>
public class JavaObject
{
    private readonly IJavaStandIn _standIn;

    public JavaObject(string className, params object?[] args)
        : this(className, JavaStandIns.Create(className, args ?? []))
    {
    }

    internal JavaObject(string className, IJavaStandIn standIn)
    {
        ClassName = className;
        _standIn = standIn;
    }

    public string ClassName { get; }

    internal IJavaStandIn StandIn => _standIn;

    public void Call(string method, params object?[] args) => _standIn.Call(method, args ?? []);

    public T Call<T>(string method, params object?[] args) => Convert<T>(_standIn.Call(method, args ?? []), method);

    public T Get<T>(string field) => Convert<T>(_standIn.Get(field), field);

    /// <summary>A result as the caller's type, as the bridge converts Java values; a mismatch fails as a bridge call would.</summary>
    internal T Convert<T>(object? value, string member)
    {
        switch (value)
        {
            case T typed:
                return typed;
            case null when default(T) is null:
                return default!;
            case IConvertible when typeof(T).IsPrimitive || typeof(T) == typeof(string):
                try
                {
                    return (T)System.Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
                }
                catch (Exception fault) when (fault is InvalidCastException or FormatException or OverflowException)
                {
                    throw new JavaException($"{ClassName}.{member} gave {value}, not {typeof(T).Name}", fault);
                }
            default:
                throw new JavaException($"{ClassName}.{member} gave {value?.GetType().Name ?? "null"}, not {typeof(T).Name}");
        }
    }
}
