/*
 * Pins down the rules of the static EventManager, which maps event names to handlers and calls
 * them in the order they were added. Handlers append to _calls, so one list shows which ran, how
 * often and in what order. The tests cover adding the same handler twice, removing the last one,
 * changing the list during a call and a handler that throws.
 */
using U2;

[Collection("Engine")]
public sealed class EventManagerTests : HostlessGameTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void A_handler_added_twice_runs_once_with_the_given_values()
    {
        EventManager.EventHandler handler = objs => _calls.Add("h" + objs![0]);
        EventManager.AddListener("OnBundleMsg", handler);
        EventManager.AddListener("OnBundleMsg", handler);

        Assert.True(EventManager.Invoke("OnBundleMsg", 7, null));
        Assert.Equal(["h7"], _calls);
    }

    [Fact]
    public void Removing_the_last_handler_removes_the_event()
    {
        EventManager.EventHandler handler = _ => _calls.Add("h");
        EventManager.AddListener("OnBundleMsg", handler);

        // Invoke returns whether the event had handlers, so after this removal it gives false,
        // just as for a name that was never registered.
        EventManager.RemoveListener("OnBundleMsg", handler);

        Assert.False(EventManager.HasListener("OnBundleMsg"));
        Assert.False(EventManager.Invoke("OnBundleMsg", 1));
        Assert.False(EventManager.Invoke("never registered"));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_handler_may_change_the_list_it_is_called_from_and_the_change_counts_from_the_next_call()
    {
        EventManager.EventHandler late = _ => _calls.Add("late");
        // Declared before it is assigned so that the lambda can capture the variable and remove
        // itself.
        EventManager.EventHandler first = null!;
        first = _ =>
        {
            _calls.Add("first");
            EventManager.RemoveListener("e", first);
            EventManager.AddListener("e", late);
        };
        EventManager.AddListener("e", first);
        EventManager.AddListener("e", _ => _calls.Add("second"));

        // The first call works on the list as it stood at the start: "first", then "second",
        // although "first" has just removed itself and added "late". The second call sees the
        // changed list: "second", then "late".
        EventManager.Invoke("e");
        EventManager.Invoke("e");

        Assert.Equal(["first", "second", "second", "late"], _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_with_the_event_and_the_handlers_after_it_still_run()
    {
        using var log = new LogCapture();
        // A named method is used because the log line is expected to carry the handler's name.
        // Invoke still returns true, so its result says that handlers existed, not that they
        // succeeded.
        EventManager.AddListener("e", Broken);
        EventManager.AddListener("e", _ => _calls.Add("after"));

        Assert.True(EventManager.Invoke("e"));

        Assert.Equal(["after"], _calls);
        var line = Assert.Single(log.Lines, l => l.Contains("[Error]"));
        Assert.Contains($"event \"e\" handler {nameof(Broken)} failed: System.InvalidOperationException: bad", line);
        Assert.Throws<ArgumentNullException>(() => EventManager.HasListener(null!));
    }

    private static void Broken(object?[]? objs) => throw new InvalidOperationException("bad");
}
