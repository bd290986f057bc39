/*
 * Compares the cost of calling a Lua function from C# through a ScriptFunctionRef with the same
 * protected call written against the Lua stack. Setup defines the functions and copies out the
 * state and registry references, which the raw benchmarks use directly. ReferenceCall and both raw
 * benchmarks run the same Add body with 1.5 and 2, so their differences come from the calling
 * path.
 */
using BenchmarkDotNet.Attributes;
using Platform.Lua;
using static Platform.Lua.LuaNative;

namespace Corvane.Bench.Lua;

/// <summary>
/// A C# call of a two-argument Lua function through a function reference, against the same protected call made with
/// raw API calls: the baseline pushes the traceback handler as the bridge does; the second raw call goes without it.
/// </summary>
[MemoryDiagnoser]
public unsafe class LuaReferenceCallBenchmark
{
    private ScriptVm _vm = null!;
    private ScriptFunctionRef _add = null!;
    private ScriptFunctionRef _join = null!;
    private IntPtr _state;
    private int _rawReference;
    private int _tracebackReference;

    [GlobalSetup]
    public void Setup()
    {
        _vm = new ScriptVm(new ScriptFileReader());
        _vm.OpenStandardLibraries();
        _vm.DoString("function Add(a, b) return a + b end; function Join(a, b) return #a + b end");
        _add = _vm.GetFunction("Add")!;
        _join = _vm.GetFunction("Join")!;
        _state = _vm.ActiveState;
        // Taken from _add rather than made anew, so the raw calls and ReferenceCall reach the same
        // Lua function.
        _rawReference = _add.Reference;
        _tracebackReference = _vm.TracebackRef;
    }

    [GlobalCleanup]
    public void Cleanup() => _vm.Dispose();

    [Benchmark(Baseline = true)]
    public double RawApiCall()
    {
        var state = _state;
        var top = lua_gettop(state);
        // The handler has to lie below the function and its arguments, which puts it at index top
        // + 1, the index lua_pcall is given.
        lua_rawgeti(state, RegistryIndex, _tracebackReference);
        lua_rawgeti(state, RegistryIndex, _rawReference);
        lua_pushnumber(state, 1.5);
        lua_pushnumber(state, 2);
        lua_pcall(state, 2, 1, top + 1);
        var result = lua_tonumber(state, -1);
        // Drops the result and the handler together, so repeated calls don't grow the stack.
        lua_settop(state, top);
        return result;
    }

    [Benchmark]
    public double RawApiCallWithoutHandler()
    {
        var state = _state;
        var top = lua_gettop(state);
        lua_rawgeti(state, RegistryIndex, _rawReference);
        lua_pushnumber(state, 1.5);
        lua_pushnumber(state, 2);
        // A handler index of 0 means none, so an error would arrive without a traceback.
        lua_pcall(state, 2, 1, 0);
        var result = lua_tonumber(state, -1);
        lua_settop(state, top);
        return result;
    }

    [Benchmark]
    public double ReferenceCall()
    {
        _add.BeginCall();
        _add.Push(1.5);
        _add.Push(2);
        _add.PCall();
        var result = _add.GetResult<double>();
        _add.EndCall();
        return result;
    }

    /// <summary>
    /// Join takes the length of its string, so each call passes a string across and returns 5 + 2 =
    /// 7.
    /// </summary>
    [Benchmark]
    public double ReferenceCallWithString()
    {
        _join.BeginCall();
        _join.Push("label");
        _join.Push(2);
        _join.PCall();
        var result = _join.GetResult<double>();
        _join.EndCall();
        return result;
    }
}
