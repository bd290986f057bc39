using Platform.Diagnostics;

namespace Platform.PostEffects;

/// <summary>What the volume stack keeps per setting type: the defaults, the blended values and the renderer that draws them.</summary>
internal sealed class StackEntry
{
    private StackEntry(PostEffectSetting defaults, PostEffectSetting blended, SettingRenderer? renderer)
    {
        Defaults = defaults;
        Blended = blended;
        Renderer = renderer;
    }

    public PostEffectSetting Defaults { get; }

    public PostEffectSetting Blended { get; }

    /// <summary>Null for a type without a registered renderer: it blends but draws nothing.</summary>
    public SettingRenderer? Renderer { get; }

    /// <summary>The blend that last reset the entry.</summary>
    public int Pass { get; set; }

    /// <summary>An entry for a setting type, or null (logged) when the type cannot be made without arguments.</summary>
    public static StackEntry? For(Type type)
    {
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            EngineLog.Error($"post stack: the setting type {type.Name} has no constructor without arguments; it is left out");
            return null;
        }
        var rendererType = PostEffects.RendererTypeOf(type);
        var renderer = rendererType != null ? (SettingRenderer)Activator.CreateInstance(rendererType)! : null;
        return new StackEntry((PostEffectSetting)Activator.CreateInstance(type)!, (PostEffectSetting)Activator.CreateInstance(type)!, renderer);
    }
}
