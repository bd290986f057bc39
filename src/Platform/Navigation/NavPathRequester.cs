using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Navigation;

/// <summary>
/// Asks the active navigation world for paths. A request is answered in the routines step of the next frame; a newer
/// request of the same requester replaces one not yet answered, and a destroyed requester gets no answer.
/// </summary>
public sealed class NavPathRequester : ScriptComponent
{
    private int _ticket;
    private int _pendingTicket = -1;

    /// <summary>One bit per graph index; all graphs by default.</summary>
    [field: Authored]
    public int GraphMask { get; set; } = -1;

    /// <summary>The extra cost of entering a node of each tag (0..31).</summary>
    [field: Authored]
    public int[] TagPenalties { get; private set; } = new int[32];

    /// <summary>Pull the path tight through the shared edges instead of passing their midpoints.</summary>
    [field: Authored]
    public bool UseFunnel { get; set; }

    [field: Authored]
    public bool DrawPath { get; set; }

    /// <summary>True while a request waits for its answer.</summary>
    public bool IsPending => _pendingTicket >= 0;

    public void Request(Vector3 start, Vector3 end, Action<NavPath> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _pendingTicket = ++_ticket;
        NavRequestQueue.Add(new PendingPathRequest(this, _pendingTicket, FrameClock.FrameCount, start, end, done));
    }

    internal bool IsLatest(int ticket) => ticket == _pendingTicket;

    internal void Finish(int ticket)
    {
        if (ticket == _pendingTicket)
            _pendingTicket = -1;
    }
}
