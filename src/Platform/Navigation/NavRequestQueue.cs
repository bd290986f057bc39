/*
 * Holds path requests until a later frame than their own. Add collects them in Pending; DeliverDue
 * moves the older ones to Due, and Answer searches each path and calls back. The lists are static,
 * so all requesters share them until Reset.
 */
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Navigation;

/// <summary>Path requests in the order they were made; each is searched and answered in the routines step of the next frame.</summary>
internal static class NavRequestQueue
{
    private static readonly List<PendingPathRequest> Pending = [];
    private static readonly List<PendingPathRequest> Due = [];

    public static void Add(PendingPathRequest request) => Pending.Add(request);

    public static void DeliverDue()
    {
        if (Pending.Count == 0)
            return;
        var frame = FrameClock.FrameCount;
        Due.Clear();
        var kept = 0;
        for (var i = 0; i < Pending.Count; i++)
        {
            // A request made in frame 7 stays during frame 7 and is due from frame 8; those kept
            // slide forward in order.
            if (Pending[i].Frame < frame)
                Due.Add(Pending[i]);
            else
                Pending[kept++] = Pending[i];
        }
        Pending.RemoveRange(kept, Pending.Count - kept);
        // Pending is already settled here, so a callback may add a request, which waits for a
        // later call.
        foreach (var request in Due)
            Answer(request);
        Due.Clear();
    }

    public static void Reset()
    {
        Pending.Clear();
        Due.Clear();
    }

    private static void Answer(PendingPathRequest request)
    {
        var requester = request.Requester;
        // A replaced request is dropped before the costly search.
        if (requester == null || !requester.IsLatest(request.Ticket))
            return;
        var world = NavWorld.Active;
        var path = world == null
            ? NavPath.Failed("no navigation world is active")
            : world.FindPath(request.Start, request.End, requester.GraphMask, requester.TagPenalties, requester.UseFunnel);
        if (world != null && world.Settings.LogPathResults)
            EngineLog.Info(path.Error is null ? $"path of {path.Points.Count} points{(path.IsPartial ? " (partial)" : string.Empty)}" : $"path failed: {path.Error}");
        // Finishing first lets the callback see its requester as no longer pending.
        requester.Finish(request.Ticket);
        try
        {
            request.Done(path);
        }
        catch (Exception fault)
        {
            // A throwing callback is logged, so the remaining due requests still get answers.
            EngineLog.Exception(fault);
        }
    }
}
