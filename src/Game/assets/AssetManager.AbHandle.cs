using System.Collections;
using Platform.Bundles;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// A path resolved to an asset of a bundle (or, with an empty asset name, to the bundle itself); the manager that
    /// resolved it keeps a loaded scene bundle in its weak cache.
    /// </summary>
    public readonly struct AbHandle(AbLoader abLoader, string abPath, string assetName, AssetManager? owner = null) : LoadHandle
    {
        private const string LoadSceneFailed = "load scene failed.";

        public AbLoader abLoader { get; } = abLoader;

        public string abPath { get; } = abPath;

        public string assetName { get; } = assetName;

        public bool TryGetLoaded(out AssetHandle handle) => abLoader.TryGetLoaded(abPath, assetName, out handle);

        public AssetHandle Load(Type? type = null) => abLoader.LoadFromAb(abPath, assetName, type);

        public bool LoadAsync(AssetLoadRequest req) => abLoader.LoadFromAbAsync(abPath, assetName, req);

        /// <summary>
        /// Loads the whole scene bundle, keeps it in the weak cache until the next scene switch, and loads its first scene.
        /// </summary>
        public IEnumerator LoadScene(SceneLoadMode mode, SceneLoadOutcome? outcome = null)
        {
            var req = abLoader.LoadWholeBundleAsync(abPath, null, AssetLoadRequest.Priority_Common);
            yield return req;
            if (req.assetHandle.asset is not Bundle bundle || bundle == null || !bundle.IsSceneBundle || bundle.ScenePaths.Count == 0)
            {
                Debug.LogError(LoadSceneFailed + assetName);
                yield break;
            }
            if (owner != null)
                owner.WeakCache(req.assetHandle);
            var load = SceneLoader.LoadAsync(bundle.ScenePaths[0], mode);
            if (load is null)
                yield break;
            yield return load;
            outcome?.Succeed();
        }
    }
}
