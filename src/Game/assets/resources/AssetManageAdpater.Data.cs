/*
 * Loads data assets (animation clips, anchor positions, stage and map data, path grids, behaviour
 * graphs) by short name, and materials and textures by the name given. The named loaders build a
 * path from a configured folder, the name and an extension, then go through LoadAsset or
 * LoadAssetAsync, directly or by way of LoadDataSync and LoadDataAsync. Both generic loaders
 * depend on the shared manager field. Failures are logged and come back as null, so callers must
 * test the result. Most loaders return the loaded asset itself; the anchor and graph instance
 * loaders return copies that a caller may change.
 */
using Corvane.FightCore;
using Platform.Assets;
using Platform.BehaviourGraphs;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

public sealed partial class AssetManageAdpater
{
    private const string LoadAssetFailed = "LoadAsset<T> failed.";
    private const string AssetExtension = ".asset";
    private const string BytesExtension = ".bytes";

    /// <summary>Loads at once; the asset joins the weak cache until the next scene load. None (logged) when missing.</summary>
    public T? LoadAsset<T>(string path) where T : EngineObject
    {
        // Without a manager the call ends like a failed load, so callers have one outcome to
        // handle.
        if (manager == null)
        {
            Debug.LogError(LoadAssetFailed + path);
            return null;
        }
        var handle = manager.LoadAsset<T>(path);
        // A valid handle whose asset is not a T also counts as a failure: it skips the cache and
        // falls through to the log below.
        if (handle.isValid && handle.asset is T asset)
        {
            // The caller receives only the asset, not the handle, so the handle has to be
            // registered here before returning.
            manager.WeakCache(handle);
            return asset;
        }
        Debug.LogError(LoadAssetFailed + path);
        return null;
    }

    /// <summary>Queues a typed load; the asset joins the weak cache and goes to the callback, or none (logged).</summary>
    public void LoadAssetAsync<T>(string path, Action<T?>? callback, int loadPriority) where T : EngineObject =>
        LoadAssetAsyncCallback<T>.Start(manager, path, callback, loadPriority);

    public AnimationClipAsset? LoadAnimationClipAssetSync(string name) =>
        LoadDataSync<AnimationClipAsset>(ResourcesSetting.AnimationClipAssetFolder, name, AssetExtension, nameof(LoadAnimationClipAssetSync) + Failed);

    /// <summary>A copy of the anchor asset for one user, whose lookups and bounds stay its own; none (logged) when it cannot be had.</summary>
    public AnimationAnchorPos? LoadAnimationAnchorPosAssetSync(string name)
    {
        var path = WithEditorExtension(AssetPath(ResourcesSetting.AnimationAnchorPosFolder, name), AssetExtension);
        // A failed load and a failed copy both end in the log below; after a failed load LoadAsset
        // has already logged its own line.
        if (LoadAsset<AnimationAnchorPos>(path)?.CopyAsset() is AnimationAnchorPos copy)
            return copy;
        Debug.LogError(nameof(LoadAnimationAnchorPosAssetSync) + " failed..." + path);
        return null;
    }

    /// <summary>
    /// A miss is logged by LoadAsset alone, with no second message naming this loader.
    /// </summary>
    public StageUnitGroupInfo? LoadStageUnitGroupAsset(string name) =>
        LoadAsset<StageUnitGroupInfo>(WithEditorExtension(AssetPath(ResourcesSetting.StageUnitGroupAssetFolder, name), AssetExtension));

    public MapDataAsset? LoadMapUnitAsset(string name) =>
        LoadAsset<MapDataAsset>(WithEditorExtension(AssetPath(ResourcesSetting.StageMapUnitAssetFolder, name), AssetExtension));

    public void LoadStageUnitGroupAssetAnsyc(string name, Action<StageUnitGroupInfo?>? callback) =>
        LoadDataAsync(ResourcesSetting.StageUnitGroupAssetFolder, name, AssetExtension, "load StageUnitGroupInfo failed.", callback);

    public TextData? LoadAstarAssetSync(string name) =>
        LoadDataSync<TextData>(ResourcesSetting.StageAStarAssetFolder, name, BytesExtension, nameof(LoadAstarAssetSync) + Failed);

    /// <summary>
    /// Returns the loaded graph, not a copy; use LoadGraphAssetInstance for a graph that will be
    /// changed.
    /// </summary>
    public BehaviourGraph? LoadGraphAssetSync(string name) =>
        LoadDataSync<BehaviourGraph>(ResourcesSetting.GraphAssetFolder, name, AssetExtension, nameof(LoadGraphAssetSync) + Failed);

    public void LoadAstarAsset(string name, Action<TextData?>? callback) =>
        LoadDataAsync(ResourcesSetting.StageAStarAssetFolder, name, BytesExtension, "load LoadAstarAsset failed.", callback);

    public void LoadGraphAssetAsync(string name, Action<BehaviourGraph?>? callback) =>
        LoadDataAsync(ResourcesSetting.GraphAssetFolder, name, AssetExtension, "load LoadNodeAsset failed.", callback);

    /// <summary>A fresh copy of the graph named after the name on every call; none (logged) when it cannot be had.</summary>
    public BehaviourGraph? LoadGraphAssetInstance(string name)
    {
        var graph = LoadGraphAssetSync(name);
        if (graph == null)
        {
            Debug.LogError(nameof(LoadGraphAssetSync) + Failed + name);
            return null;
        }
        return CopyGraph(graph, name);
    }

    /// <summary>Hands a copy of the graph, named after the name, to the callback; none after a failed load.</summary>
    public void LoadGraphAssetAsyncInstance(string name, Action<BehaviourGraph?>? callback) =>
        LoadGraphAssetAsync(name, graph => callback?.Invoke(graph == null ? null : CopyGraph(graph, name)));

    /// <summary>
    /// The path goes to LoadSync as given, with no folder or extension added here.
    /// </summary>
    public Material? LoadMaterail(string materailPath, SceneObject? loadGo) => LoadSync<Material>(materailPath, loadGo);

    public Texture? LoadTextureSync(string name, SceneObject? loadGo) => LoadSync<Texture>(name, loadGo);

    private static BehaviourGraph? CopyGraph(BehaviourGraph graph, string name)
    {
        if (graph.CopyAsset() is BehaviourGraph copy)
        {
            // Only the copy is renamed; the loaded graph keeps its own name.
            copy.Name = name;
            return copy;
        }
        Debug.LogError(nameof(LoadGraphAssetInstance) + Failed + name);
        return null;
    }

    /// <summary>
    /// On a miss two lines reach the log: the general one from LoadAsset, then the failure text
    /// with the full path, which tells which loader asked.
    /// </summary>
    private T? LoadDataSync<T>(string folder, string name, string extension, string failure) where T : EngineObject
    {
        var path = WithEditorExtension(AssetPath(folder, name), extension);
        var asset = LoadAsset<T>(path);
        if (asset == null)
            Debug.LogError(failure + path);
        return asset;
    }

    /// <summary>
    /// Queues the load at Priority_Fast and returns nothing; the result arrives only through the
    /// callback.
    /// </summary>
    private void LoadDataAsync<T>(string folder, string name, string extension, string failure, Action<T?>? callback)
        where T : EngineObject
    {
        var path = WithEditorExtension(AssetPath(folder, name), extension);
        LoadAssetAsync<T>(path, asset =>
        {
            if (asset == null)
                Debug.LogError(failure + name);
            // Runs after a failure too, with null, so a requester waiting for its answer is still
            // released.
            callback?.Invoke(asset);
        }, AssetLoadRequest.Priority_Fast);
    }
}
