using System.Reflection;

namespace Platform.Sdk.DebugAids;

/// <summary>
/// The debug-console package's options: a subclass's public bool properties are shown as switches and its public
/// parameterless methods as buttons, in declaration order.
/// </summary>
public abstract class DebugOptionsBase
{
    /// <summary>The options the console was started with.</summary>
    public static DebugOptionsBase? Current { get; internal set; }

    /// <summary>Raised with the property's name when a switch changes.</summary>
    public event Action<string>? Changed;

    /// <summary>Runs once when the console starts with these options.</summary>
    public virtual void OnStarted()
    {
    }

    /// <summary>Raises <see cref="Changed"/>; subclasses call it when they change a value themselves.</summary>
    protected void OnChanged(string propertyName) => Changed?.Invoke(propertyName);

    internal void RaiseChanged(string propertyName) => OnChanged(propertyName);

    /// <summary>The switches and buttons of this options class, read once: getter and setter delegates of bool properties, and the methods.</summary>
    internal (List<(string Name, Func<bool> Get, Action<bool> Set)> Switches, List<(string Name, Action Run)> Buttons) Describe()
    {
        var switches = new List<(string, Func<bool>, Action<bool>)>();
        var buttons = new List<(string, Action)>();
        const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance;
        for (var type = GetType(); type is not null && type != typeof(DebugOptionsBase); type = type.BaseType)
        {
            foreach (var property in type.GetProperties(Declared | BindingFlags.DeclaredOnly))
            {
                if (property.PropertyType == typeof(bool) && property.GetMethod is { IsPublic: true } getter && property.SetMethod is { IsPublic: true } setter)
                    switches.Add((property.Name, getter.CreateDelegate<Func<bool>>(this), setter.CreateDelegate<Action<bool>>(this)));
            }
            foreach (var method in type.GetMethods(Declared | BindingFlags.DeclaredOnly))
            {
                if (!method.IsSpecialName && method.ReturnType == typeof(void) && method.GetParameters().Length == 0 && !method.IsGenericMethodDefinition
                    && method.GetBaseDefinition().DeclaringType != typeof(DebugOptionsBase))
                    buttons.Add((method.Name, method.CreateDelegate<Action>(this)));
            }
        }
        return (switches, buttons);
    }
}
