namespace Kernel.ClientEvent;

/// <summary>
/// The script handlers of one event id. A dispatch walks the live list: a handler appended during
/// it runs in it, one removed behind the running position does not, and a removal at or before the
/// running position (a handler removing itself) shifts the position with the list so that no
/// handler is passed over. Nested dispatches of the same id keep a position each.
/// </summary>
internal sealed class ScriptHandlerList
{
    private readonly List<IScriptFunctionRef> _handlers = [];
    private readonly List<int> _positions = [];

    public int Count => _handlers.Count;

    public bool Contains(IScriptFunctionRef handler) => _handlers.Contains(handler);

    public void Add(IScriptFunctionRef handler) => _handlers.Add(handler);

    /// <summary>Removes the handler equal to <paramref name="handler"/> and returns the one that was stored, or none.</summary>
    public IScriptFunctionRef? Remove(IScriptFunctionRef handler)
    {
        var index = _handlers.IndexOf(handler);
        if (index < 0)
            return null;
        var stored = _handlers[index];
        _handlers.RemoveAt(index);
        for (var i = 0; i < _positions.Count; i++)
        {
            if (index <= _positions[i])
                _positions[i]--;
        }
        return stored;
    }

    /// <summary>Calls every live handler in list order; each failure is logged and the walk goes on.</summary>
    public void Dispatch(int eventId, ClientEventParam param)
    {
        var depth = _positions.Count;
        _positions.Add(-1);
        try
        {
            while (true)
            {
                var next = _positions[depth] + 1;
                if (next >= _handlers.Count)
                    break;
                _positions[depth] = next;
                Call(_handlers[next], eventId, param);
            }
        }
        finally
        {
            _positions.RemoveAt(depth);
        }
    }

    private static void Call(IScriptFunctionRef handler, int eventId, ClientEventParam param)
    {
        if (handler.IsNull)
            return;
        try
        {
            // Script handlers of the fight and flow events (ids below 1) take no argument.
            if (eventId >= 1)
                handler.Call(param);
            else
                handler.Call();
        }
        catch (Exception failure)
        {
            Debug.LogErrorFormat(ClientEventManager.HandlerFailureFormat, eventId, string.Empty, handler, failure);
        }
    }
}
