/*
 * Checks the reminders a NotificationManager leaves with the platform when the player goes away.
 * The constructor installs a hand-set clock, adds the manager to a scene object and runs one frame
 * so that it starts and registers its channel. A pause or a quit then schedules the reminders
 * still ahead that day, and a resume or a new start cancels them, with the outcome read from the
 * static LocalNotifications list. Other tests call the filter for quiet hours and close reminders
 * directly, or the Android platform layer beneath the manager.
 */
using Corvane;
using CorvaneNotification;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Sdk.Notifications;

[Collection("Engine")]
public sealed class NotificationManagerTests : IDisposable
{
    // A day well ahead of the machine's clock, which the platform delivers notifications by.
    private static readonly DateTime Day = DateTime.SpecifyKind(DateTime.Today.AddDays(400), DateTimeKind.Unspecified);
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Starts at 10:00, ahead of both reminder times, 11:30 and 20:00.
    /// </summary>
    private readonly HandClock _clock = new(DateTime.SpecifyKind(Day.AddHours(10), DateTimeKind.Utc));
    private readonly NotificationManager _manager;

    /// <summary>
    /// xUnit builds a new instance for each test case. The clock is installed before the manager
    /// exists, so the manager does not see the machine's time while it starts.
    /// </summary>
    public NotificationManagerTests()
    {
        _clock.Install();
        _manager = new SceneObject("Notifications").AddComponent<NotificationManager>();
        _engine.RunFrames(1);
    }

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Gives channel, time, badge number, title and text. The brackets keep an empty title visible.
    /// </summary>
    private static List<string> Pending() =>
        [.. LocalNotifications.Scheduled.Select(entry => $"{entry.ChannelId} {entry.Notification.FireTime:HH:mm} {entry.Notification.Number} [{entry.Notification.Title}] {entry.Notification.Text}")];

    /// <summary>
    /// The clock is set before the pause is reported, because the manager picks the reminders still
    /// ahead by the time it reads then.
    /// </summary>
    private void GoToBackgroundAt(int hour, int minute = 0)
    {
        _clock.UtcNow = DateTime.SpecifyKind(Day.AddHours(hour).AddMinutes(minute), DateTimeKind.Utc);
        _engine.Host.Runtime.ReportPause(true);
        _engine.RunFrames(1);
    }

    [Fact]
    public void Start_registers_the_one_channel_as_a_public_popup_with_badge_and_vibration()
    {
        var channel = Assert.Single(LocalNotifications.RegisteredChannels);

        Assert.Equal(("0", "Default Game Channel", "Generic notifications", 4, 1), (channel.Id, channel.Name, channel.Description, channel.Importance, channel.LockScreenVisibility));
        Assert.Equal((true, false, true, false), (channel.CanShowBadge, channel.EnableLights, channel.EnableVibration, channel.CanBypassDnd));
        // Vibration is enabled without a pattern, so none may be set on the channel.
        Assert.Null(channel.VibrationPattern);
        Assert.True(_manager.Initialized);
        Assert.Same(_manager, NotificationManager.Instance);
    }

    /// <summary>
    /// A reminder due at the very moment of the pause is left out, as 20:00 shows, and late in the
    /// evening nothing is moved on to the next day.
    /// </summary>
    [Theory]
    [InlineData(10, 0, new[] { "11:30", "20:00" })]
    [InlineData(15, 0, new[] { "20:00" })]
    [InlineData(20, 0, new string[0])]
    [InlineData(23, 30, new string[0])]
    public void Going_to_the_background_schedules_the_reminders_still_ahead_today(int hour, int minute, string[] times)
    {
        GoToBackgroundAt(hour, minute);

        Assert.Equal(times, LocalNotifications.Scheduled.Select(entry => entry.Notification.FireTime.ToString("HH:mm")));
    }

    [Fact]
    public void A_reminder_goes_out_on_channel_0_with_an_empty_title_its_text_and_badge_1()
    {
        GoToBackgroundAt(10);

        Assert.Equal(
        [
            "0 11:30 1 [] 少侠,怪物正在战乱世界,快回来击败他们吧！",
            "0 20:00 1 [] 怪物太嚣张了,我们现在去击败他们！",
        ], Pending());
    }

    [Fact]
    public void Coming_back_cancels_every_pending_reminder_and_a_new_start_cancels_those_a_quit_left()
    {
        GoToBackgroundAt(10);
        _engine.Host.Runtime.ReportPause(false);
        _engine.RunFrames(1);
        Assert.Empty(Pending());

        // Set back to 9:00 so that both reminders are ahead again when the quit schedules them.
        _clock.UtcNow = DateTime.SpecifyKind(Day.AddHours(9), DateTimeKind.Utc);
        AppInfo.Quit();
        _engine.RunFrames(1);
        Assert.Equal(2, Pending().Count);

        var again = new SceneObject("Again").AddComponent<NotificationManager>();
        // Called directly because no frame runs for the second manager. It clears what the first
        // one left, since both work on the same static list.
        again.OnStarted();

        Assert.Empty(Pending());
    }

