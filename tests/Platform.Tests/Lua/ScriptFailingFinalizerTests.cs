/*
 * Fills a VM with garbage whose finalizers raise errors, then enters Lua repeatedly by one of
 * three routes and expects the errors to be logged and the stack to stay empty.
 */
namespace Platform.Tests.Lua;

/// <summary>A finalizer that raises an error is a logged script error wherever the collection that runs it happens; the process goes on.</summary>
[Collection("Engine")]
public sealed class ScriptFailingFinalizerTests : IDisposable
{
    /// <summary>
    /// Each proxy is unreachable after its turn of the loop, and newproxy(true) gives it a
    /// metatable of its own to carry the failing __gc.
    /// </summary>
    private const string Garbage = """
        for i = 1, 100000 do
            local proxy = newproxy(true)
            getmetatable(proxy).__gc = function() error("error in __gc") end
        end
        """;

    private readonly ScriptTestVm _lua = new();

    public void Dispose() => _lua.Dispose();

    [Theory]
    [InlineData("a chunk loaded next")]
    [InlineData("a function looked up")]
    [InlineData("a full collection")]
    public void A_failing_finalizer_does_not_end_the_process(string next)
    {
        // The result is ignored, as finalizers may already fail while this loop allocates.
        _lua.Vm.DoString(Garbage, "=garbage");

        // Many rounds give a collector that works in small steps more chances to reach the
        // finalizers.
        for (var i = 0; i < 20; i++)
            Enter(next);

        Assert.Contains(_lua.Errors, error => error.Contains("error in __gc", StringComparison.Ordinal));
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    private void Enter(string entry)
    {
        switch (entry)
        {
            case "a chunk loaded next":
                _lua.Vm.DoString(string.Join("\n", Enumerable.Range(0, 2000).Select(i => $"local t{i % 150} = 'text {i}'")), "=next");
                break;
            case "a function looked up":
                // Released at once, so that the rounds do not pile up function references.
                _lua.Vm.GetFunction("print")?.Dispose();
                break;
            default:
                _lua.Vm.DoString("collectgarbage()", "=collect");
                break;
        }
    }
}
