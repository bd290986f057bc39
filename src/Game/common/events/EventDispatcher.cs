/*
 * Forwards each call to one shared EventManager, so that callers need no reference to it. The
 * manager keeps the listeners, checks their signatures and runs them; this class adds only the
 * shared instance and its replacement by ResetStatics.
 */
namespace CorvaneEventSystem;

/// <summary>The process-wide typed-listener event manager.</summary>
public static class EventDispatcher
{
    /// <summary>
    /// Not readonly because ResetStatics swaps in a new manager, which also forgets the permanent
    /// marks.
    /// </summary>
    private static EventManager mEventManager = new();

    /// <summary>
    /// Hands out the live dictionary, not a copy: changes made through it skip the signature
    /// checks, and a reference kept across ResetStatics still shows the old manager's listeners.
    /// </summary>
    public static Dictionary<int, Delegate?> TheRouter => mEventManager.EventDic;

    public static void MarkAsPermanent(int eventType) => mEventManager.MarkAsPermanent(eventType);

    /// <summary>
    /// Keeps the listeners of types passed to MarkAsPermanent; all other types lose theirs.
    /// </summary>
    public static void CleanUp() => mEventManager.CleanUp();

    /// <summary>Drops every listener, the permanent ones too.</summary>
    internal static void ResetStatics() => mEventManager = new();

    public static void AddEventListener(int eventType, Action listener) => mEventManager.AddEventListener(eventType, listener);

    public static void AddEventListener<T>(int eventType, Action<T> listener) => mEventManager.AddEventListener(eventType, listener);

    public static void AddEventListener<T, U>(int eventType, Action<T, U> listener) => mEventManager.AddEventListener(eventType, listener);

    public static void AddEventListener<T, U, V>(int eventType, Action<T, U, V> listener) => mEventManager.AddEventListener(eventType, listener);

    public static void AddEventListener<T, U, V, W>(int eventType, Action<T, U, V, W> listener) => mEventManager.AddEventListener(eventType, listener);

    public static void RemoveEventListener(int eventType, Action listener) => mEventManager.RemoveEventListener(eventType, listener);

    /// <summary>
    /// Needs an equal delegate, meaning the same method and target; a lambda written anew at the
    /// call is normally not equal to the one added.
    /// </summary>
    public static void RemoveEventListener<T>(int eventType, Action<T> listener) => mEventManager.RemoveEventListener(eventType, listener);

    public static void RemoveEventListener<T, U>(int eventType, Action<T, U> listener) => mEventManager.RemoveEventListener(eventType, listener);

    public static void RemoveEventListener<T, U, V>(int eventType, Action<T, U, V> listener) => mEventManager.RemoveEventListener(eventType, listener);

    public static void RemoveEventListener<T, U, V, W>(int eventType, Action<T, U, V, W> listener) => mEventManager.RemoveEventListener(eventType, listener);

    public static void TriggerEvent(int eventType) => mEventManager.TriggerEvent(eventType);

    /// <summary>
    /// T is usually inferred from the argument and must suit the listeners: passing the int 5 to
    /// Action&lt;long&gt; listeners throws, as no numeric conversion is applied.
    /// </summary>
    public static void TriggerEvent<T>(int eventType, T params01) => mEventManager.TriggerEvent(eventType, params01);

    public static void TriggerEvent<T, U>(int eventType, T params01, U params02) => mEventManager.TriggerEvent(eventType, params01, params02);

    public static void TriggerEvent<T, U, V>(int eventType, T params01, U params02, V params03) =>
        mEventManager.TriggerEvent(eventType, params01, params02, params03);

    public static void TriggerEvent<T, U, V, W>(int eventType, T params01, U params02, V params03, W params04) =>
        mEventManager.TriggerEvent(eventType, params01, params02, params03, params04);
}
