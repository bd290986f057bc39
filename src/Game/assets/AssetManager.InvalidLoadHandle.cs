using System.Collections;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>A path nothing resolves: every load yields the invalid handle.</summary>
    public readonly struct InvalidLoadHandle : LoadHandle
    {
        public bool TryGetLoaded(out AssetHandle handle)
        {
            handle = AssetHandle.invalid;
            return false;
        }

        public AssetHandle Load(Type? type = null) => AssetHandle.invalid;

        /// <summary>Completes the request at once with the invalid handle.</summary>
        public bool LoadAsync(AssetLoadRequest req)
        {
            req.assetHandle = AssetHandle.invalid;
            req.Complete();
            return false;
        }

        /// <summary>Ends at once: there is no scene to load.</summary>
        public IEnumerator LoadScene(SceneLoadMode mode, SceneLoadOutcome? outcome = null)
        {
            yield break;
        }
    }
}
