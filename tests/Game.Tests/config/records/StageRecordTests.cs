/*
 * Checks the stage, map, loot, dialog and tower records in three forms: wire bytes, text and XML.
 * One list of types drives the checks that hold for every record, while golden bodies and gap
 * cases pin particular field numbers. The unqualified helpers such as Hex, Decode and VarintField
 * come from the static import of ConfigRecordProbe. The last test goes end to end, writing XML
 * files into a group and reading rows back through its sheets and tables. The class belongs to the
 * Engine collection, so xUnit does not run it in parallel with other classes of that collection.
 */
using Corvane.Common.Config;
using static ConfigRecordProbe;

[Collection("Engine")]
public sealed class StageRecordTests
{
    /// <summary>
    /// Both the defaults test and the text form test take their types from here, so a new stage
    /// record gets neither check until it is added.
    /// </summary>
    public static TheoryData<Type> StageRecords => new(
    [
        typeof(PBMapInfo), typeof(PBMapListInfo), typeof(PBChapterInfo), typeof(PBChapterListInfo), typeof(PBStageInfo),
        typeof(PBStageMissionInfo), typeof(PBStageUnitInfo), typeof(PBTowerInfo), typeof(PBTowerListInfo),
        typeof(PBTowerPoolInfo), typeof(PBTowerPoolListInfo), typeof(PBDungeonInfo), typeof(PBDungeonListInfo),
        typeof(PBDailyBossInfo), typeof(PBDailyBossListInfo), typeof(PBLootInfo), typeof(PBLootGroupInfo),
        typeof(PBLootGroupListInfo), typeof(PBNpcInfo), typeof(PBNpcDialogInfo), typeof(PBNpcDialogListInfo),
        typeof(PBConsecutiveKillInfo), typeof(PBConsecutiveKillListInfo), typeof(PBVector3),
    ]);

    /// <summary>
    /// Field numbers from 16 up need a two-byte tag. For bossMusic, 20 * 8 + 2 = 162, written A2
    /// 01; for aiValueLoc, 30 * 8 + 2 = 242, written F2 01. Repeated numbers and floats carry their
    /// tag before each element, as in 18 32 18 32 for the two rates of 50. Text lengths count UTF-8
    /// bytes, so the two Chinese characters have length 06.
    /// </summary>
    public static TheoryData<object, string> GoldenBodies => new()
    {
        // bgMusic is field 13, bossMusic 20 and aiValueLoc 30.
        { new PBMapInfo { gid = 1, resLoc = "m1", stageUnitGroupId = [11, 12], bgMusic = "bg", winId = 2, bossMusic = "boss", aiValueLoc = "ai" },
            "08 01 12 02 6D 31 20 0B 20 0C 6A 02 62 67 70 02 A2 01 04 62 6F 73 73 F2 01 02 61 69" },
        { new PBChapterInfo { id = 3, layGoldSpeed = [1.5f], dailyBossAttDataIds = [7] }, "08 03 8D 01 00 00 C0 3F F8 01 07" },
        // A row whose every member is zero is still one (empty) entry of the table.
        { new PBMapListInfo { data = [new PBMapInfo { gid = 1 }, new PBMapInfo()] }, "0A 02 08 01 0A 00" },
        { new PBStageUnitInfo { gid = 9, type = 1, subType = 2, resLoc = "r", useBipSpine = 1, iValues = [5], fValues = [2f], bValues = [1] },
            "08 09 10 01 18 02 22 01 72 58 01 60 05 6D 00 00 00 40 70 01" },
        { new PBLootInfo { gid = 6, lootType = 1, rate = [50, 50], resType = [2], infoID = [1001] }, "08 06 10 01 18 32 18 32 20 02 28 E9 07" },
        { new PBNpcDialogInfo { gid = 8, dialogDesc = "你好", endBuffId = [3], hideDelayTime = 0.5f },
            "08 08 32 06 E4 BD A0 E5 A5 BD 58 03 6D 00 00 00 3F" },
        { new PBConsecutiveKillListInfo { data = [new PBConsecutiveKillInfo { killCount = 10, addBuffs = [1, 2] }] }, "0A 06 08 0A 10 01 10 02" },
        { new PBVector3 { x = 1f, z = -1f }, "0D 00 00 80 3F 1D 00 00 80 BF" },
    };

    [Theory]
    [MemberData(nameof(GoldenBodies))]
    public void Stage_records_encode_to_their_field_numbers_with_rows_as_nested_entries(object record, string hex)
    {
        Assert.Equal(hex, Hex(record));
    }

    [Theory]
    [MemberData(nameof(StageRecords))]
    public void An_empty_message_decodes_to_zeros_empty_lists_and_no_texts(Type type)
    {
        // Unlike the records with non-zero defaults, such as ConfUIPanelInfo, each type listed
        // here must start from plain zeros.
        AssertZeroDefaults(Decode(type));
    }

    [Theory]
    [MemberData(nameof(StageRecords))]
    public void The_text_form_lists_every_member_in_field_order(Type type)
    {
        var text = Activator.CreateInstance(type)!.ToString()!;

        // Names are compared as ordered sequences, so a member that is missing, added or moved in
        // the text form fails the test.
        Assert.Equal(Members(type).Select(member => member.Name), TextFormMembers(text, type.Name));
    }

