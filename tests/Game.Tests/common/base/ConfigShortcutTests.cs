/*
 * Checks that the Utils shortcuts answer from the application's configuration tables, which
 * ConfigAccessPointFolder supplies. Sheet rows and xml records are added first, then Open is
 * called, and only then are lookups made. The second test opens the folder without adding records,
 * so its lookups have nothing to find.
 */
using Corvane.Common.Config;
using Corvane.Common.Utility;
using static ConfigAccessPointFolder;

[Collection("Engine")]
public sealed class ConfigShortcutTests : IDisposable
{
    private readonly ConfigAccessPointFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_shortcuts_answer_from_the_configuration_tables_of_the_application()
    {
        _folder.Sheets.AddRow(ScriptHost.GameConfigManager.TplSheetNameInt, 90417u, Record(new PBStageUnitInfo { gid = 90417, shapeType = 4 }));
        _folder.Sheets.AddRow(ScriptHost.GameConfigManager.MsgCodeSheetNameString, 90418u, Record(new ConfMsgCode { id = 90418, output = "shortcut_text" }));
        // Rows here are keyed by text, and the sheet name carries the language. The lookup below
        // passes only the id, so the shortcut itself has to arrive at the Chinese sheet.
        _folder.Sheets.AddRow("sheet_name_Chinese_key_string", "shortcut_text", Record(new ConfLang { id = "shortcut_text", text = "捷径" }));
        _folder.Xml.Add("Shortcut_Language", Record(new PBLocalTextList { language_type = "Chinese" }));
        _folder.Open();

        Assert.Equal(4, Utils.LoadConfigByID<PBStageUnitInfo>(90417)!.shapeType);
        // The int and uint forms must both reach the row, which is stored under an unsigned key.
        Assert.Equal(4, Utils.LoadConfigByID<PBStageUnitInfo>(90417u)!.shapeType);
        Assert.Equal("shortcut_text", Utils.LoadMessageCodeByID<ConfMsgCode>(90418)!.output);
        Assert.Equal("捷径", Utils.LoadSheetLangByID<ConfLang>("shortcut_text")!.text);
        Assert.Equal("Chinese", Utils.LoadConfigByName<PBLocalTextList>("Shortcut_Language")!.language_type);
    }

    [Fact]
    public void Missing_records_give_null()
    {
        _folder.Open();

        Assert.Null(Utils.LoadConfigByID<PBStageUnitInfo>(90419));
        Assert.Null(Utils.LoadMessageCodeByID<ConfMsgCode>(90419));
        Assert.Null(Utils.LoadSheetLangByID<ConfLang>("no_such_text"));
        // A null id gives null like an unknown one and does not throw.
        Assert.Null(Utils.LoadSheetLangByID<ConfLang>(null));
        Assert.Null(Utils.LoadConfigByName<PBLocalTextList>("No_Such_Table"));
    }
}
