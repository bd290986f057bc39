namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>Diagnostic snapshot of the loaded bundles and the loaders' mean cache-hit ratio.</summary>
    public readonly record struct AssetFrameInfo(AssetInfo[] assetInfos, float cacheHitPercent);
}
