namespace Platform.PostEffects;

/// <summary>Draws one kind of post-effect setting; registered with its setting through <see cref="PostEffects.Register{TSetting, TRenderer}"/>.</summary>
public abstract class PostEffectRenderer<TSetting> where TSetting : PostEffectSetting
{
    /// <summary>The setting of the volume stack this renderer draws with.</summary>
    public TSetting Settings { get; internal set; } = null!;

    public abstract void Render(PostEffectContext context);
}
