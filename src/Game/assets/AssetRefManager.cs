using Platform.Core;

namespace Corvane.AssetManagement;

/// <summary>The reference records of one loader, keyed by the counted object's instance id.</summary>
public sealed class AssetRefManager
{
    private readonly Dictionary<int, AssetRef> assetRefs = new();
    private readonly List<int> tmps = new();

    public AssetRefManager(string name)
    {
        this.name = name;
    }

    /// <summary>The loader's label, for diagnostics.</summary>
    public string name { get; }

    public IReadOnlyDictionary<int, AssetRef> AssetRefMap => assetRefs;

    public static int GetRefId(EngineObject asset) => asset.InstanceId;

    /// <summary>The object's record, made (count 0, valid) on first request; none for a missing object.</summary>
    public AssetRef? GetOrCreateRef(EngineObject? asset)
    {
        if (asset == null)
        {
            Debug.LogWarning("AssetRefManager.GetOrCreateRef asset is null");
            return null;
        }

        var id = GetRefId(asset);
        if (assetRefs.TryGetValue(id, out var existing))
            return existing;

        var created = new AssetRef(this);
        created.OnCreateAtEditor(asset);
        assetRefs[id] = created;
        return created;
    }

    public AssetRef? GetRef(EngineObject? asset) => asset == null ? null : GetRef(GetRefId(asset));

    public AssetRef? GetRef(int key) => assetRefs.TryGetValue(key, out var found) ? found : null;

    /// <summary>True when the object has a valid record with a count above zero.</summary>
    public bool HasRef(EngineObject? asset)
    {
        if (asset == null)
        {
            Debug.LogWarning("AssetRefManager.HasRef asset is null");
            return false;
        }
        return assetRefs.TryGetValue(GetRefId(asset), out var found) && found.HasRef();
    }

    /// <summary>Invalidates and forgets the object's record; the records it links to keep their counts.</summary>
    public void DestroyRef(EngineObject? asset)
    {
        if (asset == null)
        {
            Debug.LogWarning("AssetRefManager.DestroyRef asset is null");
            return;
        }
        if (assetRefs.Remove(GetRefId(asset), out var found))
            found.SetInvalid();
    }

    /// <summary>Invalidates and forgets every record.</summary>
    public void Clear()
    {
        foreach (var record in assetRefs.Values)
            record.SetInvalid();
        assetRefs.Clear();
    }

    /// <summary>Forgets every record that has lost its manager.</summary>
    public void ClearInValidRef()
    {
        foreach (var pair in assetRefs)
        {
            if (pair.Value.manager is null)
            {
                pair.Value.refCount = 0;
                tmps.Add(pair.Key);
            }
        }
        foreach (var id in tmps)
            assetRefs.Remove(id);
        tmps.Clear();
    }

    /// <summary>A new list of the records that still have a manager, in map order.</summary>
    public List<AssetRef> GetUnClearRefs()
    {
        var result = new List<AssetRef>();
        foreach (var record in assetRefs.Values)
        {
            if (record.manager is not null)
                result.Add(record);
        }
        return result;
    }

    public void PrintUnClearRefs()
    {
        foreach (var record in GetUnClearRefs())
            Debug.Log(record.ToString());
    }
}
