/*
 * Sends local notifications and checks what is delivered, scheduled or displayed after one host
 * tick. Delivery happens in the tick and not in Send, which gives a test time to cancel or replace
 * an entry first. Times are set minutes or hours away from now, so the length of the test run does
 * not matter.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.Sdk.Notifications;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class LocalNotificationsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log;

    public LocalNotificationsTests()
    {
        _log = new LogRecorder();
        // Send refuses a channel it does not know, so the channel "0" has to be registered before
        // any test sends on it.
        LocalNotifications.RegisterChannel(new NotificationChannel { Id = "0", Name = "Default Game Channel" });
    }

    public void Dispose() => _host.Dispose();

    private static Notification At(DateTime time, string text) => new() { Text = text, FireTime = time, Number = 1 };

    [Fact]
    public void A_notification_whose_time_passes_is_logged_and_received()
    {
        var received = new List<(string Text, int Id, string Channel)>();
        LocalNotifications.Received += (notification, id, channel) => received.Add((notification.Text, id, channel));
        // This time has already passed, so the next tick delivers the entry and moves it from the
        // scheduled list to the displayed one; the later entry stays scheduled.
        var due = LocalNotifications.Send(At(DateTime.Now.AddMinutes(-1), "午饭时间"), "0");
        var later = LocalNotifications.Send(At(DateTime.Now.AddHours(2), "晚饭时间"), "0");

        _host.Tick(0.02f);

        Assert.Equal([("午饭时间", due, "0")], received);
        Assert.Equal([later], LocalNotifications.Scheduled.Select(entry => entry.Id));
        Assert.Equal([due], LocalNotifications.Displayed.Select(entry => entry.Id));
        Assert.Contains(_log.Of(LogKind.Info), message => message.Text.Contains("午饭时间", StringComparison.Ordinal));
    }

    [Fact]
    public void Cancelled_notifications_never_arrive_and_explicit_ids_replace()
    {
        var received = 0;
        LocalNotifications.Received += (_, _, _) => received++;
        var first = LocalNotifications.Send(At(DateTime.Now.AddMinutes(-1), "a"), "0");
        LocalNotifications.Send(At(DateTime.Now.AddHours(1), "b"), "0", 42);
        // Reusing the id 42 replaces the waiting "b", so only "c" is left.
        LocalNotifications.Send(At(DateTime.Now.AddHours(2), "c"), "0", 42);
        // The first entry is already overdue, but cancelling it before the tick still stops its
        // delivery.
        LocalNotifications.CancelScheduled(first);

        _host.Tick(0.02f);

        Assert.Equal(0, received);
        Assert.Equal(["c"], LocalNotifications.Scheduled.Select(entry => entry.Notification.Text));
        LocalNotifications.CancelAllScheduled();
        Assert.Empty(LocalNotifications.Scheduled);
    }

    [Fact]
    public void Sending_on_an_unknown_channel_is_refused_and_logged()
    {
        // A refused send returns -1 instead of an id and schedules nothing.
        Assert.Equal(-1, LocalNotifications.Send(At(DateTime.Now, "x"), "missing"));
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.Single(_log.Of(LogKind.Error));
    }
}
