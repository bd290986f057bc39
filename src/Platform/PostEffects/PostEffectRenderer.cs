namespace Platform.PostEffects;

/// <summary>Draws one kind of post-effect setting; registered with its setting through <see cref="PostEffects.Register{TSetting, TRenderer}"/>.</summary>
public abstract class PostEffectRenderer<TSetting> : SettingRenderer where TSetting : PostEffectSetting
{
    /// <summary>The setting of the volume stack this renderer draws with: the volumes' values blended by their weights.</summary>
    public TSetting Settings { get; internal set; } = null!;

    internal override void Bind(PostEffectSetting setting) => Settings = (TSetting)setting;
}
