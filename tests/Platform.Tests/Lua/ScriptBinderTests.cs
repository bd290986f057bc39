/*
 * Binds Walker, Runner and Gait to a script VM and checks what Lua code can do with them. The
 * constructor registers the delegate factories and the classes; each test then runs Lua text
 * through the VM and compares globals it reads back with the state of the C# objects. Failing
 * scripts are run with DoString, which returns false and leaves its message in the error list. The
 * last test uses a VM of its own and measures how much memory handing over objects allocates.
 */
using Platform.Lua;

namespace Platform.Tests.Lua;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because Walker.Created
/// and the ScriptDelegates registrations are static and shared.
/// </summary>
[Collection("Engine")]
public sealed class ScriptBinderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so globals, errors and counts of
    /// held objects start afresh.
    /// </summary>
    private readonly ScriptTestVm _lua = new();

    public ScriptBinderTests()
    {
        // Each factory wraps a script function in a delegate type. Stepped needs the Action<int>
        // form and WalkBy the Func<int, int> form, whose result Invoke reads back as an int.
        ScriptDelegates.Register<Action<int>>(function => value => function.Call(value));
        ScriptDelegates.Register<Func<int, int>>(function => value => function.Invoke<int>(value));
        // The order of the Describe overloads is part of what is tested: the object overload comes
        // before the string one, so it also wins for a string argument. No script name is given
        // here, so the class table appears under the full .NET name.
        _lua.Vm.Binder.Class<Walker>()
            .Constructor<string>(name => new Walker(name))
            .Field("Name", w => w.Name, (w, value) => w.Name = value)
            .Property("Steps", w => w.Steps, (w, value) => w.Steps = value)
            .Property("Gait", w => w.Gait, (w, value) => w.Gait = value)
            .Property("StepHandlerCount", w => w.StepHandlerCount)
            .Method<int, int>("Walk", (w, count) => w.Walk(count))
            .Method<Func<int, int>, int>("WalkBy", (w, rule) => w.Walk(rule(w.Steps)))
            .Method<object, string>("Describe", (w, value) => $"object {value}")
            .Method<string, string>("Describe", (w, text) => $"string {text}")
            .Method<int, int, string>("Describe", (w, a, b) => $"two {a + b}")
            .Method<string, int, string>("Describe", (w, text, n) => $"text {text} {n}")
            .Event<Action<int>>("Stepped", (w, handler) => w.Stepped += handler, (w, handler) => w.Stepped -= handler)
            .StaticMethod<string, Walker>("Create", name => new Walker(name))
            .StaticMethod<Walker, Walker, bool>("Same", (a, b) => ReferenceEquals(a, b))
            .StaticProperty("Created", () => Walker.Created, value => Walker.Created = value)
            .Enum<Gait>()
            .End();
        // Extends names Walker, bound just above, so only the constructor and Speed have to be
        // listed for Runner.
        _lua.Vm.Binder.Class<Runner>("Game.Runner")
            .Extends<Walker>()
            .Constructor<string>(name => new Runner(name))
            .Property("Speed", r => r.Speed, (r, value) => r.Speed = value)
            .End();
        // Publishes the enum a second time, as Platform.Tests.Lua.Gait; the Enum call inside the
        // Walker binding puts it under the class table as Walker.Gait.
        _lua.Vm.Binder.Enum<Gait>();
    }

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void Classes_are_published_under_their_full_name_or_the_given_script_name()
    {
        Assert.Equal("table", _lua.Eval<string>("type(Platform.Tests.Lua.Walker)"));
        Assert.Equal("table", _lua.Eval<string>("type(Game.Runner)"));
        Assert.Equal(5, _lua.Eval<int>("Platform.Tests.Lua.Gait.Fast"));
        Assert.Equal(1, _lua.Eval<int>("Platform.Tests.Lua.Walker.Gait.Slow"));
    }

    [Fact]
    public void Scripts_construct_objects_and_use_their_members()
    {
        // Steps goes from 0 to 3 by the call, then to 3 + 4 = 7 by a read and a write of the
        // property. Variable w is global on purpose, so that the later Eval calls can reach it.
        _lua.Run("""
            local Walker = Platform.Tests.Lua.Walker
            w = Walker.New("ann")
            w:Walk(3)
            w.Steps = w.Steps + 4
            w.Name = w.Name .. "!"
            w.Gait = Walker.Gait.Fast
            """);
        var walker = _lua.Eval<Walker>("w");
        Assert.Equal("ann!", walker.Name);
        Assert.Equal(7, walker.Steps);
        Assert.Equal(Gait.Fast, walker.Gait);
        Assert.Equal("Walker ann!", _lua.Eval<string>("tostring(w)"));
    }

    /// <summary>
    /// Each value goes through the Name setter into a C# string and back through the getter, so
    /// both directions of the conversion are covered. The non-ASCII row would show a wrong text
    /// encoding.
    /// </summary>
    [Theory]
    [InlineData("'ann'", "ann")]
    [InlineData("''", "")]
    [InlineData("'文本'", "文本")]
    [InlineData("12", "12")]
    [InlineData("2.5", "2.5")]
    [InlineData("nil", null)]
    public void A_string_member_takes_a_script_string_as_it_is_a_number_as_its_text_and_nil_as_null(string value, string? expected)
    {
        _lua.Run($"w = Platform.Tests.Lua.Walker.New('bo') w.Name = {value}");
        Assert.Equal(expected, _lua.Eval<string?>("w.Name"));
    }

    /// <summary>
    /// Describe('hi') has two one-argument candidates and gets the object overload, registered
    /// first. Describe('x', 2) passes over the earlier (int, int) overload because 'x' is no
    /// number, and lands on (string, int).
    /// </summary>
    [Theory]
    [InlineData("w:Describe(12)", "object 12")]
    [InlineData("w:Describe('hi')", "object hi")]
    [InlineData("w:Describe(1, 2)", "two 3")]
    [InlineData("w:Describe('x', 2)", "text x 2")]
    public void Overloads_are_chosen_by_argument_count_then_type_in_registration_order(string call, string expected)
    {
        _lua.Run("w = Platform.Tests.Lua.Walker.New('bo')");
        Assert.Equal(expected, _lua.Eval<string>(call));
    }

    [Fact]
    public void A_call_that_fits_no_overload_is_a_script_error_naming_the_member()
    {
        _lua.Run("w = Platform.Tests.Lua.Walker.New('bo')");
        Assert.False(_lua.Vm.DoString("w:Describe(true, true)"));
        // The receiver counts as the first argument in the message, hence the leading userdata.
        // Both two-argument overloads fit by count but want a number second, so a boolean fits
        // neither.
        Assert.Contains("no overload of 'Platform.Tests.Lua.Walker:Describe' takes (userdata, boolean, boolean)", Assert.Single(_lua.Errors));
    }

    [Fact]
    public void A_member_called_with_a_dot_instead_of_a_colon_is_a_clear_script_error()
    {
        _lua.Run("w = Platform.Tests.Lua.Walker.New('bo')");
        // With a dot, 3 takes the place of the receiver, and the message has to point to the colon
        // instead of only complaining about a number.
        Assert.False(_lua.Vm.DoString("w.Walk(3)"));
        Assert.Contains("call members with ':'", Assert.Single(_lua.Errors));
    }

    /// <summary>
    /// The value takes the receiver's place while 3 remains the ordinary argument. The newproxy and
    /// io.stdout rows are userdata that the bridge did not create, so checking for the userdata
    /// type alone would not be enough.
    /// </summary>
    [Theory]
    [InlineData("3", "number")]
    [InlineData("nil", "nil")]
    [InlineData("true", "boolean")]
    [InlineData("'bo'", "string")]
    [InlineData("{}", "table")]
    [InlineData("print", "function")]
    [InlineData("newproxy(true)", "userdata")]
    [InlineData("io.stdout", "userdata")]
    [InlineData("coroutine.create(print)", "thread")]
    public void A_member_called_on_a_value_that_is_not_its_bound_object_is_a_script_error_naming_the_value(string receiver, string got)
    {
        _lua.Run("w = Platform.Tests.Lua.Walker.New('bo')");

        Assert.False(_lua.Vm.DoString($"w.Walk({receiver}, 3)"));

        Assert.Contains($"(Platform.Tests.Lua.Walker (call members with ':') expected, got {got})", Assert.Single(_lua.Errors));
        // Steps still being 0 shows that the check comes before Walk is run.
        Assert.Equal(0, _lua.Eval<int>("w.Steps"));
    }

    [Fact]
    public void Writing_a_read_only_or_unknown_member_is_a_script_error_and_reading_an_unknown_one_is_nil()
    {
        _lua.Run("w = Platform.Tests.Lua.Walker.New('bo')");
        // StepHandlerCount was bound with a getter only, so writing it gives the same error as
        // writing a name that was never bound.
        Assert.False(_lua.Vm.DoString("w.StepHandlerCount = 3"));
        Assert.False(_lua.Vm.DoString("w.Nope = 3"));
        Assert.All(_lua.Errors, error => Assert.Contains("is not a writable member of Platform.Tests.Lua.Walker", error));
        Assert.True(_lua.Eval<bool>("w.Nope == nil"));
    }

    [Fact]
    public void Static_methods_and_properties_are_reached_through_the_class_table()
    {
        // The static value outlives a test, so it is set to a known start: 0 + 2 gives the 2
        // expected below.
        Walker.Created = 0;
        _lua.Run("""
            local Walker = Platform.Tests.Lua.Walker
            Walker.Created = Walker.Created + 2
            a = Walker.Create("a")
            """);
        Assert.Equal(2, Walker.Created);
        Assert.Equal("a", _lua.Eval<Walker>("a").Name);
    }

    [Fact]
    public void A_derived_type_reaches_the_members_of_its_registered_base()
    {
        // Walk, Steps and Name are bound only on Walker and reach the Runner through Extends.
        // Speed is Runner's own: it starts at 2.5 and doubles to 5.
        _lua.Run("r = Game.Runner.New('ria'); r:Walk(2); r.Speed = r.Speed * 2");
        var runner = _lua.Eval<Runner>("r");
        Assert.Equal(2, runner.Steps);
        Assert.Equal(5f, runner.Speed);
        Assert.Equal("ria", _lua.Eval<string>("r.Name"));
    }

    [Fact]
    public void An_object_pushed_twice_is_the_same_userdata_and_is_released_after_the_script_drops_it()
    {
        var walker = new Walker("same");
        // rawequal bypasses any __eq metamethod, so true means one and the same userdata. The
        // global kept holds it after the call, which is why one object is still counted below.
        _lua.Run("function Keep(a, b) kept = a; return rawequal(a, b) end");
        using (var keep = _lua.Vm.GetFunction("Keep")!)
            Assert.True(keep.Invoke<bool>(walker, walker));
        Assert.True(_lua.Eval<bool>("Platform.Tests.Lua.Walker.Same(kept, kept)"));
        Assert.Equal(1, _lua.Vm.Objects.Count);

        _lua.Run("kept = nil");
        // Dropping the last reference is not enough; the entry goes only once Lua has collected
        // the userdata.
        _lua.Vm.Collect();

        Assert.Equal(0, _lua.Vm.Objects.Count);
    }

    [Fact]
    public void A_script_function_passed_for_a_delegate_is_called_by_CSharp()
    {
        // WalkBy calls the script function with the current 4 steps, gets 8 and walks that far, so
        // the result is 4 + 8 = 12.
        _lua.Run("w = Platform.Tests.Lua.Walker.New('f'); w.Steps = 4; result = w:WalkBy(function(steps) return steps * 2 end)");
        Assert.Equal(12, _lua.Eval<int>("result"));
    }

    [Fact]
    public void Script_handlers_are_added_to_and_removed_from_CSharp_events()
    {
        // The first argument selects adding or removing. Removal works only if the same script
        // function leads to a delegate equal to the one added, so onStep is kept in a local. The
        // handler sees the running totals 1 and 1 + 2 = 3; the third walk comes after removal.
        _lua.Run("""
            w = Platform.Tests.Lua.Walker.New('e')
            seen = {}
            local function onStep(steps) seen[#seen + 1] = steps end
            w:Stepped("+", onStep)
            w:Walk(1)
            w:Walk(2)
            w:Stepped("-", onStep)
            w:Walk(3)
            """);
        Assert.Equal(2, _lua.Eval<int>("#seen"));
        Assert.Equal(3, _lua.Eval<int>("seen[2]"));
        Assert.Equal(0, _lua.Eval<int>("w.StepHandlerCount"));
    }

    [Fact]
    public void An_unregistered_object_reaches_scripts_as_opaque_userdata_and_comes_back_intact()
    {
        var token = new object();
        _lua.Run("function Echo(value) return type(value), value end");
        using var echo = _lua.Vm.GetFunction("Echo")!;
        // The call is made step by step because two results are wanted; they are read between
        // PCall and EndCall, the second by its position.
        echo.BeginCall();
        echo.Push(token);
        Assert.True(echo.PCall());
        Assert.Equal("userdata", echo.GetResult<string>());
        Assert.Same(token, echo.GetResult<object>(2));
        echo.EndCall();
    }

    [Fact]
    public void The_first_objects_of_many_registered_types_reach_scripts_without_growing_the_binder()
    {
        // A new VM is needed, as the test is about the first object of each type that a binder
        // meets.
        using var lua = new ScriptTestVm();
        Type[] kinds = [typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long),
            typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(bool), typeof(string),
            typeof(object), typeof(Walker), typeof(Gait), typeof(DateTime), typeof(TimeSpan), typeof(Guid), typeof(Uri)];
        // The types are known only at run time, so the generic helper is closed over each by
        // reflection. It is private and static, and GetMethod finds it only with both flags.
        var register = typeof(ScriptBinderTests).GetMethod(nameof(RegisterMarker), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        foreach (var kind in kinds)
            register.MakeGenericMethod(kind).Invoke(null, [lua.Vm]);
        // The objects are created before measuring starts, so that their own memory is not
        // counted.
        var markers = kinds.Select(kind => Activator.CreateInstance(typeof(Marker<>).MakeGenericType(kind))!).ToList();
        lua.Run("kept = {} function Keep(value) kept[#kept + 1] = value end");
        using var keep = lua.Vm.GetFunction("Keep")!;
        // Forty objects of the first type first, so that the table of the objects scripts hold has grown for all that follow.
        var first = markers[0];
        for (var i = 0; i < 40; i++)
            Hand(keep, Activator.CreateInstance(first.GetType())!);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var marker in markers.Skip(1))
            Hand(keep, marker);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // 40 objects of the first type and one of each of the other 20 make 60.
        Assert.Equal(40 + kinds.Length - 1, lua.Eval<int>("#kept"));
        // 256 bytes over 20 objects is under 13 bytes each, less than the smallest .NET object, so
        // an allocation per type would exceed the limit.
        Assert.True(bytes <= 256, $"handing over the first object of each type allocated {bytes} B");
    }

    private static void RegisterMarker<T>(ScriptVm vm) => vm.Binder.Class<Marker<T>>().End();

    /// <summary>
    /// Runs inside the measured span, so it pushes the value directly instead of going through a
    /// helper that might allocate.
    /// </summary>
    private static void Hand(ScriptFunctionRef keep, object value)
    {
        keep.BeginCall();
        keep.Push(value);
        Assert.True(keep.PCall());
        keep.EndCall();
    }

    /// <summary>A type of its own for each type argument, to register many types.</summary>
    public sealed class Marker<T>;
}
