/*
 * Drives Lua routines through a headless host whose frames are advanced by hand, and checks when
 * they resume, how they end and what is logged when they fail. The constructor adds ScriptRoutines
 * to a scene object and installs it in the VM before any script runs. Scripts report through the
 * Lua function Mark, which appends to the global table log, and the tests compare that table as
 * one comma-joined string. RunningCount and StackTop then show whether a finished routine left
 * anything behind.
 */
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;

namespace Platform.Tests.Lua;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the test VM
/// redirects the static EngineLog and resets it on disposal.
/// </summary>
[Collection("Engine")]
public sealed class ScriptRoutinesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptTestVm _lua = new();
    private readonly ScriptRoutines _routines;

    public ScriptRoutinesTests()
    {
        _routines = new SceneObject("LuaManager").AddComponent<ScriptRoutines>();
        _routines.Install(_lua.Vm);
        _lua.Run("log = {}; function Mark(text) log[#log + 1] = text end");
    }

    /// <summary>
    /// The VM closes first, while its host still exists, because disposing the host closes a VM
    /// that was left open.
    /// </summary>
    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    private string Log => _lua.Eval<string>("table.concat(log, ',')");

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_follows_the_scaled_clock_and_frames()
    {
        _lua.Run("""
            handle = Routine.Start(function(name)
                Mark("start " .. name)
                Routine.Wait(0.5)
                Mark("waited")
                Routine.WaitFrame()
                Mark("frame")
            end, "a")
            """);
        Assert.Equal("start a", Log);
        Assert.Equal("thread", _lua.Eval<string>("type(handle)"));

        // After 0.25 s the wait of 0.5 s still holds, and the second frame brings the sum to
        // exactly 0.5, as both numbers are exact in binary. WaitFrame then holds the routine until
        // the third frame.
        _host.RunFrames(1, 0.25f);
        Assert.Equal("start a", Log);
        _host.RunFrames(1, 0.25f);
        Assert.Equal("start a,waited", Log);
        _host.RunFrames(1, 0.25f);
        Assert.Equal("start a,waited,frame", Log);
        Assert.Equal(0, _routines.RunningCount);
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void A_coroutine_error_is_logged_with_its_traceback_and_the_state_stays_usable()
    {
        _lua.Run("""
            local function explode() local t = nil; return t.field end
            Routine.Start(function() Routine.WaitFrame(); explode() end)
            """);

        // The first frame resumes the routine into the error. The second would log again if the
        // failed routine were still scheduled, which Assert.Single rules out.
        _host.RunFrames(2, 0.1f);

        var error = Assert.Single(_lua.Errors);
        Assert.Contains("attempt to index", error);
        Assert.Contains("stack traceback:", error);
        Assert.Contains("explode", error);
        Assert.Equal(0, _routines.RunningCount);
        _lua.Run("Routine.Start(function() Mark('again') end)");
        Assert.Equal("again", Log);
    }

    [Fact]
    public void Stop_ends_a_routine_and_so_does_destroying_its_component()
    {
        _lua.Run("""
            ticks = 0
            looping = Routine.Start(function() while true do ticks = ticks + 1; Routine.WaitFrame() end end)
            other = Routine.Start(function() while true do Routine.Wait(0.1) end end)
            """);
        _host.RunFrames(3, 0.1f);
        _lua.Run("Routine.Stop(looping)");
        // Read after the stop, so three more frames must leave it unchanged. The one routine still
        // counted below is the waiting one, which goes when its scene object is destroyed.
        var ticks = _lua.Eval<int>("ticks");

        _host.RunFrames(3, 0.1f);

        Assert.Equal(ticks, _lua.Eval<int>("ticks"));
        Assert.Equal(1, _routines.RunningCount);
        SceneObject.DestroyNow(_routines.SceneObject);
        Assert.Equal(0, _routines.RunningCount);
    }

    [Theory]
    [InlineData("Routine.Wait(1)", "Routine.Wait must be called inside a routine")]
    [InlineData("Routine.WaitFrame()", "Routine.WaitFrame must be called inside a routine")]
    [InlineData("Routine.Start(42)", "Routine.Start expects a function, got number")]
    [InlineData("Routine.Start(function() Routine.Wait('soon') end)", "expects a number of seconds")]
    public void Misuse_is_a_script_error(string chunk, string expected)
    {
        // Calls DoString directly because ScriptTestVm.Run would fail the test on a chunk that
        // does not succeed.
        _lua.Vm.DoString(chunk);
        Assert.Contains(expected, Assert.Single(_lua.Errors));
    }

    /// <summary>
    /// In the first two rows the script resumes the victim itself, so it ends outside the
    /// scheduler, and an error goes back to coroutine.resume as a result instead of to the log. In
    /// the third, 0 / 0 is NaN and is refused while the routine starts. In the last, the victim
    /// stops itself, runs on to its next wait and is not resumed.
    /// </summary>
    [Theory]
    [InlineData("Routine.WaitFrame()", "coroutine.resume(victim)", "")]
    [InlineData("Routine.WaitFrame(); error('victim fails')", "coroutine.resume(victim)", "")]
    [InlineData("Routine.Wait(0 / 0)", "", "Routine.Wait expects a number of seconds, got nan")]
    [InlineData("Routine.WaitFrame(); Routine.Stop(victim); Routine.WaitFrame(); Mark('after stop')", "", "")]
    public void A_routine_that_fails_or_is_misused_is_dropped_and_the_other_routines_go_on(string body, string then, string expected)
    {
        _lua.Run($$"""
            ticks = 0
            Routine.Start(function() while true do ticks = ticks + 1; Routine.WaitFrame() end end)
            victim = Routine.Start(function() {{body}} end)
            {{then}}
            """);

        _host.RunFrames(5, 0.1f);

        // One tick comes from the run at Start and five from the frames, so the surviving routine
        // missed no frame.
        Assert.Equal(6, _lua.Eval<int>("ticks"));
        Assert.Equal(1, _routines.RunningCount);
        Assert.Equal("", Log);
        Assert.Equal(0, _lua.Vm.StackTop);
        if (expected.Length == 0)
            Assert.Empty(_lua.Errors);
        else
            Assert.Contains(expected, Assert.Single(_lua.Errors));
    }
}
