/*
 * Checks LeaseFunction, which looks a Lua function up by name and lends a reference that Dispose
 * hands back for reuse. Most tests call the Lua function Record, loaded by the constructor,
 * through BeginCall, the pushes, PCall and EndCall in that order, then compare the text that Seen
 * returns. The others check reuse of the lent object, a double Dispose, a missing name and the
 * memory a warmed call allocates.
 */
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;

namespace Platform.Tests.Lua;

/// <summary>Function references lent by the VM for calls that look their function up by name each time.</summary>
[Collection("Engine")]
public sealed class ScriptFunctionLeaseTests : IDisposable
{
    /// <summary>
    /// Record stores one line per call: the argument count, then type:value for each argument, so
    /// ("a", 1, false) becomes "3 string:a number:1 boolean:false". The count comes from
    /// select('#', ...) because that includes nil arguments, and the inner parentheses cut select
    /// down to a single value. Seen joins the lines with semicolons.
    /// </summary>
    private const string Recorder = """
        seen = {}
        function Record(...)
            local parts = { tostring(select('#', ...)) }
            for i = 1, select('#', ...) do parts[#parts + 1] = type((select(i, ...))) .. ":" .. tostring((select(i, ...))) end
            seen[#seen + 1] = table.concat(parts, " ")
        end
        function Seen() return table.concat(seen, ";") end
        """;

    private readonly ScriptTestVm _lua = new();

    public ScriptFunctionLeaseTests() => _lua.Run(Recorder);

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void A_call_looked_up_by_name_each_time_with_typed_arguments_allocates_nothing_once_warmed()
    {
        _lua.Run("total = 0 function Add(name, n, f, flag, gait) total = total + n + f + gait + (flag and 1 or 0) + #name end");
        void CallOnce()
        {
            // The using declaration hands the lease back when the call ends, so the next CallOnce
            // can be lent the same object instead of a new one.
            using var add = _lua.Vm.LeaseFunction("Add")!;
            add.BeginCall();
            add.PushValue("UIComboPanel");
            add.PushValue(2);
            add.PushValue(0.5f);
            add.PushValue(true);
            add.PushValue(Gait.Fast);
            add.PCall();
            add.EndCall();
        }
        // Warming up first keeps one-time allocations, such as those of first use, out of the
        // measured thousand calls.
        for (var i = 0; i < 100; i++)
            CallOnce();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            CallOnce();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One call adds 20.5: the 12 letters of the name, 2, 0.5, 1 for the true flag and 5 for
        // Gait.Fast. The total covers the 100 warming calls as well as the 1000 measured ones, and
        // shows that the arguments really arrived.
        Assert.Equal(1100 * (12 + 2 + 0.5 + 1 + 5), _lua.Eval<double>("total"));
    }

    [Fact]
    public void A_lease_handed_back_serves_the_next_lookup_with_the_function_the_global_holds_then()
    {
        _lua.Run("function Answer() return 'old' end");
        var first = _lua.Vm.LeaseFunction("Answer")!;
        Assert.Equal("old", first.Invoke<string>());
        // Disposed by hand, without using, because the next lookup has to happen after the lease
        // is back.
        first.Dispose();
        Assert.False(first.IsAlive);

        _lua.Run("function Answer() return 'new' end");
        using var second = _lua.Vm.LeaseFunction("Answer")!;

        // The same C# object is lent again, yet it calls the new function: reuse covers the
        // wrapper, not the Lua function it held before.
        Assert.Same(first, second);
        Assert.Equal("new", second.Invoke<string>());
    }

    [Fact]
    public void Arguments_of_one_call_do_not_reach_the_next()
    {
        using (var record = _lua.Vm.LeaseFunction("Record")!)
        {
            record.BeginCall();
            record.PushValue("a");
            record.PushValue(1);
            record.PushValue(false);
            record.PCall();
            record.EndCall();
        }
        using (var record = _lua.Vm.LeaseFunction("Record")!)
        {
            record.BeginCall();
            record.PushValue("b");
            record.PCall();
            record.EndCall();
        }
        using (var record = _lua.Vm.LeaseFunction("Record")!)
        {
            record.BeginCall();
            record.PCall();
            record.EndCall();
        }

        // The counts 3, 1 and 0 would be too high if arguments of an earlier call were left behind
        // in the reused lease.
        Assert.Equal("3 string:a number:1 boolean:false;1 string:b;0", _lua.Eval<string>("Seen()"));
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void A_lease_disposed_twice_goes_back_once_and_is_never_lent_twice()
    {
        _lua.Run("function One() return 1 end function Two() return 2 end");
        var lease = _lua.Vm.LeaseFunction("One")!;
        lease.Dispose();
        // Were the lease to go back twice, the two lookups below could both receive it, and the
        // second would change the function the first one calls.
        lease.Dispose();

        using var one = _lua.Vm.LeaseFunction("One")!;
        using var two = _lua.Vm.LeaseFunction("Two")!;

        Assert.NotSame(one, two);
        Assert.Equal((1, 2), (one.Invoke<int>(), two.Invoke<int>()));
    }

    [Fact]
    public void A_missing_function_lends_nothing_and_is_reported()
    {
        Assert.Null(_lua.Vm.LeaseFunction("Nowhere.Nothing"));

        Assert.Contains("'Nowhere.Nothing' does not exist", Assert.Single(_lua.Warnings));
    }

    [Fact]
    public void Values_pushed_by_their_own_types_reach_scripts_as_pushed_objects_do()
    {
        using var host = new HeadlessHost();
        var gone = new SceneObject("gone");
        SceneObject.DestroyNow(gone);
        using (var record = _lua.Vm.LeaseFunction("Record")!)
        {
            record.BeginCall();
            record.PushValue(7);
            record.PushValue(2.5f);
            record.PushValue(9L);
            record.PushValue(Gait.Fast);
            // The type argument is spelled out because a bare null gives the compiler nothing to
            // infer it from.
            record.PushValue<string?>(null);
            record.PushValue(gone);
            record.PushValue("文本");
            record.PCall();
            record.EndCall();
        }
        using (var record = _lua.Vm.LeaseFunction("Record")!)
        {
            record.BeginCall();
            // Sends the same seven values as object, which boxes the numbers and the enum, to
            // compare this route with the typed one.
            foreach (var value in new object?[] { 7, 2.5f, 9L, Gait.Fast, null, gone, "文本" })
                record.Push(value);
            record.PCall();
            record.EndCall();
        }

        var calls = _lua.Eval<string>("Seen()").Split(';');
        // The leading 7 counts the two nils as well: the null string and the destroyed object both
        // arrive as nil but keep their places. Gait.Fast arrives as its number, 5.
        Assert.Equal("7 number:7 number:2.5 number:9 number:5 nil:nil nil:nil string:文本", calls[0]);
        Assert.Equal(calls[0], calls[1]);
    }
}
