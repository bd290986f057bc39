/*
 * Stores the listeners of an event type as one combined delegate, whose runtime type fixes the
 * signature for that event. Adding and removing first compare signatures, then combine or
 * subtract, and an entry whose last listener goes is dropped. A trigger takes the invocation list,
 * casts each listener to the signature implied by the arguments and runs it through Call. A wrong
 * signature throws to the caller, while a listener's own exception is logged and the next listener
 * still runs.
 */
using System.Globalization;

namespace CorvaneEventSystem;

/// <summary>
/// Listeners per event type, all of one signature (none to four typed arguments); a listener of
/// another signature is a programming error and throws. Triggering calls the listeners in the order
/// they were added, logging and skipping any that fails. Main thread only.
/// </summary>
public sealed class EventManager
{
    internal const string ListenerFailureFormat = "TriggerEvent {0} listener {1} failed: {2}";

    /// <summary>
    /// A null value marks a type that is known but has no listeners; Add passes through this state
    /// before it combines the first one.
    /// </summary>
    private readonly Dictionary<int, Delegate?> mEventDic = [];
    /// <summary>
    /// Marks are kept apart from the listeners, so a type can be marked before it has any and stays
    /// marked after its last one is removed.
    /// </summary>
    private readonly List<int> mPermanentEvents = [];

    public Dictionary<int, Delegate?> EventDic => mEventDic;

    public void MarkAsPermanent(int eventType)
    {
        if (!mPermanentEvents.Contains(eventType))
            mPermanentEvents.Add(eventType);
    }

    /// <summary>
    /// True also for an entry with a null chain, such as one left by calling CheckAddingNewListener
    /// on its own.
    /// </summary>
    public bool ContainsEvent(int eventType) => mEventDic.ContainsKey(eventType);

    /// <summary>Forgets every event type that is not permanent.</summary>
    public void CleanUp()
    {
        // ToList finishes reading the keys before the loop starts to remove entries from the same
        // dictionary.
        foreach (var eventType in mEventDic.Keys.Where(t => !mPermanentEvents.Contains(t)).ToList())
            mEventDic.Remove(eventType);
    }

    public void AddEventListener(int eventType, Action listener) => Add(eventType, listener);

    public void AddEventListener<T>(int eventType, Action<T> listener) => Add(eventType, listener);

    public void AddEventListener<T, U>(int eventType, Action<T, U> listener) => Add(eventType, listener);

    public void AddEventListener<T, U, V>(int eventType, Action<T, U, V> listener) => Add(eventType, listener);

    public void AddEventListener<T, U, V, W>(int eventType, Action<T, U, V, W> listener) => Add(eventType, listener);

    public void RemoveEventListener(int eventType, Action listener) => Remove(eventType, listener);

    public void RemoveEventListener<T>(int eventType, Action<T> listener) => Remove(eventType, listener);

    public void RemoveEventListener<T, U>(int eventType, Action<T, U> listener) => Remove(eventType, listener);

    public void RemoveEventListener<T, U, V>(int eventType, Action<T, U, V> listener) => Remove(eventType, listener);

    public void RemoveEventListener<T, U, V, W>(int eventType, Action<T, U, V, W> listener) => Remove(eventType, listener);

    public void TriggerEvent(int eventType)
    {
        // The cast gives null when the listeners take arguments, and Call turns that null into an
        // exception.
        foreach (var listener in Snapshot(eventType))
            Call(eventType, listener as Action, a => a());
    }

    public void TriggerEvent<T>(int eventType, T params01)
    {
        foreach (var listener in Snapshot(eventType))
            Call(eventType, listener as Action<T>, a => a(params01));
    }

    public void TriggerEvent<T, U>(int eventType, T params01, U params02)
    {
        foreach (var listener in Snapshot(eventType))
            Call(eventType, listener as Action<T, U>, a => a(params01, params02));
    }

    public void TriggerEvent<T, U, V>(int eventType, T params01, U params02, V params03)
    {
        foreach (var listener in Snapshot(eventType))
            Call(eventType, listener as Action<T, U, V>, a => a(params01, params02, params03));
    }

    public void TriggerEvent<T, U, V, W>(int eventType, T params01, U params02, V params03, W params04)
    {
        foreach (var listener in Snapshot(eventType))
            Call(eventType, listener as Action<T, U, V, W>, a => a(params01, params02, params03, params04));
    }

    /// <summary>Makes sure the type has a chain and that <paramref name="listener"/> fits its signature.</summary>
    public void CheckAddingNewListener(int eventType, Delegate listener)
    {
        // Creates the entry with a null chain so that Add can read it by index; on a mismatch it
        // throws before anything is changed.
        if (!mEventDic.TryGetValue(eventType, out var chain))
            mEventDic.Add(eventType, null);
        else if (chain is not null && chain.GetType() != listener.GetType())
            throw new InvalidOperationException(Mismatch("try to add incorrect eventtype {0}. needed listener type is {1}, given listener type is {2}.", eventType, chain, listener));
    }

    /// <summary>Whether a removal may go ahead; a listener of another signature throws.</summary>
    public bool CheckRemovingListener(int eventType, Delegate listener)
    {
        if (!mEventDic.TryGetValue(eventType, out var chain))
            return false;
        // Lets the removal go on, so that OnListenerRemoved can drop the empty entry.
        if (chain is null)
            return true;
        if (chain.GetType() != listener.GetType())
            throw new InvalidOperationException(Mismatch("try to remove incorrect eventtype {0}. needed listener type is {1}, given listener type is {2}.", eventType, chain, listener));
        return true;
    }

    /// <summary>
    /// Acts only on a null chain, so a type that still has listeners keeps its entry.
    /// </summary>
    public void OnListenerRemoved(int eventType)
    {
        if (mEventDic.TryGetValue(eventType, out var chain) && chain is null)
            mEventDic.Remove(eventType);
    }

    private static string Mismatch(string format, int eventType, Delegate chain, Delegate listener) =>
        string.Format(CultureInfo.InvariantCulture, format, eventType, chain.GetType(), listener.GetType());

    private static void Call<TListener>(int eventType, TListener? listener, Action<TListener> invoke)
        where TListener : Delegate
    {
        // Thrown outside the try, so it reaches the code that triggered the event and ends the
        // loop over the listeners.
        if (listener is null)
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "TriggerEvent {0} error: types of parameters are not match.", eventType));
        try
        {
            invoke(listener);
        }
        catch (Exception e)
        {
            Debug.LogErrorFormat(ListenerFailureFormat, eventType, listener.Method.Name, e);
        }
    }

    private void Add(int eventType, Delegate listener)
    {
        CheckAddingNewListener(eventType, listener);
        // Combine does not look for duplicates: a listener added twice is called twice per trigger
        // and needs two removals.
        mEventDic[eventType] = Delegate.Combine(mEventDic[eventType], listener);
    }

    private void Remove(int eventType, Delegate listener)
    {
        // An event type without an entry is left alone, so removing from it does nothing and does
        // not throw.
        if (!CheckRemovingListener(eventType, listener))
            return;
        // Takes out the last matching occurrence and gives null when no listener is left; a
        // listener that is not in the chain leaves it unchanged.
        mEventDic[eventType] = Delegate.Remove(mEventDic[eventType], listener);
        OnListenerRemoved(eventType);
    }

    /// <summary>The listeners as they are before the first call, so that changes made by a listener count from the next trigger.</summary>
    private Delegate[] Snapshot(int eventType) =>
        mEventDic.TryGetValue(eventType, out var chain) && chain is not null ? chain.GetInvocationList() : [];
}
