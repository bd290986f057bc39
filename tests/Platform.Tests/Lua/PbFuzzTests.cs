/*
 * Feeds mutated protobuf input to the two Lua modules and checks that bad bytes end in a result or
 * a catchable Lua error. The constructor defines the Lua probe functions, loads two descriptor
 * sets into both modules and builds the seeds, so the message test can decode at once while the
 * descriptor test loads a mutated set for each input. Each input goes through a probe, whose
 * outcome string Expect turns into an exception when a rule is broken; the campaign gathers those
 * as failures. A fixed seed per module is handed to the mutator in each case.
 */
using Corvane.Fuzzing;
using Google.Protobuf.Reflection;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Platform.Tests.Lua;

/// <summary>
/// Seeded mutations of descriptor sets and encoded messages fed to "pb" and "protobuf_c": every call returns or raises
/// a Lua error that pcall catches; no .NET exception reaches the script and none escapes, and each input stays bounded.
/// </summary>
[Collection("Engine")]
public sealed class PbFuzzTests : IDisposable
{
    /// <summary>
    /// Covers the shapes a decoder treats differently: recursion, maps, a oneof, packed and
    /// unpacked lists, and defaults at the edges of their types, such as nan, inf and the largest
    /// 64-bit value.
    /// </summary>
    private const string Schema = """
        syntax = "proto2";
        package fz;
        enum Colour { RED = 0; GREEN = 1; BLUE = 2; }
        message Leaf {
            optional int32 id = 1 [default = 7];
            optional string name = 2 [default = "leaf"];
            optional double ratio = 3 [default = nan];
        }
        message Tree {
            optional Leaf leaf = 1;
            repeated Tree children = 2;
            map<string, Leaf> by_name = 3;
            map<int64, Colour> colours = 4;
            repeated sint32 packed = 5 [packed = true];
            oneof choice { string text = 6; bytes blob = 7; }
            optional fixed64 big = 8 [default = 18446744073709551615];
            optional Colour colour = 9 [default = BLUE];
            optional float single = 10 [default = inf];
            repeated sfixed64 loose = 11;
        }
        """;

    /// <summary>
    /// A Lua table literal for fz.Tree. Integers too large for a Lua number are written as strings:
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold. The root sets blob and a nested
    /// child sets text, so both members of the oneof get used without meeting in one message.
    /// </summary>
    private const string TreeTable = """
        {
            leaf = { id = 3, name = "first", ratio = 0.5 },
            children = { { leaf = { id = 4 } }, { children = { { text = "deep" } } } },
            by_name = { a = { id = 1 }, b = { name = "bee" } },
            colours = { [1] = "GREEN", [-9] = "BLUE", ["9007199254740993"] = 2 },
            packed = { -1, 0, 70000 },
            blob = "\0\1\255",
            big = "18446744073709551614",
            colour = "RED",
            single = -2.5,
            loose = { "-9223372036854775808", 5 },
        }
        """;

    private readonly ScriptTestVm _lua = new();
    /// <summary>
    /// The order matters: the descriptor test pairs each entry with the sample at the same index.
    /// </summary>
    private readonly List<byte[]> _descriptorSeeds;
    private readonly List<(string Type, byte[] Bytes)> _messageSeeds;

