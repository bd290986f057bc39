using Platform.Bundles;

namespace HotpatchSystem;

/// <summary>A loaded bundle of the hot-update loader with the count of roots and dependents that use it.</summary>
public sealed class AssetBundleInfos(Bundle assetBundle)
{
    public Bundle? assetBundle { get; private set; } = assetBundle;

    public int referencedCount { get; set; } = 1;

    /// <summary>Raised when the bundle is unloaded.</summary>
    public event Action? unload;

    internal void OnUnload()
    {
        assetBundle = null;
        unload?.Invoke();
    }
}
