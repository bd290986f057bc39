using Platform.Bundles;

namespace Corvane.AssetManagement;

/// <summary>A bundle root's build manifest and the direct dependencies already asked of it, by bundle path.</summary>
internal sealed class ManifestDependencies
{
    private readonly Dictionary<string, HashSet<string>> cachedDeps = new(StringComparer.Ordinal);
    private BundleManifest? manifest;

    /// <summary>Takes a new manifest (or none) and forgets what the old one answered.</summary>
    public void Use(BundleManifest? newManifest)
    {
        manifest = newManifest;
        cachedDeps.Clear();
    }

    /// <summary>The bundle's direct dependencies without itself, asked of the manifest once; none without a manifest.</summary>
    public HashSet<string> Direct(string abPath)
    {
        if (cachedDeps.TryGetValue(abPath, out var known))
            return known;
        var deps = manifest == null ? [] : new HashSet<string>(manifest.GetDirectDependencies(abPath), StringComparer.Ordinal);
        deps.Remove(abPath);
        cachedDeps[abPath] = deps;
        return deps;
    }
}
