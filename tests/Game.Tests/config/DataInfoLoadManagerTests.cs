/*
 * Checks DataInfoLoadManager, which at Init reads whole tables from GameConfigManager and spreads
 * their rows over maps keyed by id, groups elements into series and sets the drag switches of the
 * battle buttons. A test first adds records to the folder through Table and Common, then calls
 * Start, which opens the configuration and runs Init, and then queries the manager. Records have
 * to be added before Start, since Init loads from what was opened.
 */
using Corvane;
using Corvane.Common.Config;
using ScriptHost;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class DataInfoLoadManagerTests : IDisposable
{
    private readonly ConfigAccessPointFolder _folder = new();
    private readonly DataInfoLoadManager _manager = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The name must be the one the manager looks up, because a table it cannot find leaves an
    /// empty map and no message.
    /// </summary>
    private void Table(string name, object table) => _folder.Xml.Add(name, Record(table));

    /// <summary>
    /// The enum value serves as row id and as gid, in the sheet that holds rows by integer id.
    /// </summary>
    private void Common(ECommonInfoIndex index, int value) =>
        _folder.Sheets.AddRow(GameConfigManager.TplSheetNameInt, (uint)index, Record(new PBCommonInfo { gid = (int)index, value = value }));

    /// <summary>
    /// The files have to be open before Init, which reads the tables at once.
    /// </summary>
    private void Start()
    {
        _folder.Open();
        _manager.Init();
    }

    private static PBElementInfo Element(int gid, int series, int level) => new() { gid = gid, series = series, level = level };

    [Fact]
    public void Every_table_fills_its_map_by_its_key_field_and_a_later_duplicate_wins()
    {
        Table("mapinfo", new PBMapListInfo { data = [new PBMapInfo { gid = 1 }] });
        // Both rows have gid 10; the second overwrites the first, so the map keeps one entry, the
        // one named "later".
        Table("heroinfo", new PBHeroListInfo { data = [new PBHeroInfo { gid = 10, name = "first" }, new PBHeroInfo { gid = 10, name = "later" }] });
        // The largest id stands in the middle, so MaxChapterId has to come from comparing ids and
        // not from the last row.
        Table("chapterinfo", new PBChapterListInfo { data = [new PBChapterInfo { id = 3 }, new PBChapterInfo { id = 9 }, new PBChapterInfo { id = 4 }] });
        Table("modelinfo", new PBModelListInfo { data = [new PBModelInfo { gid = 2 }] });
        Table("funcgoinfo", new PBFuncGoListInfo { data = [new PBFuncGoInfo { gid = 5 }] });
        Table("npcdialoginfo", new PBNpcDialogListInfo { data = [new PBNpcDialogInfo { gid = 6 }] });
        Table("lootgroupinfo", new PBLootGroupListInfo { data = [new PBLootGroupInfo { gid = 7 }] });
        Table("elementinfo", new PBElementListInfo { data = [Element(8, 0, 1)] });
        Table("towerinfo", new PBTowerListInfo { data = [new PBTowerInfo { id = 11 }] });
        Table("towerpoolinfo", new PBTowerPoolListInfo { data = [new PBTowerPoolInfo { id = 12 }] });
        Table("weapontypeinfo", new PBWeaponTypeListInfo { data = [new PBWeaponTypeInfo { gid = 13 }] });
        Table("weaponforgeinfo", new PBWeaponForgeListInfo { data = [new PBWeaponForgeInfo { id = 14 }] });
        Start();

        Assert.Equal("later", _manager.GetHeroInfo(10)!.name);
        Assert.Single(_manager.HeroInfos);
        Assert.NotNull(_manager.GetMapInfo(1));
        Assert.Equal(9, _manager.GetChapterInfo(9)!.id);
        Assert.Equal(9, _manager.MaxChapterId);
        Assert.NotNull(_manager.GetModelInfo(2));
        Assert.NotNull(_manager.GetFuncGoInfos()[5]);
        Assert.NotNull(_manager.GetNpcDialogInfo(6));
        Assert.NotNull(_manager.GetLootGroupInfo(7));
        Assert.NotNull(_manager.GetElementInfo(8));
        Assert.Equal(11, _manager.GetTowerInfo(11)!.id);
        Assert.Equal(12, _manager.GetTowerPoolInfo(12)!.id);
        Assert.NotNull(_manager.GetWeaponTypeInfo(13));
        Assert.Equal(14, _manager.GetWeaponForgeInfo(14)!.id);
        Assert.Null(_manager.GetHeroInfo(11));
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void Tables_read_while_the_decoders_are_built_ahead_on_the_thread_pool_read_as_without_it()
    {
        Table("heroinfo", new PBHeroListInfo { data = [new PBHeroInfo { gid = 10, name = "first" }] });
        Table("elementinfo", new PBElementListInfo { data = [Element(21, 2, 1), Element(22, 2, 2)] });
        Common(ECommonInfoIndex.ECII_SlideRoll, 1);

        // Not awaited before Start, so tables may be read while the pool is still building
        // decoders; both sides must end up with working ones.
        var warmUp = RecordSerializerWarmUp.Start();
        Start();
        Assert.True(Poll.Until(() => warmUp.IsCompleted));
        Assert.True(warmUp.IsCompletedSuccessfully);

        Assert.Equal("first", _manager.GetHeroInfo(10)!.name);
        Assert.Equal([21, 22], _manager.GetSeriesElementInfo(2)!.Select(e => e.gid));
        Assert.Equal(1, _manager.GetCommonInfo(ECommonInfoIndex.ECII_SlideRoll)!.value);
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void The_stage_offer_rows_read_after_their_decoders_were_built_ahead_read_as_written()
    {
        _folder.Sheets.AddRow(GameConfigManager.TplSheetNameInt, 901, Record(new PBSpecialEventInfo { gid = 901, title = "event", answerType = [2, 3], effectId = [7] }));
        _folder.Sheets.AddRow(GameConfigManager.TplSheetNameInt, 902, Record(new PBElementSelectInfo { gid = 902, poolId0 = 11, poolId2 = 13 }));

        var warmUp = RecordSerializerWarmUp.Start();
        // Here the warm-up is finished first, so the rows are read with decoders that are already
        // built.
        Assert.True(Poll.Until(() => warmUp.IsCompleted));
        Start();

        Assert.True(warmUp.IsCompletedSuccessfully);
        var specialEvent = GameConfigManager.instance.GetISheetById<PBSpecialEventInfo>(901)!;
        Assert.Equal("event", specialEvent.title);
        Assert.Equal([2, 3], specialEvent.answerType);
        Assert.Equal([7], specialEvent.effectId);
        var choice = GameConfigManager.instance.GetISheetById<PBElementSelectInfo>(902)!;
        // poolId1 was not set and reads as 0, which shows that 13 lands in poolId2 and does not
        // slide into the gap.
        Assert.Equal((11, 0, 13), (choice.poolId0, choice.poolId1, choice.poolId2));
        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void The_rows_are_the_shared_rows_of_the_cached_table()
    {
        Table("heroinfo", new PBHeroListInfo { data = [new PBHeroInfo { gid = 10 }] });
        Start();

        var table = GameConfigManager.instance.GetXmlByName<PBHeroListInfo>("heroinfo");

        // The map holds the table's own row objects and not copies, so a change to one is seen
        // through both.
        Assert.Same(table!.data[0], _manager.GetHeroInfo(10));
    }

    [Fact]
    public void Element_rows_form_series_in_table_order_and_a_level_out_of_place_is_logged()
    {
        // Series 2 gets levels 1 and 2, then 24 with level 4 where 3 is due: it is logged but
        // still added. Series 0 and -1 form no list, though a row such as 25 stays reachable by
        // gid.
        Table("elementinfo", new PBElementListInfo { data = [Element(21, 2, 1), Element(22, 2, 2), Element(23, 1, 1), Element(24, 2, 4), Element(25, 0, 1), Element(26, -1, 1)] });
        Start();

        Assert.Equal([21, 22, 24], _manager.GetSeriesElementInfo(2)!.Select(e => e.gid));
        Assert.Equal([23], _manager.GetSeriesElementInfo(1)!.Select(e => e.gid));
        Assert.Null(_manager.GetSeriesElementInfo(0));
        Assert.Null(_manager.GetSeriesElementInfo(-1));
        Assert.NotNull(_manager.GetElementInfo(25));
        Assert.EndsWith("ElementInfo series and level error, info Id : 24", Assert.Single(_folder.Log.Lines));
    }

    [Fact]
    public void A_missing_table_leaves_its_map_empty_without_a_message()
    {
        Start();

        Assert.Empty(_manager.GetAllTowerInfo());
        Assert.Null(_manager.GetTowerInfo(11));
        Assert.Null(_manager.GetSeriesElementInfo(1));
        // The common rows are missing too, and Init passes over them silently, whereas
        // GetCommonInfo logs a missing one.
        Assert.Empty(_folder.Log.Lines);
    }

    [Theory]
    [InlineData(2, 0, true, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(null, null, false, false)]
    public void The_common_rows_switch_the_battle_controls_drags(int? slideRoll, int? skillSlide, bool rollDrag, bool skillDrag)
    {
        // These switches are static and outlive a test, so each is first set to the opposite of
        // the expected value; the match then proves that Init wrote it.
        UIRollButton.EnableDrag = !rollDrag;
        UISkillButton.EnableFlag = !skillDrag;
        if (slideRoll is { } roll)
            Common(ECommonInfoIndex.ECII_SlideRoll, roll);
        if (skillSlide is { } skill)
            Common(ECommonInfoIndex.ECII_SkillButtonSlideRoll, skill);
        Start();

        Assert.Equal(rollDrag, UIRollButton.EnableDrag);
        Assert.Equal(skillDrag, UISkillButton.EnableFlag);
    }

    [Fact]
    public void A_common_row_is_kept_once_read_and_a_missing_one_is_logged_by_name()
    {
        Common(ECommonInfoIndex.ECII_SlideRoll, 3);
        Start();

        var row = _manager.GetCommonInfo(ECommonInfoIndex.ECII_SlideRoll);
        // With the row gone from the cache of GameConfigManager, a second read there would decode
        // a new object; getting the same one shows that the manager keeps its own.
        GameConfigManager.instance.RemoveFromCachedISheets((int)ECommonInfoIndex.ECII_SlideRoll);

        Assert.Same(row, _manager.GetCommonInfo(ECommonInfoIndex.ECII_SlideRoll));
        Assert.Null(_manager.GetCommonInfo(ECommonInfoIndex.ECII_SkillButtonSlideRoll));
        Assert.EndsWith("PBCommonInfo is null , IndexType : ECII_SkillButtonSlideRoll", Assert.Single(_folder.Log.Lines));
    }
}
