using System.Collections;
using Platform.Assets;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// A path of editor mode, served by the editor loader; a request completes one frame after it is made.
    /// </summary>
    public readonly struct EditorLoadHandle(string assetPath) : LoadHandle
    {
        public string assetPath { get; } = assetPath;

        public bool TryGetLoaded(out AssetHandle handle)
        {
            var manager = GetInstance();
            if (manager != null)
                return manager.editorLoader.TryGetLoaded(assetPath, out handle);
            handle = AssetHandle.invalid;
            return false;
        }

        /// <summary>The editor load of the path; a sprite is asked for as any asset.</summary>
        public AssetHandle Load(Type? type = null) => LoadAssetAtEditor(assetPath, type == typeof(Sprite) ? null : type);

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