    public PbFuzzTests()
    {
        // ProbeDecode encodes whatever it managed to decode, so a strange but accepted value is
        // tested on the way out too. ProbeLoad clears "pb" first so that types of an earlier input
        // cannot answer for this one, then uses the loaded types on an empty table and on the
        // sample. Both return "ok", "error: ..." or "refused: ...".
        _lua.Run("""
            pb = require('pb'); pbc = require('protobuf_c')
            local function outcome(ok, result)
                if ok then return "ok" end
                return "error: " .. tostring(result)
            end
            function ProbeDecode(module, typeName, bytes)
                local ok, decoded = pcall(module.decode, typeName, bytes)
                if not ok then return outcome(false, decoded) end
                return outcome(pcall(module.encode, typeName, decoded))
            end
            function ProbeLoad(name, bytes, typeName, sample)
                local module = name == "pb" and pb or pbc
                if name == "pb" then
                    pb.clear()
                    local ok, loaded, message = pcall(pb.load, bytes)
                    if not ok then return outcome(false, loaded) end
                    if not loaded then return "refused: " .. tostring(message) end
                else
                    local ok, message = pcall(pbc.register, bytes)
                    if not ok then return outcome(false, message) end
                end
                local encoded = outcome(pcall(module.encode, typeName, {}))
                if encoded ~= "ok" then return encoded end
                return ProbeDecode(module, typeName, sample)
            end
            """);
        var record = PbDescriptors.Of<PbRecord>();
        var tree = TreeDescriptors();
        _descriptorSeeds = [record, tree, DeeplyNestedDescriptors(40)];
        // Only the first two sets are loaded here; the deeply nested one is used solely by the
        // descriptor test, whose probe loads it.
        foreach (var set in _descriptorSeeds.Take(2))
        {
            Load("pb.load", set);
            Load("pbc.register", set);
        }
        // Must follow the loads, since pb.encode needs the fz.Tree type.
        _lua.Run($"TreeBytes = pb.encode('fz.Tree', {TreeTable})");
        // Each seed is paired with the type to decode it as. The t.Keys bytes are written by hand
        // for the map with a double key.
        _messageSeeds =
        [
            ("Platform.Tests.Lua.PbRecord", Serialize(FullRecord())),
            ("Platform.Tests.Lua.PbNode", Serialize(NestedNode(60))),
            ("fz.Tree", _lua.Eval<byte[]>("TreeBytes")),
            ("t.Keys", [0x0A, 0x0B, 0x09, 0, 0, 0, 0, 0, 0, 0xF0, 0x3F, 0x10, 0x05]),
        ];
        // Lua errors are logged rather than thrown, so without this check a broken setup would
        // pass unnoticed into the tests.
        Assert.Empty(_lua.Errors);
    }

    public void Dispose() => _lua.Dispose();

