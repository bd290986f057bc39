using Platform.Core;

namespace Corvane.AssetManagement;

public sealed partial class WebLoader
{
    /// <summary>A downloaded asset and the frame at which the unloading first saw it unreferenced (0 while in use).</summary>
    public sealed class WebAssetInfo(EngineObject asset)
    {
        public EngineObject asset { get; } = asset;

        public int unusedFrame { get; set; }
    }
}
