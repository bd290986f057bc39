/*
 * Exercises the event bus that delivers events to handlers registered by number, either at once or
 * from Update when an event's time lock has run out. Most tests register recorders on a fresh bus,
 * push events, and then compare the texts gathered in _calls with the expected order. Update takes
 * a time delta, so the tests move time forward by hand and need no real waiting. PendingCount
 * shows what is still queued, and CachedCount shows the event objects handed back for reuse. The
 * class belongs to the "Engine" collection, so xUnit does not run it in parallel with the other
 * classes there.
 */
using Corvane.Common.ClientEvents;
using Corvane.Log;
using Platform.Diagnostics;
using ClientEventManager = Corvane.Common.ClientEvents.ClientEventManager;

[Collection("Engine")]
public sealed class DeferredEventBusTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly ClientEventManager _bus = new();
    private readonly List<string> _calls = [];

    public DeferredEventBusTests() => LogManager.GetInstance().Init();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Builds a new delegate on each call, so a test that must unregister or repeat a handler has
    /// to keep the returned one in a variable. An event without a first string argument leaves the
    /// text after the last colon empty.
    /// </summary>
    private ClientEventManager.EventDelegate Recorder(string name) => evt => _calls.Add($"{name}:{evt.eventId}:{evt.GetParameter<string>(0)}");

    [Fact]
    public void An_immediate_push_with_no_handlers_returns_its_event_to_the_cache()
    {
        _bus.PushImmediateEvent(7, "x");
        _bus.PushImmediateEvent(Kernel.ClientEvent.GameEventID.EGE_Damage);

        // The count is 1 and not 2 because the second push reuses the event object that the first
        // one gave back.
        Assert.Equal(1, _bus.CachedCount);
        Assert.Equal(0, _bus.PendingCount);
    }

    [Fact]
    public void Handlers_run_in_registration_order_and_a_duplicate_registration_is_ignored()
    {
        var first = Recorder("first");
        _bus.RegisterEvent(3, first);
        _bus.RegisterEvent(3, Recorder("second"));
        // Neither the repeated delegate nor the null below may add a call, so the push has to give
        // exactly two entries.
        _bus.RegisterEvent(3, first);
        _bus.RegisterEvent(3, null);

        _bus.PushImmediateEvent(3, "zh");

        Assert.Equal(["first:3:zh", "second:3:zh"], _calls);

        _bus.UnRegisterEvent(3, first, true);
        _bus.PushImmediateEvent(3, "en");
        Assert.Equal("second:3:en", _calls[^1]);
        // Two calls came from the first push and one from the second; a third handler left behind
        // would raise the count.
        Assert.Equal(3, _calls.Count);
    }

    [Fact]
    public void A_queued_event_waits_until_the_summed_deltas_reach_its_time_lock()
    {
        _bus.RegisterEvent(1, Recorder("h"));
        _bus.PushEvent(1, false, 0.5f, "late");

        // The deltas add up: 0.2 + 0.2 = 0.4 is short of the 0.5 lock, and the third step brings
        // the sum to 0.6.
        _bus.Update(0.2f);
        _bus.Update(0.2f);
        Assert.Empty(_calls);

        _bus.Update(0.2f);
        Assert.Equal(["h:1:late"], _calls);
        Assert.Equal(0, _bus.PendingCount);
    }

    [Fact]
    public void A_paused_game_never_delivers_a_locked_event()
    {
        _bus.RegisterEvent(1, Recorder("h"));
        _bus.PushEvent(1, false, 0.1f);

        // Time moves only by the deltas passed in, so a hundred zero steps leave the 0.1 lock as
        // far away as before.
        for (var i = 0; i < 100; i++)
            _bus.Update(0f);

        Assert.Empty(_calls);
        Assert.Equal(1, _bus.PendingCount);
    }

    [Fact]
    public void Events_due_in_the_same_update_arrive_in_push_order_and_later_ones_wait()
    {
        _bus.RegisterEvent(1, Recorder("one"));
        _bus.RegisterEvent(2, Recorder("two"));
        // After 0.5 the locks of 0.3 and 0.1 have both run out, and "a" still comes before "c"
        // because push order decides, not the shorter lock. "b" needs 0.9 and stays queued.
        _bus.PushEvent(2, false, 0.3f, "a");
        _bus.PushEvent(1, false, 0.9f, "b");
        _bus.PushEvent(1, false, 0.1f, "c");

        _bus.Update(0.5f);

        Assert.Equal(["two:2:a", "one:1:c"], _calls);
        Assert.Equal(1, _bus.PendingCount);
    }

    [Fact]
    public void A_zero_lock_push_from_a_handler_is_delivered_in_the_same_update()
    {
        // The follow-up is queued while Update is already delivering, so Update has to pick up
        // events added during its own run.
        _bus.RegisterEvent(1, _ => _bus.PushEvent(2, false, 0f));
        _bus.RegisterEvent(2, Recorder("follow-up"));
        _bus.PushEvent(1, false, 0f);

        _bus.Update(0.02f);

        Assert.Equal(["follow-up:2:"], _calls);
        Assert.Equal(0, _bus.PendingCount);
    }

    [Fact]
    public void Handlers_unregistered_or_registered_during_delivery_take_effect_for_this_and_the_next_delivery()
    {
        var later = Recorder("later");
        var added = Recorder("added");
        // The first delivery must skip "later", removed before its turn, and must not yet call
        // "added". On the second delivery the same two calls change nothing more, since "later" is
        // gone and "added" is already registered.
        _bus.RegisterEvent(4, evt =>
        {
            _calls.Add("first");
            _bus.UnRegisterEvent(4, later, false);
            _bus.RegisterEvent(4, added);
        });
        _bus.RegisterEvent(4, later);

        _bus.PushImmediateEvent(4, "a");
        Assert.Equal(["first"], _calls);

        _bus.PushImmediateEvent(4, "b");
        Assert.Equal(["first", "first", "added:4:b"], _calls);
    }

    public enum RegistrationChange
    {
        AddedThenRemoved,
        AddedTwice,
        RemovedAndAddedAgainByItself,
    }

    [Theory]
    [InlineData(RegistrationChange.AddedThenRemoved, 0)]
    [InlineData(RegistrationChange.AddedTwice, 1)]
    [InlineData(RegistrationChange.RemovedAndAddedAgainByItself, 1)]
    public void Registrations_changed_during_a_delivery_end_as_the_caller_asked(RegistrationChange change, int callsOfTheNextDelivery)
    {
        var changed = false;
        ClientEventManager.EventDelegate target = null!;
        target = _ =>
        {
            // Counts every call of the target; only in the self-replacing case does it go on to
            // remove and add itself, and the flag limits that to one time.
            _calls.Add("target");
            if (change != RegistrationChange.RemovedAndAddedAgainByItself || changed)
                return;
            changed = true;
            _bus.UnRegisterEvent(9, target, false);
            _bus.RegisterEvent(9, target);
        };
        if (change == RegistrationChange.RemovedAndAddedAgainByItself)
            _bus.RegisterEvent(9, target);
        else
        {
            // This handler changes the registrations while the bus is walking them. The flag keeps
            // it from doing so again in the second, measured delivery.
            _bus.RegisterEvent(9, _ =>
            {
                if (changed)
                    return;
                changed = true;
                _bus.RegisterEvent(9, target);
                if (change == RegistrationChange.AddedThenRemoved)
                    _bus.UnRegisterEvent(9, target, false);
                else
                    _bus.RegisterEvent(9, target);
            });
        }
        _bus.PushImmediateEvent(9);
        // The first delivery only sets the change in motion, so its calls are dropped and the
        // assertion sees just the settled registrations.
        _calls.Clear();

        _bus.PushImmediateEvent(9);

        Assert.Equal(callsOfTheNextDelivery, _calls.Count);
    }

    [Fact]
    public void A_handler_that_updates_the_bus_does_not_receive_its_event_again()
    {
        var deliveries = 0;
        _bus.RegisterEvent(8, _ =>
        {
            deliveries++;
            // The nested Update runs while event 8 is still being delivered. If the event were
            // still in the queue at this point, the handler would be entered again and again.
            _bus.Update(0f);
        });
        _bus.RegisterEvent(2, Recorder("other"));
        _bus.PushEvent(8, false, 0f);
        _bus.PushEvent(2, false, 0f);

        _bus.Update(0.1f);

        Assert.Equal(1, deliveries);
        Assert.Equal(["other:2:"], _calls);
        Assert.Equal(0, _bus.PendingCount);
    }

    [Fact]
    public void A_throwing_handler_is_logged_once_and_the_others_still_run()
    {
        // A named method is used because the log line checked below contains the handler's method
        // name, which a lambda would not give in a predictable form.
        _bus.RegisterEvent(5, ThrowingHandler);
        _bus.RegisterEvent(5, Recorder("after"));

        _bus.PushImmediateEvent(5);

        Assert.Equal(["after:5:"], _calls);
        var line = Assert.Single(_log.Messages, m => m.Kind is LogKind.Error or LogKind.Exception);
        Assert.StartsWith($"5 --- {GetType()} --- {nameof(ThrowingHandler)} --- System.InvalidOperationException: broken", line.Text);
        // The event object must go back to the cache even though a handler threw.
        Assert.Equal(1, _bus.CachedCount);
    }

    [Fact]
    public void Handlers_see_the_pushed_array_and_the_event_is_reset_after_delivery()
    {
        // Declared as object?[] so that C# passes the array itself as the parameter list, which
        // lets Assert.Same compare the reference below.
        object?[] pushed = ["a", null];
        ClientEvent? seen = null;
        object?[]? seenParams = null;
        _bus.RegisterEvent(6, evt =>
        {
            seen = evt;
            seenParams = evt.GetParams();
        });

        _bus.PushImmediateEvent(6, pushed);

        Assert.Same(pushed, seenParams);
        // The event is reset once the push returns, so a handler that keeps the object cannot read
        // its contents later; the pushed array, held separately, can still be used.
        Assert.Equal(-1, seen!.eventId);
        Assert.Null(seen.GetParams());
        Assert.Equal(0f, seen.timelock);
    }

    /// <summary>
    /// Indexes refer to ["text", null, 3, 4.5f]. A stored null counts as found, while 2 and 3 hold
    /// an int and a float and so fail as strings; -1 lies outside the array.
    /// </summary>
    public static TheoryData<int, bool, string?> Parameters => new()
    {
        { 0, true, "text" },
        { 1, true, null },
        { 2, false, null },
        { -1, false, null },
        { 3, false, null },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Parameters_report_missing_and_mistyped_elements_as_empty(int index, bool found, string? value)
    {
        var evt = new ClientEvent();
        evt.SetEvent(1, 0f, ["text", null, 3, 4.5f]);

        Assert.Equal(found, evt.GetParameter<string>(index, out var read));
        Assert.Equal(value, read);
        Assert.Equal(value, evt.GetParameter<string>(index));
        Assert.Equal(4, evt.GetLength());
    }

    [Fact]
    public void An_event_without_arguments_has_no_parameters()
    {
        var evt = new ClientEvent();

        Assert.Equal(0, evt.GetLength());
        Assert.False(evt.GetParameter<object>(0, out _));
    }

    [Fact]
    public void The_script_entry_queues_for_the_next_update_or_delivers_now()
    {
        const int id = 917_001;
        var handler = Recorder("script");
        // The helper works on the shared manager and not on _bus, so the handler has to be
        // unregistered at the end or it would outlive this test.
        ClientEventHelper.RegisterEvent(id, handler);

        ClientEventHelper.PushEvent(id, "queued");
        ClientEventHelper.PushEventNow(id, "now");
        Assert.Equal(["script:917001:now"], _calls);

        // A zero delta is enough, since the queued push has no time left to wait. It was pushed
        // first but arrives after "now".
        ClientEventManager.GetInstance().Update(0f);
        Assert.Equal("script:917001:queued", _calls[^1]);

        ClientEventHelper.UnRegisterEvent(id, handler);
        ClientEventHelper.PushEventNow(id);
        Assert.Equal(2, _calls.Count);
    }

    private void ThrowingHandler(ClientEvent evt) => throw new InvalidOperationException("broken");
}
