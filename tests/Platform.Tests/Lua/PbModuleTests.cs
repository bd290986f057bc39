/*
 * Checks the Lua modules "pb" and "protobuf_c" against protobuf-net, which serves as the reference
 * for the wire format. The constructor derives a descriptor set from the C# record contract, loads
 * it into "pb" only and defines short Lua helpers that the tests call. Valid cases compare bytes
 * in both directions; bad input must give a Lua error with a telling message. Errors show in two
 * ways: a pcall in the script returns them, while a call made directly from C# yields null and
 * adds an entry to the error log.
 */
using Google.Protobuf.Reflection;
using Platform.Lua;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Platform.Tests.Lua;

[Collection("Engine")]
public sealed class PbModuleTests : IDisposable
{
    private const string RecordType = "Platform.Tests.Lua.PbRecord";

    private readonly ScriptTestVm _lua = new();

    public PbModuleTests()
    {
        _lua.Run("pb = require('pb'); pbc = require('protobuf_c')");
        using var load = _lua.Vm.GetFunction("pb.load")!;
        Assert.True(load.Invoke<bool>(DescriptorSet()));
        // EncodeTable receives Lua source text, compiles it as a return expression and encodes the
        // resulting table, so test cases can be plain strings. Reencode sends bytes through a Lua
        // table and back.
        _lua.Run("""
            function EncodeTable(source) return pb.encode("Platform.Tests.Lua.PbRecord", assert(loadstring("return " .. source))()) end
            function Reencode(bytes) return pb.encode("Platform.Tests.Lua.PbRecord", pb.decode("Platform.Tests.Lua.PbRecord", bytes)) end
            function Decode(bytes) return pb.decode("Platform.Tests.Lua.PbRecord", bytes) end
            """);
    }

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// Each row holds a label for failure messages, a Lua table and the C# record that must encode
    /// to the same bytes. Whole numbers beyond 2^53 are given as strings because a Lua number is a
    /// double; 2^60 can stay a number since a power of two is exact.
    /// </summary>
    public static TheoryData<string, string, PbRecord> FieldCases => new()
    {
        { "int32", "{ Int32 = 150 }", new PbRecord { Int32 = 150 } },
        { "negative int32 as ten bytes", "{ Int32 = -5 }", new PbRecord { Int32 = -5 } },
        { "int64 beyond 2^53 as a string", "{ Int64 = '9007199254740993' }", new PbRecord { Int64 = 9007199254740993 } },
        { "negative int64", "{ Int64 = -9000000000 }", new PbRecord { Int64 = -9000000000 } },
        { "uint32 maximum", "{ UInt32 = 4294967295 }", new PbRecord { UInt32 = uint.MaxValue } },
        { "uint64 maximum", "{ UInt64 = '18446744073709551615' }", new PbRecord { UInt64 = ulong.MaxValue } },
        { "sint32 zigzag", "{ SInt32 = -64 }", new PbRecord { SInt32 = -64 } },
        { "sint64 minimum", "{ SInt64 = '-9223372036854775808' }", new PbRecord { SInt64 = long.MinValue } },
        { "fixed32", "{ Fixed32 = 123456 }", new PbRecord { Fixed32 = 123456 } },
        { "fixed64 as an exact number", "{ Fixed64 = 2^60 }", new PbRecord { Fixed64 = 1UL << 60 } },
        { "sfixed32 and sfixed64", "{ SFixed32 = -7, SFixed64 = -8 }", new PbRecord { SFixed32 = -7, SFixed64 = -8 } },
        { "bool", "{ Flag = true }", new PbRecord { Flag = true } },
        { "utf-8 string", "{ Text = 'héllo 世界' }", new PbRecord { Text = "héllo 世界" } },
        { "bytes", "{ Blob = '\\0\\1\\2\\255' }", new PbRecord { Blob = [0, 1, 2, 255] } },
        { "float and double", "{ Single = 1.5, Double = -2.25 }", new PbRecord { Single = 1.5f, Double = -2.25 } },
        { "enum by name", "{ Kind = 'Two' }", new PbRecord { Kind = PbKind.Two } },
        { "enum by number", "{ Kind = 1 }", new PbRecord { Kind = PbKind.One } },
        { "nested message", "{ Item = { Id = 3, Label = 'x' } }", new PbRecord { Item = new PbItem { Id = 3, Label = "x" } } },
        { "empty nested message", "{ Item = {} }", new PbRecord { Item = new PbItem() } },
        { "packed repeated with negatives", "{ Packed = { 1, 300, -1 } }", new PbRecord { Packed = [1, 300, -1] } },
        { "packed repeated with one element", "{ Packed = { 7 } }", new PbRecord { Packed = [7] } },
        { "unpacked repeated", "{ Loose = { 5, 0, 6 } }", new PbRecord { Loose = [5, 0, 6] } },
        { "repeated strings", "{ Names = { 'a', '', 'c' } }", new PbRecord { Names = ["a", "", "c"] } },
        { "repeated messages", "{ Items = { { Id = 1 }, { Id = 2, Label = 'b' } } }", new PbRecord { Items = [new() { Id = 1 }, new() { Id = 2, Label = "b" }] } },
        { "a long nested string", "{ Item = { Label = string.rep('z', 300) } }", new PbRecord { Item = new PbItem { Label = new string('z', 300) } } },
        { "high field number", "{ Far = 7 }", new PbRecord { Far = 7 } },
        { "nested recursive message", "{ Node = { Value = 1, Child = { Value = 2 } } }", new PbRecord { Node = new PbNode { Value = 1, Child = new PbNode { Value = 2 } } } },
        { "defaults are not written", "{ Int32 = 0, Flag = false, Kind = 'Zero', Double = 0 }", new PbRecord() },
        {
            "many fields together",
            "{ Int32 = -1, Int64 = 42, Text = 'all', Kind = 'One', Item = { Id = 9 }, Packed = { 7 }, Names = { 'n' }, SInt64 = -3 }",
            new PbRecord { Int32 = -1, Int64 = 42, Text = "all", Kind = PbKind.One, Item = new PbItem { Id = 9 }, Packed = [7], Names = ["n"], SInt64 = -3 }
        },
    };

