using Platform.Bundles;
using Platform.Core;

namespace Corvane.AssetManagement;

public sealed partial class AbLoader
{
    /// <summary>The record of one loaded bundle.</summary>
    public sealed class AbInfo
    {
        /// <summary>The engine's bundle; absent while an asynchronous open is pending or after it failed.</summary>
        public Bundle? ab;

        /// <summary>References this bundle holds on its dependency bundles.</summary>
        public AssetRefList? refList;

        public int usedFrame;

        /// <summary>Frame at which an unload pass first found the bundle unreferenced; 0 = not marked.</summary>
        public int unusedFrame;

        public Stream? stream;

        /// <summary>Assets handed out from this bundle, by in-bundle name.</summary>
        public Dictionary<string, EngineObject>? loadedAssets;
    }
}
