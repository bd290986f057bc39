namespace Kernel.ClientEvent;

/// <summary>
/// The handlers of one event id: the registered handlers as an array that is replaced, never changed
/// in place, so a dispatch walks the handlers as they were when it began without copying them; and
/// the script handlers, made on first registration.
/// </summary>
internal sealed class ClientEventHandlers
{
    private Action<ClientEventParam>[] _handlers = [];

    /// <summary>The registered handlers in registration order; the array is never changed afterwards.</summary>
    public Action<ClientEventParam>[] Current => _handlers;

    public ScriptHandlerList? Scripts { get; set; }

    /// <summary>Appends <paramref name="handler"/> unless an equal one (same owner and method) is registered.</summary>
    public void Add(Action<ClientEventParam> handler)
    {
        if (Array.IndexOf(_handlers, handler) >= 0)
            return;
        var grown = new Action<ClientEventParam>[_handlers.Length + 1];
        _handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        _handlers = grown;
    }

    public void Remove(Action<ClientEventParam> handler)
    {
        var index = Array.IndexOf(_handlers, handler);
        if (index < 0)
            return;
        var shrunk = new Action<ClientEventParam>[_handlers.Length - 1];
        Array.Copy(_handlers, shrunk, index);
        Array.Copy(_handlers, index + 1, shrunk, index, shrunk.Length - index);
        _handlers = shrunk;
    }
}
