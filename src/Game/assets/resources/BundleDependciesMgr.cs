using System.Collections;
using System.Globalization;
using Platform.Bundles;

/// <summary>
/// Loads, once, the manifest bundle of each of five bundle folders and answers from those manifests which bundles a
/// resource needs: its own bundle first, then its dependencies, without shader and font bundles.
/// </summary>
public sealed class BundleDependciesMgr
{
    private static BundleDependciesMgr? m_Inst;

    private readonly List<string> mAllConfig = new();
    private readonly List<BundleType> mAllConfigType = new();
    private readonly Dictionary<BundleType, BundleManifest> mAllManifest = new();
    private VOIDDelegate? onInitHandler;
    private bool mLoaded;

    /// <summary>Initialisation has finished, with or without manifests.</summary>
    public bool loaded => mLoaded;

    internal BundleDependciesMgr()
    {
    }

    public static BundleDependciesMgr GetInstance() => m_Inst ??= new BundleDependciesMgr();

    /// <summary>Loads the manifests as one batch and calls <paramref name="fun"/> once when done; at once without bundles.</summary>
    public void Init(VOIDDelegate? fun)
    {
        onInitHandler = fun;
        if (ResourcesSetting.LoaderType != ELoaderType.LoaderType_Local)
        {
            AddBundleType(ResourcesSetting.BundleUIPrefabFolder, BundleType.UITemplate);
            AddBundleType(ResourcesSetting.BundleUITextureFolder, BundleType.UITexture);
            AddBundleType(ResourcesSetting.BundleUISpineFolder, BundleType.UISpine);
            AddBundleType(ResourcesSetting.BundleUIParticleFolder, BundleType.UIParticle);
            AddBundleType(ResourcesSetting.BundleAudioFolder, BundleType.Audio);
            LoaderManager.GetInstance().LoadBatchAsset(
                mAllConfig.ToArray(), OnAllConfigLoaded, false, EGameResType.AssetType_Default, AssetPathType.Type_RunAssets, false, []);
            return;
        }
        CallInitHandler();
        mLoaded = true;
    }

    /// <summary>Yields one frame at a time until initialisation has finished.</summary>
    public IEnumerator Wating()
    {
        while (!mLoaded)
            yield return null;
    }

    public BundleManifest? GetManifest(BundleType bundleType) =>
        mAllManifest.TryGetValue(bundleType, out var manifest) ? manifest : null;

    /// <summary>
    /// The bundle paths of a resource: "{folder}/{bundle}" of its own bundle, then of each dependency the manifest lists,
    /// leaving out shader and font bundles; none for an empty name or a kind without a manifest.
    /// </summary>
    public string[]? GetRes(string? resName, BundleType bundleType)
    {
        if (string.IsNullOrEmpty(resName))
            return null;
        var manifest = GetManifest(bundleType);
        if (manifest == null)
            return null;
        var folder = FolderOf(bundleType);
        var typeName = bundleType.ToString();
        var bundleName = resName.Contains(typeName, StringComparison.Ordinal)
            ? resName.ToLowerInvariant() + ResourcesSetting.BundleExtensions
            : string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}", typeName.ToLowerInvariant(), resName.ToLowerInvariant(), ResourcesSetting.BundleExtensions);

        var result = new List<string> { string.Format(CultureInfo.InvariantCulture, "{0}/{1}", folder, bundleName) };
        foreach (var dependency in manifest.GetAllDependencies(bundleName))
        {
            var lower = dependency.ToLowerInvariant();
            if (lower.Contains(ResourcesSetting.BundleShaderFolder, StringComparison.Ordinal)
                || lower.Contains(ResourcesSetting.BundleTmFontFolder, StringComparison.Ordinal))
                continue;
            result.Add(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", folder, dependency));
        }
        return [.. result];
    }

    public string[]? GetParticleRes(string particle) => GetRes(particle, BundleType.Particle);

    public string[]? GetSpineRes(string p_spine) => GetRes(p_spine, BundleType.Spine);

    public string[]? GetPanelRes(string panel) => GetRes(panel, BundleType.UITemplate);

    public string[]? GetIconRes(string p_icon) => GetRes(p_icon, BundleType.UIIcon);

    public string[]? GetTextureRes(string p_texture) => GetRes(p_texture, BundleType.UITexture);

    public string[]? GetUIParticleRes(string p_uiparticle) => GetRes(p_uiparticle, BundleType.UIParticle);

    public string[]? GetUISpineRes(string p_uispine) => GetRes(p_uispine, BundleType.UISpine);

    public string[]? GetAtlasImageRes(string p_uiAtlasImage) => GetRes(p_uiAtlasImage, BundleType.UITemplate);

    public string[]? GetAudioRes(string p_audio) => GetRes(p_audio, BundleType.Audio);

    public string[]? GetCinemaRes(string p_cinema) => GetRes(p_cinema, BundleType.Cinema);

    public string[]? GetVedioRes(string p_vedio) => GetRes(p_vedio, BundleType.Vedio);

    public string[]? GetSceneRes(string sceneName) => GetRes(sceneName, BundleType.Scene);

    private static string FolderOf(BundleType bundleType) => bundleType switch
    {
        BundleType.Particle => ResourcesSetting.BundleFxFolder,
        BundleType.UITemplate => ResourcesSetting.BundleUIPrefabFolder,
        BundleType.UIIcon => ResourcesSetting.BundleUIIconFolder,
        BundleType.UITexture => ResourcesSetting.BundleUITextureFolder,
        BundleType.UISpine => ResourcesSetting.BundleUISpineFolder,
        BundleType.UIParticle => ResourcesSetting.BundleUIParticleFolder,
        BundleType.Cinema => ResourcesSetting.BundleCinemaFolder,
        BundleType.Scene => ResourcesSetting.BundleSceneFolder,
        BundleType.Spine => ResourcesSetting.BundleSpineFolder,
        BundleType.Audio => ResourcesSetting.BundleAudioFolder,
        BundleType.Vedio => ResourcesSetting.BundleVedioFolder,
        _ => string.Empty,
    };

    /// <summary>Registers the manifest bundle of a folder: "{folder}/{last folder name}".</summary>
    private void AddBundleType(string path, BundleType type)
    {
        if (type == BundleType.None || string.IsNullOrEmpty(path))
            return;
        mAllConfig.Add(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", path, Path.GetFileNameWithoutExtension(path)));
        mAllConfigType.Add(type);
    }

    private void OnAllConfigLoaded(LoaderBatch batch)
    {
        LoadAllConfig(batch);
        CallInitHandler();
    }

    private void LoadAllConfig(LoaderBatch? batch)
    {
        mLoaded = true;
        if (batch is null || !batch.isDone)
            return;
        for (var i = 0; i < batch.assetCount; i++)
        {
            var loader = batch.GetAsset(i);
            if (loader is null || !loader.isDone || !string.IsNullOrEmpty(loader.error))
                continue;
            var manifest = loader.Load<BundleManifest>(BundleManifest.AssetName);
            if (manifest == null || i >= mAllConfigType.Count)
                continue;
            var type = mAllConfigType[i];
            if (type != BundleType.None)
                mAllManifest[type] = manifest;
        }
    }

    /// <summary>Calls the pending init delegate once; an exception from it is logged and the delegate is cleared all the same.</summary>
    private void CallInitHandler()
    {
        var handler = onInitHandler;
        onInitHandler = null;
        if (handler is null)
            return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Debug.LogError(e);
        }
    }

    /// <summary>Forgets the shared instance; the next access makes a fresh one.</summary>
    internal static void ResetStatics() => m_Inst = null;
}
