namespace Kernel.ClientEvent;

/// <summary>
/// The handlers of one event id: the registered handlers in registration order, and the script handlers, made on first
/// registration. A dispatch walks the handlers as they were when it began: while one walks them, a change goes to a
/// fresh copy and the walk keeps the old array; with no walk under way the array is changed in place and only grows,
/// so that characters coming and going allocate nothing once the array is big enough.
/// </summary>
internal sealed class ClientEventHandlers
{
    private Action<ClientEventParam>[] _handlers = [];
    private int _count;
    private int _walks;

    public ScriptHandlerList? Scripts { get; set; }

    /// <summary>Appends <paramref name="handler"/> unless an equal one (same owner and method) is registered.</summary>
    public void Add(Action<ClientEventParam> handler)
    {
        if (Array.IndexOf(_handlers, handler, 0, _count) >= 0)
            return;
        if (_walks > 0 || _count == _handlers.Length)
            Replace(_count == _handlers.Length ? Math.Max(4, _count * 2) : _handlers.Length);
        _handlers[_count++] = handler;
    }

    public void Remove(Action<ClientEventParam> handler)
    {
        var index = Array.IndexOf(_handlers, handler, 0, _count);
        if (index < 0)
            return;
        if (_walks > 0)
            Replace(_handlers.Length);
        _count--;
        Array.Copy(_handlers, index + 1, _handlers, index, _count - index);
        _handlers[_count] = null!;
    }

    /// <summary>Calls <paramref name="call"/> with the handlers as they are now; changes made meanwhile leave them be.</summary>
    public void Walk<TState>(TState state, Action<Action<ClientEventParam>[], int, TState> call)
    {
        _walks++;
        try
        {
            call(_handlers, _count, state);
        }
        finally
        {
            _walks--;
        }
    }

    private void Replace(int length)
    {
        var copy = new Action<ClientEventParam>[length];
        Array.Copy(_handlers, copy, _count);
        _handlers = copy;
    }
}
