using Platform.Assets;

namespace Platform.PostEffects;

/// <summary>The post-effect setting types a profile file may name, and the volume queries of a post layer.</summary>
public static class PostEffects
{
    private static readonly Dictionary<string, Func<PostEffectSetting>> SettingFactories = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Type> RendererTypes = [];

    static PostEffects() => RegisterBuiltIn();

    /// <summary>Makes a setting type readable from profile files by its full and short name, drawn by the renderer type.</summary>
    public static void Register<TSetting, TRenderer>()
        where TSetting : PostEffectSetting, new()
        where TRenderer : PostEffectRenderer<TSetting>, new()
    {
        SettingFactories[typeof(TSetting).FullName!] = static () => new TSetting();
        SettingFactories[typeof(TSetting).Name] = static () => new TSetting();
        RendererTypes[typeof(TSetting)] = typeof(TRenderer);
    }

    /// <summary>The renderer type registered for a setting type, or null.</summary>
    public static Type? RendererTypeOf(Type settingType) => RendererTypes.GetValueOrDefault(settingType);

    internal static PostEffectSetting? CreateSetting(string typeName) =>
        SettingFactories.TryGetValue(typeName, out var create) ? create() : null;

    internal static void Reset()
    {
        SettingFactories.Clear();
        RendererTypes.Clear();
        RegisterBuiltIn();
    }

    internal static void RegisterReader() => AssetReader.Register(AssetKind.PostProfile, PostProfileReader.Read);

    private static void RegisterBuiltIn()
    {
        SettingFactories[typeof(BloomSetting).FullName!] = static () => new BloomSetting();
        SettingFactories[nameof(BloomSetting)] = static () => new BloomSetting();
    }
}
