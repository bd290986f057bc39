using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>Diagnostic record of one loaded bundle: its reference, holders, caches and the bundles on either side of it.</summary>
    public sealed class AssetInfo
    {
        private readonly List<AssetInfo> dependencies = [];
        private List<AssetInfo>? dependents;

        internal AssetInfo(EngineObject asset, AssetRef? assetRef, SceneObject[] refObjects, bool isCacheWeak, bool isCacheStrong, bool isInLru)
        {
            this.asset = asset;
            this.assetRef = assetRef;
            this.refObjects = refObjects;
            this.isCacheWeak = isCacheWeak;
            this.isCacheStrong = isCacheStrong;
            this.isInLru = isInLru;
        }

        /// <summary>The loaded bundle object.</summary>
        public EngineObject asset { get; }

        /// <summary>Its reference as the manager recorded it; none when not recorded.</summary>
        public AssetRef? assetRef { get; }

        /// <summary>The scene objects holding that reference at the capture.</summary>
        public IReadOnlyList<SceneObject> refObjects { get; }

        public bool isCacheWeak { get; }

        public bool isCacheStrong { get; }

        /// <summary>The bundle's path is in its loader's recently-used cache.</summary>
        public bool isInLru { get; }

        /// <summary>The bundles this bundle depends on.</summary>
        public IReadOnlyList<AssetInfo> refs => dependencies;

        /// <summary>The bundles that depend on this one; none until one does.</summary>
        public IReadOnlyList<AssetInfo>? refedByOthers => dependents;

        internal void AddDependency(AssetInfo dependency)
        {
            dependencies.Add(dependency);
            (dependency.dependents ??= []).Add(this);
        }
    }
}
