using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// An event list of controls and tweens. The listeners written in the template run first, then the run-time listeners
/// in the order they were added; an exception in one is logged and the others still run. Listeners added or removed
/// during <see cref="Invoke"/> count from the next call.
/// </summary>
public sealed class CallbackList : IAuthoredCallbacks
{
    private AuthoredListener[] _authored = [];
    private readonly ListenerList<Action> _listeners = new();

    /// <summary>The number of listeners added at run time.</summary>
    public int RuntimeCount => _listeners.Count;

    IReadOnlyList<AuthoredListener> IAuthoredCallbacks.Authored => _authored;

    void IAuthoredCallbacks.SetAuthored(IReadOnlyList<AuthoredListener> listeners) => _authored = [.. listeners];

    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last added occurrence of the listener.</summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    /// <summary>Removes the run-time listeners; the template's stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var authored in _authored)
            authored.Invoke(null, null);
        foreach (var listener in _listeners.Snapshot())
        {
            try
            {
                listener();
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }
}
