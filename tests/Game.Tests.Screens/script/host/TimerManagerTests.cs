/*
 * Checks timers whose callbacks are Lua functions that append to the script table fired, which
 * Fired reads back as one text joined by semicolons. Time passes only as the host runs frames, and
 * due timers are looked for in a periodic check, so a timer fires at the first check after its
 * time and the waits leave room for that. Two tests call Run directly to make a check happen at
 * once.
 */
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// Tests of one xUnit collection do not run side by side, which matters here because
/// FrameClock.TimeScale is static.
/// </summary>
[Collection("Engine")]
public sealed class TimerManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly LuaManager _lua;
    private readonly TimerManager _timers;

    public TimerManagerTests()
    {
        _lua = new SceneObject("Managers").AddComponent<LuaManager>();
        _timers = _lua.SceneObject.AddComponent<TimerManager>();
        // The functions later and the keyless calls use the global Timers, which stays nil until a
        // test passes the manager to share.
        Assert.True(_lua.LuaVM!.DoString("""
            fired = {}
            function f(t) fired[#fired + 1] = 'f:' .. t.name end
            function g(t) fired[#fired + 1] = 'g:' .. t.name end
            function fail(t) error('timer failed ' .. t.name) end
            function later(t) fired[#fired + 1] = 'later:' .. t.name; Timers:AddTimerEvent('added', 0, f, { name = 'added' }, true) end
            function share(timers) Timers = timers end
            function fired_text() return table.concat(fired, ';') end
            function params(name) return { name = name } end
            """));
    }

    public void Dispose()
    {
        // The scale is static and would otherwise stay at zero for later tests if one failed while
        // game time stood still.
        FrameClock.TimeScale = 1f;
        SceneObject.DestroyNow(_lua.SceneObject);
        _log.Dispose();
        _host.Dispose();
    }

    private void Add(string key, float seconds, string function, string name, bool gameClock)
    {
        // The function params returns a new table on each call, so overwriting the global leaves
        // the tables of earlier timers alone. The name goes into the script between single quotes
        // and must not contain one.
        Assert.True(_lua.LuaVM!.DoString($"timer_params = params('{name}')"));
        _timers.AddTimerEvent(key, seconds, _lua.GetFunction(function), _lua.GetTable("timer_params"), gameClock);
    }

    private string Fired()
    {
        using var text = _lua.GetFunction("fired_text");
        return text!.Invoke<string>();
    }

    /// <summary>
    /// Turns seconds into frames of 0.02 s, so 0.9 s is 45 frames. Rounding is needed because the
    /// float quotient may fall just below a whole number and the cast would then lose a frame.
    /// </summary>
    private void Wait(float seconds) => _host.RunFrames((int)MathF.Round(seconds / 0.02f));

    [Fact]
    public void A_second_timer_under_a_pending_key_is_refused_and_the_first_fires_after_its_game_time()
    {
        _host.RunFrames(1);
        Add("k", 1f, "f", "t", gameClock: true);
        Add("k", 2f, "g", "other", gameClock: false);

        Wait(0.9f);
        Assert.Equal("", Fired());
        // Makes 1.3 s in all, which is the 1 s of the timer plus more than one check interval of
        // 0.2 s.
        Wait(0.4f);

        Assert.Equal("f:t", Fired());
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("TimerManager.AddTimerEvent,重复订阅定时器，key:k", StringComparison.Ordinal));
        // The second timer would not be due before 2 s, so its silence alone proves little; the
        // count of zero shows that it was not kept.
        Assert.Equal(0, _timers.PendingCount);
    }

    [Fact]
    public void While_game_time_stands_still_no_check_runs_and_afterwards_only_the_real_time_timer_is_due()
    {
        _host.RunFrames(1);
        Add("real", 0.5f, "f", "real", gameClock: false);
        Add("game", 0.5f, "g", "game", gameClock: true);
        FrameClock.TimeScale = 0f;

        // The real-time timer passes its 0.5 s here, yet nothing fires because the checks
        // themselves stand still.
        Wait(1f);
        Assert.Equal("", Fired());
        FrameClock.TimeScale = 1f;
        // Twelve frames are enough for one check at 0.2 s, but give the game-time timer only 0.24
        // s of its 0.5 s. The next wait brings it to 0.74 s.
        Wait(0.24f);

        Assert.Equal("f:real", Fired());
        Wait(0.5f);
        Assert.Equal("f:real;g:game", Fired());
    }

    [Fact]
    public void A_removed_timer_never_fires_and_removing_an_unknown_key_does_nothing()
    {
        _host.RunFrames(1);
        Add("k", 0.1f, "f", "t", gameClock: true);

        _timers.RemoveTimerEvent("unknown");
        _timers.RemoveTimerEvent("k");
        Wait(0.5f);

        Assert.Equal("", Fired());
    }

    [Fact]
    public void A_failing_timer_is_logged_and_the_other_due_timers_of_the_check_still_fire()
    {
        _host.RunFrames(1);
        // Both timers come due in the same check, and the failing one is added first, so its error
        // must not end the round.
        Add("a", 0.1f, "fail", "a", gameClock: true);
        Add("b", 0.1f, "f", "b", gameClock: true);

        Wait(0.5f);

        Assert.Equal("f:b", Fired());
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("timer failed a", StringComparison.Ordinal));
        Assert.Equal(0, _timers.PendingCount);
    }

    [Fact]
    public void A_timer_added_by_a_timer_callback_fires_at_a_later_check()
    {
        using (var share = _lua.GetFunction("share"))
            share!.Call(_timers);
        _host.RunFrames(1);
        Add("first", 0f, "later", "first", gameClock: true);

        // The callback adds a timer of 0 seconds during this check. It is due at once but must
        // wait for the next Run.
        _timers.Run();
        Assert.Equal("later:first", Fired());
        _timers.Run();

        Assert.Equal("later:first;f:added", Fired());
    }

    [Fact]
    public void A_script_timer_without_a_key_is_refused_with_an_error_and_the_script_goes_on()
    {
        using (var share = _lua.GetFunction("share"))
            share!.Call(_timers);

        // DoString answers true because the refusal is logged and not raised into the script, so
        // the last line is reached.
        Assert.True(_lua.LuaVM!.DoString("""
            Timers:AddTimerEvent(nil, 0, f, { name = 'nil' }, true)
            Timers:RemoveTimerEvent(nil)
            fired[#fired + 1] = 'went on'
            """));

        Assert.Equal(0, _timers.PendingCount);
        Assert.Equal("went on", Fired());
        Assert.Contains(_log.Messages, m => m.Kind == LogKind.Error && m.Text.Contains("TimerManager.AddTimerEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_the_check_keeps_the_timers_pending()
    {
        _host.RunFrames(1);
        Add("k", 0.1f, "f", "t", gameClock: true);

        _timers.StopTimer();
        // Long enough for the timer of 0.1 s to fire had the checks gone on.
        Wait(0.5f);

        Assert.Equal(1, _timers.PendingCount);
        Assert.Equal(0.2f, _timers.Interval);
    }
}
