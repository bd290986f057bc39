namespace Platform.PostEffects;

/// <summary>What the volume stack knows of an effect renderer: it is given the blended setting, then draws.</summary>
public abstract class SettingRenderer
{
    public abstract void Render(PostEffectContext context);

    internal abstract void Bind(PostEffectSetting setting);
}
