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

    /// <summary>
    /// Hands a delivered copy to its requester: counted in use when the requester keeps it (answers true); when the
    /// requester throws, the failure is logged and the copy parked again. The requester gets <paramref name="state"/>,
    /// the copy and the key, so that a delivery needs no closure.
    /// </summary>
    public static void Deliver<TState>(ResCacheLedger<SceneObject> ledger, string key, SceneObject? copy, TState state,
        Func<TState, SceneObject?, string, bool> requester)
    {
        try
        {
            if (requester(state, copy, key))
                ledger.MarkTaken(key, copy);
        }
        catch (Exception ex)
        {
            Debug.LogError(ex.ToString());
            if (copy != null)
                ledger.Park(key, copy);
        }
    }

    /// <summary>Takes a copy back: parks it under <paramref name="holder"/> while the key has room, else destroys it; a copy without a key is destroyed.</summary>
    public static void TakeBack(ResCacheLedger<SceneObject> ledger, string key, SceneObject? copy, Transform holder)
    {
        if (copy == null)
            return;
        if (string.IsNullOrEmpty(key))
        {
            SceneObject.Destroy(copy);
            return;
        }
        ParkOrDestroy(ledger, key, copy, holder);
        ledger.MarkReturned(key, copy);
    }

    public static void DestroyObject(SceneObject copy) => SceneObject.Destroy(copy);
}