    [Theory]
    [MemberData(nameof(FieldCases))]
    public void Encoding_matches_protobuf_net_byte_for_byte_and_decoding_gives_it_back(string field, string luaTable, PbRecord record)
    {
        // The reference bytes serve twice: as the expected encoding and as the input of the round
        // trip.
        var expected = Serialize(record);
        using var encode = _lua.Vm.GetFunction("EncodeTable")!;
        using var reencode = _lua.Vm.GetFunction("Reencode")!;

        var encoded = encode.Invoke<byte[]>(luaTable);
        // Decoding fills absent fields with defaults, so the bytes match only if encoding leaves
        // those defaults out again.
        var roundTrip = reencode.Invoke<byte[]>(expected);

        Assert.True(expected.SequenceEqual(encoded), $"{field}: {Convert.ToHexString(expected)} != {Convert.ToHexString(encoded)}");
        Assert.True(expected.SequenceEqual(roundTrip), $"{field}: round trip {Convert.ToHexString(roundTrip)}");
        Assert.Empty(_lua.Errors);
    }

    [Fact]
    public void Decoding_fills_defaults_and_keeps_64_bit_values_exact()
    {
        using var decode = _lua.Vm.GetFunction("Decode")!;
        using var empty = decode.Invoke<ScriptTableRef>(Array.Empty<byte>());
        // One value on each side of the limit for exact doubles, 2^53, plus an enum number that
        // has no name.
        using var large = decode.Invoke<ScriptTableRef>(Serialize(new PbRecord { Int64 = 9007199254740993, UInt64 = 1UL << 53, Kind = (PbKind)7 }));

        Assert.Equal(0.0, empty["Int32"]);
        Assert.Equal("", empty["Text"]);
        Assert.Equal(false, empty["Flag"]);
        Assert.Equal("Zero", empty["Kind"]);
        // An absent list reads as an empty table, whereas an absent message below is nil.
        Assert.Empty(empty.Get<ScriptTableRef>("Packed").Keys);
        Assert.Null(empty["Item"]);
        // 2^53 + 1 comes back as a string because a double would round it; 2^53 itself fits and
        // stays a number.
        Assert.Equal("9007199254740993", large["Int64"]);
        Assert.Equal(9007199254740992.0, large["UInt64"]);
        Assert.Equal(7.0, large["Kind"]);
    }

    [Fact]
    public void Maps_round_trip_with_protobuf_net()
    {
        using var encode = _lua.Vm.GetFunction("EncodeTable")!;
        var encoded = encode.Invoke<byte[]>("{ Scores = { gold = 3, silver = -2 } }");

        // Lua gives no order for the keys of a table, so the map is compared by content after
        // protobuf-net has read it, not byte by byte.
        var record = Serializer.Deserialize<PbRecord>(new MemoryStream(encoded));
        Assert.Equal(new Dictionary<string, int> { ["gold"] = 3, ["silver"] = -2 }, record.Scores);

        using var decode = _lua.Vm.GetFunction("Decode")!;
        using var table = decode.Invoke<ScriptTableRef>(encoded);
        Assert.Equal(-2, table.Get<ScriptTableRef>("Scores").Get<int>("silver"));
    }

