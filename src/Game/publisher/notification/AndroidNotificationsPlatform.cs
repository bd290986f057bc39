/*
 * Sends, cancels and dismisses game notifications through the platform's static
 * LocalNotifications, and passes arriving ones on as AndroidGameNotification objects. It listens
 * from construction until Dispose, so the owner must dispose of it. Callers using the untyped
 * interface are routed to the typed ScheduleNotification after a type check.
 */
using Platform.Sdk.Notifications;

namespace CorvaneNotification;

/// <summary>The notification layer over the platform's local notifications.</summary>
public sealed class AndroidNotificationsPlatform : IGameNotificationsPlatform<AndroidGameNotification>, IDisposable
{
    public AndroidNotificationsPlatform() => LocalNotifications.Received += OnNotificationReceived;

    public event Action<IGameNotification>? NotificationReceived;

    public string? DefaultChannelId { get; set; }

    /// <summary>
    /// The default channel is copied at creation; changing DefaultChannelId later does not move
    /// notifications already created.
    /// </summary>
    public AndroidGameNotification CreateNotification() => new() { DeliveredChannel = DefaultChannelId };

    IGameNotification IGameNotificationsPlatform.CreateNotification() => CreateNotification();

    public void ScheduleNotification(AndroidGameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification, "gameNotification");
        var channel = notification.DeliveredChannel ?? string.Empty;
        // With an id, the notification is sent under that id. Without one, the id returned by the
        // platform is stored, so the caller can cancel by it and a second call reuses it.
        if (notification.Id is { } id)
            LocalNotifications.Send(notification.InternalNotification, channel, id);
        else
            notification.Id = LocalNotifications.Send(notification.InternalNotification, channel);
        // Marked only after sending, so an exception from Send leaves Scheduled false.
        notification.OnScheduled();
    }

    public void ScheduleNotification(IGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        // The typed overload needs the platform record, which other implementations of the
        // interface do not offer.
        if (gameNotification is not AndroidGameNotification notification)
            throw new InvalidOperationException("Notification provided to ScheduleNotification isn't an AndroidGameNotification.");
        ScheduleNotification(notification);
    }

    public void CancelNotification(int notificationId) => LocalNotifications.CancelScheduled(notificationId);

    public void DismissNotification(int notificationId) => LocalNotifications.Dismiss(notificationId);

    public void CancelAllScheduledNotifications() => LocalNotifications.CancelAllScheduled();

    public void DismissAllDisplayedNotifications() => LocalNotifications.DismissAll();

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    /// <summary>
    /// LocalNotifications.Received is static and would otherwise keep this object alive and still
    /// receiving.
    /// </summary>
    public void Dispose() => LocalNotifications.Received -= OnNotificationReceived;

    /// <summary>
    /// The wrapper is a new object, not the one that was scheduled; match them by Id, not by
    /// reference. Without subscribers none is built.
    /// </summary>
    private void OnNotificationReceived(Notification notification, int id, string channel) =>
        NotificationReceived?.Invoke(new AndroidGameNotification(notification, id, channel));
}
