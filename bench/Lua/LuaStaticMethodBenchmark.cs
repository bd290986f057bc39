using BenchmarkDotNet.Attributes;
using Platform.Lua;

namespace Corvane.Bench.Lua;

/// <summary>A Lua call of a bound C# static method with two numbers, measured per call inside a Lua loop.</summary>
[MemoryDiagnoser]
public class LuaStaticMethodBenchmark
{
    private const int CallsPerLoop = 1000;

    private ScriptVm _vm = null!;
    private ScriptFunctionRef _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _vm = new ScriptVm(new ScriptFileReader());
        _vm.OpenStandardLibraries();
        _vm.Binder.Class<LuaStaticMethodBenchmark>("Bench").StaticMethod<int, int, int>("Add", (a, b) => a + b).End();
        _vm.DoString($"function Loop() local add, s = Bench.Add, 0 for i = 1, {CallsPerLoop} do s = add(i, s) end return s end");
        _loop = _vm.GetFunction("Loop")!;
    }

    [GlobalCleanup]
    public void Cleanup() => _vm.Dispose();

    [Benchmark(OperationsPerInvoke = CallsPerLoop)]
    public int StaticMethodCall() => _loop.Invoke<int>();
}
