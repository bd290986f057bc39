/*
 * Times a Lua script reading a C# property by running a loop that sums target.Value, so the cost
 * of the one call into Lua is spread over 1000 reads. Setup must bind the class and define Loop
 * before the benchmark can fetch and call it.
 */
using BenchmarkDotNet.Attributes;
using Platform.Lua;

namespace Corvane.Bench.Lua;

/// <summary>A Lua read of a bound C# instance property, measured per read inside a Lua loop.</summary>
[MemoryDiagnoser]
public class LuaPropertyReadBenchmark
{
    private const int ReadsPerLoop = 1000;

    private ScriptVm _vm = null!;
    private ScriptFunctionRef _loop = null!;

    public int Value { get; set; } = 3;

    [GlobalSetup]
    public void Setup()
    {
        _vm = new ScriptVm(new ScriptFileReader());
        _vm.OpenStandardLibraries();
        _vm.Binder.Class<LuaPropertyReadBenchmark>("Bench").Property("Value", b => b.Value).End();
        // The count is written into the script from the same constant that divides the time, so
        // both change together; with Value at 3 the sum is 3000.
        _vm.DoString($"function Loop(target) local s = 0 for i = 1, {ReadsPerLoop} do s = s + target.Value end return s end");
        _loop = _vm.GetFunction("Loop")!;
    }

    [GlobalCleanup]
    public void Cleanup() => _vm.Dispose();

    [Benchmark(OperationsPerInvoke = ReadsPerLoop)]
    public int InstancePropertyRead()
    {
        _loop.BeginCall();
        _loop.Push(this);
        _loop.PCall();
        var sum = _loop.GetResult<int>();
        _loop.EndCall();
        return sum;
    }
}
