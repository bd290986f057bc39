/*
 * Checks that the schema RecordDescriptors gives to scripts agrees with what protobuf-net writes
 * and reads in C#. The constructor loads the descriptor set into a Lua VM and defines Describe
 * there. DecodedInScript serializes a record in C#, hands the bytes to that function and returns
 * its summary line. The last test goes the other way, from a Lua table to a C# record.
 */
using Corvane.Common.Config;
using Platform.Lua;
using ProtoBuf;

[Collection("Engine")]
public sealed class RecordDescriptorsTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly ScriptVm _vm = new(new ScriptFileReader());

    public RecordDescriptorsTests()
    {
        _vm.OpenStandardLibraries();
        _vm.OpenNativeModules();
        Assert.True(_vm.DoString("pb = require('pb')", "=test"));
        using var load = _vm.GetFunction("pb.load")!;
        Assert.True(load.Invoke<bool>(RecordDescriptors.ToDescriptorSet()));
        // "r.default_data or r" lets one function serve both classes: a ConfUIInfo is summarised
        // through its nested panel, a ConfUIPanelInfo through itself, where inspection_frequency
        // is missing and prints as nil.
        Assert.True(_vm.DoString("""
            function Describe(typeName, bytes)
              local r = pb.decode("Corvane.Common.Config." .. typeName, bytes)
              local d = r.default_data or r
              return string.format("%s|%s|%s|%s", tostring(r.inspection_frequency), tostring(d.name), tostring(d.delete_time), tostring(d.loadingPriority))
            end
            """, "=test"));
    }

    public void Dispose()
    {
        _vm.Dispose();
        _log.Dispose();
    }

    private string DecodedInScript(object record)
    {
        using var bytes = new MemoryStream();
        Serializer.NonGeneric.Serialize(bytes, record);
        using var describe = _vm.GetFunction("Describe")!;
        return describe.Invoke<string>(record.GetType().Name, bytes.ToArray());
    }

    /// <summary>
    /// Unset members must come out as their defaults, such as 10 and 900, while an explicit 0 must
    /// stay 0 and not turn into the default.
    /// </summary>
    public static TheoryData<object, string> Records => new()
    {
        { new ConfUIPanelInfo(), "nil||10|900" },
        { new ConfUIPanelInfo { name = "HomePanel", delete_time = 0, loadingPriority = 0 }, "nil|HomePanel|0|0" },
        { new ConfUIPanelInfo { delete_time = 2.5f, loadingPriority = 100 }, "nil||2.5|100" },
        { new ConfUIInfo { default_data = new ConfUIPanelInfo() }, "10||10|900" },
        { new ConfUIInfo { inspection_frequency = 0, default_data = new ConfUIPanelInfo { loadingPriority = -1 } }, "0||10|-1" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_encoded_by_the_game_decodes_in_a_script_to_the_same_values(object record, string expected)
    {
        Assert.Equal(expected, DecodedInScript(record));
    }

    [Fact]
    public void Every_record_class_is_described_and_lists_stay_unpacked()
    {
        var schema = RecordDescriptors.GetSchema();

        Assert.Contains(typeof(PBSyncData), RecordDescriptors.RecordClasses);
        Assert.Contains(typeof(ConfUIPanelInfo), RecordDescriptors.RecordClasses);
        Assert.Contains("optional int32 loadingPriority = 8 [default = 900];", schema);
        Assert.DoesNotContain("packed", schema);
        Assert.True(_vm.DoString("function EncodeFunc() return pb.encode('Corvane.Common.Config.ConfUIFuncInfo', { func_type = 7, exclusion = { 2, 3 } }) end", "=test"));
        using var encode = _vm.GetFunction("EncodeFunc")!;
        var bytes = encode.Invoke<byte[]>();

        // 32 is the tag of field 4 as a varint (4 << 3), repeated before each element; a packed
        // list would end in 34, 2, 2, 3.
        Assert.Equal([32, 2, 32, 3], bytes[^4..]);
        var decoded = Serializer.Deserialize<ConfUIFuncInfo>(new MemoryStream(bytes));
        Assert.Equal(7, decoded.func_type);
        Assert.Equal([2, 3], decoded.exclusion);
    }
}
