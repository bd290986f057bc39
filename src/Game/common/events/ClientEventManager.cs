using Corvane.Base;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Corvane.Common.Utility;
using Kernel.ClientEvent;

namespace Corvane.Common.ClientEvents;

/// <summary>
/// The deferred event bus between scripts and services: an integer id with an argument array,
/// delivered inside the push or, when queued, by <see cref="Update"/> once its time lock has run
/// out. The lock counts the delta given to <see cref="Update"/> (scaled game time), so it stands
/// still while the game is paused. Handler failures are logged and never leave the bus. Main thread only.
/// </summary>
public sealed class ClientEventManager : SingletonBase<ClientEventManager>
{
    public delegate void EventDelegate(ClientEvent evt);

    internal const string HandlerFailureFormat = "{0} --- {1} --- {2} --- {3}";

    private readonly List<ClientEvent> m_EventCache = [];
    private readonly List<ClientEvent?> m_ProcessEvents = [];
    private readonly Dictionary<int, ProtectedList<EventDelegate>> m_FunMap = [];
    private readonly Action<EventDelegate> _deliverToHandler;

    // The event whose handlers are being walked; saved and restored around nested deliveries.
    private ClientEvent? _delivering;

    public ClientEventManager() => _deliverToHandler = DeliverCurrent;

    internal int CachedCount => m_EventCache.Count;

    internal int PendingCount => m_ProcessEvents.Count;

    public void RegisterEvent(int eventId, EventDelegate? fun)
    {
        if (fun is null)
            return;
        var handlers = HandlersOf(eventId);
        if (!handlers.ContainsAfterWalk(fun))
            handlers.Add(fun);
    }

    /// <summary>Removes <paramref name="fun"/> from the id's handlers; <paramref name="check"/> is accepted and not consulted.</summary>
    public void UnRegisterEvent(int eventId, EventDelegate? fun, bool check)
    {
        if (fun is null)
            return;
        var handlers = HandlersOf(eventId);
        if (handlers.ContainsAfterWalk(fun))
            handlers.Remove(fun);
    }

    public void PushEvent(int eventId, bool isImmediately, float timeLock, params object?[]? arms)
    {
        var evt = TakeEvent();
        evt.SetEvent(eventId, timeLock, arms);
        if (isImmediately)
            ActionEvent(evt);
        else
            m_ProcessEvents.Add(evt);
    }

    public void PushImmediateEvent(int eventId, params object?[]? arms) => PushEvent(eventId, true, 0f, arms);

    public void PushImmediateEvent(GameEventID eventId, params object?[]? arms) => PushEvent((int)eventId, true, 0f, arms);

    /// <summary>
    /// Counts every pending event down by <paramref name="deltaTime"/> and delivers the due ones in
    /// push order. Events queued by handlers during this walk are reached by it too. A due event
    /// leaves the pending list before its delivery, so each is delivered once.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (m_ProcessEvents.Count == 0)
            return;
        var i = 0;
        while (i < m_ProcessEvents.Count)
        {
            var evt = m_ProcessEvents[i];
            if (evt is null)
            {
                m_ProcessEvents.RemoveAt(i);
                continue;
            }
            evt.timelock -= deltaTime;
            if (evt.timelock > 0f)
            {
                i++;
                continue;
            }
            // Out of the pending list before delivery, so an update called from a handler cannot deliver it again.
            m_ProcessEvents.RemoveAt(i);
            ActionEvent(evt);
        }
    }

    private ClientEvent TakeEvent()
    {
        if (m_EventCache.Count == 0)
            return new ClientEvent();
        var evt = m_EventCache[0];
        m_EventCache.RemoveAt(0);
        return evt;
    }

    private void ActionEvent(ClientEvent evt)
    {
        var handlers = HandlersOf(evt.eventId);
        if (handlers.Count > 0)
        {
            var outer = _delivering;
            _delivering = evt;
            try
            {
                handlers.Traverse(_deliverToHandler);
            }
            finally
            {
                _delivering = outer;
            }
        }
        evt.Reset();
        if (!m_EventCache.Contains(evt))
            m_EventCache.Add(evt);
    }

    private void DeliverCurrent(EventDelegate handler)
    {
        var evt = _delivering!;
        try
        {
            handler(evt);
        }
        catch (Exception e)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, HandlerFailureFormat, evt.eventId, handler.Target, handler.Method?.Name ?? "NULL", e.ToString());
        }
    }

    private ProtectedList<EventDelegate> HandlersOf(int eventId)
    {
        if (!m_FunMap.TryGetValue(eventId, out var handlers))
        {
            handlers = new ProtectedList<EventDelegate>();
            m_FunMap.Add(eventId, handlers);
        }
        return handlers;
    }
}
