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
        GC.SuppressFinalize(this);
        if (_reference <= 0)
            return;
        Vm.Release(_reference);
        _reference = NoReference;
        OnReleased();
    }

    /// <summary>Called once each time the held reference is released by <see cref="Dispose"/>.</summary>
    private protected virtual void OnReleased()
    {
    }

    /// <summary>Holds a new registry reference in a released object, with the finaliser as the safety net again.</summary>
    private protected void Rebind(int reference)
    {
        _reference = reference;
        GC.ReRegisterForFinalize(this);
    }

    /// <summary>
    /// True when both references hold the very same Lua value of one open VM (compared without metamethods), also when
    /// they are two registry entries; two references that are gone are not the same.
    /// </summary>
    public bool RefersToSameValue(ScriptReference? other)
    {
        if (other == null || other.Vm != Vm || !IsAlive || !other.IsAlive)
            return false;
        if (other._reference == _reference)
            return true;
        unsafe
        {
            var state = Vm.ActiveState;
            lua_rawgeti(state, RegistryIndex, _reference);
            lua_rawgeti(state, RegistryIndex, other._reference);
            var same = lua_rawequal(state, -1, -2) != 0;
            lua_settop(state, -3);
            return same;
        }
    }

    /// <summary>A hash that two references to the same value share: the value's address, 0 when gone or not addressable.</summary>
    public int ValueHashCode()
    {
        if (!IsAlive)
            return 0;
        unsafe
        {
            var state = Vm.ActiveState;
            lua_rawgeti(state, RegistryIndex, _reference);
            var address = lua_topointer(state, -1);
            lua_settop(state, -2);
            return address.GetHashCode();
        }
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
