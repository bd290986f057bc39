using System.Collections;
using Platform.Routines;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The platform routine that drives one script coroutine: each step resumes it once and waits for what it yielded.
/// Disposing it (when it ends or is stopped) releases the coroutine.
/// </summary>
internal sealed unsafe class ScriptRoutine(ScriptVm vm, ScriptRoutines owner, IntPtr thread, int reference, int firstArguments)
    : IEnumerator, IDisposable
{
    private readonly WaitSeconds _wait = new(0f);
    private int _arguments = firstArguments;
    private bool _released;
    private bool _started;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        // A coroutine that the script itself resumed to its end, or into an error it was handed, is not this routine's any more.
        if (_released || vm.IsDisposed || (_started && lua_status(thread) != StatusYield))
        {
            Dispose();
            return false;
        }
        _started = true;
        var status = vm.ResumeThread(thread, _arguments);
        _arguments = 0;
        if (status == StatusYield)
        {
            Current = lua_type(thread, 1) == TypeString && StringBytes(thread, 1).SequenceEqual("seconds"u8)
                ? _wait.Reset((float)lua_tonumber(thread, 2))
                : null;
            lua_settop(thread, 0);
            return true;
        }
        if (status != StatusOk)
            vm.ReportThreadError(thread, reference);
        Dispose();
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (_released)
            return;
        _released = true;
        Current = null;
        owner.Forget(thread);
        vm.Release(reference);
    }
}
