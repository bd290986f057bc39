using System.Reflection;

namespace Platform.PostEffects;

/// <summary>
/// One effect's authored values in a profile. Subclasses expose their parameters as public get-only properties of
/// the parameter types; a profile file sets them by property name.
/// </summary>
public abstract class PostEffectSetting
{
    private object[]? _parameters;

    public BoolParameter Enabled { get; } = new();

    /// <summary>Switches the whole setting on or off, whatever its parameters say.</summary>
    public bool Active { get; set; } = true;

    public virtual bool IsEnabledAndSupported(PostEffectContext context) => Active && Enabled.Value;

    /// <summary>Whether the blended values draw anything a viewer could see; the stack leaves out a setting that does not.</summary>
    internal virtual bool ChangesPicture => true;

    /// <summary>The parameter objects of the setting in declaration order, found once; settings of one type list them alike.</summary>
    internal object[] Parameters => _parameters ??= FindParameters();

    private object[] FindParameters()
    {
        var found = new List<object>();
        foreach (var property in GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.PropertyType == typeof(BoolParameter) || property.PropertyType == typeof(FloatParameter) || property.PropertyType == typeof(ColorParameter))
            {
                if (property.GetValue(this) is { } parameter)
                    found.Add(parameter);
            }
        }
        return [.. found];
    }
}
