using System.Collections;
using Platform.Assets;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    /// <summary>
    /// A path of editor mode, served by the editor loader of its manager; a request completes one frame after it is made.
    /// </summary>
    public readonly struct EditorLoadHandle : LoadHandle
    {
        private readonly AssetManager? manager;

        /// <summary>A handle served by the manager in place when it is made.</summary>
        public EditorLoadHandle(string assetPath)
            : this(assetPath, GetInstance())
        {
        }

        public EditorLoadHandle(string assetPath, AssetManager? manager)
        {
            this.assetPath = assetPath;
            this.manager = manager;
        }

        public string assetPath { get; }

        public bool TryGetLoaded(out AssetHandle handle)
        {
            if (manager != null)
                return manager.editorLoader.TryGetLoaded(assetPath, out handle);
            handle = AssetHandle.invalid;
            return false;
        }

        /// <summary>The editor load of the path; a sprite is asked for as any asset.</summary>
        public AssetHandle Load(Type? type = null) =>
            manager != null ? manager.editorLoader.LoadAssetAtEditor(assetPath, type == typeof(Sprite) ? null : type) : AssetHandle.invalid;

        /// <summary>Completes the request in the next frame, on the asset manager; at once when there is no manager.</summary>
        public bool LoadAsync(AssetLoadRequest req)
        {
            if (manager == null)
                return invalidLoadHandle.LoadAsync(req);
            manager.StartRoutine(_AsyncLoad(req));
            return true;
        }

        /// <summary>Loads the scene of the path in single mode, whatever <paramref name="mode"/> says.</summary>
        public IEnumerator LoadScene(SceneLoadMode mode, SceneLoadOutcome? outcome = null)
        {
            var load = SceneLoader.LoadAsync(assetPath, SceneLoadMode.Single);
            if (load is null)
                yield break;
            yield return load;
            outcome?.Succeed();
        }

        private IEnumerator _AsyncLoad(AssetLoadRequest req)
        {
            req.assetHandle = Load(req.type);
            yield return null;
            req.Complete();
        }
    }
}
