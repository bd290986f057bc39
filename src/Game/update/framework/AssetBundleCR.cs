using Platform.Bundles;

namespace HotpatchSystem;

/// <summary>An asynchronous bundle load of the hot-update loader under way, with the references gathered while it runs.</summary>
public sealed class AssetBundleCR(BundleLoadOperation? req)
{
    public BundleLoadOperation? req { get; } = req;

    public int refCount { get; set; } = 1;
}
