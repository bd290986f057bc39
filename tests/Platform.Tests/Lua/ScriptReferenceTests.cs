/*
 * Checks the lifetime of C# references to Lua functions and tables: explicit Dispose, closing the
 * VM, and release after the .NET finalizer has run. A dropped reference is only queued by
 * finalisation, and a later Collect on the VM releases it, so the tests run GC.Collect, wait for
 * finalizers and then call Vm.Collect in that order. The long mixed run compares registry, object
 * and stack counts with their starting values to find leaks, and the last test measures
 * allocation.
 */
using System.Runtime.CompilerServices;
using Platform.Lua;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptReferenceTests
{
    [Fact]
    public void Disposing_a_reference_twice_is_safe_and_a_released_reference_calls_nothing()
    {
        using var lua = new ScriptTestVm();
        lua.Run("calls = 0; function Count() calls = calls + 1 end");
        var count = lua.Vm.GetFunction("Count")!;
        count.Call();

        count.Dispose();
        count.Dispose();
        count.Call();

        Assert.False(count.IsAlive);
        Assert.Equal(1, lua.Eval<int>("calls"));
        // A released reference gives the default of the requested type, here 0, and does not
        // throw.
        Assert.Equal(0, count.Invoke<int>());
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Theory]
    [InlineData("F", "F", true)]
    [InlineData("F", "Alias", true)]
    [InlineData("F", "G", false)]
    public void Two_references_are_the_same_value_exactly_when_they_hold_one_function(string first, string second, bool same)
    {
        using var lua = new ScriptTestVm();
        lua.Run("function F() end; function G() end; Alias = F");
        using var a = lua.Vm.GetFunction(first)!;
        using var b = lua.Vm.GetFunction(second)!;

        Assert.Equal(same, a.RefersToSameValue(b));
        Assert.Equal(same, b.RefersToSameValue(a));
        // The hash must agree with the comparison: F and Alias hold one function and hash alike,
        // while F and G must differ.
        Assert.Equal(same, a.ValueHashCode() == b.ValueHashCode());
        Assert.Equal(0, lua.Vm.StackTop);
        // Released early to show that a dead reference equals nothing; the using declaration
        // disposes it again later, which is allowed.
        b.Dispose();
        Assert.False(a.RefersToSameValue(b));
        Assert.False(a.RefersToSameValue(null));
    }

    [Fact]
    public void References_outlive_nothing_once_their_VM_is_closed()
    {
        // Held without using because the VM has to close halfway through, while both references
        // are still in C# hands.
        var lua = new ScriptTestVm();
        lua.Run("function F() return 1 end; T = { 1 }");
        var function = lua.Vm.GetFunction("F")!;
        var table = lua.Vm.GetTable("T")!;

        lua.Dispose();

        Assert.False(function.IsAlive);
        Assert.Equal(0, function.Invoke<int>());
        Assert.Null(table[1]);
        function.Dispose();
        table.Dispose();
    }

    [Fact]
    public void A_dropped_reference_is_released_on_the_main_thread_after_finalisation()
    {
        using var lua = new ScriptTestVm();
        // The table holds its values weakly, so weak.f lives only while something else refers to
        // the function: first the global held, then the C# reference.
        lua.Run("weak = setmetatable({}, { __mode = 'v' }); weak.f = function() end; held = weak.f");
        TakeAndDrop(lua.Vm, "held");
        lua.Run("held = nil");
        lua.Vm.Collect();
        // The function survives although C# has dropped its reference, because the finalizer has
        // not yet run and the VM still counts it as held.
        Assert.True(lua.Eval<bool>("weak.f ~= nil"));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.True(lua.Vm.PendingReleaseCount > 0);
        lua.Vm.Collect();

        Assert.Equal(0, lua.Vm.PendingReleaseCount);
        Assert.True(lua.Eval<bool>("weak.f == nil"));
    }

    [Fact]
    public void A_long_mixed_run_leaves_the_stack_balanced_and_releases_every_reference_and_object()
    {
        // Tells the VM how to wrap a Lua function as Func<int, int>, which the WalkBy binding
        // below needs for its argument.
        ScriptDelegates.Register<Func<int, int>>(function => value => function.Invoke<int>(value));
        using var lua = new ScriptTestVm();
        lua.Vm.Binder.Class<Walker>("W").Constructor<string>(name => new Walker(name))
            .Method<int, int>("Walk", (w, n) => w.Walk(n))
            .Method<Func<int, int>, int>("WalkBy", (w, rule) => w.Walk(rule(1)))
            .End();
        lua.Run("""
            function Mix(n, text, walker, list)
                if n % 7 == 0 then error("planned failure " .. n) end
                walker:WalkBy(function(x) return x + n end)
                return #text + #list + walker:Walk(1)
            end
            Store = {}
            """);
        var baseline = RegistryValues(lua);

        RunMixedCalls(lua, 700);
        Assert.Equal(0, lua.Vm.StackTop);
        // Mix fails on each multiple of 7, 100 times in 700, and the chunk fails on each multiple
        // of 50, 14 times: 114 errors.
        Assert.Equal(700 / 7 + 700 / 50, lua.Errors.Count);

        // The table still holds the last walkers stored, so it has to be emptied before the object
        // count can reach zero.
        lua.Run("Store = {}");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        lua.Vm.Collect();
        lua.Vm.Collect();

        Assert.Equal(0, lua.Vm.StackTop);
        Assert.Equal(0, lua.Vm.PendingReleaseCount);
        Assert.Equal(0, lua.Vm.Objects.Count);
        Assert.Equal(baseline, RegistryValues(lua));
    }

    [Fact]
    public void A_call_through_begin_push_pcall_end_allocates_nothing_for_numbers_and_strings()
    {
        using var lua = new ScriptTestVm();
        lua.Run("function Join(a, b, c) return a + b, c end");
        using var join = lua.Vm.GetFunction("Join")!;
        double total = 0;
        void CallOnce()
        {
            join.BeginCall();
            join.Push(1.5);
            join.Push(2);
            join.Push("label");
            join.PCall();
            // The result has to be read before EndCall closes the call. This takes the first of
            // the two returned values, 1.5 + 2 = 3.5.
            total += join.GetResult<double>();
            join.EndCall();
        }
        for (var i = 0; i < 100; i++)
            CallOnce();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            CallOnce();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1100 * 3.5, total);
    }

    /// <summary>
    /// Kept out of line so that its locals do not linger in the caller's frame, where they could
    /// keep references alive through GC.Collect.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunMixedCalls(ScriptTestVm lua, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            using var mix = lua.Vm.GetFunction("Mix")!;
            var walker = new Walker("w" + i);
            mix.Invoke<int>(i, "abc", walker, new[] { 1, 2 });
            using var store = lua.Vm.GetTable("Store")!;
            // Only ten slots are used, so walker 11 replaces walker 1 and the older one becomes
            // garbage during the run.
            store.Set(i % 10, walker);
            store["last"] = "x" + i;
            _ = store.Keys;
            // Taken and dropped without Dispose, so these references depend on the finalizer and
            // the release queue.
            lua.Vm.GetFunction("Mix");
            lua.Vm.DoString(i % 50 == 0 ? "error('chunk failure')" : "local x = Store.last");
        }
    }

    /// <summary>
    /// Not inlined for the same reason as RunMixedCalls: once it returns, no stack slot of the test
    /// may still hold the reference.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void TakeAndDrop(ScriptVm vm, string path) => Assert.NotNull(vm.GetFunction(path));

    /// <summary>Registry slots that hold a value rather than a free-list link.</summary>
    internal static int RegistryValues(ScriptTestVm lua)
        => lua.Eval<int>("(function() local n = 0 for k, v in pairs(debug.getregistry()) do if type(k) == 'number' and type(v) ~= 'number' then n = n + 1 end end return n end)()");
}
