using System.Collections;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>A resolved asset path: how it is looked up, loaded synchronously and loaded for a request.</summary>
    public interface LoadHandle
    {
        /// <summary>The asset when it is loaded already, without loading anything; otherwise the invalid handle and false.</summary>
        bool TryGetLoaded(out AssetHandle handle);

        /// <summary>Loads synchronously; the invalid handle on failure.</summary>
        AssetHandle Load(Type? type = null);

        /// <summary>Starts a load that completes the request later; true when asynchronous work was started.</summary>
        bool LoadAsync(AssetLoadRequest req);

        /// <summary>A routine that loads the scene the path names and switches to it; the outcome, when given, records success.</summary>
        IEnumerator LoadScene(SceneLoadMode mode, SceneLoadOutcome? outcome = null);
    }
}
