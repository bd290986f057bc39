/*
 * Checks that monster, hero, rune, element and similar config records keep their Protocol Buffers
 * field numbers, defaults and text form, and that XML rows come back unchanged from built group
 * files. The wire tests need no files: ConfigRecordProbe turns records into spaced hex and back,
 * and the theories compare the results. The group-file test goes through BuiltConfigFolder, which
 * has to build before its databases are read, and then requires an empty log. xUnit makes a new
 * instance for each case, so folders and log capture are not shared.
 */
using Corvane.Common.Config;

[Collection("Engine")]
public sealed class CharacterRecordTests : IDisposable
{
    private const string IdSheet = "sheet_name_default_key_int";

    private readonly BuiltConfigFolder _config = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _config.Dispose();
    }

    /// <summary>
    /// Each field is a key, its number times 8 plus the wire type, followed by the value. In the
    /// monster row B2 02 is 0x32 + 2 * 128 = 306, field 38 with wire type 2, and it comes twice
    /// because hitSfxs has two entries. The rune row's buffIds entry of -1 takes ten bytes, since a
    /// negative int is sign-extended to 64 bits.
    /// </summary>
    public static TheoryData<object, string> GoldenBodies => new()
    {
        {
            new PBMonsterInfo { gid = 3, subType = 2, dropExp = 1, hitSfxs = ["a", "b"], deadSound = "d", viewFieldRadius = 0.5f, resistAttract = true },
            "08 03 28 02 50 01 B2 02 01 61 B2 02 01 62 C2 02 01 64 AD 06 00 00 00 3F F0 06 01"
        },
        { new PBHeroInfo { gid = 1, modelId = 5, attackSkillId = [7, 8], attackFieldRadius = 2f }, "08 01 28 05 48 07 48 08 BD 06 00 00 00 40" },
        { new PBRuneInfo { gid = 2, stackable = true, gfxTime = 1f, buffIds = [-1] }, "08 02 38 01 65 00 00 80 3F B8 01 FF FF FF FF FF FF FF FF FF 01" },
        { new PBElementInfo { gid = 4, canShowLvlUp = 1, attributeDataIds = [3], iArray1 = [9] }, "08 04 98 01 01 A8 01 03 80 02 09" },
        { new PBSpecialEventEffectInfo { gid = 1, desc = "x", effectType = 2 }, "08 01 22 01 78 30 02" },
        { new PBRuneSetListInfo { data = [new PBRuneSetInfo { runeIds = [1, 2], finalRuneId = 3 }, new PBRuneSetInfo()] }, "0A 06 08 01 08 02 10 03 0A 00" },
        { new PBModelInfo { gid = 6, weaponSlot = ["hand_r"], effectScale = 1f }, "08 06 2A 06 68 61 6E 64 5F 72 65 00 00 80 3F" },
    };

    [Theory]
    [MemberData(nameof(GoldenBodies))]
    public void Records_encode_to_their_gapped_field_numbers_and_decode_back_to_the_same_bytes(object record, string hex)
    {
        Assert.Equal(hex, ConfigRecordProbe.Hex(record));
        // Comparing bytes again after a decode catches a field that is written but not read back,
        // which the first check alone would miss.
        Assert.Equal(hex, ConfigRecordProbe.Hex(ConfigRecordProbe.DecodeHex(record.GetType(), hex)));
    }

    /// <summary>
    /// Keys without a declared member carry the value 9, so a member given such a number by mistake
    /// would change the text or break the decode. In the hero row 38 09 is key 56, field 7, and has
    /// to leave no trace.
    /// </summary>
    public static TheoryData<object, string> SparseBodies => new()
    {
        // Monster fields 6, 9, 16, 41 and 100 sit in the gaps; only gid and resistAttract (110) are declared.
        { new PBMonsterInfo { gid = 3, resistAttract = true }, "08 03 30 09 48 09 80 01 09 C8 02 09 A0 06 09 F0 06 01" },
        { new PBMonsterInfo { gid = 7 }, "08 07" },
        // Hero fields 7, 17 and 23 are gaps; field 101 is viewFieldRadius.
        { new PBHeroInfo { gid = 1, viewFieldRadius = 1f }, "08 01 38 09 88 01 09 B8 01 09 AD 06 00 00 80 3F" },
        // Rune field 8, element field 20 and special-event-effect field 5 are gaps.
        { new PBRuneInfo { gid = 2 }, "08 02 40 09" },
        { new PBElementInfo { gid = 4 }, "08 04 A0 01 09" },
        { new PBSpecialEventEffectInfo { gid = 5 }, "08 05 28 09" },
        { new PBHeroListInfo(), "" },
        { new PBElementListInfo(), "" },
    };

    [Theory]
    [MemberData(nameof(SparseBodies))]
    public void Absent_fields_keep_their_defaults_and_fields_in_the_gaps_are_skipped(object expected, string hex)
    {
        var decoded = ConfigRecordProbe.DecodeHex(expected.GetType(), hex);

        Assert.Equal(expected.ToString(), decoded.ToString());
    }

    [Fact]
    public void The_text_form_follows_declaration_order_across_the_gaps()
    {
        // Unset numbers print as 0, unset texts print nothing after the colon and unset lists
        // print []. Members without a value still appear, so the string fixes the whole member
        // order.
        Assert.Equal(
            "[PBRuneInfo]{gid:2, name:, iconPath:, desc:, quality:0, price:0, stackable:True, gfxPath:, gfxTime:0.25, gfxAttachBone:, attributeDataIds:[], passiveSkillIds:[], buffIds:[-1]}",
            new PBRuneInfo { gid = 2, stackable = true, gfxTime = 0.25f, buffIds = [-1] }.ToString());
        Assert.Equal("[PBRuneSetListInfo]{data:[[PBRuneSetInfo]{runeIds:[1, 2], finalRuneId:3}]}", new PBRuneSetListInfo { data = [new PBRuneSetInfo { runeIds = [1, 2], finalRuneId = 3 }] }.ToString());
    }

    [Fact]
    public void Id_sheet_rows_and_whole_tables_survive_the_group_file_writer()
    {
        // Three files reuse one sheet name with a different record type in each, and their rows
        // are looked up by that name, the record type and gid. The two table files are fetched
        // whole by table name.
        var result = _config.Build(new Dictionary<string, string>
        {
            ["monsters.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBMonsterInfo gid="20001" name="史莱姆" mainType="1" subType="2" deadFlyDistance2="1.5" viewFieldRadius="6.5" resistAttract="true">
                    <attackSkillId>301</attackSkillId><hitSfxs>hit_a</hitSfxs><hitSfxs>hit_b</hitSfxs>
                  </PBMonsterInfo>
                </sheet>
                """,
            ["heroes.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBHeroInfo gid="10001" name="hero" modelId="5" pieceId="8" attackFieldRadius="3"><exp>100</exp><exp>250</exp></PBHeroInfo>
                </sheet>
                """,
            ["elements.xml"] = """
                <sheet name="sheet_name_default_key_int">
                  <PBElementInfo gid="30001" onlyInPool="true" canShowLvlUp="1"><buffIds>7</buffIds><iArray1>5</iArray1></PBElementInfo>
                </sheet>
                """,
            ["runeset.xml"] = """
                <table name="runeset">
                  <PBRuneSetListInfo><data finalRuneId="9"><runeIds>1</runeIds><runeIds>2</runeIds></data></PBRuneSetListInfo>
                </table>
                """,
            ["heroinfo.xml"] = """
                <table name="heroinfo">
                  <PBHeroListInfo><data gid="10001" viewFieldRadius="8" /><data gid="10002" /></PBHeroListInfo>
                </table>
                """,
        });

        Assert.Empty(result.Errors);
        Assert.Equal(
            new PBMonsterInfo { gid = 20001, name = "史莱姆", mainType = 1, subType = 2, deadFlyDistance2 = 1.5f, viewFieldRadius = 6.5f, resistAttract = true, attackSkillId = [301], hitSfxs = ["hit_a", "hit_b"] }.ToString(),
            _config.Sheets.GetSheetItem<PBMonsterInfo>(IdSheet, 20001)!.ToString());
        Assert.Equal(
            new PBHeroInfo { gid = 10001, name = "hero", modelId = 5, pieceId = 8, attackFieldRadius = 3f, exp = [100, 250] }.ToString(),
            _config.Sheets.GetSheetItem<PBHeroInfo>(IdSheet, 10001)!.ToString());
        Assert.Equal(
            new PBElementInfo { gid = 30001, onlyInPool = true, canShowLvlUp = 1, buffIds = [7], iArray1 = [5] }.ToString(),
            _config.Sheets.GetSheetItem<PBElementInfo>(IdSheet, 30001)!.ToString());
        var set = Assert.Single(_config.Tables.Get<PBRuneSetListInfo>("runeset")!.data);
        Assert.Equal([1, 2], set.runeIds);
        Assert.Equal(9, set.finalRuneId);
        // The second data element gives no viewFieldRadius, so it must read as 0, and the rows
        // must keep their source order.
        Assert.Equal([(10001, 8f), (10002, 0f)], _config.Tables.Get<PBHeroListInfo>("heroinfo")!.data.Select(hero => (hero.gid, hero.viewFieldRadius)));
        Assert.Empty(_log.Lines);
    }
}
