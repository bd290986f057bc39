using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>The reference records of loaded assets by instance id; records no longer valid are dropped on lookup and on clearing.</summary>
internal sealed class AssetRefTable
{
    private readonly Dictionary<int, AssetRef> refs = new();
    private readonly List<int> stale = new();

    /// <summary>The valid record of the asset, or none; a record no longer valid is dropped.</summary>
    public AssetRef? Find(EngineObject? asset)
    {
        if (asset == null || !refs.TryGetValue(asset.InstanceId, out var found))
            return null;
        if (found.valid)
            return found;
        refs.Remove(asset.InstanceId);
        return null;
    }

    /// <summary>Records a valid handle's reference under its asset's instance id, replacing an older entry.</summary>
    public void Record(AssetHandle handle)
    {
        if (handle.isValid)
            refs[handle.asset!.InstanceId] = handle.assetRef!;
    }

    public void ClearInvalid()
    {
        foreach (var (id, assetRef) in refs)
        {
            if (!assetRef.valid)
                stale.Add(id);
        }
        foreach (var id in stale)
            refs.Remove(id);
        stale.Clear();
    }
}
