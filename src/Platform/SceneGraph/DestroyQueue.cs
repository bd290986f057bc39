/*
 * Keeps destruction requests in one static list shared by all callers. Add flags the target as
 * pending and stores its due time; CarryOutDue later passes due targets to Lifecycle, or just
 * marks other kinds destroyed. Finished entries are pruned only after the loop, so indices stay
 * valid.
 */
using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>Deferred destructions, carried out in frame step 10 once due.</summary>
internal static class DestroyQueue
{
    private static readonly List<(EngineObject Target, float DueTime)> Pending = [];

    public static void Add(EngineObject target, float delay)
    {
        MainThread.EnsureCurrent();
        if (target == null || target.IsDestroyed)
            return;
        target.IsDestroyPending = true;
        // A delay of 2 at time 10 is due at 12; zero or less is due at the next pass.
        Pending.Add((target, delay > 0f ? FrameClock.Time + delay : float.NegativeInfinity));
    }

    /// <summary>Carries out the due destructions in the order they were asked for, including those asked for meanwhile.</summary>
    public static void CarryOutDue()
    {
        var now = FrameClock.Time;
        // Count is re-read each turn because hooks may call Add; a foreach would throw.
        for (var i = 0; i < Pending.Count; i++)
        {
            var (target, due) = Pending[i];
            if (due <= now)
                CarryOut(target);
        }
        // A cleared pending flag also drops an entry, as when Lifecycle refuses a Transform.
        Pending.RemoveAll(static entry => entry.Target.IsDestroyed || !entry.Target.IsDestroyPending);
    }

    public static void Reset() => Pending.Clear();

    private static void CarryOut(EngineObject target)
    {
        // The same target may be queued twice, or destroyed by an earlier entry.
        if (target.IsDestroyed)
            return;
        switch (target)
        {
            case SceneObject sceneObject:
                Lifecycle.DestroyObject(sceneObject);
                break;
            case SceneComponent component:
                Lifecycle.DestroyComponent(component);
                break;
            default:
                target.MarkDestroyed();
                break;
        }
    }
}
