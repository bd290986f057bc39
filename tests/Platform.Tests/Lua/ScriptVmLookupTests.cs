/*
 * Looks up Lua functions and tables by dotted path and checks that the answer matches what a
 * script reading the same path would get. GetFunction and GetTable report a miss, FindFunction
 * stays silent, LeaseFunction takes a flag for it, and CallHandler finds and calls in one step.
 * Many tests repeat a lookup after the tables have changed, because a repeated path must not
 * return a stale function. Nearly every test ends by checking that the Lua stack is back at zero.
 */
using Platform.Lua;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class ScriptVmLookupTests
{
    [Fact]
    public void Functions_and_tables_are_found_at_dotted_global_paths()
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Panels = { Show = function(name) return 'shown ' .. name end } }");

        using var show = lua.Vm.GetFunction("UtilHelper.Panels.Show")!;
        using var panels = lua.Vm.GetTable("UtilHelper.Panels")!;

        Assert.Equal("shown home", show.Invoke<string>("home"));
        Assert.NotNull(panels["Show"]);
    }

    /// <summary>
    /// The paths fail at the first name, at the last name, and when stepping into the number 3.
    /// Each gives one warning that quotes the whole path.
    /// </summary>
    [Theory]
    [InlineData("Missing.Function")]
    [InlineData("UtilHelper.Nope")]
    [InlineData("UtilHelper.Count.Deeper")]
    public void A_missing_function_is_null_with_a_warning(string path)
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Count = 3 }");

        Assert.Null(lua.Vm.GetFunction(path));

        Assert.Contains($"'{path}' does not exist", Assert.Single(lua.Warnings));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void Finding_an_optional_function_gives_it_or_null_without_a_warning()
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Show = function() return 'shown' end }");

        using var show = lua.Vm.FindFunction("UtilHelper.Show")!;

        Assert.Equal("shown", show.Invoke<string>());
        // The same kind of miss through GetFunction would log a warning, so the empty list below
        // is what sets the two methods apart.
        Assert.Null(lua.Vm.FindFunction("UtilHelper.Nope"));
        Assert.Empty(lua.Warnings);
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_path_holding_another_kind_of_value_is_an_error_and_gives_null()
    {
        using var lua = new ScriptTestVm();
        lua.Run("UtilHelper = { Count = 3 }");

        Assert.Null(lua.Vm.GetFunction("UtilHelper.Count"));
        Assert.Null(lua.Vm.GetTable("UtilHelper.Count"));

        // Assert.All passes on an empty list, so the count on the next line is what proves that
        // both lookups logged an error.
        Assert.All(lua.Errors, error => Assert.Contains("'UtilHelper.Count' is a number", error));
        Assert.Equal(2, lua.Errors.Count);
    }

    /// <summary>
    /// The rows reach their function through an __index table, an __index function that makes one
    /// for any key, and a userdata with a metatable. The last two show that empty steps are
    /// skipped: extra dots at the start, middle or end still lead to Plain.Panels.Show.
    /// </summary>
    [Theory]
    [InlineData("Derived.Show", "base")]
    [InlineData("Holder.Inner.Open", "made Open")]
    [InlineData("Proxy.Greet", "proxy Greet")]
    [InlineData("Plain..Panels.Show", "plain")]
    [InlineData(".Plain.Panels.Show.", "plain")]
    public void A_path_through_inherited_made_or_userdata_values_finds_what_a_script_read_finds(string path, string answer)
    {
        using var lua = new ScriptTestVm();
        lua.Run("""
            Base = { Show = function() return 'base' end }
            Derived = setmetatable({}, { __index = Base })
            Holder = { Inner = setmetatable({}, { __index = function(_, key) return function() return 'made ' .. key end end }) }
            Proxy = newproxy(true)
            getmetatable(Proxy).__index = function(_, key) return function() return 'proxy ' .. key end end
            Plain = { Panels = { Show = function() return 'plain' end } }
            """);

        using var function = lua.Vm.FindFunction(path)!;

        Assert.Equal(answer, function.Invoke<string>());
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_function_replaced_or_removed_after_a_lookup_is_looked_up_anew()
    {
        using var lua = new ScriptTestVm();
        lua.Run("UITipsPanel = { OnEnable = function() return 1 end }");
        // Leases the function afresh and releases it on each call, so the result depends on the
        // path as it stands now and not on a reference held from before. A missing function gives
        // -1.
        double Call()
        {
            using var function = lua.Vm.LeaseFunction("UITipsPanel.OnEnable", reportMissing: false);
            return function?.Invoke<double>() ?? -1;
        }

        var first = Call();
        lua.Run("UITipsPanel.OnEnable = function() return 2 end");
        var replaced = Call();
        lua.Run("UITipsPanel = nil");

        Assert.Equal((1d, 2d, -1d), (first, replaced, Call()));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    /// <summary>
    /// Each row runs a change between two lookups of one path: a replaced function, a new metatable
    /// at the end or in the middle of the path, a replaced _G, or a table swapped for a string or
    /// userdata. Where a raw value and an __index both exist, the raw value wins, so the rows
    /// expecting 7 and 8 do not run their __index function. The -1 row finds no function, because a
    /// string has no OnEnable.
    /// </summary>
    [Theory]
    [InlineData("UIBenchPanel.OnEnable", "UIBenchPanel.OnEnable = function() return 2 end", 2)]
    [InlineData("UIBenchPanel.OnEnable", "setmetatable(UIBenchPanel, { __index = { OnEnable = function() return 3 end } }) UIBenchPanel.OnEnable = nil", 3)]
    [InlineData("UIBenchPanel.OnEnable", "UIBenchPanel = nil setmetatable(_G, { __index = function(_, key) return { OnEnable = function() return 4 end } end })", 4)]
    [InlineData("UIBenchPanel.OnEnable", "setmetatable(UIBenchPanel, { __index = function() return function() return 3 end end }) UIBenchPanel.OnEnable = function() return 7 end", 7)]
    [InlineData("UIBenchPanel.OnEnable", "setmetatable(_G, { __index = function() error('strict') end }) UIBenchPanel.OnEnable = function() return 8 end", 8)]
    [InlineData("Deep.A.B.C.D.OnEnable", "setmetatable(Deep.A.B.C.D, { __index = { OnEnable = function() return 3 end } }) Deep.A.B.C.D.OnEnable = nil", 3)]
    [InlineData("UIBenchPanel.OnEnable", "_G = { UIBenchPanel = { OnEnable = function() return 5 end } }", 5)]
    [InlineData("UIBenchPanel.OnEnable", "UIBenchPanel = 'text'", -1)]
    [InlineData("Deep.A.B.C.D.OnEnable", "Deep.A.B.C.D.OnEnable = function() return 2 end", 2)]
    [InlineData("Deep.A.B.C.D.OnEnable", "setmetatable(Deep.A.B, { __index = { C = { D = { OnEnable = function() return 3 end } } } }) Deep.A.B.C = nil", 3)]
    [InlineData("Deep.A.B.C.D.OnEnable", "Deep.A.B = newproxy(true) getmetatable(Deep.A.B).__index = function() return { D = { OnEnable = function() return 6 end } } end", 6)]
    public void A_handler_looked_up_again_after_its_tables_change_is_what_a_script_read_finds(string path, string change, double expected)
    {
        using var lua = new ScriptTestVm();
        lua.Run("""
            UIBenchPanel = { OnEnable = function() return 1 end }
            Deep = { A = { B = { C = { D = { OnEnable = function() return 1 end } } } } }
            """);
        double Call()
        {
            using var function = lua.Vm.LeaseFunction(path, reportMissing: false);
            return function?.Invoke<double>() ?? -1;
        }

        // This first lookup must return 1, so that the second one is a repeat of a path that has
        // already been found.
        var first = Call();
        lua.Run(change);

        Assert.Equal((1d, expected), (first, Call()));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    /// <summary>
    /// Each row gives the setup script, the final value of the global heard, the text expected in
    /// both errors, and optionally a chunk run between the two calls. Since heard is mostly
    /// overwritten, it shows the second call. The rows that append 'called ' expect it once, which
    /// proves that the second call found nothing. Rows replacing _G show that a path starts from
    /// whatever the global _G holds at that moment.
    /// </summary>
    [Theory]
    [InlineData("P = { OnEnable = function(...) heard = 'called with ' .. select('#', ...) end }", "called with 0", null)]
    [InlineData("P = {}", null, null)]
    [InlineData("", null, null)]
    [InlineData("P = 3", null, null)]
    [InlineData("P = { OnEnable = 3 }", null, "'P.OnEnable' is a number, not a function")]
    [InlineData("P = { OnEnable = setmetatable({}, { __call = function() heard = 'table called' end }) }", null, "'P.OnEnable' is a table, not a function")]
    [InlineData("P = { OnEnable = function() heard = 'ran' error('handler failed') end }", "ran", "handler failed")]
    [InlineData("P = setmetatable({}, { __index = function(_, key) error('no ' .. key) end })", null, "no OnEnable")]
    [InlineData("P = { OnEnable = function() heard = 'returned' return {}, 2 end }", "returned", null)]
    [InlineData("P = { OnEnable = function() heard = 'returned nil first' return nil, {} end }", "returned nil first", null)]
    [InlineData("P = 'text'", null, null)]
    [InlineData("P = { OnEnable = error }", null, "nil")]
    [InlineData("P = setmetatable({}, {})", null, null)]
    [InlineData("P = setmetatable({}, { __index = { OnEnable = function() heard = 'inherited' end } })", "inherited", null)]
    [InlineData("P = setmetatable({ OnEnable = function() heard = 'own' end }, { __index = function() heard = 'asked' end })", "own", null)]
    [InlineData("setmetatable(_G, { __newindex = rawset }) P = { OnEnable = function() heard = 'under a plain metatable' end }", "under a plain metatable", null)]
    [InlineData("setmetatable(_G, { __index = function(_, key) heard = 'globals asked for ' .. key end })", "globals asked for P", null)]
    [InlineData("P = newproxy(true) getmetatable(P).__index = function(_, key) return function() heard = 'proxy ' .. key end end", "proxy OnEnable", null)]
    [InlineData("P = newproxy(false)", null, "attempt to index")]
    [InlineData("P = { OnEnable = function() heard = 'first' end }", "second", null, "P = { OnEnable = function() heard = 'second' end }")]
    [InlineData("P = { OnEnable = function() heard = (heard or '') .. 'called ' end }", "called ", null, "P = nil")]
    [InlineData("P = setmetatable({}, {})", "index added", null, "getmetatable(P).__index = { OnEnable = function() heard = 'index added' end }")]
    [InlineData("P = setmetatable({}, { __index = {} })", null, null, "getmetatable(P).__index = nil")]
    [InlineData("setmetatable(_G, {})", "globals index added", null, "getmetatable(_G).__index = function() return { OnEnable = function() heard = 'globals index added' end } end")]
    [InlineData("P = { OnEnable = function() heard = 'table' end }", "proxy", null, "P = newproxy(true) getmetatable(P).__index = function() return function() heard = 'proxy' end end")]
    [InlineData("P = { OnEnable = function() heard = 'first globals' end }", "new globals", null, "_G = { P = { OnEnable = function() heard = 'new globals' end } }")]
    [InlineData("P = { OnEnable = function() heard = (heard or '') .. 'called ' end }", "called ", null, "_G = nil")]
    public void Calling_a_handler_in_one_go_does_what_looking_it_up_and_then_calling_it_does(string script, string? heard, string? error, string? between = null)
    {
        (string? Heard, IReadOnlyList<string> Errors, IReadOnlyList<string> Warnings) Outcome(Action<ScriptVm> call)
        {
            // A fresh VM for each way of calling keeps the two outcomes independent, so that they
            // can be compared below.
            using var lua = new ScriptTestVm();
            lua.Run(script);
            // Taken after the setup script and compared after both calls, so a value that either
            // way of calling leaves in the registry shows up as a difference.
            var registry = ScriptReferenceTests.RegistryValues(lua);
            call(lua.Vm);
            if (between != null)
                lua.Run(between);
            // The second call repeats the path after the change, so an answer remembered from the
            // first call would be caught.
            call(lua.Vm);
            lua.Run("_G = getfenv(1)"); // the test reads its results through _G, which a row may have replaced
            Assert.Equal(0, lua.Vm.StackTop);
            Assert.Equal(registry, ScriptReferenceTests.RegistryValues(lua));
            return (lua.Eval<string?>("heard"), lua.Errors, lua.Warnings);
        }

        // This outcome is the reference: a silent lookup, then a call if something was found.
        // CallHandler has to match it in effect and in error text.
        var looked = Outcome(vm =>
        {
            using var function = vm.LeaseFunction("P.OnEnable", reportMissing: false);
            function?.Call();
        });
        var inOneGo = Outcome(vm => vm.CallHandler("P.OnEnable"));

        Assert.Equal(heard, inOneGo.Heard);
        Assert.Equal(looked.Heard, inOneGo.Heard);
        Assert.Equal(looked.Errors, inOneGo.Errors);
        Assert.Empty(inOneGo.Warnings);
        // Outcome makes two calls and each logs its own error, so a failing row expects exactly
        // two.
        Assert.Equal(error == null ? 0 : 2, inOneGo.Errors.Count);
        if (error != null)
            Assert.All(inOneGo.Errors, text => Assert.Contains(error, text));
    }

    [Fact]
    public void A_path_of_many_steps_is_found_with_the_stack_left_as_it_was()
    {
        using var lua = new ScriptTestVm();
        var steps = Enumerable.Range(1, 60).Select(i => $"S{i}").ToList();
        // Builds Root = { S1 = { S2 = ... { S60 = function } } }, with one closing brace for each
        // step. The path therefore has 61 names, far more than the other tests use.
        lua.Run($"Root = {string.Concat(steps.Select(step => $"{{ {step} = "))}function() return 60 end{new string('}', steps.Count)}");

        // The second round looks up a path that was already found once and must give the same
        // function.
        for (var round = 0; round < 2; round++)
        {
            using var function = lua.Vm.LeaseFunction("Root." + string.Join('.', steps))!;
            Assert.Equal(60, function.Invoke<double>());
        }
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void Many_paths_looked_up_in_turns_each_find_their_own_function()
    {
        using var lua = new ScriptTestVm();
        // Lua makes a new local i for each pass of the loop, so each closure returns its own
        // number and a mix-up between paths shows as a wrong value.
        lua.Run("Panels = {} for i = 1, 300 do Panels['UI' .. i .. 'Panel'] = { OnEnable = function() return i end } end");
        var found = new List<double>();

        // All 300 paths are visited before any is repeated, so a lookup that remembers only some
        // of them still has to answer correctly in the second round.
        for (var round = 0; round < 2; round++)
        {
            for (var i = 1; i <= 300; i++)
            {
                using var function = lua.Vm.LeaseFunction($"Panels.UI{i}Panel.OnEnable")!;
                found.Add(function.Invoke<double>());
            }
        }

        Assert.Equal(Enumerable.Range(1, 300).Concat(Enumerable.Range(1, 300)).Select(i => (double)i), found);
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void Many_handlers_called_in_turns_each_run_their_own()
    {
        using var lua = new ScriptTestVm();
        // Both Panels and the globals hold all 300 panels, and each handler appends its own number
        // to heard, so the order of the calls can be read back afterwards.
        lua.Run("""
            heard = {}
            Panels = {}
            for i = 1, 300 do
                local function hear() heard[#heard + 1] = i end
                Panels['UI' .. i .. 'Panel'] = { OnEnable = hear }
                _G['UI' .. i .. 'Panel'] = { OnEnable = hear }
            end
            """);
        // Even numbers take a path of three names and odd ones a path of two, such as
        // Panels.UI2Panel.OnEnable and UI1Panel.OnEnable, so both lengths alternate.
        var paths = Enumerable.Range(1, 300).Select(i => i % 2 == 0 ? $"Panels.UI{i}Panel.OnEnable" : $"UI{i}Panel.OnEnable").ToList();

        for (var round = 0; round < 2; round++)
            paths.ForEach(lua.Vm.CallHandler);

        var expected = Enumerable.Range(1, 300).Concat(Enumerable.Range(1, 300));
        // The joined list must read 1 to 300 twice, which catches a wrong handler, a skipped call
        // and a call made twice.
        Assert.Equal(string.Join(' ', expected), lua.Eval<string>("table.concat(heard, ' ')"));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_strict_global_table_that_raises_on_a_miss_is_logged_not_fatal()
    {
        using var lua = new ScriptTestVm();
        lua.Run("setmetatable(_G, { __index = function(_, name) error('undeclared global ' .. name, 2) end })");

        Assert.Null(lua.Vm.GetFunction("Nobody.Home"));

        // Only the first name appears in the single error, so the lookup ends at the failed read
        // and does not go on to Home.
        Assert.Contains("undeclared global Nobody", Assert.Single(lua.Errors));
        Assert.Equal(0, lua.Vm.StackTop);
    }

    /// <summary>
    /// Runs the same failing path once as a lookup and once as a call, and expects identical text
    /// from both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_error_raised_while_a_path_is_read_names_the_same_place_for_a_lookup_and_a_call(bool call)
    {
        using var lua = new ScriptTestVm();
        // Level 2 makes Lua blame the code that read the global, not the __index function itself,
        // so the message carries the position of that read.
        lua.Run("setmetatable(_G, { __index = function(_, name) error('undeclared global ' .. name, 2) end })");

        if (call)
            lua.Vm.CallHandler("Nobody.Home");
        else
            Assert.Null(lua.Vm.GetFunction("Nobody.Home"));

        var error = Assert.Single(lua.Errors);
        // These strings pin positions inside the Lua chunk named bridge. Moving code within that
        // chunk changes the expected text here.
        Assert.StartsWith("bridge:59: undeclared global Nobody\nstack traceback:", error);
        Assert.Contains("\n\tbridge:59: in function <bridge:52>", error);
        Assert.Equal(0, lua.Vm.StackTop);
    }

    [Fact]
    public void A_closed_VM_answers_with_neutral_results()
    {
        // Closed by hand at once, so there is no using. Closing also resets the engine log, so
        // this test checks return values only.
        var lua = new ScriptTestVm();
        lua.Dispose();

        // An open VM would find both print and _G, so the nulls come from the VM being closed and
        // not from a missing name.
        Assert.Null(lua.Vm.GetFunction("print"));
        Assert.Null(lua.Vm.GetTable("_G"));
        Assert.False(lua.Vm.DoString("x = 1"));
        Assert.False(lua.Vm.Require("cjson"));
        Assert.False(lua.Vm.DoFile("Main.lua"));
        // Collect and a second Dispose return nothing to check; they only have to finish without
        // throwing.
        lua.Vm.Collect();
        lua.Vm.Dispose();
    }
}
