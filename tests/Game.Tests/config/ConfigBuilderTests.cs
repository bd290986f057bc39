/*
 * Checks ConfigBuilder, which turns a folder of XML files into two group files, one for sheets of
 * many keyed rows and one for tables of a single record. The tests write sources into one folder,
 * build into another, and then either read the output back through SheetDatabase and XmlDatabase
 * or compare the error texts. Errors are returned in the result with file and line, and when there
 * are any the output folder stays as it was.
 */
using Corvane.Common.Config;
using Corvane.ConfigWriter;

[Collection("Engine")]
public sealed class ConfigBuilderTests : IDisposable
{
    private const string IdSheet = "sheet_name_default_key_int";
    private const string TextSheet = "sheet_name_English_key_string";

    /// <summary>
    /// Source files by relative path. codes.xml, more/res.xml and texts.xml feed the same sheet and
    /// each has a row with id 7, so rows of three classes meet under one id. Counts asserted in the
    /// tests depend on this content.
    /// </summary>
    private static readonly Dictionary<string, string> Fixture = new()
    {
        ["codes.xml"] = """
            <sheet name="sheet_name_default_key_int">
              <ConfMsgCode id="9" output="nine" />
              <ConfMsgCode id="7" output="seven" type="1" />
              <ConfMsgCode id="-2" output="minus two" />
              <ConfMsgCode id="3" output="three" />
            </sheet>
            """,
        ["more/res.xml"] = """
            <sheet name="sheet_name_default_key_int">
              <ResData Type="7" Count="70" />
            </sheet>
            """,
        ["texts.xml"] = """
            <sheet name="sheet_name_default_key_int">
              <PBLocalText text_id="7" text="sept" />
            </sheet>
            """,
        ["items.xml"] = """
            <sheet name="sheet_name_items">
              <ItemData uuid="4000000000" keyId="12" count="2"><affixId>5</affixId><affixId>6</affixId></ItemData>
              <ItemData uuid="1" keyId="13" />
            </sheet>
            """,
        ["lang_en.xml"] = """
            <sheet name="sheet_name_English_key_string">
              <ConfLang id="c" text="C" />
              <ConfLang id="B" text="B" />
              <ConfLang id="a" text="A" />
              <ConfLang id="Zed" text="Z" />
              <ConfLang id="ä" text="umlaut" />
            </sheet>
            """,
        ["panel_config.xml"] = """
            <table name="panel_config">
              <ConfUIInfo canvas_count="3">
                <default_data name="default" delete_time="2.5" />
                <panel_list>
                  <panel_info name="LoginPanel" func_type="1" auto_remove="true" />
                  <panel_info name="HomePanel" loadingPriority="0" />
                </panel_list>
                <func_list>
                  <func_info func_type="1">
                    <accompanying>TopBar</accompanying>
                    <accompanying>BottomBar</accompanying>
                    <exclusion>2</exclusion>
                  </func_info>
                </func_list>
              </ConfUIInfo>
            </table>
            """,
        ["atlas.xml"] = """
            <table name="atlas_group_config">
              <PBAtlasGroupConfig name="icons">
                <atlas_groups key="common">
                  <level value="0" atlasWidth="512" atlasHeight="512" iconWidth="100" iconHeight="100" />
                </atlas_groups>
              </PBAtlasGroupConfig>
            </table>
            """,
    };

