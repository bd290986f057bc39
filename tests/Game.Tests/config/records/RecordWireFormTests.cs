/*
 * Fixes the bytes that player and config records take on the wire, and what those bytes read back
 * as. Golden rows run one way only, from record to hex, while the facts decode hand-written bytes
 * or send a record through Encode and then Decode. A tag byte is the field number times eight plus
 * the wire type, which is how to read or extend the literals. No state is shared between tests.
 */
using Corvane.Common.Config;
using ProtoBuf;

public sealed class RecordWireFormTests
{
    private static byte[] Encode(object record)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, record);
        return body.ToArray();
    }

    private static string Hex(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("X2")));

    /// <summary>
    /// Called with no arguments, this decodes an empty body, so the result shows just what the
    /// record's constructor sets.
    /// </summary>
    private static T Decode<T>(params byte[] body) => Serializer.Deserialize<T>(body.AsSpan());

    /// <summary>
    /// Count = -1 is sign-extended to 64 bits before encoding, so it takes ten varint bytes: nine
    /// FF and a final 01. The two elements of showedNpcDialogs each repeat tag 58 (field 11,
    /// varint), which is the unpacked form. An empty string is left out for UserData.name but
    /// written as 12 00 for ConfMsgCode.output, so the two members treat empty text differently.
    /// </summary>
    public static TheoryData<object, string> GoldenBodies => new()
    {
        { new UserData { level = 1 }, "10 01" },
        { new UserData(), "" },
        { new UserData { name = "" }, "" },
        { new PBMsgEmpty(), "" },
        { new PBEnumDefineMsg(), "" },
        { new ResData { Type = 4, Count = -1 }, "08 04 10 FF FF FF FF FF FF FF FF FF 01" },
        { new UserData { showedNpcDialogs = [1, 2] }, "58 01 58 02" },
        { new CurrencyData { type = 3, count = 5_000_000_000UL }, "08 03 10 80 E4 97 D0 12" },
        { new ConfMsgCode { id = 10016, output = "" }, "08 A0 4E 12 00" },
        { new PBAtlasLevel { value = 0, atlasWidth = 512 }, "10 80 04" },
        { new ConfQualityInfo { ShaderLod = 1, ScreenResolution = 0.5f }, "18 01 35 00 00 00 3F" },
        { new PBStageUnitInfo { gid = 1, shapeType = 2, shapeValue1 = 0.5f, shapeValue3 = 1f }, "08 01 38 02 45 00 00 00 3F 55 00 00 80 3F" },
    };

    [Theory]
    [MemberData(nameof(GoldenBodies))]
    public void Records_encode_to_the_standard_unpacked_wire_form_without_zero_values(object record, string hex)
    {
        Assert.Equal(hex, Hex(Encode(record)));
    }

    [Fact]
    public void An_empty_message_decodes_to_the_constructor_defaults_including_the_three_non_zero_ones()
    {
        var panel = Decode<ConfUIPanelInfo>();
        var ui = Decode<ConfUIInfo>();
        var sync = Decode<PBSyncData>();

        Assert.Equal((10f, 900, null), (panel.delete_time, panel.loadingPriority, panel.name));
        Assert.Equal(10f, ui.inspection_frequency);
        Assert.Null(ui.default_data);
        Assert.Equal("", sync.userId);
        Assert.Equal(0, sync.serverTimeStamp);
        Assert.Null(sync.user);
        Assert.Null(sync.energyData);
        // Casting to the non-generic IList lets lists with different element types share one
        // array. Assert.Empty also fails on null, so each list must exist after an empty decode.
        Assert.All(new System.Collections.IList[] { sync.currencys, sync.items, sync.equipPositions, sync.shopBoxDatas, sync.heros, sync.chapterData }, Assert.Empty);
    }

    [Fact]
    public void A_zero_given_to_a_member_with_a_non_zero_default_survives_a_round_trip()
    {
        // If zeros were dropped for these members, the decoder would leave the constructor values
        // in place and the copy would read 900 and 10 instead of 0 and 0.
        var copy = Decode<ConfUIPanelInfo>(Encode(new ConfUIPanelInfo { loadingPriority = 0, delete_time = 0f }));

        Assert.Equal((0, 0f), (copy.loadingPriority, copy.delete_time));
    }

    [Fact]
    public void Fields_the_class_does_not_declare_are_skipped()
    {
        // ConfQualityInfo field 2 (varint 5), then ShaderLod (field 3) = 7.
        var quality = Decode<ConfQualityInfo>(0x10, 0x05, 0x18, 0x07);
        // ConfHardWareConfig: field 1 (text "x") and field 10 (varint), then one CPU grade in field 11.
        var hardware = Decode<ConfHardWareConfig>(0x0A, 0x01, 0x78, 0x50, 0x01, 0x5A, 0x02, 0x10, 0x02);

        Assert.Equal(7, quality.ShaderLod);
        Assert.Equal(2, Assert.Single(hardware.CPUHardWare).level);
        Assert.Empty(hardware.GPUHardWare);
    }

    [Fact]
    public void Repeated_fields_append_in_data_order_even_to_lists_without_write_access()
    {
        // Each entry is tag 12 (field 2, length-delimited), length 02, then a body of 08 and the
        // value, giving three separate levels in order.
        var group = Decode<PBAtlasGroup>(0x12, 0x02, 0x08, 0x01, 0x12, 0x02, 0x08, 0x02, 0x12, 0x02, 0x08, 0x03);

        Assert.Equal([1, 2, 3], group.level.Select(level => level.value));
    }

    [Fact]
    public void A_later_scalar_occurrence_wins()
    {
        // Field 1 occurs twice, first as 1 and then as 9. A single-valued member is overwritten
        // where a list would append.
        Assert.Equal(9, Decode<ConfMsgCode>(0x08, 0x01, 0x08, 0x09).id);
    }

    [Fact]
    public void Player_sync_records_round_trip_large_counts_and_uneven_parallel_lists()
    {
        // The values sit at the limits of their types, and -5 checks a negative list element.
        // affixId has three entries and affixValue one, so the lists must come back at their own
        // lengths, neither padded nor trimmed to match.
        var sync = new PBSyncData
        {
            userId = "u1",
            serverTimeStamp = 1_700_000_000_000,
            user = new UserData { name = "hero", level = 3, showedSEAreas = [-5] },
            energyData = new EnergyData { freeGetEnergyLeft = 2 },
            currencys = [new CurrencyData { type = 3, count = ulong.MaxValue }],
            items = [new ItemData { uuid = uint.MaxValue, affixId = [1, 2, 3], affixValue = [9] }],
            equipPositions = [new EquipPositionData { pid = 5, level = 1 }],
        };

        var copy = Decode<PBSyncData>(Encode(sync));

        Assert.Equal(("u1", 1_700_000_000_000L, "hero", 3, -5), (copy.userId, copy.serverTimeStamp, copy.user!.name, copy.user.level, copy.user.showedSEAreas[0]));
        Assert.Equal(ulong.MaxValue, copy.currencys[0].count);
        Assert.Equal([1, 2, 3], copy.items[0].affixId);
        Assert.Equal([9], copy.items[0].affixValue);
        Assert.Equal(uint.MaxValue, copy.items[0].uuid);
        Assert.Equal(2, copy.energyData!.freeGetEnergyLeft);
    }
}