    [Theory]
    [InlineData("pb", 11)]
    [InlineData("pbc", 12)]
    public void Mutated_messages_decode_or_raise_a_script_error(string module, int seed)
    {
        // The module name doubles as the name of the Lua global set in the constructor. This probe
        // takes the module table itself, while ProbeLoad takes the name.
        using var probe = _lua.Vm.GetFunction("ProbeDecode")!;
        using var moduleTable = _lua.Vm.GetTable(module)!;
        var mutator = new InputMutator(seed);
        var failures = new List<string>();

        foreach (var (type, bytes) in _messageSeeds)
        {
            // The unchanged seed runs first, ahead of its mutants.
            failures.AddRange(new FuzzCampaign().Run(
                mutator.Mutants(bytes, 800).Prepend(bytes),
                input => Expect(probe.Invoke<string>(moduleTable, type, input))));
        }

        Assert.Empty(failures);
        // A value left on the Lua stack by any call would show here, since all references are read
        // through it.
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Theory]
    [InlineData("pb", 21)]
    [InlineData("pbc", 22)]
    public void Mutated_descriptor_sets_load_or_are_refused_with_a_message(string module, int seed)
    {
        using var probe = _lua.Vm.GetFunction("ProbeLoad")!;
        var mutator = new InputMutator(seed);
        // Aligned with the descriptor seeds: record, tree, nested levels. The t.Keys message is
        // skipped because its type travels inside the tree set.
        var samples = new[] { _messageSeeds[0], _messageSeeds[2], ("t.Level0", NestedLevels(40)) };
        var failures = new List<string>();

        for (var i = 0; i < _descriptorSeeds.Count; i++)
        {
            var (type, sample) = samples[i];
            failures.AddRange(new FuzzCampaign().Run(
                mutator.Mutants(_descriptorSeeds[i], 500).Prepend(_descriptorSeeds[i]),
                input => Expect(probe.Invoke<string>(module, input, type, sample))));
        }

        Assert.Empty(failures);
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    /// <summary>Throws when the probe failed outside its pcall or a .NET exception reached the script.</summary>
    private void Expect(string? outcome)
    {
        // The log is cleared before throwing; otherwise one failure would be charged to each later
        // input as well.
        if (_lua.Errors.Count > 0)
        {
            var logged = string.Join(" | ", _lua.Errors);
            _lua.ClearLog();
            throw new InvalidOperationException("the probe failed: " + logged);
        }
        if (outcome == null)
            throw new InvalidOperationException("the probe gave no outcome");
        // An ordinary Lua error passes. The name of an exception type or an indented "at" line of
        // a stack trace means that .NET details leaked into the message.
        if (outcome.Contains("Exception") || outcome.Contains("   at "))
            throw new InvalidOperationException("a .NET exception reached the script: " + outcome);
    }

    /// <summary>
    /// The function is Lua source text such as "pbc.register". Comparing with false lets a function
    /// that returns nothing count as a success.
    /// </summary>
    private void Load(string function, byte[] set)
    {
        _lua.Run($"function __load(bytes) return {function}(bytes) ~= false end");
        using var load = _lua.Vm.GetFunction("__load")!;
        Assert.True(load.Invoke<bool>(set), string.Join("\n", _lua.Errors));
    }

    /// <summary>The proto2 schema parsed by protobuf-net.Reflection, and a hand-built message with a double map key.</summary>
    private static byte[] TreeDescriptors()
    {
        var set = new FileDescriptorSet();
        set.Add("fuzz.proto", true, new StringReader(Schema));
        set.Process();
        Assert.Empty(set.GetErrors());
        // The proto language forbids floating-point map keys, so this type cannot come from the
        // schema text. Its file is added after Process and skips that check.
        var keys = PbDescriptors.MapOwner("Keys", PbDescriptors.Field("key", 1, FieldType.TypeDouble), PbDescriptors.Field("value", 2, FieldType.TypeInt32));
        var file = new FileDescriptorProto { Name = "keys.proto", Package = "t", Syntax = "proto2" };
        file.MessageTypes.Add(keys);
        set.Files.Add(file);
        return PbDescriptors.Bytes(set);
    }

    /// <summary>Messages nested <paramref name="depth"/> levels deep, each with a field of the type nested in it.</summary>
    private static byte[] DeeplyNestedDescriptors(int depth)
    {
        // Gives depth + 1 names, Level0 to Level40 for a depth of 40.
        var path = Enumerable.Range(0, depth + 1).Select(level => $"Level{level}").ToArray();
        var current = PbDescriptors.Message(path[depth], PbDescriptors.Field("value", 1, FieldType.TypeInt32));
        // Works from the innermost type outwards, as each outer message must contain the finished
        // inner one. At level 0 the slice takes two names and gives ".t.Level0.Level1".
        for (var level = depth - 1; level >= 0; level--)
        {
            var inner = ".t." + string.Join(".", path[..(level + 2)]);
            var outer = PbDescriptors.Message(path[level], PbDescriptors.Field("next", 1, FieldType.TypeMessage, inner));
            outer.NestedTypes.Add(current);
            current = outer;
        }
        return PbDescriptors.Of(current);
    }

    /// <summary>A message of <see cref="DeeplyNestedDescriptors"/>: each level holds the next, the innermost a value.</summary>
    private static byte[] NestedLevels(int depth)
    {
        // Each pass adds a tag and a one-byte length. Depth 40 ends at 82 bytes; the length stays
        // below 128, where a second length byte would be needed, up to a depth of 63.
        byte[] bytes = [0x08, 0x05];
        for (var level = 0; level < depth; level++)
            bytes = [0x0A, (byte)bytes.Length, .. bytes];
        return bytes;
    }

    /// <summary>
    /// Favours extreme values, such as type limits, NaN and infinity, and includes zero and empty
    /// elements inside lists.
    /// </summary>
    private static PbRecord FullRecord() => new()
    {
        Int32 = -1,
        Int64 = long.MinValue,
        UInt32 = uint.MaxValue,
        UInt64 = ulong.MaxValue,
        SInt32 = -64,
        SInt64 = long.MaxValue,
        Fixed32 = 5,
        Fixed64 = 1UL << 60,
        SFixed32 = -7,
        SFixed64 = -8,
        Flag = true,
        Text = "héllo 世界",
        Blob = [0, 255],
        Single = float.NaN,
        Double = double.NegativeInfinity,
        Kind = PbKind.Two,
        Item = new PbItem { Id = 3, Label = "x" },
        Packed = [1, 300, -1],
        Loose = [5, 0],
        Names = ["a", ""],
        Items = [new() { Id = 1 }, new() { Label = "b" }],
        Scores = new() { ["gold"] = 3, ["silver"] = -2 },
        Node = NestedNode(3),
        Far = 7,
    };

    /// <summary>
    /// Returns the outermost of depth + 1 nodes, with values rising from 0 at the root to depth at
    /// the innermost.
    /// </summary>
    private static PbNode NestedNode(int depth)
    {
        var node = new PbNode { Value = depth };
        for (var level = depth - 1; level >= 0; level--)
            node = new PbNode { Value = level, Child = node };
        return node;
    }

    private static byte[] Serialize<T>(T value)
    {
        var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, value);
        return stream.ToArray();
    }
}
