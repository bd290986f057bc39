using Platform.Diagnostics;
using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// A script function held by C#. Calls are protected: a script error is logged with its traceback and
/// the call gives its neutral result. <see cref="BeginCall"/>, the <c>Push</c> overloads, <see cref="PCall"/>,
/// <see cref="GetResult{T}"/> and <see cref="EndCall"/> make a call without managed allocation.
/// A call on a released reference or a closed VM does nothing. A reference from <see cref="ScriptVm.LeaseFunction"/>
/// goes back to its VM for reuse when disposed, so it must not be touched after that.
/// </summary>
public sealed unsafe class ScriptFunctionRef : ScriptReference
{
    private readonly bool _leased;

    internal ScriptFunctionRef(ScriptVm vm, int reference) : base(vm, reference)
    {
    }

    private ScriptFunctionRef(ScriptVm vm) : base(vm, NoReference) => _leased = true;

    /// <summary>A reference that returns to <paramref name="vm"/>'s spare ones when disposed; it holds nothing yet.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA1816", Justification = "A leased reference goes back to its machine's spares, never to the finalizer.")]
    internal static ScriptFunctionRef NewLeased(ScriptVm vm)
    {
        var function = new ScriptFunctionRef(vm);
        GC.SuppressFinalize(function);
        return function;
    }

    /// <summary>Holds the registry reference of a new lease.</summary>
    internal void Lease(int reference) => Rebind(reference);

    private protected override void OnReleased()
    {
        if (_leased)
            Vm.ReturnLeased(this);
    }

    /// <summary>Starts a call: the arguments pushed next go to this function.</summary>
    public void BeginCall() => Vm.BeginFrame(IsAlive ? Reference : NoReference);

    // Pushes go to the innermost call's thread; they do nothing when that call is a no-op or none was begun.

    public void Push(int value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            lua_pushnumber(state, value);
    }

    public void Push(long value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            lua_pushnumber(state, value);
    }

    public void Push(float value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            lua_pushnumber(state, value);
    }

    public void Push(double value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            lua_pushnumber(state, value);
    }

    public void Push(bool value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            lua_pushboolean(state, value ? 1 : 0);
    }

    public void Push(string? value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            ScriptValues.PushString(Vm, state, value);
    }

    /// <summary>Pushes the bytes as one Lua string.</summary>
    public void Push(byte[]? value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            ScriptValues.PushBytes(Vm, state, value);
    }

    public void Push(ScriptTableRef? value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
            ScriptValues.PushObject(Vm, state, value);
    }

    /// <summary>
    /// Pushes a value by its static type, boxing nothing: numbers, flags, strings and enums as their Lua values, bound
    /// objects as userdata, null as nil.
    /// </summary>
    public void PushValue<T>(T value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
        {
            lua_checkstack(state, 2);
            ScriptMarshal<T>.Write(Vm, state, value);
        }
    }

    /// <summary>Pushes any value: bound objects as userdata, arrays as tables, null as nil.</summary>
    public void Push(object? value)
    {
        var state = Vm.NextArgument();
        if (state != IntPtr.Zero)
        {
            lua_checkstack(state, 2);
            ScriptValues.PushObject(Vm, state, value);
        }
    }

    /// <summary>Runs the call with the arguments pushed since <see cref="BeginCall"/>. False when it failed (the error is logged).</summary>
    public bool PCall() => Vm.CallFrame();

    /// <summary>How many results the last <see cref="PCall"/> returned.</summary>
    public int ResultCount => Vm.FrameResultCount;

    /// <summary>Result <paramref name="position"/> (1-based) of the last <see cref="PCall"/>; default when absent, nil or of another type (logged).</summary>
    public T GetResult<T>(int position = 1)
    {
        var index = Vm.FrameResultIndex(position);
        if (index == 0)
            return default!;
        var state = Vm.FrameState;
        var type = lua_type(state, index);
        if (type is TypeNil or TypeNone)
            return default!;
        if (type == TypeNumber)
        {
            // Numbers skip the conversion delegate; the branches fold away for each value type.
            if (typeof(T) == typeof(double))
                return (T)(object)lua_tonumber(state, index);
            if (typeof(T) == typeof(float))
                return (T)(object)(float)lua_tonumber(state, index);
            if (typeof(T) == typeof(int))
            {
                var number = lua_tonumber(state, index);
                if (number is >= int.MinValue and <= int.MaxValue)
                    return (T)(object)(int)number;
            }
        }
        return ConvertResult<T>(state, index, position);
    }

    /// <summary>Ends the call and drops its results.</summary>
    public void EndCall() => Vm.EndFrame();

    private void CallWith<T>(T argument, Action<ScriptFunctionRef, T> push)
    {
        BeginCall();
        try
        {
            push(this, argument);
            PCall();
        }
        finally
        {
            EndCall();
        }
    }

    private T ConvertResult<T>(IntPtr state, int index, int position)
    {
        try
        {
            return ScriptMarshal<T>.Read(Vm, state, index);
        }
        catch (ScriptArgumentException mismatch)
        {
            EngineLog.Error($"result {position} of {this}: {mismatch.Message}");
            return default!;
        }
    }

    /// <summary>Calls with one number and ignores the results, boxing nothing.</summary>
    public void Call(int argument) => CallWith(argument, static (function, value) => function.Push(value));

    /// <summary>Calls with one number and ignores the results, boxing nothing.</summary>
    public void Call(float argument) => CallWith(argument, static (function, value) => function.Push(value));

    /// <summary>Calls with one flag and ignores the results, boxing nothing.</summary>
    public void Call(bool argument) => CallWith(argument, static (function, value) => function.Push(value));

    /// <summary>Calls with the given arguments and ignores the results.</summary>
    public void Call(params object?[] arguments)
    {
        BeginCall();
        try
        {
            foreach (var argument in arguments)
                Push(argument);
            PCall();
        }
        finally
        {
            EndCall();
        }
    }

    /// <summary>Calls with the given arguments and returns the first result, or default when the call fails.</summary>
    public TResult Invoke<TResult>(params object?[] arguments)
    {
        BeginCall();
        try
        {
            foreach (var argument in arguments)
                Push(argument);
            return PCall() ? GetResult<TResult>() : default!;
        }
        finally
        {
            EndCall();
        }
    }
}
