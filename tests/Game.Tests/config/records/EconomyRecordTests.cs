/*
 * Checks item, shop, equipment, forge, activity and related records at three levels: bytes, text
 * form and the full way through group files. The byte theories use ConfigRecordProbe to encode a
 * record, decode a body by its runtime type and compare. The last test hands XML sources to
 * BuiltConfigFolder, confirms that the build had no errors, and only then reads rows by gid from
 * the sheet database and tables by name from the XML database. Each xUnit case has its own
 * instance, with its own folders and log capture, which Dispose releases.
 */
using Corvane.Common.Config;

[Collection("Engine")]
public sealed class EconomyRecordTests : IDisposable
{
    private const string IdSheet = "sheet_name_default_key_int";

    private readonly BuiltConfigFolder _config = new();
    /// <summary>
    /// Created with the test instance, before Build runs, so messages from building and loading are
    /// included.
    /// </summary>
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _config.Dispose();
    }

    /// <summary>
    /// Varints hold seven bits per byte, low group first: gid 1010001 is D1 D2 3D, that is 81 + 82
    /// * 128 + 61 * 16384. An empty text inside a list is still written, as 22 00, and an empty
    /// nested record as 0A 00, so list lengths survive; a zero gid takes no bytes.
    /// </summary>
    public static TheoryData<object, string> GoldenBodies => new()
    {
        { new PBCommonInfo { gid = 1010001, value = 5, fValue = 0.5f, iValues = [1, 2] }, "08 D1 D2 3D 10 05 1D 00 00 00 3F 28 01 28 02" },
        { new PBCommonInfo { sValues = ["", "k"] }, "22 00 22 01 6B" },
        { new PBShopBoxInfo { gid = 1, name = ["a", "b"], shortName = "s", costType = [2], openFunc = 5 }, "08 01 12 01 61 12 01 62 1A 01 73 78 02 A0 01 05" },
        { new PBEquipLevelInfo { gid = 7, effectAttrId = [1], effectModifyType = [2], effectValue = [0.5f] }, "08 07 18 01 20 02 2D 00 00 00 3F" },
        { new PBItemInfo { gid = 1, lootShowName = true, funcAffix = [4], lootTriggerAI = -1 }, "08 01 68 01 B0 01 04 B8 01 FF FF FF FF FF FF FF FF FF 01" },
        { new PBWeaponForgeListInfo { data = [new PBWeaponForgeInfo { id = 1, quality = 3, weaponsWeight = [10] }, new PBWeaponForgeInfo()] }, "0A 06 08 01 40 03 70 0A 0A 00" },
        { new PBActivityInfo { id = 1, startTime = "2024" }, "08 01 2A 04 32 30 32 34" },
        { new PBQuestRewardListInfo(), "" },
    };

    [Theory]
    [MemberData(nameof(GoldenBodies))]
    public void Records_encode_to_their_field_numbers_and_decode_back_to_the_same_bytes(object record, string hex)
    {
        Assert.Equal(hex, ConfigRecordProbe.Hex(record));
        Assert.Equal(hex, ConfigRecordProbe.Hex(ConfigRecordProbe.DecodeHex(record.GetType(), hex)));
    }

    /// <summary>
    /// Two rows carry a field with no member: 10 09 is field 2 of PBEquipLevelInfo, and C0 01 09
    /// has key 0x40 + 128 = 192, field 24 of PBItemInfo. The reader has to step over it and, in the
    /// equip row, still read the effectValue that follows.
    /// </summary>
    public static TheoryData<object, string> SparseBodies => new()
    {
        { new PBCommonInfo { gid = 1011003 }, "08 BB DA 3D" },
        { new PBEquipLevelInfo { gid = 2, effectValue = [1f] }, "08 02 10 09 2D 00 00 80 3F" },
        { new PBShopBoxArrayInfo(), "" },
        { new PBFuncGoListInfo(), "" },
        { new PBItemInfo { gid = 3 }, "08 03 C0 01 09" },
    };

    [Theory]
    [MemberData(nameof(SparseBodies))]
    public void Absent_fields_keep_their_defaults_and_undeclared_fields_are_skipped(object expected, string hex)
    {
        var decoded = ConfigRecordProbe.DecodeHex(expected.GetType(), hex);

        Assert.Equal(expected.ToString(), decoded.ToString());
    }

    [Fact]
    public void The_text_form_shows_empty_lists_as_brackets_and_nested_rows_by_their_own_form()
    {
        // Nothing sets sValues, yet it is printed as [], so an empty list keeps its place in the
        // text.
        Assert.Equal("[PBCommonInfo]{gid:1010001, value:5, fValue:0.5, sValues:[], iValues:[1, 2]}", new PBCommonInfo { gid = 1010001, value = 5, fValue = 0.5f, iValues = [1, 2] }.ToString());
        Assert.Equal("[PBFuncGoListInfo]{data:[[PBFuncGoInfo]{gid:4, icon:, desc:d, type:1}]}", new PBFuncGoListInfo { data = [new PBFuncGoInfo { gid = 4, desc = "d", type = 1 }] }.ToString());
    }

    [Fact]
    public void Id_sheet_rows_and_whole_tables_survive_the_group_file_writer()
    {
        // Lookups use the name inside the XML, not the file name: forge.xml holds the table
        // weaponforgeinfo. The values include negative numbers, a zero list entry, an empty text
        // entry and non-ASCII text, each of which has to come back unchanged.
        var result = _config.Build(new Dictionary<string, string>
        {
            ["items.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBItemInfo gid="1001" name="铁剑" type="2" subType="1" quality="3" lootShowName="true" lootTriggerAI="-1">
                    <value>10</value><value>-20</value><funcAffix>4</funcAffix>
                  </PBItemInfo>
                </sheet>
                """,
            ["common.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBCommonInfo gid="1010001" value="5" fValue="0.5"><iValues>1</iValues><iValues>2</iValues></PBCommonInfo>
                  <PBCommonInfo gid="1011003"><sValues>a</sValues><sValues></sValues></PBCommonInfo>
                </sheet>
                """,
            ["shop.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBShopBoxInfo gid="2001" shortName="box" type="1" openFunc="5">
                    <name>A</name><name>B</name><costType>2</costType><costCount>100</costCount><costValue>0</costValue>
                  </PBShopBoxInfo>
                </sheet>
                """,
            ["equip_level.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBEquipLevelInfo gid="3001"><effectAttrId>1</effectAttrId><effectModifyType>2</effectModifyType><effectValue>0.25</effectValue></PBEquipLevelInfo>
                </sheet>
                """,
            ["forge.xml"] = """
                <table name="weaponforgeinfo">
                  <PBWeaponForgeListInfo>
                    <data id="1" name="forge" quality="4" forgeType="1" costId="7" costNum="2">
                      <weaponsId>11</weaponsId><weaponsId>12</weaponsId><weaponsWeight>60</weaponsWeight><weaponsWeight>40</weaponsWeight>
                    </data>
                    <data id="2" />
                  </PBWeaponForgeListInfo>
                </table>
                """,
            ["activity.xml"] = """
                <table name="activityinfo">
                  <PBActivityListInfo><data id="1" startTime="2024-05-01 10:00:00" endTime="soon"><questId>9</questId></data></PBActivityListInfo>
                </table>
                """,
        });

        Assert.Empty(result.Errors);
        Assert.Equal(
            new PBItemInfo { gid = 1001, name = "铁剑", type = 2, subType = 1, quality = 3, lootShowName = true, lootTriggerAI = -1, value = [10, -20], funcAffix = [4] }.ToString(),
            _config.Sheets.GetSheetItem<PBItemInfo>(IdSheet, 1001)!.ToString());
        Assert.Equal(new PBCommonInfo { gid = 1010001, value = 5, fValue = 0.5f, iValues = [1, 2] }.ToString(), _config.Sheets.GetSheetItem<PBCommonInfo>(IdSheet, 1010001)!.ToString());
        // The empty sValues element counts as an entry and must not be dropped or become null.
        Assert.Equal(["a", ""], _config.Sheets.GetSheetItem<PBCommonInfo>(IdSheet, 1011003)!.sValues);
        Assert.Equal(
            new PBShopBoxInfo { gid = 2001, shortName = "box", type = 1, openFunc = 5, name = ["A", "B"], costType = [2], costCount = [100], costValue = [0] }.ToString(),
            _config.Sheets.GetSheetItem<PBShopBoxInfo>(IdSheet, 2001)!.ToString());
        Assert.Equal(
            new PBEquipLevelInfo { gid = 3001, effectAttrId = [1], effectModifyType = [2], effectValue = [0.25f] }.ToString(),
            _config.Sheets.GetSheetItem<PBEquipLevelInfo>(IdSheet, 3001)!.ToString());
        var forges = _config.Tables.Get<PBWeaponForgeListInfo>("weaponforgeinfo")!.data;
        Assert.Equal(
            new PBWeaponForgeInfo { id = 1, name = "forge", quality = 4, forgeType = 1, costId = 7, costNum = 2, weaponsId = [11, 12], weaponsWeight = [60, 40] }.ToString(),
            forges[0].ToString());
        // A row with only an id must match a new record with only that id, so nothing may carry
        // over from the fuller row before it.
        Assert.Equal(new PBWeaponForgeInfo { id = 2 }.ToString(), forges[1].ToString());
        var activity = Assert.Single(_config.Tables.Get<PBActivityListInfo>("activityinfo")!.data);
        // The end time "soon" is no date yet comes through, so both times are carried as plain
        // text without parsing.
        Assert.Equal(("2024-05-01 10:00:00", "soon", 9), (activity.startTime, activity.endTime, activity.questId[0]));
        // A problem that is only logged, and so missing from result.Errors, still fails the test
        // here.
        Assert.Empty(_log.Lines);
    }
}
