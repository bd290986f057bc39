/*
 * Loads the game config settings from a folder on disk and checks that settings and records
 * written as XML read back the same. WriteSettings lays down a top document that names two group
 * documents, and GameConfigDataBase is then asked for the paths, the code-generation entries and
 * the groups. Other tests leave the top document out, or use the static write and read helpers
 * without a settings object. The engine host and log capture live for one test each.
 */
using Corvane.Common.Config;
using Corvane.Common.GameConfig;
using Platform.Storage;
using static Corvane.Common.GameConfig.GameConfigDataBase;

[Collection("Engine")]
public sealed class GameConfigDataBaseTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// The settings folder sits beside the application data folder, and GetFullPath resolves the
    /// parent step in the path.
    /// </summary>
    private readonly string _conf = Path.GetFullPath(AppFolders.ApplicationData + "/../conf/");

    /// <summary>
    /// Creating the inner config folder also creates conf, and both must exist before a test writes
    /// its files.
    /// </summary>
    public GameConfigDataBaseTests() => Directory.CreateDirectory(Path.Combine(_conf, "config"));

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private void WriteSettings()
    {
        // The group documents are named relative to the conf folder, so these paths must match the
        // two files written below. No level document is named, which leaves that group absent.
        File.WriteAllText(Path.Combine(_conf, GameConfigPath), """
            <GameConfig>
              <GameConfigProtos><GameConfigProto protoPath="proto/config.proto" codePath="Scripts/Config" /></GameConfigProtos>
              <GameConfigData xmlPath="config/xml_groups.xml" xmlSheetPath="config/sheet_groups.xml" datPath="data_dat" />
            </GameConfig>
            """);
        File.WriteAllText(Path.Combine(_conf, "config/xml_groups.xml"), """
            <GameConfigGroups>
              <GameXmlGroup group="xml_group.dat"><GameXmlFile path="xml/panel_config.xml" type_name="ConfUIInfo" /></GameXmlGroup>
            </GameConfigGroups>
            """);
        File.WriteAllText(Path.Combine(_conf, "config/sheet_groups.xml"), """
            <GameConfigGroups>
              <GameXmlSheetGroup group="xmlsheet_group.dat">
                <GameXmlSheet sheet_name="sheet_name_default_key_int"><GameXmlSheetFile dir="sheet/common" type_name="PBCommonInfo" /></GameXmlSheet>
              </GameXmlSheetGroup>
            </GameConfigGroups>
            """);
    }

    [Fact]
    public void The_top_document_and_the_two_group_documents_it_names_are_loaded()
    {
        WriteSettings();
        var settings = new GameConfigDataBase();

        var paths = settings.GetGameConfigData();

        Assert.Equal(("config/xml_groups.xml", "data_dat"), (paths!.xmlPath, paths.datPath));
        Assert.Equal("Scripts/Config", settings.GetGameConfigProtos().Single().codePath);
        var xml = settings.GetGroupData(DataType.XML)!.gameXmlGroups.Single();
        Assert.Equal(("xml_group.dat", "ConfUIInfo"), (xml.Group, xml.gameXmlFiles.Single().TypeName));
        var sheet = settings.GetGroupData(DataType.XML_SHEET)!.gameXmlSheetGroups.Single().gameSheets.Single();
        Assert.Equal(("sheet_name_default_key_int", "sheet/common"), (sheet.SheetName, sheet.gameXmlSheetFile.Single().Dir));
        // The level group is null because the top document names no file for it, and a number
        // outside the enum gives null rather than an exception.
        Assert.Null(settings.GetGroupData(DataType.XML_LEVEL));
        Assert.Null(settings.GetGroupData((DataType)9));
        // The call succeeds with the XML and sheet groups alone; a missing level group does not
        // make it fail.
        Assert.True(settings.TryGetGroups(out _, out _, out var levels));
        Assert.Null(levels);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Without_the_top_document_nothing_is_loaded_and_the_failure_is_logged()
    {
        var settings = new GameConfigDataBase();

        Assert.Null(settings.GetGameConfigData());
        // The list of proto entries is empty rather than null when loading fails, so callers can
        // loop over it, whereas the single data object is null.
        Assert.Empty(settings.GetGameConfigProtos());
        Assert.False(settings.TryGetGroups(out var xml, out var sheets, out _));
        Assert.Null(xml);
        Assert.Null(sheets);
        Assert.NotEmpty(_log.Lines);
    }

    [Fact]
    public void A_settings_document_written_to_a_file_reads_back_and_has_no_byte_order_mark()
    {
        var path = Path.Combine(_conf, "config/written.xml");
        File.WriteAllText(path, "old contents that are longer than the new document will be, so a leftover tail would show");
        var groups = new ConfigGroupsSettings
        {
            xmlGroups = [new XmlGroupSettings { group = "g", xmlFiles = [new XmlGroupSettings.XmlData { path = "a.xml", typeName = "ConfLang" }] }],
            xmlSheetGroups = [new XmlSheetGroupSettings { sheetFiles = [new XmlSheetGroupSettings.XmlSheetData { sheetName = "s", files = [new XmlSheetGroupSettings.XmlSheetFile { filePath = "b.xml" }] }] }],
        };

        // Writing takes the full path, while the read on the next line takes one relative to the
        // conf folder; both reach the same file.
        DetailPathWriteToFile(groups, path);
        var read = GetConfigInfo<ConfigGroupsSettings>("config/written.xml")!;

        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]);
        Assert.Contains("<XmlFile path=\"a.xml\" type_name=\"ConfLang\"", File.ReadAllText(path));
        Assert.Equal("ConfLang", read.xmlGroups!.Single().xmlFiles.Single().typeName);
        Assert.Equal("b.xml", read.xmlSheetGroups!.Single().sheetFiles.Single().files.Single().filePath);
        // A group list left unset when writing comes back as null, not as an empty list, so
        // readers have to check for it.
        Assert.Null(read.xmlLevelGroups);
    }

    [Fact]
    public void A_record_is_written_and_read_in_the_records_xml_form()
    {
        var path = Path.Combine(_conf, "config/code.xml");

        DetailPathWriteToFile(new ConfMsgCode { id = 4, output = "four" }, path);

        // type was not set, yet it appears as "0". The XML form keeps zero values, unlike the wire
        // form, which leaves them out.
        Assert.Contains("<ConfMsgCode id=\"4\" output=\"four\" type=\"0\" />", File.ReadAllText(path));
        Assert.Equal("four", GetConfigInfo<ConfMsgCode>("config/code.xml")!.output);
    }
}
