using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>The scene-object steps the resource caches share: readying a delivered copy, parking it, destroying it.</summary>
public static class ResCacheParking
{
    /// <summary>Names a delivered copy after its key and activates it; none stays none.</summary>
    public static SceneObject? Ready(SceneObject? copy, string key)
    {
        if (copy == null)
            return null;
        copy.Name = key;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>
    /// Parks the copy (named after the key, under <paramref name="holder"/>, inactive) while the key has room, else
    /// destroys it. A copy already parked under the key stays parked.
    /// </summary>
    public static void ParkOrDestroy(ResCacheLedger<SceneObject> ledger, string key, SceneObject copy, Transform holder)
    {
        var parked = ledger.CacheCounter.GetList(key, false);
        if (parked != null && parked.Contains(copy))
            return;
        if (!ledger.HasRoom(key))
        {
            SceneObject.Destroy(copy);
            return;
        }
        copy.Name = key;
        copy.Transform.SetParent(holder);
        copy.SetActive(false);
        ledger.Park(key, copy);
    }

    public static void DestroyObject(SceneObject copy) => SceneObject.Destroy(copy);
}
