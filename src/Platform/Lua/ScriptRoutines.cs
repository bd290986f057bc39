using Platform.Routines;
using Platform.SceneGraph;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Routines for scripts, run by this component: <c>Routine.Start(fn, ...)</c> runs <c>fn</c> as a coroutine up to its
/// first wait and returns the coroutine as its handle; inside it <c>Routine.Wait(seconds)</c> waits scaled seconds and
/// <c>Routine.WaitFrame()</c> one frame; <c>Routine.Stop(handle)</c> ends it. A platform routine of this component
/// resumes each coroutine, so they stop with the component. A coroutine error is logged with its traceback.
/// </summary>
public sealed unsafe class ScriptRoutines : ScriptComponent
{
    public const string DefaultTableName = "Routine";

    private readonly Dictionary<IntPtr, RoutineHandle> _running = [];
    private ScriptVm? _vm;

    /// <summary>Coroutines started through this component that still run.</summary>
    public int RunningCount => _running.Count;

    /// <summary>Publishes the routine table in the VM's globals, served by this component.</summary>
    public void Install(ScriptVm vm, string tableName = DefaultTableName)
    {
        _vm = vm;
        var state = vm.ActiveState;
        var top = lua_gettop(state);
        vm.PushFunction(state, tableName + ".Start", Start);
        vm.PushFunction(state, tableName + ".Stop", Stop);
        if (vm.BuildRoutineTable(state))
            vm.Publish(state, tableName);
        lua_settop(state, top);
    }

    internal void Forget(IntPtr thread) => _running.Remove(thread);

    private int Start(IntPtr state, int argumentCount)
    {
        var vm = _vm!;
        var thread = lua_tothread(state, 1);
        if (thread == IntPtr.Zero)
            throw ScriptValues.Mismatch(state, 1, "thread");
        lua_pushvalue(state, 1);
        var reference = vm.TakeReference(state);
        var arguments = argumentCount - 1;
        if (arguments > 0)
        {
            if (lua_checkstack(state, arguments) == 0 || lua_checkstack(thread, arguments) == 0)
                throw new ScriptErrorException("too many arguments for Routine.Start");
            for (var i = 2; i <= argumentCount; i++)
                lua_pushvalue(state, i);
            lua_xmove(state, thread, arguments);
        }
        var routine = new ScriptRoutine(vm, this, thread, reference, arguments);
        var handle = StartRoutine(routine);
        if (handle.IsRunning)
            _running[thread] = handle;
        else
            routine.Dispose();
        return 0;
    }

    private int Stop(IntPtr state, int argumentCount)
    {
        if (_running.TryGetValue(lua_tothread(state, 1), out var handle))
            handle.Stop();
        return 0;
    }
}
