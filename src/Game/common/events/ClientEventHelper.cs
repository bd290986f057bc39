/*
 * Forwards static calls to the shared ClientEventManager, which holds the handlers and the queue.
 */
namespace Corvane.Common.ClientEvents;

/// <summary>The script-facing entry of the deferred bus.</summary>
public static class ClientEventHelper
{
    /// <summary>
    /// A null handler is ignored, and one already registered for the id is not added again.
    /// </summary>
    public static void RegisterEvent(int eventId, ClientEventManager.EventDelegate? handler) =>
        ClientEventManager.GetInstance().RegisterEvent(eventId, handler);

    public static void UnRegisterEvent(int eventId, ClientEventManager.EventDelegate? handler) =>
        ClientEventManager.GetInstance().UnRegisterEvent(eventId, handler, false);

    /// <summary>
    /// Handlers run before this returns; their exceptions are logged, not passed to the caller.
    /// </summary>
    public static void PushEventNow(int eventId, params object?[]? arms) =>
        ClientEventManager.GetInstance().PushImmediateEvent(eventId, arms);

    /// <summary>Queues the event for the bus's next update.</summary>
    public static void PushEvent(int eventId, params object?[]? arms) =>
        ClientEventManager.GetInstance().PushEvent(eventId, false, 0f, arms);
}
