/*
 * Ties local reminders to the life of the app. OnStarted registers the channel and builds the
 * platform layer, and until that has happened the cancel and schedule calls do nothing. Pausing or
 * quitting runs SetNotification, which creates, filters and schedules the reminders in turn;
 * resuming cancels them. Instance and the platform's event subscription are released in
 * OnDestroying.
 */
using CorvaneNotification;
using Kernel.Util;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Sdk.Notifications;

namespace Corvane;

/// <summary>
/// Schedules the day's remaining reminders (11:30 and 20:00) when the player leaves the game and cancels every pending
/// one when the player comes back. Sets up the one notification channel at start; does nothing in the editor.
/// </summary>
public sealed class NotificationManager : ScriptComponent
{
    /// <summary>
    /// The gap must be greater than this: reminders exactly 3 minutes apart count as too close.
    /// </summary>
    public const float MIN_INTERVAL_MINUTE = 3.0f;
    public const float MIN_TIME_HOUR = 8.0f;
    public const float MAX_TIME_HOUR = 23.0f;
    public const string ChannelId = "0";
    public const string ChannelName = "Default Game Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string NoonText = "少侠,怪物正在战乱世界,快回来击败他们吧！";
    public const string EveningText = "怪物太嚣张了,我们现在去击败他们！";
    private const int BadgeNumber = 1;
    private static readonly TimeSpan NoonTime = new(11, 30, 0);
    private static readonly TimeSpan EveningTime = new(20, 0, 0);

    public static NotificationManager? Instance { get; private set; }

    public bool Initialized { get; private set; }

    public IGameNotificationsPlatform? Platform { get; private set; }

    public override void OnCreated() => Instance = this;

    /// <summary>
    /// In the editor no channel is registered, so Initialized stays false and Platform stays null.
    /// </summary>
    public override void OnStarted()
    {
        if (!AppInfo.IsEditor)
            RegisterChannel();
    }

    public override void OnAppPause(bool paused)
    {
        if (AppInfo.IsEditor)
            return;
        if (paused)
        {
            SetNotification();
            return;
        }
        // The player is back, so reminders set by the earlier pause must not fire during play.
        CancelAllNotifications();
        OnForegrounding();
    }

    public override void OnAppQuitting()
    {
        if (AppInfo.IsEditor)
            return;
        // A pause may already have scheduled reminders. New ones carry no id and would be added
        // beside them, so the old ones are cancelled first.
        CancelAllNotifications();
        SetNotification();
    }

