using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>Holds references for its scene object and releases them when the object is destroyed.</summary>
public sealed class AssetRefHelper : ScriptComponent
{
    private AssetRefList? refList;

    /// <summary>The references held for this object; none until the first <see cref="RefAsset"/>.</summary>
    public AssetRefList? RefList => refList;

    public void RefAsset(AssetRef? assetRef)
    {
        refList ??= new AssetRefList();
        refList.AddRef(assetRef);
    }

    public void UnRef(AssetRef? assetRef)
    {
        if (assetRef is not null)
            refList?.RemoveRef(assetRef);
    }

    public override void OnDestroying() => refList?.ClearRef();
}
