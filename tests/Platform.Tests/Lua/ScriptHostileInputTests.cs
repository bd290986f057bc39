/*
 * Feeds the VM malformed protobuf data and Lua finalizers that raise errors, and checks that the
 * outcome is a Lua error or a returned message. The constructor loads the two protobuf modules
 * into the globals pb and pbc. The protobuf tests build descriptors or raw bytes and pass them to
 * Lua; the finalizer tests run FailingFinalizers, allocate until the collector meets the proxies,
 * then call FinalizerFailures to count the errors and disarm what is left. That count has to be
 * taken before later script calls, which could otherwise hit a remaining finalizer.
 */
using Platform.Lua;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Platform.Tests.Lua;

/// <summary>Script inputs that once ended the process or leaked .NET exceptions: each now gives a Lua error.</summary>
[Collection("Engine")]
public sealed class ScriptHostileInputTests : IDisposable
{
    /// <summary>Proxies, garbage once the chunk ends, whose finalizer raises an error; their metatables stay reachable to defuse them.</summary>
    private const string FailingFinalizers = """
        failing = {}
        local proxies = {}
        for i = 1, 200 do
            local proxy = newproxy(true)
            local metatable = getmetatable(proxy)
            metatable.__gc = function() error("finalizer fails") end
            failing[i] = metatable
            proxies[i] = proxy
        end
        """;

    private readonly ScriptTestVm _lua = new();

    public ScriptHostileInputTests()
    {
        _lua.Run("pb = require('pb'); pbc = require('protobuf_c')");
    }

    public void Dispose() => _lua.Dispose();