    /// <summary>
    /// The quiet hours run from 23:00 inclusive to 09:00 exclusive, so 22:59 and 09:00 are kept.
    /// The cantIgnore flag lifts a reminder over this rule.
    /// </summary>
    [Theory]
    [InlineData("08:30", false, false)]
    [InlineData("23:00", false, false)]
    [InlineData("09:00", false, true)]
    [InlineData("22:59", false, true)]
    [InlineData("03:00", true, true)]
    [InlineData("08:30", true, true)]
    public void A_single_reminder_in_the_quiet_hours_is_dropped_unless_it_cannot_be_ignored(string time, bool cantIgnore, bool kept)
    {
        var at = Day + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

        // With one reminder in the list, the rule on spacing cannot affect the result.
        var result = NotificationManager.NotificationsFiltering([new NotificationInfo(at, "x", cantIgnore)]);

        Assert.Equal(kept, result.Count == 1);
    }

    /// <summary>
    /// A gap of exactly three minutes still drops the earlier one, and four minutes keeps both. The
    /// gap is the full time between them, not the difference of the minute parts: 12:00 and 14:00
    /// both stay. The result is in time order, as 14:10 before 12:00 shows.
    /// </summary>
    [Theory]
    [InlineData("12:00", "12:02", new[] { "12:02" })]
    [InlineData("12:00", "12:03", new[] { "12:03" })]
    [InlineData("12:00", "12:04", new[] { "12:00", "12:04" })]
    [InlineData("12:00", "14:00", new[] { "12:00", "14:00" })]
    [InlineData("14:10", "12:00", new[] { "12:00", "14:10" })]
    [InlineData("11:30", "20:00", new[] { "11:30", "20:00" })]
    public void Of_two_reminders_within_three_minutes_only_the_later_is_kept_whatever_hours_lie_between(string first, string second, string[] kept)
    {
        // The time doubles as the content, so the assertion can tell which reminders survived.
        NotificationInfo At(string time) => new(Day + TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture), time, false);

        var result = NotificationManager.NotificationsFiltering([At(first), At(second)]);

        Assert.Equal(kept, result.Select(reminder => reminder.content));
    }

    [Fact]
    public void Without_a_set_up_channel_nothing_is_created_scheduled_or_cancelled()
    {
        // No frame runs and OnStarted is not called, so this manager has no platform channel,
        // unlike the one from the constructor.
        var bare = new SceneObject("Bare").AddComponent<NotificationManager>();

        bare.SetNotification();
        bare.CancelAllNotifications();

        Assert.False(bare.Initialized);
        Assert.Null(bare.CreateNotification());
        Assert.Empty(Pending());
    }

    [Fact]
    public void The_platform_layer_refuses_a_missing_or_foreign_notification()
    {
        var platform = (AndroidNotificationsPlatform)_manager.Platform!;

        // The cast picks the overload that takes the interface, where a bare null could be
        // ambiguous.
        var missing = Assert.Throws<ArgumentNullException>(() => platform.ScheduleNotification((IGameNotification)null!));
        var foreign = Assert.Throws<InvalidOperationException>(() => platform.ScheduleNotification(new ForeignNotification()));

        Assert.Equal("gameNotification", missing.ParamName);
        Assert.Equal("Notification provided to ScheduleNotification isn't an AndroidGameNotification.", foreign.Message);
    }

    [Fact]
    public void A_notification_keeps_an_explicit_id_or_takes_the_one_the_platform_gives_and_maps_its_badge()
    {
        var platform = (AndroidNotificationsPlatform)_manager.Platform!;
        var given = platform.CreateNotification();
        given.DeliveryTime = Day.AddHours(12);
        var explicitId = platform.CreateNotification();
        explicitId.Id = 77;
        explicitId.DeliveryTime = Day.AddHours(13);

        platform.ScheduleNotification(given);
        platform.ScheduleNotification(explicitId);

        Assert.True(given.Scheduled && explicitId.Scheduled);
        // The id chosen by the platform is written back to the notification on scheduling, while
        // an id set beforehand, 77, is kept.
        Assert.Equal([given.Id!.Value, 77], LocalNotifications.Scheduled.Select(entry => entry.Id));
        // A badge that was not set reads as null and not as a number.
        Assert.Null(given.BadgeNumber);
        Assert.Equal("0", given.Group);
        Assert.Null(given.Subtitle);
        // The delivery time is nullable in the interface, but the Android notification rejects
        // null.
        Assert.Throws<ArgumentNullException>("value", () => given.DeliveryTime = null);
    }

    [Fact]
    public void A_delivered_notification_is_raised_with_its_id_and_channel()
    {
        var platform = _manager.Platform!;
        IGameNotification? received = null;
        platform.NotificationReceived += notification => received = notification;
        var reminder = platform.CreateNotification();
        // Uses the machine's clock and not the hand-set one, because delivery goes by it. One
        // second in the past makes the reminder due on the next frame.
        reminder.DeliveryTime = DateTime.Now.AddSeconds(-1);
        reminder.Body = "now";

        platform.ScheduleNotification(reminder);
        _engine.RunFrames(1);

        Assert.Equal(("now", reminder.Id, "0"), (received?.Body, received?.Id, received?.Group));
    }

    /// <summary>
    /// Implements the interface without being an AndroidGameNotification, which is what the
    /// platform layer must refuse; its values play no part.
    /// </summary>
    private sealed class ForeignNotification : IGameNotification
    {
        public int? Id { get; set; }

        public string? Title { get; set; }

        public string? Body { get; set; }

        public string? Subtitle { get; set; }

        public string? Group { get; set; }

        public int? BadgeNumber { get; set; }

        public DateTime? DeliveryTime { get; set; }

        public bool Scheduled => false;

        public string? SmallIcon { get; set; }

        public string? LargeIcon { get; set; }
    }
}
