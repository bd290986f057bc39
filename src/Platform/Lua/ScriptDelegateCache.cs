using System.Runtime.CompilerServices;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The delegates made from script functions in one VM. The same function passed twice for the same delegate
/// type gives the same delegate while it lives, so a handler added from a script can be removed again.
/// A delegate keeps its function through a reference; the function is released when the delegate is collected.
/// </summary>
internal sealed unsafe class ScriptDelegateCache(ScriptVm vm)
{
    private readonly Dictionary<(Type, IntPtr), WeakReference<Delegate>> _byFunction = new();
    private readonly ConditionalWeakTable<Delegate, ScriptFunctionRef> _functionOf = new();
    private int _sweepAt = 64;

    public T Get<T>(IntPtr state, int index)
    {
        var key = (typeof(T), lua_topointer(state, index));
        if (_byFunction.TryGetValue(key, out var weak) && weak.TryGetTarget(out var cached)
            && _functionOf.TryGetValue(cached, out var held) && held.IsAlive)
            return (T)(object)cached;
        var factory = ScriptDelegates.Factory<T>.Create
            ?? throw new ScriptArgumentException(index, $"no delegate factory is registered for {typeof(T).Name}");
        lua_pushvalue(state, index);
        var function = new ScriptFunctionRef(vm, vm.TakeReference(state));
        var made = factory(function)!;
        var asDelegate = (Delegate)(object)made;
        _byFunction[key] = new WeakReference<Delegate>(asDelegate);
        _functionOf.AddOrUpdate(asDelegate, function);
        if (_byFunction.Count >= _sweepAt)
            Sweep();
        return made;
    }

    /// <summary>Pushes the script function a delegate was made from, or the delegate itself as userdata.</summary>
    public void Push(IntPtr state, Delegate value)
    {
        if (_functionOf.TryGetValue(value, out var function) && function.IsAlive)
            function.PushTo(vm, state);
        else
            vm.Binder.PushObject(state, value);
    }

    private void Sweep()
    {
        foreach (var (key, weak) in _byFunction)
        {
            if (!weak.TryGetTarget(out _))
                _byFunction.Remove(key);
        }
        _sweepAt = Math.Max(64, _byFunction.Count * 2);
    }
}
