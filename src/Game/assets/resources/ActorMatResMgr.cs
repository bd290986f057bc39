using Platform.Rendering;

namespace Corvane.Common.Resource;

/// <summary>Material parts: the template is a material copy of the loaded main asset, as the loader names it.</summary>
public sealed class ActorMatResMgr : ActorResMgr<ActorMatResMgr>
{
    public override EAssetType GetResType() => EAssetType.Asset_Material;

    public override void OnActorResComplete(LoaderBatch batch)
    {
        if (!TryReadBatch(batch, out var key, out var loader))
            return;
        LoadLaterLoaders(batch);
        AddTemplete(key, loader.Instantiate<Material>());
    }

    // Every loader after the first loads all its assets, from the last down to the second.
    internal static void LoadLaterLoaders(LoaderBatch batch)
    {
        for (var i = batch.assetCount - 1; i >= 1; i--)
            batch.GetAsset(i)?.LoadAll();
    }
}
