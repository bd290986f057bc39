namespace Corvane.AssetManagement;

/// <summary>Counts the asynchronous asset loads running from each bundle, so that no bundle is unloaded under one of them.</summary>
internal sealed class BundleUseCounts
{
    private readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);

    public bool IsInUse(string abPath) => counts.ContainsKey(abPath);

    public void Mark(string abPath) => counts[abPath] = counts.GetValueOrDefault(abPath) + 1;

    public void Unmark(string abPath)
    {
        if (!counts.TryGetValue(abPath, out var count))
            return;
        if (count <= 1)
            counts.Remove(abPath);
        else
            counts[abPath] = count - 1;
    }

    public void Clear() => counts.Clear();
}
