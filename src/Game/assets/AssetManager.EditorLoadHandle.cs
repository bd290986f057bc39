using System.Collections;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// A path of editor mode, where assets come from the project folders. This build reads no project folders, so
    /// every load yields the invalid handle; a request still completes one frame later, as in the editor.
    /// </summary>
    public readonly struct EditorLoadHandle(string assetPath) : LoadHandle
    {
        public string assetPath { get; } = assetPath;

        public bool TryGetLoaded(out AssetHandle handle)
        {
            handle = AssetHandle.invalid;
            return false;
        }

        public AssetHandle Load(Type? type = null) => AssetHandle.invalid;

        /// <summary>Completes the request in the next frame, on the asset manager; at once when there is no manager.</summary>
        public bool LoadAsync(AssetLoadRequest req)
        {
            var manager = GetInstance();
            if (manager == null)
                return invalidLoadHandle.LoadAsync(req);
            manager.StartRoutine(_AsyncLoad(req));
            return true;
        }

        /// <summary>Loads the scene of the path in single mode, whatever <paramref name="mode"/> says.</summary>
        public IEnumerator LoadScene(SceneLoadMode mode)
        {
            yield return SceneLoader.LoadAsync(assetPath, SceneLoadMode.Single);
        }

        private IEnumerator _AsyncLoad(AssetLoadRequest req)
        {
            req.assetHandle = Load(req.type);
            yield return null;
            req.Complete();
        }
    }
}
