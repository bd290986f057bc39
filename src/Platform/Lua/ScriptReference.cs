using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// A Lua value held in the registry of a VM. Disposing releases it at once; a reference that is
/// only dropped is released on the main thread after the finaliser has queued it.
/// </summary>
public abstract class ScriptReference : IDisposable
{
    private int _reference;

    private protected ScriptReference(ScriptVm vm, int reference)
    {
        Vm = vm;
        _reference = reference;
    }

    ~ScriptReference()
    {
        if (_reference > 0)
            Vm.QueueRelease(_reference);
    }

    public ScriptVm Vm { get; }

    /// <summary>True while the reference is held and its VM is open.</summary>
    public bool IsAlive => _reference > 0 && !Vm.IsDisposed;

    internal int Reference => _reference;

    public void Dispose()
    {
        if (_reference > 0)
        {
            Vm.Release(_reference);
            _reference = NoReference;
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Pushes the referenced value, or nil when it is gone or belongs to another VM.</summary>
    internal void PushTo(ScriptVm vm, IntPtr state)
    {
        unsafe
        {
            if (vm == Vm && IsAlive)
                lua_rawgeti(state, RegistryIndex, _reference);
            else
                lua_pushnil(state);
        }
    }

    public override string ToString() => IsAlive ? $"{GetType().Name}({_reference})" : $"{GetType().Name}(released)";
}
