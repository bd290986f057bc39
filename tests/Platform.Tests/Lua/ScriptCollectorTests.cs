/*
 * Checks the state of Lua's garbage collector around calls from scripts into C#. The constructor
 * binds Probe methods that differ in whether and when they allocate Lua memory or call back into a
 * script, and defines the script functions they call back. The first theory runs a chunk and then
 * asks for the collector's state; the second makes a finalizer stop the collector while the next
 * chunk is being loaded.
 */
using Platform.Lua;

namespace Platform.Tests.Lua;

/// <summary>
/// The collector as scripts see it around bound calls: stopped while the bridge allocates, running again whenever Lua
/// code runs, and left as a script set it, also by a function the call runs or a finalizer that runs while a chunk loads.
/// </summary>
[Collection("Engine")]
public sealed class ScriptCollectorTests : IDisposable
{
    private readonly ScriptTestVm _lua = new(openModules: false);

    public ScriptCollectorTests()
    {
        var vm = _lua.Vm;
        // Text returns a string, which Lua has to allocate, while Same returns a number and
        // allocates nothing. CallWithText pushes a string before the script function runs;
        // CallThenText returns one after it has run. Between them they put the allocation on
        // either side of the callback.
        vm.Binder.Class<Probe>("Probe")
            .StaticMethod<int, string>("Text", number => $"text {number}")
            .StaticMethod<int, int>("Same", number => number)
            .StaticMethod<string>("CallWithText", path =>
            {
                using var function = vm.GetFunction(path)!;
                function.BeginCall();
                function.Push($"argument for {path}");
                function.PCall();
                function.EndCall();
            })
            .StaticMethod<string, string>("CallThenText", path =>
            {
                vm.CallHandler(path);
                return $"after {path}";
            })
            .End();
        _lua.Run("""
            function Running() running = collectgarbage("isrunning") end
            function Stop() collectgarbage("stop") end
            function Restart() collectgarbage("restart") end
            """);
    }

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Each row holds a label for the test output, a chunk and the state expected afterwards. In
    /// the Restart row the collector is stopped, turned on again inside the call, and must still be
    /// on after the returned text was allocated.
    /// </summary>
    public static TheoryData<string, string, bool> Calls => new()
    {
        { "a call that allocates", "Probe.Text(1)", true },
        { "a call that allocates, the collector stopped", "Stop() Probe.Text(1)", false },
        { "a call that allocates nothing, the collector stopped", "Stop() Probe.Same(1)", false },
        { "a call that pushes a text, then calls back", "Probe.CallWithText('Running') assert(running)", true },
        { "a call that calls back, the collector stopped", "Stop() Probe.CallWithText('Running') assert(running == false)", false },
        { "a called-back function stops it, then the call allocates", "Probe.CallThenText('Stop')", false },
        { "a called-back function restarts it, then the call allocates", "Stop() Probe.CallThenText('Restart')", true },
        { "a call that allocates, from a coroutine", "coroutine.wrap(function() Probe.Text(1) Running() end)() assert(running)", true },
        { "two calls that allocate, then one that calls back", "Probe.Text(1) Probe.Text(2) Probe.CallWithText('Running') assert(running)", true },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void After_a_bound_call_the_collector_runs_as_the_scripts_last_set_it(string _, string chunk, bool running)
    {
        _lua.Run(chunk);

        Assert.Equal(running, _lua.Eval<bool>("collectgarbage('isrunning')"));
        Assert.Empty(_lua.Errors);
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Theory]
    [InlineData("collectgarbage('stop')")]
    [InlineData("Probe.Same(1) collectgarbage('stop')")]
    public void A_finalizer_that_stops_the_collector_while_a_chunk_loads_does_not_hold_it_for_the_chunk(string finalizer)
    {
        // With no pause between cycles and a large step, the many texts of the next chunk finish cycles while it loads.
        _lua.Run($$"""
            collectgarbage("setpause", 0)
            collectgarbage("setstepmul", 100000)
            local proxy = newproxy(true)
            getmetatable(proxy).__gc = function() finalized = true {{finalizer}} end
            """);
        // The 5000 texts all differ, since Lua keeps equal strings only once and repeats would
        // allocate little.
        var texts = string.Join(", ", Enumerable.Range(0, 5000).Select(i => $"'text {i}'"));

        // The first statement copies the finalizer's flag before the table is built, so true means
        // the finalizer ran before the chunk's own code. The collector must be running by then
        // although the finalizer stopped it.
        _lua.Run($"finalizedBefore = finalized running = collectgarbage('isrunning') texts = {{ {texts} }}");

        Assert.True(_lua.Eval<bool>("finalizedBefore == true and running"));
    }

    private sealed class Probe;
}
