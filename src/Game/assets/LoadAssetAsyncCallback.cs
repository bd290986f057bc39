using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>
/// The completion of the resource facade's typed asynchronous load: a found asset joins the manager's weak cache and
/// is handed to the caller; a missing one is logged and the caller is told with none, so it never waits for good.
/// </summary>
public sealed class LoadAssetAsyncCallback<T> where T : EngineObject
{
    private const string LoadFailed = "load LoadAssetAsync<T> failed.";

    private readonly AssetManager manager;
    private readonly string assetName;
    private readonly Action<T?>? cb;

    private LoadAssetAsyncCallback(AssetManager manager, string assetName, Action<T?>? cb)
    {
        this.manager = manager;
        this.assetName = assetName;
        this.cb = cb;
    }

    /// <summary>Starts the load on the asset manager in place; none when there is no manager or the path is empty.</summary>
    public static AssetLoadRequest? Start(string assetName, Action<T?>? cb, int loadPriority) =>
        Start(AssetManager.GetInstance(), assetName, cb, loadPriority);

    /// <summary>
    /// Starts the load of the asset as a <typeparamref name="T"/>; none when there is no manager or the path is empty.
    /// Without a manager the failure is logged and the caller is told with none at once.
    /// </summary>
    public static AssetLoadRequest? Start(AssetManager? manager, string assetName, Action<T?>? cb, int loadPriority)
    {
        if (manager == null)
        {
            Debug.LogError(LoadFailed + assetName);
            cb?.Invoke(null);
            return null;
        }
        return manager.LoadAssetAsync<T>(assetName, new LoadAssetAsyncCallback<T>(manager, assetName, cb).OnCompleted, loadPriority);
    }

    private void OnCompleted(AssetLoadRequest req)
    {
        if (req.asset == null)
        {
            Debug.LogError(LoadFailed + assetName);
            cb?.Invoke(null);
            return;
        }
        if (manager != null)
            manager.WeakCache(req.assetHandle);
        cb?.Invoke(req.asset as T);
    }
}
