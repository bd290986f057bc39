using Platform.Diagnostics;

namespace Platform.Sdk.Notifications;

/// <summary>
/// Local notifications on the desktop: sent notifications wait in <see cref="Scheduled"/>; once the local time passes
/// a notification's fire time while the game runs, it is logged, moves to <see cref="Displayed"/> and raises
/// <see cref="Received"/> (checked in frame step 6).
/// </summary>
public static class LocalNotifications
{
    private static readonly Dictionary<string, NotificationChannel> Channels = new(StringComparer.Ordinal);
    private static readonly List<ScheduledNotification> Pending = [];
    private static readonly List<ScheduledNotification> Shown = [];
    private static int _lastId;

    /// <summary>Raised with the notification, its id and its channel when it is delivered.</summary>
    public static event Action<Notification, int, string>? Received;

    public static IReadOnlyList<ScheduledNotification> Scheduled => Pending;

    public static IReadOnlyList<ScheduledNotification> Displayed => Shown;

    public static IReadOnlyCollection<NotificationChannel> RegisteredChannels => Channels.Values;

    public static void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        if (string.IsNullOrEmpty(channel.Id))
        {
            EngineLog.Error("a notification channel needs an id");
            return;
        }
        Channels[channel.Id] = channel;
    }

    /// <summary>Sends under a new id and returns it; -1 when the channel is not registered.</summary>
    public static int Send(Notification notification, string channelId) => Send(notification, channelId, _lastId + 1);

    /// <summary>Sends under <paramref name="id"/>, replacing a pending notification of that id; -1 when the channel is not registered.</summary>
    public static int Send(Notification notification, string channelId, int id)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (channelId is null || !Channels.ContainsKey(channelId))
        {
            EngineLog.Error($"notification \"{notification.Title}\" sent on the unknown channel \"{channelId}\"");
            return -1;
        }
        CancelScheduled(id);
        _lastId = Math.Max(_lastId, id);
        Pending.Add(new ScheduledNotification(id, channelId, notification));
        return id;
    }

    public static void CancelScheduled(int id) => Pending.RemoveAll(entry => entry.Id == id);

    public static void CancelAllScheduled() => Pending.Clear();

    public static void Dismiss(int id) => Shown.RemoveAll(entry => entry.Id == id);

    public static void DismissAll() => Shown.Clear();

    internal static void DeliverDue()
    {
        if (Pending.Count == 0)
            return;
        var now = DateTime.Now;
        for (var i = 0; i < Pending.Count;)
        {
            var entry = Pending[i];
            if (entry.Notification.FireTime > now)
            {
                i++;
                continue;
            }
            Pending.RemoveAt(i);
            Shown.Add(entry);
            EngineLog.Info($"notification {entry.Id} on \"{entry.ChannelId}\": {entry.Notification.Title} {entry.Notification.Text}");
            try
            {
                Received?.Invoke(entry.Notification, entry.Id, entry.ChannelId);
            }
            catch (Exception fault)
            {
                EngineLog.Exception(fault);
            }
        }
    }

    internal static void Reset()
    {
        Channels.Clear();
        Pending.Clear();
        Shown.Clear();
        _lastId = 0;
        Received = null;
    }
}