    public override void OnDestroying()
    {
        (Platform as IDisposable)?.Dispose();
        // Clears the reference only if it still points here, so a newer component that has
        // replaced this one is kept.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void RegisterChannel()
    {
        // A failure to set up the channel is logged and does not stop the component from starting.
        try
        {
            InitializeChannel(new GameNotificationChannel(ChannelId, ChannelName, ChannelDescription));
        }
        catch (Exception fault)
        {
            Debug.LogError("NotificationManager Initialize error:" + fault.Message);
        }
        // Removes reminders left pending from an earlier run, as the game is now open.
        CancelAllNotifications();
    }

    public void InitializeChannel(GameNotificationChannel? channel)
    {
        if (channel is null)
            return;
        Initialized = true;
        // The default channel id must equal the id registered below, because created notifications
        // are sent on it.
        Platform = new AndroidNotificationsPlatform { DefaultChannelId = channel.Id };
        LocalNotifications.RegisterChannel(new NotificationChannel
        {
            Id = channel.Id,
            Name = channel.Name,
            Description = channel.Description,
            Importance = (int)channel.Style,
            CanBypassDnd = channel.HighPriority,
            CanShowBadge = channel.ShowsBadge,
            EnableLights = channel.ShowLights,
            EnableVibration = channel.Vibrates,
            LockScreenVisibility = (int)channel.Privacy,
            VibrationPattern = channel.VibrationPattern?.Select(static step => (long)step).ToArray(),
        });
        OnForegrounding();
    }

    public void CancelAllNotifications()
    {
        if (Initialized && Platform is not null)
            Platform.CancelAllScheduledNotifications();
    }

    public void OnForegrounding() => Platform?.OnForeground();

    /// <summary>
    /// The reminders are worked out from the clock at each call, so the set depends on when the
    /// player leaves.
    /// </summary>
    public void SetNotification() => RegisterNotifications(NotificationsFiltering(CreateNotifications()));

    public IGameNotification? CreateNotification() => Initialized && Platform is not null ? Platform.CreateNotification() : null;

    public void ScheduleNotification(IGameNotification? notification)
    {
        if (notification is not null && Initialized && Platform is not null)
            Platform.ScheduleNotification(notification);
    }

    /// <summary>The reminders still ahead today: 11:30 and 20:00, nothing for a later day.</summary>
    public static List<NotificationInfo> CreateNotifications()
    {
        // The clock is read once, so both comparisons and the date agree even around midnight.
        var now = WallClock.LocalNow;
        var today = now.Date;
        var reminders = new List<NotificationInfo>(2);
        // The comparison is strict. Leaving at 10:00 gives both reminders, at 11:30 exactly only
        // the evening one, and from 20:00 none.
        if (now < today + NoonTime)
            reminders.Add(new NotificationInfo(today + NoonTime, NoonText, false));
        if (now < today + EveningTime)
            reminders.Add(new NotificationInfo(today + EveningTime, EveningText, false));
        return reminders;
    }

    /// <summary>
    /// Keeps, in time order, the reminders that must not be ignored and those that lie more than three minutes before
    /// the next one and fall between 09:00 and 22:59. The spacing is measured in whole minutes of the span, so
    /// reminders hours apart are never taken for close ones.
    /// </summary>
    public static List<NotificationInfo> NotificationsFiltering(IEnumerable<NotificationInfo> reminders)
    {
        // The spacing check looks only at the following item, so it depends on this order.
        var sorted = reminders.OrderBy(static reminder => reminder.dateTime).ToList();
        var kept = new List<NotificationInfo>(sorted.Count);
        for (var i = 0; i < sorted.Count; i++)
        {
            var reminder = sorted[i];
            // The last reminder has no successor and counts as spaced. The neighbour is taken from
            // the sorted list, not the kept one: with 12:00, 12:02 and 12:04, the first two are
            // dropped and only 12:04 stays. The usual pair, 11:30 and 20:00, lies 510 minutes
            // apart.
            var spaced = i == sorted.Count - 1 || (sorted[i + 1].dateTime - reminder.dateTime).TotalMinutes > MIN_INTERVAL_MINUTE;
            var hour = reminder.dateTime.Hour;
            // Only the hour part is compared: 08:59 has hour 8 and is dropped, while 22:59 has
            // hour 22 and passes.
            if (reminder.CantIgnore || (spaced && hour > MIN_TIME_HOUR && hour < MAX_TIME_HOUR))
                kept.Add(reminder);
        }
        return kept;
    }

    public void RegisterNotifications(IEnumerable<NotificationInfo> reminders)
    {
        foreach (var reminder in reminders)
        {
            // A false result means that no platform is ready, which would hold for the remaining
            // reminders too, so the loop ends.
            if (!RegisterNotification(reminder))
                return;
        }
    }

    /// <summary>
    /// Only the static reference is cleared; the platform layer is disposed of in OnDestroying.
    /// </summary>
    internal static void ResetStatics() => Instance = null;

    private bool RegisterNotification(NotificationInfo reminder)
    {
        if (!Initialized)
            return false;
        // The new notification already carries the default channel and has no id, so the platform
        // assigns one when it is scheduled.
        var notification = CreateNotification();
        if (notification is null)
            return false;
        notification.Title = string.Empty;
        notification.Body = reminder.content;
        notification.DeliveryTime = reminder.dateTime;
        notification.BadgeNumber = BadgeNumber;
        ScheduleNotification(notification);
        return true;
    }
}