    [Theory]
    [InlineData(typeof(PBMapInfo), 6)]
    [InlineData(typeof(PBMapInfo), 12)]
    [InlineData(typeof(PBMapInfo), 21)]
    [InlineData(typeof(PBMapInfo), 29)]
    [InlineData(typeof(PBChapterInfo), 29)]
    [InlineData(typeof(PBChapterInfo), 30)]
    public void A_field_in_a_numbering_gap_is_skipped(Type type, int field)
    {
        // The body holds 5 in the gap field and then 9 in field 1. Encoding the decoded record
        // again gives just 08 09, which shows that reading carried on past the unknown field and
        // that its value was not kept for rewriting.
        Assert.Equal("08 09", Hex(Decode(type, [.. VarintField(field, 5), .. VarintField(1, 9)])));
    }

    [Fact]
    public void Stage_unit_bool_values_written_as_bools_read_as_the_integers_zero_and_one()
    {
        // Three separate occurrences of field 14 make a list of three, and the zero in the middle
        // must be kept as an element. Dropping it as a default would give [1, 1].
        var unit = (PBStageUnitInfo)Decode(typeof(PBStageUnitInfo), [.. VarintField(14, 1), .. VarintField(14, 0), .. VarintField(14, 1)]);

        Assert.Equal([1, 0, 1], unit.bValues);
    }

    [Fact]
    public void A_wrapper_text_form_shows_each_row_by_its_own_text_form()
    {
        // desc is left unset to show that a nested row also prints null text as nothing.
        var table = new PBTowerPoolListInfo { data = [new PBTowerPoolInfo { id = 2, type = 1, stageId = [5, 6], icon = "i" }] };

        Assert.Equal("[PBTowerPoolListInfo]{data:[[PBTowerPoolInfo]{id:2, type:1, stageId:[5, 6], icon:i, desc:}]}", table.ToString());
    }

    [Fact]
    public void Stage_rows_and_the_map_table_read_back_from_written_groups()
    {
        // The capture starts before the group so that messages logged while the group is being set
        // up are included in the final check. The using declarations dispose in reverse order,
        // group first.
        using var log = new LogCapture();
        using var group = new ConfigRecordGroup(new()
        {
            ["maps.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBMapInfo gid="10" resLoc="scene/forest" mapType="2" bgMusic="bgm/forest" aiValueLoc="ai/forest">
                    <stageUnitGroupId>100</stageUnitGroupId><stageUnitGroupId>101</stageUnitGroupId>
                  </PBMapInfo>
                </sheet>
                """,
            ["units.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBStageUnitInfo gid="20" type="1" shapeType="2" shapeValue1="3.5">
                    <bValues>1</bValues><bValues>0</bValues><fValues>0.25</fValues>
                  </PBStageUnitInfo>
                </sheet>
                """,
            ["loot.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBLootInfo gid="30" lootType="1" />
                </sheet>
                """,
            ["mapinfo.xml"] = """
                <table name="mapinfo">
                  <PBMapListInfo>
                    <data gid="10" bossMusic="bgm/boss"><specialEventPoolIds>4</specialEventPoolIds></data>
                    <data gid="11" />
                  </PBMapListInfo>
                </table>
                """,
        });

        // Sheet rows are looked up by record type, sheet name and id. All three sheet files use
        // the same sheet name, and their rows carry the distinct ids 10, 20 and 30.
        var map = group.Sheets.GetSheetItem<PBMapInfo>(ConfigRecordGroup.IdSheet, 10)!;
        var unit = group.Sheets.GetSheetItem<PBStageUnitInfo>(ConfigRecordGroup.IdSheet, 20)!;
        var loot = group.Sheets.GetSheetItem<PBLootInfo>(ConfigRecordGroup.IdSheet, 30)!;
        // A table is fetched whole by its name, and its rows are then reached by position in data
        // rather than by id.
        var maps = group.Tables.Get<PBMapListInfo>("mapinfo")!;

        // bossMusic and winId are absent from the XML row, so they keep null and 0.
        Assert.Equal(("scene/forest", 2, "bgm/forest", "ai/forest", null, 0), (map.resLoc, map.mapType, map.bgMusic, map.aiValueLoc, map.bossMusic, map.winId));
        Assert.Equal([100, 101], map.stageUnitGroupId);
        Assert.Empty(map.stageUnitGroupOffSet);
        Assert.Equal((1, 0, 2, 3.5f, 0f), (unit.type, unit.subType, unit.shapeType, unit.shapeValue1, unit.shapeValue2));
        Assert.Equal([1, 0], unit.bValues);
        Assert.Equal([0.25f], unit.fValues);
        Assert.Equal(1, loot.lootType);
        // The loot row has no child elements, yet each list must be present and empty so that
        // callers can loop over it without a null check.
        Assert.All(new[] { loot.rate, loot.resType, loot.infoID, loot.minCount, loot.maxCount, loot.limitType, loot.limitValue, loot.limitType2, loot.limitValue2 }, Assert.Empty);
        Assert.Equal([10, 11], maps.data.Select(row => row.gid));
        // The second row has no specialEventPoolIds, so the two assertions together show that the
        // 4 stays with the first row and does not leak into the next one.
        Assert.Equal(("bgm/boss", 4), (maps.data[0].bossMusic, Assert.Single(maps.data[0].specialEventPoolIds)));
        Assert.Empty(maps.data[1].specialEventPoolIds);
        Assert.Empty(log.Lines);
    }
}