    /// <summary>
    /// Each row pairs hex input with a part of the message it must cause. A tag is the field number
    /// times 8 plus the wire type: 0x0D is 13, field 1 with wire type 5, where the schema expects
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("08", "truncated varint")]
    [InlineData("6205616263", "runs past the end")]
    [InlineData("08FFFFFFFFFFFFFFFFFFFF01", "varint too long")]
    [InlineData("F701", "invalid wire type 7")]
    [InlineData("8A010108", "truncated varint")]
    [InlineData("0001", "invalid field number 0")]
    [InlineData("0D01020304", "wire type 5, expected 0")]
    public void Bad_or_truncated_bytes_raise_a_script_error(string hex, string expected)
    {
        // The bytes enter the script as an escaped string literal, and the results become Lua
        // globals that the assertions read.
        _lua.Run($"ok, message = pcall(Decode, '{LuaEscape(Convert.FromHexString(hex))}')");

        Assert.False(_lua.Eval<bool>("ok"));
        Assert.Contains(expected, _lua.Eval<string>("message"));
        Assert.Contains("decode 'Platform.Tests.Lua.PbRecord'", _lua.Eval<string>("message"));
        // The failed decode must also leave the Lua stack as it was.
        Assert.Equal(0, _lua.Vm.StackTop);
    }

    [Fact]
    public void Every_proper_prefix_of_a_message_ending_in_a_string_is_rejected()
    {
        // The item is the one field set, and its length prefix counts all the bytes after it, so
        // any cut leaves the prefix pointing past the end.
        var bytes = Serialize(new PbRecord { Item = new PbItem { Id = 1, Label = "truncate me" } });
        using var decode = _lua.Vm.GetFunction("Decode")!;
        // Starts at 1 because zero bytes are a valid, empty message.
        for (var length = 1; length < bytes.Length; length++)
        {
            // Cleared for each length so that Single proves this very call logged one error.
            _lua.ClearLog();
            Assert.Null(decode.Invoke<ScriptTableRef>(bytes[..length]));
            Assert.Single(_lua.Errors);
        }
    }

    [Theory]
    [InlineData("{ Int32 = 'x' }", "field 'Int32': number expected, got string")]
    [InlineData("{ Int32 = 1.5 }", "1.5 is not an integer in the range of int32")]
    [InlineData("{ Int32 = 2^31 }", "is not an integer in the range of int32")]
    [InlineData("{ UInt32 = -1 }", "is not an integer in the range of uint32")]
    [InlineData("{ Int64 = '12x' }", "decimal 64-bit integer expected")]
    [InlineData("{ Kind = 'Three' }", "'Three' is not a value of Platform.Tests.Lua.PbKind")]
    [InlineData("{ Item = 5 }", "field 'Item': table expected, got number")]
    [InlineData("{ Packed = 5 }", "field 'Packed': table expected")]
    [InlineData("{ Flag = 1 }", "field 'Flag': boolean expected")]
    public void A_table_that_does_not_fit_the_message_raises_a_script_error(string luaTable, string expected)
    {
        // The table text sits inside a double-quoted Lua string, so the cases must use single
        // quotes. 2^31 is one above the largest int32, 2147483647.
        _lua.Run($"ok, message = pcall(EncodeTable, \"{luaTable}\")");

        Assert.False(_lua.Eval<bool>("ok"));
        Assert.Contains(expected, _lua.Eval<string>("message"));
    }

    [Fact]
    public void Nesting_beyond_the_bound_is_refused_in_both_directions()
    {
        // The node is its own child, so only a depth bound can stop the encoder.
        _lua.Run("local node = { Value = 1 }; node.Child = node; ok, message = pcall(pb.encode, 'Platform.Tests.Lua.PbNode', node)");
        Assert.False(_lua.Eval<bool>("ok"));
        Assert.Contains("nested too deeply", _lua.Eval<string>("message"));

        // Starts from a node holding just a value and wraps it 100 times. From 2 bytes, each wrap
        // adds 2 until the length reaches 128 after 63 wraps; from then on the prefix takes two
        // bytes, hence Varint.
        var bytes = new byte[] { 0x08, 0x01 };
        for (var depth = 0; depth < 100; depth++)
            bytes = [0x12, .. Varint(bytes.Length), .. bytes];
        using var decode = _lua.Vm.GetFunction("pb.decode")!;
        // No pcall here, so the error appears as a null result and a log entry.
        Assert.Null(decode.Invoke<ScriptTableRef>("Platform.Tests.Lua.PbNode", bytes));
        Assert.Contains("nested too deeply", Assert.Single(_lua.Errors));
    }

    [Fact]
    public void An_unknown_message_type_is_a_script_error()
    {
        // pcall returns false and then the message; select(2, ...) keeps the message.
        Assert.Contains("unknown message type 'Nope'", _lua.Eval<string>("select(2, pcall(pb.encode, 'Nope', {}))"));
        Assert.Contains("unknown message type 'Nope'", _lua.Eval<string>("select(2, pcall(pb.decode, 'Nope', ''))"));
    }

    [Fact]
    public void Enum_names_and_numbers_are_looked_up_both_ways()
    {
        Assert.Equal(2, _lua.Eval<int>("pb.enum('Platform.Tests.Lua.PbKind', 'Two')"));
        // A leading dot, as in fully qualified protobuf names, is accepted. An unknown value or
        // type below gives nil instead of an error.
        Assert.Equal("One", _lua.Eval<string>("pb.enum('.Platform.Tests.Lua.PbKind', 1)"));
        Assert.True(_lua.Eval<bool>("pb.enum('Platform.Tests.Lua.PbKind', 9) == nil and pb.enum('Nope', 1) == nil"));
    }

    [Fact]
    public void Clear_forgets_the_loaded_types_and_a_bad_descriptor_set_is_reported()
    {
        // The constructor loaded this type, so the failure can only come from the clear.
        _lua.Run("pb.clear(); ok, message = pcall(pb.encode, 'Platform.Tests.Lua.PbItem', {})");
        Assert.False(_lua.Eval<bool>("ok"));
        // A bad set is reported through the return values, false and a message, with no error
        // raised.
        Assert.True(_lua.Eval<bool>("pb.load('\\255\\255\\255') == false"));
        Assert.Contains("bad descriptor set", _lua.Eval<string>("select(2, pb.load('\\255\\255\\255'))"));
    }

    [Fact]
    public void Protobuf_c_has_its_own_registry_and_the_same_encoding()
    {
        // The constructor loaded the types into "pb" alone, so this must fail until the set is
        // registered here as well.
        _lua.Run("ok = pcall(pbc.encode, 'Platform.Tests.Lua.PbItem', { Id = 1 })");
        Assert.False(_lua.Eval<bool>("ok"));
        using var register = _lua.Vm.GetFunction("pbc.register")!;
        register.Call(DescriptorSet());

        _lua.Run("""
            bytes = pbc.encode('Platform.Tests.Lua.PbItem', { Id = 300, Label = 'c' })
            same = bytes == pb.encode('Platform.Tests.Lua.PbItem', { Id = 300, Label = 'c' })
            back = pbc.decode('Platform.Tests.Lua.PbItem', bytes)
            """);

        Assert.True(_lua.Eval<bool>("same"));
        Assert.Equal("c", _lua.Eval<string>("back.Label"));
        // Agreement between the two modules could hide a shared mistake, so the bytes are also
        // compared with protobuf-net.
        Assert.Equal(Serialize(new PbItem { Id = 300, Label = "c" }), _lua.Eval<byte[]>("bytes"));
    }

    /// <summary>
    /// Turns the contract into proto3 text, parses that text and serializes the parsed set, which
    /// is the binary form pb.load takes. Process must run before the errors are read.
    /// </summary>
    private static byte[] DescriptorSet()
    {
        var set = new FileDescriptorSet();
        set.Add("record.proto", true, new StringReader(Serializer.GetProto<PbRecord>(ProtoSyntax.Proto3)));
        set.Process();
        Assert.Empty(set.GetErrors());
        var stream = new MemoryStream();
        Serializer.Serialize(stream, set);
        return stream.ToArray();
    }

    private static byte[] Serialize<T>(T value)
    {
        var stream = new MemoryStream();
        Serializer.Serialize(stream, value);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes seven bits per byte, lowest first, with the high bit set on all but the last. For 300
    /// the first byte is 0xAC, the shift leaves 2, and the result is AC 02. The value must not be
    /// negative, as the loop would then end at once.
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
    /// Writes each byte as a Lua decimal escape: 0x62, 0x05 becomes \98\5. No zero padding is
    /// needed because the next character is a backslash or the closing quote, not a digit.
    /// </summary>
    private static string LuaEscape(byte[] bytes) => string.Concat(bytes.Select(b => $"\\{b}"));
}
