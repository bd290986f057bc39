/*
 * Drives a ScriptFrameLoop component through simulated frames and checks what reaches Lua. The
 * constructor attaches the loop to a scene object and gives it the test's VM; RunFrames on the
 * host then advances time, the loop calls functions held in a global Lua table, and the test reads
 * Lua globals back through Eval. A script must therefore define its table before the frames that
 * should see it.
 */
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptFrameLoopTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ScriptTestVm _lua = new();
    private readonly ScriptFrameLoop _loop;

    public ScriptFrameLoopTests()
    {
        _loop = new SceneObject("LuaManager").AddComponent<ScriptFrameLoop>();
        _loop.Vm = _lua.Vm;
    }

    public void Dispose()
    {
        _lua.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_frame_late_and_fixed_events_reach_the_script_table_with_their_times()
    {
        _lua.Run("""
            frames, lates, fixeds, dt, unscaled, fixedDt = 0, 0, 0, 0, 0, 0
            FrameEvents = {
                OnFrame = function(d, u) frames = frames + 1; dt = d; unscaled = u end,
                OnLateFrame = function() lates = lates + 1 end,
                OnFixedStep = function(f) fixeds = fixeds + 1; fixedDt = f end,
            }
            """);
        // Half speed separates the two times: a 0.1 s frame arrives as d = 0.1 * 0.5 = 0.05, while
        // u stays 0.1.
        FrameClock.TimeScale = 0.5f;

        _host.RunFrames(4, 0.1f);

        Assert.Equal(4, _lua.Eval<int>("frames"));
        Assert.Equal(4, _lua.Eval<int>("lates"));
        Assert.True(_lua.Eval<int>("fixeds") > 0);
        Assert.Equal(0.05, _lua.Eval<double>("dt"), 5);
        Assert.Equal(0.1, _lua.Eval<double>("unscaled"), 5);
        Assert.Equal(FrameClock.FixedDeltaTime, _lua.Eval<double>("fixedDt"), 5);
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void Missing_events_are_skipped_and_a_failing_event_is_logged_every_frame_without_stopping_the_loop()
    {
        // No FrameEvents table exists yet, so these frames check that an absent table is passed
        // over without an error.
        _host.RunFrames(2, 0.1f);
        Assert.Empty(_lua.Errors);

        // n rises before the error is raised, so the failing first frame counts too: three frames
        // give n = 3 but one logged error.
        _lua.Run("n = 0; FrameEvents = { OnFrame = function() n = n + 1; if n == 1 then error('first frame fails') end end }");
        _host.RunFrames(3, 0.1f);

        Assert.Equal(3, _lua.Eval<int>("n"));
        Assert.Contains("first frame fails", Assert.Single(_lua.Errors));
        Assert.StartsWith("FrameEvents.OnFrame: ", _lua.Errors[0]);
        Assert.Contains("stack traceback:", _lua.Errors[0]);
    }

    [Fact]
    public void The_table_name_is_a_setting()
    {
        _loop.TableName = "Looper";
        // The FrameEvents function raises an error if called, so an empty error list shows that
        // the loop used only the table named by the setting.
        _lua.Run("n = 0; Looper = { OnLateFrame = function() n = n + 1 end }; FrameEvents = { OnLateFrame = function() error('not me') end }");

        _host.RunFrames(3, 0.1f);

        Assert.Equal(3, _lua.Eval<int>("n"));
        Assert.Empty(_lua.Errors);
    }

    [Fact]
    public void A_destroyed_engine_object_reaches_scripts_as_nil()
    {
        var target = new SceneObject("target");
        _lua.Run("function IsNil(value) return value == nil end");
        using var isNil = _lua.Vm.GetFunction("IsNil")!;
        Assert.False(isNil.Invoke<bool>(target));

        // The C# variable still refers to the object after this; it is the push into Lua that
        // turns a destroyed object into nil.
        SceneObject.DestroyNow(target);

        Assert.True(isNil.Invoke<bool>(target));
    }

    [Fact]
    public void A_script_that_closes_its_own_VM_finishes_its_call_and_the_state_closes_at_the_next_frame()
    {
        // Lets a script dispose the VM that is running it. The chunk must still finish and report
        // success, although IsDisposed is already true and lookups give null once it returns.
        _lua.Vm.Binder.Class<ScriptVm>("Host").StaticMethod("Close", () => _lua.Vm.Dispose()).End();
        _lua.Run("FrameEvents = { OnFrame = function() ticks = (ticks or 0) + 1 end }");

        Assert.True(_lua.Vm.DoString("Host.Close(); after = 'still running'"));

        Assert.True(_lua.Vm.IsDisposed);
        Assert.Null(_lua.Vm.GetFunction("print"));
        _host.RunFrames(2, 0.1f);
        Assert.True(_lua.Vm.IsDisposed);
        Assert.Equal(0, _lua.Vm.StackTop);
    }
}