    [Theory]
    [InlineData(FieldType.TypeDouble, "09000000000000F87F")]
    [InlineData(FieldType.TypeFloat, "0D0000C07F")]
    [InlineData(FieldType.TypeDouble, "")]
    public void A_map_key_that_decodes_to_NaN_is_a_script_error(FieldType keyType, string keyHex)
    {
        var key = PbDescriptors.Field("key", 1, keyType);
        // A map entry that carries no key falls back to the field's default, so the default has to
        // be NaN too for that case to be tested.
        key.DefaultValue = "nan";
        Load(PbDescriptors.MapOwner("Owner", key, PbDescriptors.Field("value", 2, FieldType.TypeInt32)));
        // The bytes after the key are field 2, the value, as a varint of 1: the tag is 2 * 8 + 0 =
        // 0x10.
        byte[] entry = [.. Convert.FromHexString(keyHex), 0x10, 0x01];
        // Wraps the entry as field 1 of the owner, length-delimited: 1 * 8 + 2 = 0x0A. Writing the
        // length as one byte is valid only below 128, which these short entries keep to.
        byte[] message = [0x0A, (byte)entry.Length, .. entry];

        _lua.Run($"ok, message = pcall(pb.decode, 't.Owner', '{LuaEscape(message)}')");

        Assert.False(_lua.Eval<bool>("ok"));
        Assert.Contains("NaN", _lua.Eval<string>("message"));
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void A_failing_finalizer_during_a_bound_call_is_a_script_error_of_the_script()
    {
        _lua.Vm.Binder.Class<Texts>("Texts").StaticMethod<int, string[]>("Many", Texts.Many).End();
        _lua.Run(FailingFinalizers);

        // Each round creates 20000 strings inside the bound call, to make the collector run there.
        // The chunk raises a caught error again so that the VM logs it and the test can count it.
        for (var i = 0; i < 5; i++)
            _lua.Vm.DoString("ok, result = pcall(Texts.Many, 20000); if not ok then error(result) end");
        var failed = FinalizerFailures();

        // Guards the test itself: with no finalizer error at all, the checks on the error texts
        // would pass without proving anything.
        Assert.NotEqual(0, failed);
        Assert.All(_lua.Errors, error => Assert.Contains("finalizer fails", error));
        Assert.Equal(20000, _lua.Eval<int>("#Texts.Many(20000)"));
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void A_failing_finalizer_while_CSharp_pushes_arguments_is_a_logged_script_error()
    {
        _lua.Run("function Take(text) taken = (taken or 0) + 1 end");
        _lua.Run(FailingFinalizers);
        using var take = _lua.Vm.GetFunction("Take")!;
        var text = new string('x', 2000);

        for (var i = 0; i < 2000; i++)
            take.Call(text, text, text);
        var failed = FinalizerFailures();

        Assert.NotEqual(0, failed);
        Assert.All(_lua.Errors, error => Assert.Contains("finalizer fails", error));
        // A finalizer error can cost the call it interrupts, but no more, so the calls that got
        // through number at least 2000 less the logged errors.
        Assert.True(_lua.Eval<int>("taken") >= 2000 - _lua.Errors.Count);
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void The_collector_runs_while_scripts_run_and_stays_as_a_script_set_it()
    {
        _lua.Vm.Binder.Class<Texts>("Texts").StaticMethod<int, string[]>("Many", Texts.Many).End();
        _lua.Run("function Running(text) return collectgarbage('isrunning') end");
        using var running = _lua.Vm.GetFunction("Running")!;

        Assert.True(running.Invoke<bool>("a string argument allocates"));
        // A bound call must leave the collector as it found it: still stopped after
        // collectgarbage("stop"), and running again after a restart. Turning it on after each call
        // regardless would fail the first half.
        _lua.Run("""
            collectgarbage("stop")
            Texts.Many(10)
            stoppedAfterCall = not collectgarbage("isrunning")
            collectgarbage("restart")
            Texts.Many(10)
            runningAfterCall = collectgarbage("isrunning")
            """);

        Assert.True(_lua.Eval<bool>("stoppedAfterCall and runningAfterCall"));
    }

    /// <summary>
    /// Protobuf field numbers run from 1 to 536870911 (2^29 - 1) and may occur once per message;
    /// each row breaks one of these rules.
    /// </summary>
    public static TheoryData<string, int[]> BadFieldNumbers => new()
    {
        { "a negative field number", [-1] },
        { "field number zero", [0] },
        { "a field number past the largest", [536870912] },
        { "a repeated field number", [3, 3] },
        { "a repeated high field number", [5000, 5000] },
    };

    [Theory]
    [MemberData(nameof(BadFieldNumbers))]
    public void A_descriptor_set_with_bad_field_numbers_is_refused_with_a_message(string _, int[] numbers)
    {
        // The names f0, f1 and so on differ, so a repeated number is the only clash in the
        // message.
        var fields = numbers.Select((number, i) => PbDescriptors.Field($"f{i}", number, FieldType.TypeInt32)).ToArray();
        var set = PbDescriptors.Of(PbDescriptors.Message("Bad", fields));
        // The two modules refuse differently: pb.load returns false and a message, while
        // pbc.register raises an error, hence the pcall. Both wrappers return the message on
        // refusal and false otherwise.
        _lua.Run("""
            function Load(bytes) local loaded, message = pb.load(bytes); return loaded == false and message end
            function Register(bytes) local ok, message = pcall(pbc.register, bytes); return not ok and message end
            """);
        using var load = _lua.Vm.GetFunction("Load")!;
        using var register = _lua.Vm.GetFunction("Register")!;

        foreach (var message in new[] { load.Invoke<string>(set), register.Invoke<string>(set) })
        {
            Assert.Contains("t.Bad", message);
            Assert.Contains("field number", message);
            Assert.DoesNotContain("Exception", message);
            Assert.DoesNotContain(" at ", message);
        }
        Assert.Empty(_lua.Errors);
        // A refused set must leave nothing registered, so encoding the type fails as unknown.
        // select(2, ...) skips the false from pcall and keeps the error text.
        Assert.Contains("unknown message type", _lua.Eval<string>("select(2, pcall(pb.encode, 't.Bad', {}))"));
    }

    [Fact]
    public void A_descriptor_set_nested_a_hundred_thousand_deep_is_refused_with_a_message()
    {
        const int depth = 100000;
        var message = new List<byte>();
        // Builds the nesting from the inside out, since each level is prefixed with the length of
        // what it encloses: 1A 00, then 1A 02 1A 00, and so on. Tag 0x1A is field 3, the nested
        // message types of a message descriptor.
        for (var level = 0; level < depth; level++)
            message.InsertRange(0, [0x1A, .. Varint(message.Count)]);
        // Tag 0x22 is field 4, the message types of a file; 0x0A on the next line is field 1, the
        // files of a descriptor set.
        byte[] file = [0x22, .. Varint(message.Count), .. message];
        byte[] set = [0x0A, .. Varint(file.Length), .. file];
        _lua.Run("function Load(bytes) local loaded, message = pb.load(bytes); return not loaded and message end");
        using var load = _lua.Vm.GetFunction("Load")!;

        Assert.Contains("depth", load.Invoke<string>(set));
        Assert.Empty(_lua.Errors);
    }

    /// <summary>
    /// Collects the failing proxies under pcall, then takes the error out of the finalizers left; returns how many
    /// finalizer errors reached the scripts, as logged errors or as the error of that pcall.
    /// </summary>
    private int FinalizerFailures()
    {
        _lua.Vm.DoString("collected = tostring(select(2, pcall(collectgarbage, 'collect')))");
        // An attempt can fail when a finalizer fires before the chunk has cleared it; that error
        // is logged and the chunk runs again. The loop ends because a cleared metatable no longer
        // raises anything.
        while (!_lua.Vm.DoString("for _, metatable in ipairs(failing) do metatable.__gc = nil end; collectgarbage('collect')"))
        {
        }
        // The first collection ran under pcall, so its error is missing from the log and is added
        // here as one.
        return _lua.Errors.Count + (_lua.Eval<string>("collected").Contains("finalizer fails") ? 1 : 0);
    }

    private void Load(params Google.Protobuf.Reflection.DescriptorProto[] messages)
    {
        using var load = _lua.Vm.GetFunction("pb.load")!;
        Assert.True(load.Invoke<bool>(PbDescriptors.Of(messages)), string.Join("\n", _lua.Errors));
    }

    /// <summary>
    /// Encodes a non-negative number seven bits at a time, lowest first, with the high bit set on
    /// all bytes but the last: 300 gives AC 02.
    /// </summary>
    private static byte[] Varint(int value)
    {
        var bytes = new List<byte>();
        for (; value >= 0x80; value >>= 7)
            bytes.Add((byte)(value | 0x80));
        bytes.Add((byte)value);
        return [.. bytes];
    }

    /// <summary>
    /// Decimal escapes need no padding to three digits here, because the next character is a
    /// backslash or the closing quote, not a digit: byte 10 becomes \10.
    /// </summary>
    private static string LuaEscape(byte[] bytes) => string.Concat(bytes.Select(b => $"\\{b}"));

    private sealed class Texts
    {
        /// <summary>
        /// The number inside makes each text different, so Lua cannot share one interned string and
        /// has to allocate them separately.
        /// </summary>
        public static string[] Many(int count) => Enumerable.Range(0, count).Select(i => $"text number {i} of many").ToArray();
    }
}
