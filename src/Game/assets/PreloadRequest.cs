namespace Corvane.AssetManagement;

/// <summary>A load batch that keeps its results loaded in the asset manager's weak cache.</summary>
public sealed class PreloadRequest : AssetsLoadBatch
{
    protected override void OnCompleted()
    {
        var manager = AssetManager.GetInstance();
        if (manager != null)
        {
            foreach (var req in Requests)
                manager.WeakCache(req.assetHandle);
        }
        base.OnCompleted();
    }
}