    private readonly GroupFileFolder _source = new();
    private readonly GroupFileFolder _output = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _output.Dispose();
        _source.Dispose();
    }

    private void WriteSource(Dictionary<string, string> files)
    {
        foreach (var (name, text) in files)
        {
            // File names may hold a subfolder, as more/res.xml does, and WriteAllText does not
            // create folders.
            Directory.CreateDirectory(Path.GetDirectoryName(_source.PathOf(name))!);
            File.WriteAllText(_source.PathOf(name), text);
        }
    }

    [Fact]
    public void A_built_fixture_reads_back_through_both_databases()
    {
        WriteSource(Fixture);

        var result = ConfigBuilder.Build(_source.Path, _output.Path);

        Assert.Empty(result.Errors);
        // Two table files, and 4 + 1 + 1 + 2 + 5 rows in the five sheet files, make 2 and 13.
        Assert.Equal((2, 13), (result.TableCount, result.RowCount));
        var sheets = new SheetDatabase();
        var tables = new XmlDatabase();
        // The group key returned on registration equals the file name, and that is what the
        // builder gives each group.
        Assert.Equal(ConfigBuilder.SheetGroupFileName, sheets.AddToDatabase(_output.Open(ConfigBuilder.SheetGroupFileName)));
        Assert.Equal(ConfigBuilder.XmlGroupFileName, tables.AddToDatabase(_output.Open(ConfigBuilder.XmlGroupFileName)));

        // Ids are stored unsigned and in ascending order, so -2 becomes 0xFFFFFFFE and moves to
        // the end, and id 7 appears once for each of its three classes.
        Assert.Equal([3u, 7u, 7u, 7u, 9u, 0xFFFF_FFFEu], sheets.GetSheetItemIds(IdSheet));
        Assert.Equal("seven", sheets.GetSheetItem<ConfMsgCode>(IdSheet, 7)!.output);
        Assert.Equal(70, sheets.GetSheetItem<ResData>(IdSheet, 7)!.Count);
        Assert.Equal("sept", sheets.GetSheetItem<PBLocalText>(IdSheet, 7)!.text);
        // Asked without a class, the sheet answers with the first row of the run for id 7, here
        // the one from codes.xml.
        Assert.NotNull(sheets.GetSheetBytes(IdSheet, 7, out var firstOfRun));
        Assert.Equal(typeof(ConfMsgCode).FullName, firstOfRun);
        Assert.Equal("minus two", sheets.GetSheetItem<ConfMsgCode>(IdSheet, -2)!.output);
        Assert.Equal("minus two", sheets.GetSheetItem<ConfMsgCode>(IdSheet, 0xFFFF_FFFEu)!.output);

        // 4000000000 is above int.MaxValue (2147483647) and must stay whole as an unsigned id; it
        // is written first in the file and sorts last.
        Assert.Equal([1u, 4_000_000_000u], sheets.GetSheetItemIds("sheet_name_items"));
        Assert.Equal([5, 6], sheets.GetSheetItem<ItemData>("sheet_name_items", 4_000_000_000u)!.affixId);

        var keys = sheets.GetSheetItemKeys(TextSheet).ToList();
        // Text keys are sorted by language rules, with ä next to a and capitals mixed in; ordinal
        // order would give B, Zed, a, c, ä. A lookup that assumed ordinal order could miss keys.
        Assert.Equal(["a", "ä", "B", "c", "Zed"], keys);
        Assert.NotEqual(keys.Order(StringComparer.Ordinal), keys);
        Assert.Equal("umlaut", sheets.GetSheetItem<ConfLang>(TextSheet, "ä")!.text);
        Assert.Equal("B", sheets.GetSheetItem<ConfLang>(TextSheet, "B")!.text);

        var ui = tables.Get<ConfUIInfo>("panel_config")!;
        // Only canvas_count and delete_time are in the source; 10 and 900 are the defaults of the
        // record classes for attributes left out.
        Assert.Equal((10f, 3, 2.5f, 900), (ui.inspection_frequency, ui.canvas_count, ui.default_data!.delete_time, ui.default_data.loadingPriority));
        // The written 0 for HomePanel must survive and not be taken for a missing value, which
        // would read as 900.
        Assert.Equal([(true, 900), (false, 0)], ui.panel_list!.panel_info.Select(panel => (panel.auto_remove, panel.loadingPriority)));
        Assert.Equal(["TopBar", "BottomBar"], ui.func_list!.func_info[0].accompanying);
        Assert.Equal([2], ui.func_list.func_info[0].exclusion);
        Assert.Equal(512, tables.Get<PBAtlasGroupConfig>("atlas_group_config")!.atlas_groups[0].level[0].atlasWidth);
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<string, int, string> Refusals => new()
    {
        { """<sheet name="s"><ConfMsgCode id="1" colour="red" /></sheet>""", 1, "ConfMsgCode has no member 'colour'" },
        { "<sheet name=\"s\">\n<ConfMsgCode id=\"one\" />\n</sheet>", 2, "member 'id' of ConfMsgCode: \"one\" is not a 32-bit integer" },
        { "<sheet name=\"s\">\n<ConfMsgCode id=\"1\" />\n<ConfMsgCode id=\"1\" />\n</sheet>", 3, "member 'id' of ConfMsgCode: duplicate id 1 (first at bad.xml:2)" },
        { "<sheet name=\"s\">\n<ConfLang id=\"k\" />\n<ConfLang id=\"k\" />\n</sheet>", 3, "duplicate key k" },
        { """<sheet name="s"><PBNoSuchInfo id="1" /></sheet>""", 1, "unknown table: no record class PBNoSuchInfo" },
        { """<rows name="s" />""", 1, "unknown table kind <rows>" },
        { "<table name=\"t\">\n<ConfUIPanelInfo>\n<name>x</name>\n</ConfUIPanelInfo>\n</table>", 3, "member 'name' of ConfUIPanelInfo is a single value and is written as an attribute" },
        { """<table name="t"><ConfUIFuncInfo exclusion="1" /></table>""", 1, "member 'exclusion' of ConfUIFuncInfo is a list" },
        { "<table name=\"t\"><ConfUIInfo>\n<default_data />\n<default_data />\n</ConfUIInfo></table>", 3, "member 'default_data' of ConfUIInfo is given twice" },
        { "<table name=\"t\"><ConfUIFuncInfo>\n<exclusion>two</exclusion>\n</ConfUIFuncInfo></table>", 2, "member 'exclusion' of ConfUIFuncInfo: \"two\" is not a 32-bit integer" },
        { """<sheet name="s"><ConfMsgCode output="no key" /></sheet>""", 1, "the ConfMsgCode row has no key 'id'" },
        { """<sheet name="s"><ConfDeviceInfoConfig /></sheet>""", 1, "ConfDeviceInfoConfig has no 32-bit id or text key" },
        { "<sheet name=\"s\"><ConfMsgCode id=\"1\" />\n<ResData Type=\"2\" /></sheet>", 2, "a sheet file holds rows of one table: ResData after ConfMsgCode" },
        { """<table name="t"><ConfLang /><ConfLang /></table>""", 1, "holds 2 records instead of one" },
        { """<table><ConfLang /></table>""", 1, "<table> needs a name" },
        { "<sheet name=\"s\">\n<ConfMsgCode id=\"1\">", 2, "Unexpected end of file" },
        { """<!DOCTYPE sheet [<!ENTITY e "x">]><sheet name="s" />""", 1, "DTD" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Invalid_input_is_refused_with_its_file_line_and_member_and_nothing_is_written(string source, int line, string reason)
    {
        // The valid fixture is built along with the bad file, so a single fault has to stop output
        // that would otherwise be complete.
        WriteSource(new Dictionary<string, string>(Fixture) { ["bad.xml"] = source });
        File.WriteAllText(_output.PathOf(ConfigBuilder.XmlGroupFileName), "previous");

        var result = ConfigBuilder.Build(_source.Path, _output.Path);

        var error = Assert.Single(result.Errors);
        Assert.StartsWith($"bad.xml:{line}: ", error);
        Assert.Contains(reason, error);
        Assert.Equal("previous", File.ReadAllText(_output.PathOf(ConfigBuilder.XmlGroupFileName)));
        // The earlier file is the sole one left: no sheet group and no partial file beside it.
        Assert.Equal([_output.PathOf(ConfigBuilder.XmlGroupFileName)], Directory.GetFiles(_output.Path));
    }

    [Fact]
    public void Refusals_across_files_are_all_reported_and_a_table_name_may_be_used_once()
    {
        WriteSource(new Dictionary<string, string>
        {
            ["a.xml"] = """<table name="whitelist"><WhiteListInfo /></table>""",
            ["b.xml"] = """<table name="whitelist"><WhiteListInfo /></table>""",
            ["c.xml"] = """<sheet name="s"><ConfMsgCode id="x" /></sheet>""",
        });

        var result = ConfigBuilder.Build(_source.Path, _output.Path);

        // Files are taken in name order, so a.xml keeps the table name and b.xml is refused;
        // building then goes on to c.xml, so one run lists both faults.
        Assert.Equal(["b.xml:1: duplicate table 'whitelist' (first in a.xml:1)", "c.xml:1: member 'id' of ConfMsgCode: \"x\" is not a 32-bit integer"], result.Errors);
        Assert.Empty(Directory.GetFiles(_output.Path));
    }

    [Fact]
    public void A_sheet_keyed_by_id_cannot_take_rows_keyed_by_text()
    {
        WriteSource(new Dictionary<string, string>
        {
            ["a.xml"] = """<sheet name="s"><ConfMsgCode id="1" /></sheet>""",
            ["b.xml"] = """<sheet name="s"><ConfLang id="k" /></sheet>""",
        });

        var error = Assert.Single(ConfigBuilder.Build(_source.Path, _output.Path).Errors);

        // The first row accepted for a sheet fixes its key kind: ConfMsgCode has an integer id and
        // ConfLang a text id, so the later file is refused.
        Assert.Equal("b.xml:1: the sheet 's' is keyed by id; ConfLang rows cannot join it", error);
    }
}
