using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>A loaded asset (or bundle) together with its reference record. Loads return one without counting.</summary>
public readonly struct AssetHandle
{
    public static readonly AssetHandle invalid = default;

    public AssetHandle(EngineObject? asset, AssetRef? assetRef)
    {
        this.asset = asset;
        this.assetRef = assetRef;
    }

    public EngineObject? asset { get; }

    public AssetRef? assetRef { get; }

    /// <summary>True while the asset is alive and the handle has a record.</summary>
    public bool isValid => asset != null && assetRef is not null;

    /// <summary>Counts one holder, unless the handle is invalid or its record was destroyed.</summary>
    public void RefAsset()
    {
        if (isValid && assetRef!.valid)
            assetRef.Ref();
    }

    /// <summary>Releases one holder, under the same conditions as <see cref="RefAsset"/>.</summary>
    public void RleaseAssetRef()
    {
        if (isValid && assetRef!.valid)
            assetRef.UnRef();
    }
}
