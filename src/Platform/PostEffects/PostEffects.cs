using Platform.Assets;
using Platform.Core;

namespace Platform.PostEffects;

/// <summary>The post-effect setting types a profile file may name, and the volume queries of a post layer.</summary>
public static class PostEffects
{
    private static readonly Dictionary<string, Func<PostEffectSetting>> SettingFactories = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Type> RendererTypes = [];
    private static readonly List<PostVolume> Volumes = [];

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

    /// <summary>
    /// Fills <paramref name="results"/> with the volumes that apply to the layer's camera, highest priority first (ties in
    /// creation order): volumes with a profile on a layer of <see cref="PostLayer.VolumeLayerMask"/>, global or around the
    /// camera, optionally leaving out disabled ones and ones of zero weight.
    /// </summary>
    public static void GetActiveVolumes(PostLayer layer, List<PostVolume> results, bool skipDisabled = true, bool skipZeroWeight = true)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var position = layer.Transform.Position;
        foreach (var volume in Volumes)
        {
            if (volume == null || (layer.VolumeLayerMask & (1 << volume.SceneObject.Layer)) == 0)
                continue;
            if ((skipDisabled && !volume.IsActiveAndEnabled) || (skipZeroWeight && volume.Weight <= 0f))
                continue;
            if (volume.AppliedProfile != null && volume.Reaches(position))
                InsertByPriority(results, volume);
        }
    }

    internal static void AddVolume(PostVolume volume) => Volumes.AddOnce(volume);

    internal static void RemoveVolume(PostVolume volume) => Volumes.Remove(volume);

    // Insertion keeps equal priorities in creation order and allocates nothing.
    private static void InsertByPriority(List<PostVolume> results, PostVolume volume)
    {
        var at = results.Count;
        while (at > 0 && results[at - 1].Priority < volume.Priority)
            at--;
        results.Insert(at, volume);
    }

    internal static PostEffectSetting? CreateSetting(string typeName) =>
        SettingFactories.TryGetValue(typeName, out var create) ? create() : null;

    internal static void Reset()
    {
        SettingFactories.Clear();
        RendererTypes.Clear();
        Volumes.Clear();
        RegisterBuiltIn();
    }

    internal static void RegisterReader() => AssetReader.Register(AssetKind.PostProfile, PostProfileReader.Read);

    private static void RegisterBuiltIn()
    {
        SettingFactories[typeof(BloomSetting).FullName!] = static () => new BloomSetting();
        SettingFactories[nameof(BloomSetting)] = static () => new BloomSetting();
        RendererTypes[typeof(BloomSetting)] = typeof(BloomRenderer);
    }
}
