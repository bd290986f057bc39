/// <summary>
/// Drives a TimerSimple whose time comes from the _now field, so a test assigns _now and calls
/// Update to let time pass. The first Update fires nothing and only starts the checks, and a later
/// one looks at the timers once about 0.1 s has gone by since the last check. That is why many
/// tests call Update before they register anything. Record collects the parameters of fired timers,
/// and LogCapture collects warnings and refusals.
/// </summary>
[Collection("Engine")]
public sealed class TimerSimpleTests : HostlessGameTest
{
    private readonly LogCapture _log = new();
    private readonly List<string> _fired = [];
    private readonly TimerSimple _timers;
    private float _now = 10f;

    /// <summary>
    /// The delegate reads the field at each call, so a later assignment to _now is seen by the
    /// timers.
    /// </summary>
    public TimerSimpleTests() => _timers = new TimerSimple(() => _now);

    public override void Dispose()
    {
        base.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_first_update_fires_nothing_even_when_a_timer_is_overdue()
    {
        // Due at 10.2, so long overdue at 20; the first update still only starts the checks.
        _timers.Register(0.2f, Record, "a", onlyCallOnce: false);
        _now = 20f;

        _timers.Update();
        Assert.Empty(_fired);

        // Only 0.05 s after the last check, so the timers are not looked at, overdue or not.
        _now = 20.05f;
        _timers.Update();
        Assert.Empty(_fired);

        _now = 20.1f;
        _timers.Update();
        Assert.Equal(["a"], _fired);
    }

    [Fact]
    public void A_one_shot_timer_fires_once_at_the_first_check_after_it_is_due()
    {
        _timers.Update();
        var id = _timers.Register(0.3f, Record, "once", onlyCallOnce: true);

        // The times run past the due time 10.3, so a timer that stayed registered would get a
        // chance to fire again.
        foreach (var t in new[] { 10.1f, 10.2f, 10.3f, 10.4f, 10.5f })
        {
            _now = t;
            _timers.Update();
        }

        Assert.Equal(["once"], _fired);
        // The timer was dropped when it fired, so its id is no longer found.
        Assert.False(_timers.Unregister(id));
    }

    [Fact]
    public void A_repeating_timer_after_a_stall_fires_once_per_check_until_it_has_caught_up()
    {
        _timers.Update();
        _timers.Register(0.5f, Record, "r", onlyCallOnce: false);

        var counts = new List<int>();
        // Steps of 0.11 stay clear of the 0.1 s between checks, so float rounding cannot make an
        // update skip its check. Each due time is the previous one plus 0.5; counted from the
        // moment of firing instead, the next after 11.5 would be 12.0 and the counts would be 1,
        // 1, 1, 1, 1, 2.
        foreach (var t in new[] { 11.5f, 11.61f, 11.72f, 11.83f, 11.94f, 12.05f })
        {
            _now = t;
            _timers.Update();
            counts.Add(_fired.Count);
        }

        // Due at 10.5, 11.0, 11.5 (owed after the stall: one per check), then 12.0.
        Assert.Equal([1, 2, 3, 3, 3, 4], counts);
    }

    [Fact]
    public void A_timer_registered_by_a_callback_waits_for_a_later_check()
    {
        _timers.Update();
        // The outer timer fires at 10.2 and registers the inner one, which is then due at 10.3 and
        // must not run within the same check.
        _timers.Register(0.1f, (_, _) => _timers.Register(0.1f, Record, "late", onlyCallOnce: true), null, onlyCallOnce: true);

        _now = 10.2f;
        _timers.Update();
        Assert.Empty(_fired);

        _now = 10.3f;
        _timers.Update();
        Assert.Equal(["late"], _fired);
    }

    [Fact]
    public void A_due_timer_removed_by_an_earlier_callback_of_the_same_check_does_not_fire()
    {
        _timers.Update();
        // Declared first because the callback needs an id that exists only after the second
        // registration. The lambda captures the variable and not its value, so it sees the real id
        // when it runs.
        var victim = 0;
        _timers.Register(0.1f, (_, _) => _timers.Unregister(victim), null, onlyCallOnce: true);
        victim = _timers.Register(0.1f, Record, "victim", onlyCallOnce: true);
        // Shows that a removal in the middle of a check does not make the check skip the timers
        // behind it.
        _timers.Register(0.1f, Record, "bystander", onlyCallOnce: true);

        _now = 10.2f;
        _timers.Update();

        Assert.Equal(["bystander"], _fired);
    }

    [Fact]
    public void A_failing_callback_is_logged_with_its_timer_and_the_other_timers_still_fire()
    {
        _timers.Update();
        // Both the callback and the parameter's ToString throw, so building the log line must
        // survive a second failure. The line then names the parameter's type and the exception in
        // place of its text.
        var failing = _timers.Register(0.1f, (_, _) => throw new InvalidOperationException("bad"), new Unprintable(), onlyCallOnce: false);
        // Registered after the failing timer, so it fires only if the check goes on past the
        // exception.
        _timers.Register(0.1f, Record, "after", onlyCallOnce: false);

        _now = 10.2f;
        _timers.Update();

        Assert.Equal(["after"], _fired);
        var line = Assert.Single(_log.Lines, l => l.Contains("[Exception]"));
        Assert.Contains($"[Exception]TimerSimple timer id:{failing} ", line);
        Assert.Contains(" param:<TimerSimpleTests+Unprintable: ToString threw System.InvalidOperationException>", line);
        Assert.Contains(" : bad \n ", line);
    }

    private sealed class Unprintable
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    [Fact]
    public void Timers_pass_their_id_and_parameter()
    {
        _timers.Update();
        (int, object?) seen = default;
        var id = _timers.Register(0.1f, (i, p) => seen = (i, p), 42, onlyCallOnce: true);

        _now = 10.2f;
        _timers.Update();

        Assert.Equal((id, (object?)42), seen);
    }

    [Theory]
    [InlineData(0f, " TimerSimple.Register: intervalSeconds = 0 <= 0.0f")]
    [InlineData(-1f, " TimerSimple.Register: intervalSeconds = -1 <= 0.0f")]
    public void A_non_positive_interval_is_refused_with_id_zero(float interval, string error)
    {
        // Ids start at 1, so 0 is free to mean that nothing was registered.
        Assert.Equal(0, _timers.Register(interval, Record, null, onlyCallOnce: false));

        Assert.EndsWith(error, Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_null_callback_is_refused_with_id_zero()
    {
        Assert.Equal(0, _timers.Register(1f, null, null, onlyCallOnce: false));

        Assert.EndsWith(" TimerSimple.Register: callback is null", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_short_interval_is_accepted_with_a_warning()
    {
        // The interval is shorter than the gap between checks, which brings a warning but no
        // refusal.
        Assert.NotEqual(0, _timers.Register(0.05f, Record, null, onlyCallOnce: false));

        Assert.EndsWith(" TimerSimple.Register: Interval seconds: 0.05 < 0.1", Assert.Single(_log.Lines));
    }

    [Fact]
    public void The_128th_timer_is_accepted_with_a_warning()
    {
        // ToList forces the registrations to run here, since Select is lazy. A single log line for
        // 128 calls shows that the first 127 gave no warning.
        var ids = Enumerable.Range(0, 128).Select(_ => _timers.Register(1f, Record, null, onlyCallOnce: false)).ToList();

        Assert.Equal(Enumerable.Range(1, 128), ids);
        Assert.EndsWith(" TimerSimple.Register: Too many timers: 128 >= 128. Please redesign TimerSimple", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Unregistering_by_callback_removes_every_timer_with_it()
    {
        _timers.Register(1f, Record, 1, onlyCallOnce: false);
        _timers.Register(1f, Record, 2, onlyCallOnce: true);
        var other = _timers.Register(1f, (_, _) => { }, 3, onlyCallOnce: false);

        // Each use of Record makes a new delegate, but delegates with the same target and method
        // are equal, so both timers match. The second call finds none left, and the timer with its
        // own lambda stays until it is removed by id.
        Assert.True(_timers.Unregister(Record));
        Assert.False(_timers.Unregister(Record));
        Assert.False(_timers.Unregister((TimerSimple.Callback?)null));
        Assert.True(_timers.Unregister(other));
    }

    [Fact]
    public void Clear_removes_every_timer_and_ids_keep_counting()
    {
        _timers.Register(1f, Record, null, onlyCallOnce: false);
        _timers.Clear();

        // The cleared timer had id 1 and the new one gets 2, so an old id cannot reach a newer
        // timer.
        Assert.Equal(2, _timers.Register(1f, Record, null, onlyCallOnce: false));
    }

    private void Record(int id, object? param) => _fired.Add(param?.ToString() ?? "?");
}
