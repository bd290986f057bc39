/*
 * Checks the demo's built configuration by reading it through the game's own configuration
 * manager. The constructor builds the content into the local root and then takes the manager, so
 * each test case, each theory row included, starts from a fresh build. Tests read either a whole
 * list by record name or a single row by id, and several follow an id from one table into another
 * to prove that the row it names exists. The "Engine" collection keeps these tests from running in
 * parallel with others in it, which matters because the build root and the manager are shared by
 * the process.
 */
using System.Text.RegularExpressions;
using Corvane.Common.Config;
using ScriptHost;

/// <summary>The built demo configuration opens and holds the records the application shell and the scripts read.</summary>
[Collection("Engine")]
public sealed partial class DemoConfigurationTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly GameConfigManager _config;

    public DemoConfigurationTests()
    {
        // The build comes before the first lookup: the records the tests read are the ones this
        // call puts into the local root.
        DemoContent.BuildIntoLocalRootOrFail();
        _config = GameConfigManager.instance;
    }

    public void Dispose()
    {
        // The host goes first, so the log capture is still in place while the engine shuts down.
        _host.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_four_quality_tiers_are_there_from_the_highest_to_the_lowest()
    {
        var tiers = _config.GetXmlByName<ConfQualityInfoConfig>("quality_info");

        Assert.NotNull(tiers);
        ConfQualityInfo?[] ordered = [tiers.HighQualityInfo, tiers.MediumQualityInfo, tiers.LowQualityInfo, tiers.VeryLowQualityInfo];
        Assert.All(ordered, Assert.NotNull);
        // The array runs from high to very low, so this pins each tier to its own level: high must
        // hold 3 and very low 0. Two swapped tiers fail even though the same four numbers are
        // present.
        Assert.Equal([3, 2, 1, 0], ordered.Select(tier => tier!.QualitySettingsLevel));
        // Both ends count as in range: 0.5 and 1 pass, 0.49 and 1.01 do not.
        Assert.All(ordered, tier => Assert.InRange(tier!.ScreenResolution, 0.5f, 1f));
    }

    [Fact]
    public void The_hardware_table_grades_processors_and_graphics_chips_with_a_step_up_or_down()
    {
        var hardware = _config.GetXmlByName<ConfHardWareConfig>("hard_ware_config");

        Assert.NotNull(hardware);
        Assert.NotEmpty(hardware.CPUHardWare);
        Assert.NotEmpty(hardware.GPUHardWare);
        Assert.All(hardware.CPUHardWare, cpu => Assert.Contains(cpu.adjust, new[] { "+", "-" }));
        Assert.All(hardware.GPUHardWare, gpu => Assert.Contains(gpu.adjust, new[] { "+", "-" }));
        // The check above would also accept a table of nothing but "-" rows, so at least one
        // graphics chip must step up.
        Assert.Contains(hardware.GPUHardWare, gpu => gpu.adjust == "+");
    }

    [Fact]
    public void Both_phrase_lists_name_their_language_and_hold_the_same_text_ids()
    {
        var chinese = _config.GetXmlByName<PBLocalTextList>("Chinese_Language");
        var english = _config.GetXmlByName<PBLocalTextList>("English_Language");

        Assert.Equal("Chinese", chinese?.language_type);
        Assert.Equal("English", english?.language_type);
        // Compares the ids as sequences, so order and repeats count too: 1, 2 against 2, 1 fails.
        Assert.Equal(chinese!.texts.Select(text => text.text_id), english!.texts.Select(text => text.text_id));
        Assert.All(chinese.texts.Concat(english.texts), text => Assert.False(string.IsNullOrEmpty(text.text)));
    }

    [Theory]
    [InlineData(1010003)]
    [InlineData(1010009)]
    [InlineData(1010018)]
    [InlineData(1010019)]
    [InlineData(1010020)]
    [InlineData(1010039)]
    public void The_starting_constants_have_a_value(int id)
    {
        var constant = _config.GetISheetById<PBCommonInfo>(id);

        Assert.NotNull(constant);
        Assert.True(constant.value > 0);
    }

    [Fact]
    public void A_new_player_gets_a_name_and_a_hero_and_a_chapter_that_exist()
    {
        Assert.NotEmpty(_config.GetISheetById<PBCommonInfo>(1010008)!.sValues[0]);
        // The constant's value is itself a hero id, so the inner lookup feeds the outer one. The
        // chapter below is found the same way through 1010009, and its mapId then leads to the
        // map.
        Assert.NotNull(_config.GetISheetById<PBHeroInfo>(_config.GetISheetById<PBCommonInfo>(1010003)!.value));
        var chapter = _config.GetISheetById<PBChapterInfo>(_config.GetISheetById<PBCommonInfo>(1010009)!.value);
        Assert.NotNull(chapter);
        Assert.NotNull(_config.GetISheetById<PBMapInfo>(chapter.mapId));
    }

    [Theory]
    [InlineData(1001)]
    [InlineData(1002)]
    [InlineData(9001)]
    public void Each_stage_of_the_chapter_is_fought_on_a_scene_the_content_holds(int mapId)
    {
        var map = _config.GetISheetById<PBMapInfo>(mapId);

        Assert.NotNull(map);
        Assert.Equal((int)EDungeonType.EDT_Chapter, map.mapType);
        // Looks for the scene among the content's source files, not in the built bundles; resLoc
        // holds the file name without its extension.
        Assert.True(File.Exists(Path.Combine(DemoContent.Source, "Assets", "Scenes", "level_process", map.resLoc + ".scene")));
    }

    [Fact]
    public void The_tower_map_draws_each_of_its_floors_from_a_pool_of_stages_the_content_holds_on_its_own_scene()
    {
        var map = _config.GetISheetById<PBMapInfo>(101001);

        Assert.NotNull(map);
        Assert.Equal((int)EDungeonType.EDT_Tower, map.mapType);
        Assert.True(File.Exists(Path.Combine(DemoContent.Source, "Assets", "Scenes", "level_process", map.resLoc + ".scene")));
        var floors = _config.GetXmlByName<PBTowerListInfo>("towerinfo")!.data;
        // Keyed by pool id, so two pools with one id throw here, and a floor naming a pool that
        // does not exist throws at the lookup below.
        var pools = _config.GetXmlByName<PBTowerPoolListInfo>("towerpoolinfo")!.data.ToDictionary(pool => pool.id);
        Assert.Equal([1001, 1002, 1003], floors.Select(floor => floor.id));
        Assert.All(floors.SelectMany(floor => floor.stagePoolId), id => Assert.NotEmpty(pools[id].stageId));
        // Goes through every pool, whether or not a floor names it; each stage must exist and have
        // exactly one unit group.
        Assert.All(pools.Values.SelectMany(pool => pool.stageId), id => Assert.Single(_config.GetISheetById<PBStageInfo>(id)!.stageUnitGroup));
    }

    [Fact]
    public void The_list_tables_loaded_at_boot_hold_the_same_maps_chapter_hero_and_model_as_the_id_sheets()
    {
        // Turns each row into its serialized bytes as Base64, so two rows compare by all their
        // serialized fields without needing an equality of their own. Base64 never contains ";",
        // which keeps the row boundaries clear.
        static string Rows<T>(IEnumerable<T> rows) => string.Join(";", rows.Select(row =>
        {
            using var bytes = new MemoryStream();
            ProtoBuf.Serializer.Serialize(bytes, row);
            return Convert.ToBase64String(bytes.ToArray());
        }));

        var maps = _config.GetXmlByName<PBMapListInfo>("mapinfo")!.data;
        // Pins the ids first, because the next comparison looks up only the ids the list itself
        // holds and would not notice a map missing from it.
        Assert.Equal([1001, 1002, 9001, 101001], maps.Select(map => map.gid));
        Assert.Equal(Rows(maps.Select(map => _config.GetISheetById<PBMapInfo>(map.gid)!)), Rows(maps));
        var chapters = _config.GetXmlByName<PBChapterListInfo>("chapterinfo")!.data;
        // With one expected row, this also proves that the list holds no second chapter.
        Assert.Equal(Rows([_config.GetISheetById<PBChapterInfo>(1)!]), Rows(chapters));
        var heroes = _config.GetXmlByName<PBHeroListInfo>("heroinfo")!.data;
        Assert.Equal(Rows([_config.GetISheetById<PBHeroInfo>(1)!]), Rows(heroes));
        var models = _config.GetXmlByName<PBModelListInfo>("modelinfo")!.data;
        Assert.Equal([1, 11, 12, 13], models.Select(model => model.gid));
        Assert.Equal(Rows(models.Select(model => _config.GetISheetById<PBModelInfo>(model.gid)!)), Rows(models));
    }

    [Fact]
    public void The_run_rune_element_and_event_effect_name_rows_that_exist_and_the_chapter_names_its_shop_pool()
    {
        var runes = _config.GetXmlByName<PBRuneListInfo>("runeinfo")!.data;
        var elements = _config.GetXmlByName<PBElementListInfo>("elementinfo")!.data;
        var effects = _config.GetXmlByName<PBSpecialEventEffectListInfo>("specialeventeffectinfo")!.data;

        Assert.NotEmpty(runes);
        Assert.NotEmpty(elements);
        Assert.NotEmpty(effects);
        Assert.All(runes.SelectMany(rune => rune.attributeDataIds).Concat(elements.SelectMany(element => element.attributeDataIds)),
            id => Assert.NotNull(_config.GetISheetById<PBAttributeDataInfo>(id)));
        var pools = _config.GetISheetById<PBChapterInfo>(1)!.runePoolIds;
        Assert.All(pools, id => Assert.NotEmpty(_config.GetISheetById<PBRunePoolInfo>(id)!.qualitys0));
    }

    [Fact]
    public void The_panel_configuration_places_every_panel_on_a_canvas_layer_and_has_no_default_record()
    {
        var panels = _config.GetXmlByName<ConfUIInfo>(UIConfigManager.RecordName);

        Assert.NotNull(panels);
        Assert.Null(panels.default_data);
        Assert.NotEmpty(panels.panel_list!.panel_info);
        // Layers count from zero: with a canvas_count of 4, a panel may use 0 to 3.
        Assert.All(panels.panel_list.panel_info, panel => Assert.InRange(panel.canvas_type, 0, panels.canvas_count - 1));
        Assert.NotNull(UIConfigManager.GetInstance().GetPanelInfo("UILoginPanel"));
        // An unlisted name must give null, not some substitute panel.
        Assert.Null(UIConfigManager.GetInstance().GetPanelInfo("UIUnlistedPanel"));
    }

    [Theory]
    [InlineData(ELanguage.Chinese)]
    [InlineData(ELanguage.English)]
    public void Every_text_key_the_scripts_ask_for_is_in_the_key_sheet_of_each_language(ELanguage language)
    {
        // Set before the lookups, since GetLocaleText is given only the key and no language.
        LocalizationAssistant.instance.CurrentLanguage = language;
        // Gathers the keys from the script sources, taking the quoted part of each match; a key
        // used in several scripts is checked once.
        var keys = Directory.EnumerateFiles(DemoContent.ScriptSource, "*.lua", SearchOption.AllDirectories)
            .SelectMany(file => TextKey().Matches(File.ReadAllText(file)).Select(match => match.Groups[1].Value))
            .Append("chapter_title_1")
            .Distinct().ToList();

        // The key added by hand already makes one, so a count above one proves that the scan found
        // keys in the scripts.
        Assert.True(keys.Count > 1);
        Assert.All(keys, key => Assert.NotEmpty(_config.GetLocaleText(key)));
    }

    // A literal key: Define.Text("key") or Define.Text("key", value). The chapter title's key is made from the
    // chapter id, so the test adds the demo's one chapter by hand.
    [GeneratedRegex("""Define\.Text\("([a-z_0-9]+)"[,)]""")]
    private static partial Regex TextKey();
}
