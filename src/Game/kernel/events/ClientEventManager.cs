using System.Runtime.CompilerServices;
using Kernel.Runtime;

namespace Kernel.ClientEvent;

/// <summary>
/// The game-wide integer-keyed event bus. A push runs the registered handlers at once (as they were
/// when the push began, each failure caught and logged), then the script handlers, then returns the
/// parameter to the pool; it allocates nothing once the pool holds a parameter. Delayed pushes wait
/// in a queue that the fixed tick drains; that tick runs only for an instance registered with
/// <see cref="ManagerMan"/>. Main thread only.
/// </summary>
public sealed class ClientEventManager : Manager<ClientEventManager>
{
    internal const string HandlerFailureFormat = "{0} --- {1} --- {2} --- {3}";

    private readonly ClientEventHandlerTable eventHandlers = new();
    private readonly List<ClientEventParam> eventParamsPool = [];
    private readonly List<ClientEventParam?> nextFramEventParams = [];

    internal int PooledParamCount => eventParamsPool.Count;

    internal int DelayedCount => nextFramEventParams.Count;

    /// <summary>An idle parameter from the pool, or a new one.</summary>
    public static ClientEventParam GetParam() => Instance.TakeParam();

    public void RegisterEvent(int eventId, Action<ClientEventParam>? handler)
    {
        if (handler is not null)
            HandlersOf(eventId).Add(handler);
    }

    public void RegisterEvent(GameEventID eventId, Action<ClientEventParam>? handler) => RegisterEvent((int)eventId, handler);

    public void UnRegisterEvent(int eventId, Action<ClientEventParam>? handler)
    {
        if (handler is not null)
            HandlersOf(eventId).Remove(handler);
    }

    public void UnRegisterEvent(GameEventID eventId, Action<ClientEventParam>? handler) => UnRegisterEvent((int)eventId, handler);

    public void RegisterLuaEvent(int eventId, IScriptFunctionRef? luaHandler)
    {
        if (luaHandler is null || luaHandler.IsNull)
            return;
        var handlers = HandlersOf(eventId).Scripts ??= new ScriptHandlerList();
        if (handlers.Contains(luaHandler))
        {
            Debug.LogErrorFormat("Event = {0} exist handle {1}.", eventId, luaHandler);
            return;
        }
        handlers.Add(luaHandler);
    }

    /// <summary>Removes a script handler and releases the reference given and the one the bus held.</summary>
    public void UnRegisterLuaEvent(int eventId, IScriptFunctionRef? luaHandler)
    {
        if (luaHandler is null || luaHandler.IsNull)
            return;
        if (eventHandlers.Find(eventId)?.Scripts is not { } handlers)
        {
            Debug.LogErrorFormat("Event = {0} not exist handle {1}.", eventId, luaHandler);
            return;
        }
        var stored = handlers.Remove(luaHandler);
        if (stored is null)
            Debug.LogErrorFormat("Event = {0} not exist handle {1}.", eventId, luaHandler);
        luaHandler.Release();
        if (stored is not null && !ReferenceEquals(stored, luaHandler))
            stored.Release();
    }

    /// <summary>Dispatches at once, or with <paramref name="isNextFrame"/> queues for the fixed tick; a missing parameter is taken from the pool.</summary>
    public void PushClientEvent(int eventId, ClientEventParam? param = null, bool isNextFrame = false)
    {
        param ??= TakeParam();
        if (param.IsPooled)
            ReclaimFromPool(param);
        param.EventId = eventId;
        if (isNextFrame)
            nextFramEventParams.Add(param);
        else
            ActionEvent(param);
    }

    public void PushClientEvent(GameEventID eventId, ClientEventParam? param = null, bool isNextFrame = false) =>
        PushClientEvent((int)eventId, param, isNextFrame);

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        DispatchDelayed(deltaTime);
    }

    protected override void OnClearRoleData()
    {
        foreach (var param in eventParamsPool)
            param.IsPooled = false;
        eventParamsPool.Clear();
        nextFramEventParams.Clear();
    }

    private ClientEventHandlers HandlersOf(int eventId) => eventHandlers.GetOrAdd(eventId);

    private void ActionEvent(ClientEventParam param)
    {
        var eventId = param.EventId;
        var entry = eventHandlers.Find(eventId);
        entry?.Walk((eventId, param), static (handlers, count, call) => CallHandlers(handlers, count, call.eventId, call.param));

        // A handler may have moved the parameter to another id; the script handlers are those of that id.
        if (param.EventId != eventId)
        {
            eventId = param.EventId;
            entry = eventHandlers.Find(eventId);
        }
        entry?.Scripts?.Dispatch(eventId, param);
        ReturnParam(param);
    }

    // A failure is logged and the walk resumes after the failing handler.
    private static void CallHandlers(Action<ClientEventParam>[] handlers, int count, int eventId, ClientEventParam param)
    {
        var next = 0;
        while (next < count)
        {
            try
            {
                CallFrom(handlers, count, param, ref next);
            }
            catch (Exception failure)
            {
                var handler = handlers[next];
                Debug.LogErrorFormat(HandlerFailureFormat, eventId, handler.Target, handler.Method.Name, failure);
                next++;
            }
        }
    }

    // The walk itself stays outside the protected region, where it runs as fast as plain calls;
    // progress names the handler being called, so that a failure knows where to resume.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void CallFrom(Action<ClientEventParam>[] handlers, int count, ClientEventParam param, ref int progress)
    {
        for (var i = progress; i < count; i++)
        {
            progress = i;
            handlers[i](param);
        }
        progress = count;
    }

    private void DispatchDelayed(float deltaTime)
    {
        if (nextFramEventParams.Count == 0)
            return;
        var index = 0;
        while (index < nextFramEventParams.Count)
        {
            var param = nextFramEventParams[index];
            if (param is null)
            {
                nextFramEventParams.RemoveAt(index);
                continue;
            }
            param.TimeLock -= deltaTime;
            if (param.TimeLock > 0f)
            {
                index++;
                continue;
            }
            nextFramEventParams.RemoveAt(index);
            ActionEvent(param);
        }
    }

    private ClientEventParam TakeParam()
    {
        var last = eventParamsPool.Count - 1;
        if (last < 0)
            return new ClientEventParam();
        var param = eventParamsPool[last];
        eventParamsPool.RemoveAt(last);
        param.IsPooled = false;
        return param;
    }

    private void ReturnParam(ClientEventParam param)
    {
        param.Reset();
        if (param.IsPooled)
            return;
        param.IsPooled = true;
        eventParamsPool.Add(param);
    }

    // A publisher may push a parameter again after its dispatch returned it to the pool; taking it
    // back out keeps it from being handed to a second user while it is in flight.
    private void ReclaimFromPool(ClientEventParam param)
    {
        eventParamsPool.Remove(param);
        param.IsPooled = false;
    }
}
