namespace Platform.Tests.Lua;

/// <summary>The script compiler of a new VM: on where it can place machine code, else off with a warning.</summary>
[Collection("Engine")]
public sealed class ScriptCompilerTests
{
    [Fact]
    public void A_new_vm_either_compiles_its_hot_loops_or_runs_interpreted_and_says_so()
    {
        using var lua = new ScriptTestVm();
        lua.Run("""
            local sum = 0
            for i = 1, 1000 do sum = sum + i end
            """);

        var compilerOn = lua.Eval<bool>("jit.status()");
        var compiled = lua.Eval<bool>("require('jit.util').traceinfo(1) ~= nil");
        var warned = lua.Warnings.Any(text => text.Contains("script compiler", StringComparison.Ordinal));

        Assert.True(compilerOn ? compiled && !warned : warned, $"compiler on {compilerOn}, compiled {compiled}, warned {warned}");
    }
}
