namespace Platform.PostEffects;

/// <summary>
/// One effect's authored values in a profile. Subclasses expose their parameters as public get-only properties of
/// the parameter types; a profile file sets them by property name.
/// </summary>
public abstract class PostEffectSetting
{
    public BoolParameter Enabled { get; } = new();

    /// <summary>Switches the whole setting on or off, whatever its parameters say.</summary>
    public bool Active { get; set; } = true;

    public virtual bool IsEnabledAndSupported(PostEffectContext context) => Active && Enabled.Value;
}
