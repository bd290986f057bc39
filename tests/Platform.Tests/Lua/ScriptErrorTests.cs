/*
 * Checks how errors cross between Lua and C# in both directions. Failures in script code called
 * from C# are logged, and the caller gets false or a default value; exceptions in bound C# methods
 * turn into Lua errors that pcall can catch. Each test creates its own VM and binds Relay as it
 * needs. Several also check that the Lua stack is empty afterwards, since a failed call must leave
 * nothing on it.
 */
using Platform.Lua;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptErrorTests
{
    [Fact]
    public void An_error_in_a_called_function_is_logged_with_its_traceback_and_the_state_stays_usable()
    {
        using var lua = new ScriptTestVm();
        lua.Run("""
            local function inner() error("boom in inner") end
            function Outer() inner() end
            function Add(a, b) return a + b end
            """);
        using var outer = lua.Vm.GetFunction("Outer")!;
        using var add = lua.Vm.GetFunction("Add")!;

        // Call does not throw for a script error; the failure shows only in the error list.
        outer.Call();

        var error = Assert.Single(lua.Errors);
        Assert.Contains("boom in inner", error);
        Assert.Contains("stack traceback:", error);
        Assert.Contains("in function 'inner'", error);
        Assert.Equal(0, lua.Vm.StackTop);
        // A second function still works in the same VM after the failed one.
        Assert.Equal(5, add.Invoke<int>(2, 3));
    }

    /// <summary>
    /// The rows fail at different points: while parsing, by raising a value that is not a string,
    /// and while running. The raised table has no message, so its printed form is expected.
    /// </summary>
    [Theory]
    [InlineData("x = = 1", "unexpected symbol")]
    [InlineData("error({})", "table: ")]
    [InlineData("local t = nil; t.field = 1", "attempt to index")]
    public void A_failing_chunk_is_logged_and_reported_as_false(string chunk, string expected)
    {
        using var lua = new ScriptTestVm();
        Assert.False(lua.Vm.DoString(chunk));
        Assert.Contains(expected, Assert.Single(lua.Errors));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void An_error_in_a_script_callback_called_from_CSharp_is_logged_and_the_caller_goes_on()
    {
        ScriptDelegates.Register<Func<int, int>>(function => value => function.Invoke<int>(value));
        using var lua = new ScriptTestVm();
        var calls = new List<int>();
        lua.Vm.Binder.Class<Relay>("Relay")
            .StaticMethod<Func<int, int>, int>("Twice", callback =>
            {
                calls.Add(callback(1));
                calls.Add(callback(2));
                return calls.Count;
            })
            .End();

        lua.Run("""
            result = Relay.Twice(function(n)
                if n == 1 then error("callback failed") end
                return n * 10
            end)
            """);

        // The first callback fails, so Invoke logs the error and returns the default 0; the second
        // gives 2 * 10 = 20. Twice was not interrupted and returns its count of 2.
        Assert.Equal([0, 20], calls);
        Assert.Equal(2, lua.Eval<int>("result"));
        var error = Assert.Single(lua.Errors);
        Assert.Contains("callback failed", error);
        Assert.Contains("stack traceback:", error);
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_CSharp_exception_in_a_bound_method_becomes_a_script_error_with_the_script_position()
    {
        using var lua = new ScriptTestVm();
        lua.Vm.Binder.Class<Relay>("Relay")
            .StaticMethod("Fail", () => throw new InvalidOperationException("refused by C#"))
            .End();

        Assert.False(lua.Vm.DoString("\nlocal ok = 1\nRelay.Fail()", "@fail.lua"));

        var error = Assert.Single(lua.Errors);
        Assert.Contains("fail.lua:3:", error);
        Assert.Contains("InvalidOperationException: refused by C#", error);
        Assert.Contains("stack traceback:", error);
        // The same failure can be caught in the script, where pcall returns false.
        lua.Run("assert(pcall(Relay.Fail) == false)");
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_failing_property_getter_or_setter_reports_the_script_line_that_used_it()
    {
        using var lua = new ScriptTestVm();
        lua.Vm.Binder.Class<Relay>("Relay")
            .Constructor(() => new Relay())
            .Property<int>("Broken", _ => throw new InvalidOperationException("cannot read"), (_, _) => throw new InvalidOperationException("cannot write"))
            .End();

        Assert.False(lua.Vm.DoString("local r = Relay.New()\nlocal x = r.Broken", "@props.lua"));
        Assert.False(lua.Vm.DoString("local r = Relay.New()\n\nr.Broken = 1", "@props.lua"));

        Assert.Contains("props.lua:2:", lua.Errors[0]);
        Assert.Contains("cannot read", lua.Errors[0]);
        Assert.Contains("props.lua:3:", lua.Errors[1]);
        Assert.Contains("cannot write", lua.Errors[1]);
    }

    [Fact]
    public void A_script_can_catch_a_bridge_error_with_pcall()
    {
        using var lua = new ScriptTestVm();
        lua.Vm.Binder.Class<Relay>("Relay").StaticMethod<int, int>("Square", n => n * n).End();

        // 'seven' cannot be read as a number, so the call fails before Square runs.
        lua.Run("ok, message = pcall(Relay.Square, 'seven')");

        Assert.False(lua.Eval<bool>("ok"));
        Assert.Contains("bad argument #1 to 'Relay.Square' (number expected, got string)", lua.Eval<string>("message"));
        // An error the script has caught itself is not logged.
        Assert.Empty(lua.Errors);
    }

    [Fact]
    public void Endless_recursion_through_CSharp_and_back_ends_in_a_logged_error_not_a_crash()
    {
        using var lua = new ScriptTestVm();
        ScriptFunctionRef? again = null;
        // The lambda reads the variable when it is called, so the function can be looked up after
        // binding. Each level goes from Invoke to the script function, to Relay.Again and back to
        // Invoke with depth + 1, with nothing to end it but the stack limit.
        lua.Vm.Binder.Class<Relay>("Relay").StaticMethod<int, int>("Again", depth => again!.Invoke<int>(depth + 1)).End();
        lua.Run("function Again(depth) return Relay.Again(depth) end");
        again = lua.Vm.GetFunction("Again");

        again!.Invoke<int>(0);

        Assert.NotEmpty(lua.Errors);
        // Only the first logged error is checked for its text; the outer levels may add more, so
        // their number is left open.
        Assert.Contains("stack overflow", lua.Errors[0]);
        Assert.Equal(0, lua.Vm.StackTop);
        Assert.Equal(3, lua.Eval<int>("1 + 2"));
        // Released while the VM is still open, as lua is disposed only at the end of the method.
        again.Dispose();
    }

    private sealed class Relay;
}
