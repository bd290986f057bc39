/*
 * Takes the snapshot in two passes: the first makes one record per live bundle, and the second
 * links those records through their dependency lists. Describe fills each record from the
 * manager's reference and caches, plus the holders looked up in AssetRefHelperRegister, whose
 * Capture runs before the first lookup. Records come out in the order their bundles were first
 * met.
 */
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// Builds the asset manager's diagnostic snapshot: one record per loaded bundle of every root, linked to the records of
/// its dependency bundles, with the scene objects holding its reference at the capture.
/// </summary>
internal static class AssetFrameCapture
{
    public static AssetManager.AssetFrameInfo Capture(AssetManager manager, IReadOnlyList<AbLoader> loaders)
    {
        AssetRefHelperRegister.Capture();
        var hitSum = 0f;
        foreach (var loader in loaders)
            hitSum += loader.cacheHitPercent;

        var order = new List<EngineObject>();
        var recorded = new Dictionary<EngineObject, (AssetManager.AssetInfo Info, AssetRefList? Deps)>(ReferenceEqualityComparer.Instance);
        foreach (var loader in loaders)
        {
            var lru = new HashSet<string>(loader.GetLruInfo(), StringComparer.Ordinal);
            foreach (var row in loader.GetLoadedAbs())
            {
                if (row.ab == null)
                    continue;
                // A bundle met again keeps its first position, while the later row replaces its
                // record and dependency list.
                if (!recorded.ContainsKey(row.ab))
                    order.Add(row.ab);
                recorded[row.ab] = (Describe(manager, row.ab, lru.Contains(row.abPath)), row.deps);
            }
        }

        // Linking waits until all records exist, because a bundle may depend on one recorded after
        // it; dependencies without a record are skipped.
        foreach (var (info, deps) in recorded.Values)
        {
            if (deps is null)
                continue;
            for (var i = 0; i < deps.Count; i++)
            {
                var depBundle = deps.GetAt(i)?.asset;
                if (depBundle != null && recorded.TryGetValue(depBundle, out var dep))
                    info.AddDependency(dep.Info);
            }
        }

        var infos = new AssetManager.AssetInfo[order.Count];
        for (var i = 0; i < order.Count; i++)
            infos[i] = recorded[order[i]].Info;
        // Unweighted mean over the loaders: 0.5 and 1.0 give 0.75. Without loaders the result is
        // 0, not the NaN of 0/0.
        return new AssetManager.AssetFrameInfo(infos, loaders.Count == 0 ? 0f : hitSum / loaders.Count);
    }

    private static AssetManager.AssetInfo Describe(AssetManager manager, EngineObject bundle, bool isInLru)
    {
        var assetRef = manager.GetAssetRef(bundle);
        // With no recorded reference there are no holders and both cache flags are false; only the
        // recently-used flag is kept.
        if (assetRef is null)
            return new AssetManager.AssetInfo(bundle, null, [], false, false, isInLru);
        var holders = AssetRefHelperRegister.FindHolderObjects(assetRef);
        SceneObject[] refObjects = holders is null ? [] : [.. holders];
        return new AssetManager.AssetInfo(bundle, assetRef, refObjects, manager.WeakRefs.Contains(assetRef),
            manager.StrongRefs.Contains(assetRef), isInLru);
    }
}
