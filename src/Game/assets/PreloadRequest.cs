namespace Corvane.AssetManagement;

/// <summary>A load batch that keeps its results loaded in the asset manager's weak cache.</summary>
public sealed class PreloadRequest : AssetsLoadBatch
{
    /// <summary>A preload served by the asset manager in place when it is made.</summary>
    public PreloadRequest()
    {
    }

    public PreloadRequest(AssetManager? manager)
        : base(manager)
    {
    }

    protected override void OnCompleted()
    {
        var manager = Manager;
        if (manager != null)
        {
            foreach (var req in Requests)
                manager.WeakCache(req.assetHandle);
        }
        base.OnCompleted();
    }
}
