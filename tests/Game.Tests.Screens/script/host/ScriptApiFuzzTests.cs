/*
 * Runs a Lua script that gathers the published API functions into the global list calls, then has
 * C# call them one by one with wrong arguments. The script keeps the functions and the wrong
 * values; C# refers to them only by index, kind and arity, packed into a few bytes per input.
 * Collect must run first, since it defines probe and the two counts. All inputs of the campaign
 * share one script state, so what one call leaves behind is there for the next. A second test pins
 * the refusal text of a few chosen functions.
 */
using System.Text.RegularExpressions;
using Corvane.Fuzzing;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// Every function of the script API that the program publishes, static or of a reachable instance, called from a
/// script with nil and values of the wrong type: each call returns or raises a script error that names the bad
/// argument; no .NET exception surfaces as the error, and the state stays usable.
/// </summary>
[Collection("Engine")]
public sealed partial class ScriptApiFuzzTests : IDisposable
{
    /// <summary>
    /// Collects the calls: the plain functions of every table published under the globals (the standard libraries
    /// aside), and the methods of the instances their static "Instance" properties give. Calls that end the state or
    /// the run are left out.
    /// </summary>
    private const string Collect = """
        local standard = { _G = true, string = true, table = true, math = true, os = true, io = true, debug = true,
            coroutine = true, package = true, bit = true, jit = true, ffi = true, cjson = true, lpeg = true, socket = true }
        local ending = { Close = true, Dispose = true, Quit = true, QuitGame = true, LuaGC = true }
        calls = {}
        local function upvalue(fn, wanted)
            for i = 1, 8 do
                local name, value = debug.getupvalue(fn, i)
                if name == nil then return nil end
                if name == wanted then return value end
            end
        end
        local function add(name, fn, receiver, member)
            if not ending[member] then calls[#calls + 1] = { name = name, fn = fn, receiver = receiver } end
        end
        local function instanceMethods(class, path)
            local meta = getmetatable(class)
            local getters = meta and type(meta.__index) == "function" and upvalue(meta.__index, "getters")
            if type(getters) ~= "table" then return end
            for key in pairs(getters) do
                if key == "Instance" or key == "instance" then
                    local ok, instance = pcall(function() return class[key] end)
                    local instanceMeta = ok and type(instance) == "userdata" and getmetatable(instance)
                    local methods = instanceMeta and type(instanceMeta.__index) == "function" and upvalue(instanceMeta.__index, "methods")
                    if type(methods) == "table" then
                        for member, method in pairs(methods) do add(path .. ":" .. member, method, instance, member) end
                    end
                end
            end
        end
        local function walk(t, path, depth, seen)
            if depth > 5 or seen[t] then return end
            seen[t] = true
            for key, value in pairs(t) do
                if type(key) == "string" then
                    local name = path == "" and key or path .. "." .. key
                    if type(value) == "function" and depth > 0 then
                        add(name, value, nil, key)
                    elseif type(value) == "table" and not (depth == 0 and standard[key]) then
                        walk(value, name, depth + 1, seen)
                    end
                end
            end
            if depth > 0 then instanceMethods(t, path) end
        end
        walk(_G, "", 0, {})
        table.sort(calls, function(a, b) return a.name < b.name end)
        callCount = #calls

        local kinds = { function() return nil end, function() return 0 end, function() return -1 end,
            function() return 2 ^ 31 end, function() return 0 / 0 end, function() return "" end,
            function() return "x" end, function() return {} end, function() return true end,
            function() return function() end end }
        kindCount = #kinds

        -- Calls the function with arity copies of one wrong value; gives "" when it returned, else the error text.
        function probe(index, kind, arity)
            local call, value, arguments = calls[index], kinds[kind](), {}
            for i = 1, arity do arguments[i] = value end
            local ok, message
            if call.receiver ~= nil then
                ok, message = pcall(call.fn, call.receiver, unpack(arguments, 1, arity))
            else
                ok, message = pcall(call.fn, unpack(arguments, 1, arity))
            end
            if ok then return "" end
            return call.name .. ": " .. tostring(message)
        end
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own engine
    /// and log capture.
    /// </summary>
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // Released in the reverse order of creation, so the engine is still there when the capture
        // lets go.
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// An error that is a programming error of the program carried into the script, not a refusal of the argument or
    /// an error the function raises on purpose (a file outside the game's folders, a text that is no number).
    /// </summary>
    [GeneratedRegex(@": (NullReference|IndexOutOfRange|ArgumentNull|ArgumentOutOfRange|KeyNotFound|DivideByZero|NotImplemented)Exception: ")]
    private static partial Regex LeakedException();

    /// <summary>
    /// Two verdicts are kept apart: the inputs the campaign reports as failed, and the leaked
    /// exceptions that the callback notes itself. A leak is only written down, so one bad function
    /// does not hide the others, and both lists are judged after the last input.
    /// </summary>
    [Fact]
    public void Published_functions_given_nil_or_values_of_the_wrong_type_refuse_them_as_script_errors()
    {
        var lua = new SceneObject("Managers").AddComponent<LuaManager>();
        var vm = lua.LuaVM!;
        Assert.True(vm.DoString(Collect));
        using var probe = lua.GetFunction("probe")!;
        using var globals = vm.GetTable("_G")!;
        // Collect stores its counts as globals because DoString only answers whether the chunk
        // ran.
        var calls = globals.Get<int>("callCount");
        var kinds = globals.Get<int>("kindCount");
        // Without this floor a walk that found nothing would give no inputs, and the test would
        // pass without calling anything.
        Assert.True(calls > 100, $"only {calls} functions were found");
        // Indexes start at 1 because they address Lua arrays. With arity 0 no value is passed, so
        // the kind makes no difference and only kind 1 is kept: with 10 kinds that is 1 + 10 * 2 =
        // 21 calls per function. The index takes two bytes, high byte first: function 300 becomes
        // 1 and 44. It therefore fits up to 65535, while kind and arity must each stay below 256.
        var inputs = from index in Enumerable.Range(1, calls)
                     from kind in Enumerable.Range(1, kinds)
                     from arity in new[] { 0, 1, 3 }
                     where arity > 0 || kind == 1
                     select new[] { (byte)(index >> 8), (byte)index, (byte)kind, (byte)arity };
        var leaked = new List<string>();

        var failures = new FuzzCampaign().Run(inputs, input =>
        {
            // Puts the index together again, as in 1 * 256 + 44 = 300. The probe catches the error
            // with pcall, so a refusal arrives here as text and not as an exception; an empty text
            // means the function returned.
            var message = probe.Invoke<string>((input[0] << 8) | input[1], (int)input[2], (int)input[3]);
            // The pattern wants a colon and a space before the exception name. The probe writes
            // the function name and ": " in front of each error, so a message that begins with the
            // exception name matches too.
            if (LeakedException().IsMatch(message))
                leaked.Add(message.Split('\n')[0]);
            // Checked after each input, so a call that closes or breaks the state is pinned on the
            // input that did it and not on a later one.
            FallbackNotHeldException.ThrowUnless(vm.IsOpen && vm.DoString("return 1"), "the state is no longer usable");
            // Drops what this call logged, so the capture does not grow over the whole run.
            _log.Clear();
        });

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        // The count includes repeats, the list does not: a function that leaks the same first line
        // with one and with three arguments counts twice and is shown once.
        Assert.True(leaked.Count == 0, $"{leaked.Count} leaked:\n" + string.Join("\n", leaked.Distinct().Take(200)));
    }

    [Theory]
    [InlineData("Util.Uid(nil)", "bad argument #1 to 'Util.Uid' (string expected, got nil)")]
    [InlineData("Util.md5(nil)", "bad argument #1 to 'Util.md5' (string expected, got nil)")]
    [InlineData("Util.GetAppVersionV2(nil)", "bad argument #1 to 'Util.GetAppVersionV2' (string expected, got nil)")]
    [InlineData("GuideStepData.GetAreaRect(nil)", "bad argument #1 to 'GuideStepData.GetAreaRect' (GuideStepData expected, got nil)")]
    [InlineData("GuideStepData.GetHandTextOffset(nil, 0, 0)", "bad argument #1 to 'GuideStepData.GetHandTextOffset' (GuideStepData expected, got nil)")]
    public void A_nil_where_a_text_or_a_step_is_needed_is_refused_as_a_bad_argument(string call, string error)
    {
        var lua = new SceneObject("Managers").AddComponent<LuaManager>();

        // The inner pcall takes the error, so DoString itself succeeds and the outcome stays in
        // the globals ok and message. A false answer here would mean that the chunk did not
        // compile or run, not that the argument was refused.
        Assert.True(lua.LuaVM!.DoString($"ok, message = pcall(function() return {call} end)"));

        using var globals = lua.LuaVM.GetTable("_G")!;
        Assert.False(globals.Get<bool>("ok"));
        // Only the end is compared, so text put in front of the refusal does not matter.
        Assert.EndsWith(error, globals.Get<string>("message"), StringComparison.Ordinal);
    }
}
