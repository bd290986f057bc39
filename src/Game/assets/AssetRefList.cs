namespace Corvane.AssetManagement;

/// <summary>One holder of reference records: it counts each record it holds exactly once.</summary>
public sealed class AssetRefList
{
    private readonly List<AssetRef> refList = new();

    public int Count => refList.Count;

    /// <summary>The record at the index; none outside the list.</summary>
    public AssetRef? GetAt(int index) => index >= 0 && index < refList.Count ? refList[index] : null;

    /// <summary>Counts and keeps a valid record not held yet; anything else is ignored.</summary>
    public void AddRef(AssetRef? assetRef)
    {
        if (assetRef is null || !assetRef.valid || refList.Contains(assetRef))
            return;
        assetRef.Ref();
        refList.Add(assetRef);
    }

    public void AddRange(List<AssetRef> others)
    {
        foreach (var other in others)
            AddRef(other);
    }

    /// <summary>Removes the record; releases its count when it is still valid. Returns whether it was held.</summary>
    public bool RemoveRef(AssetRef? assetRef)
    {
        if (assetRef is null || !refList.Remove(assetRef))
            return false;
        if (assetRef.valid)
            assetRef.UnRef();
        return true;
    }

    /// <summary>Releases every held record that is still valid, then empties the list.</summary>
    public void ClearRef()
    {
        foreach (var held in refList)
        {
            if (held.valid)
                held.UnRef();
        }
        refList.Clear();
    }

    public bool Contains(AssetRef? assetRef) => assetRef is not null && refList.Contains(assetRef);

    public AssetRef[] ToArray() => refList.ToArray();
}
