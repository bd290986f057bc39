using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>A diagnostic index from reference records to the scene objects that hold them; rebuilt by <see cref="Capture"/>.</summary>
public static class AssetRefHelperRegister
{
    private static readonly Dictionary<AssetRef, HashSet<SceneObject>> assetRefDict = new();
    private static readonly List<AssetRefHelper> helpers = new();

    /// <summary>Empties the index.</summary>
    internal static void ResetStatics()
    {
        assetRefDict.Clear();
        helpers.Clear();
    }

    /// <summary>Rebuilds the index from every active holder component in the loaded scenes.</summary>
    public static void Capture()
    {
        assetRefDict.Clear();
        SceneQuery.FindAll(false, helpers);
        foreach (var helper in helpers)
        {
            var list = helper.RefList;
            if (list is null)
                continue;
            for (var i = 0; i < list.Count; i++)
            {
                var held = list.GetAt(i)!;
                if (!assetRefDict.TryGetValue(held, out var holders))
                {
                    holders = new HashSet<SceneObject>();
                    assetRefDict[held] = holders;
                }
                holders.Add(helper.SceneObject);
            }
        }
        helpers.Clear();
    }

    /// <summary>The scene objects that held the record at the last capture, or none.</summary>
    public static IReadOnlySet<SceneObject>? FindHolderObjects(AssetRef assetRef) =>
        assetRefDict.TryGetValue(assetRef, out var holders) ? holders : null;
}
