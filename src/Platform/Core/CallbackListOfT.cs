using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// An event list of controls and tweens. Listeners run in the order they were added; an exception in one
/// is logged and the others still run. Listeners added or removed during <see cref="Invoke"/> count from the next call.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _changed;

    /// <summary>The number of listeners added at run time.</summary>
    public int RuntimeCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the last added occurrence of the listener.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index < 0)
            return;
        _listeners.RemoveAt(index);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T argument)
    {
        if (_changed)
        {
            _snapshot = [.. _listeners];
            _changed = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener(argument);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }
}
