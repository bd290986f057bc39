/*
 * Runs the XML checker over small documents and compares the coloured lines it logs with the
 * expected findings. Each test goes through Check, which writes the text to a temporary file,
 * clears the log, runs the checker against PBCommonInfo and returns what was logged. Ignore
 * rewrites the ignore file and reloads it, which has to happen before Check for the new rules to
 * count. Red lines report members missing from the XML and yellow lines report members the record
 * does not declare.
 */
using Corvane.Common.Config;

[Collection("Engine")]
public sealed class CheckXMLTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly CheckXML _checker = new();
    private readonly string _data = Directory.CreateTempSubdirectory("corvane-checkxml-").FullName;

    public CheckXMLTests()
    {
        // WriteAllText does not create directories, so the ignore file's folder has to exist
        // before the first Ignore call.
        Directory.CreateDirectory(Path.GetDirectoryName(CheckXML.IgnoreFilePath)!);
        // An ignore file has to be loaded, because without one the checker reports nothing and the
        // tests that expect findings would fail. Its comment and blank lines must not act as
        // ignore rules.
        Ignore("// members that may be left out\n\n-- none yet\n");
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private void Ignore(string lines)
    {
        File.WriteAllText(CheckXML.IgnoreFilePath, lines);
        // The checker works from the rules it has loaded, so writing the file is followed by a
        // reload.
        _checker.LoadIgnoreFile();
    }

    private IReadOnlyList<string> Check(string xml, bool fakeRoot = false, bool checkExtraField = true)
    {
        var path = Path.Combine(_data, "data.xml");
        File.WriteAllText(path, xml);
        // Lines logged earlier, for instance while loading the ignore file, are dropped so that
        // tests can count the findings of this run alone.
        _log.Clear();
        _checker.Check(typeof(PBCommonInfo), path, fakeRoot, checkExtraField);
        return _log.Lines;
    }

    [Fact]
    public void A_record_with_exactly_its_members_gives_no_line_and_an_empty_list_is_never_missing()
    {
        Assert.Empty(Check("<PBCommonInfo gid=\"1\" value=\"2\" fValue=\"0.5\"><iValues>1</iValues></PBCommonInfo>"));
    }

    [Fact]
    public void A_missing_attribute_is_reported_in_red_with_the_record_path_and_position()
    {
        // iValues is missing here as well, but Assert.Single shows that just the attribute fValue
        // is reported, since an absent list counts as an empty one.
        var line = Assert.Single(Check("<PBCommonInfo gid=\"1\" value=\"2\" />"));

        Assert.EndsWith(":\n<color=red>  XML少填了:   PBCommonInfo/fValue  (0,0)</color>\n", line);
    }

    [Theory]
    [InlineData(true, "<color=yellow>  XML多填了:   PBCommonInfo/extra  (1,46)</color>\n")]
    [InlineData(false, null)]
    public void An_undeclared_member_is_reported_in_yellow_only_when_extra_fields_are_checked(bool checkExtraField, string? expected)
    {
        var lines = Check("<PBCommonInfo gid=\"1\" value=\"2\" fValue=\"0.5\" extra=\"3\" />", checkExtraField: checkExtraField);

        if (expected is null)
            Assert.Empty(lines);
        else
            Assert.EndsWith(expected, Assert.Single(lines));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_root_named_otherwise_gives_one_yellow_line_for_itself_when_extra_fields_are_checked(bool checkExtraField, int lines)
    {
        var log = Check("<Other gid=\"1\" />", checkExtraField: checkExtraField);

        // A wrongly named root is reported once, and its missing value and fValue add no red
        // lines. With extra fields unchecked the log is empty, and the Assert.All that follows
        // passes without comparing anything.
        Assert.Equal(lines, log.Count);
        Assert.All(log, line => Assert.EndsWith(":\n<color=yellow>  XML多填了:  Other  (0,0)</color>\n", line));
    }

    [Fact]
    public void A_wrapper_root_has_each_of_its_records_checked()
    {
        var line = Assert.Single(Check("<rows>\n<PBCommonInfo gid=\"1\" value=\"2\" fValue=\"1\" />\n<PBCommonInfo gid=\"2\" fValue=\"1\" />\n</rows>", fakeRoot: true));

        Assert.EndsWith(":\n<color=red>  XML少填了:   rows/PBCommonInfo/value  (3,2)</color>\n", line);
    }

    /// <summary>
    /// The document has two findings, missing fValue and undeclared extra, and each rule set must
    /// hide both. The cases are a wildcard, one path per finding with either slash as separator,
    /// and a parent path that covers its members.
    /// </summary>
    [Theory]
    [InlineData("*")]
    [InlineData("PBCommonInfo/fValue\nPBCommonInfo\\extra")]
    [InlineData("PBCommonInfo")]
    public void Ignored_paths_hide_their_findings(string lines)
    {
        Ignore(lines);

        Assert.Empty(Check("<PBCommonInfo gid=\"1\" value=\"2\" extra=\"3\" />"));
    }

    [Fact]
    public void Without_an_ignore_file_nothing_is_checked()
    {
        // Deleting the file is not enough, since the rules already loaded would stay in force
        // until the reload.
        File.Delete(CheckXML.IgnoreFilePath);
        _checker.LoadIgnoreFile();

        Assert.Empty(Check("<PBCommonInfo />"));
    }

    [Fact]
    public void A_malformed_file_is_logged_and_the_part_read_is_still_checked()
    {
        var lines = Check("<PBCommonInfo gid=\"1\" value=\"2\">\n<iValues>1</iValues>\n<sValues>");

        Assert.Equal(2, lines.Count);
        Assert.Contains(lines, line => line.Contains("Failed to parse " + Path.Combine(_data, "data.xml") + "  [3 row,"));
        Assert.Contains(lines, line => line.EndsWith("<color=red>  XML少填了:   PBCommonInfo/fValue  (0,0)</color>\n"));
    }

    [Fact]
    public void A_file_nested_deeper_than_any_record_is_refused_where_it_gets_too_deep()
    {
        // The start tags are never closed, so the depth limit must stop the reader long before it
        // reaches the end of the text. Reading that used one stack frame per level could overflow
        // the stack at this depth.
        var deep = new System.Text.StringBuilder().Insert(0, "<PBCommonInfo>", 100_000).ToString();

        var lines = Check(deep);

        Assert.Contains(lines, line => line.Contains("Failed to parse") && line.Contains("nested deeper than 64"));
    }

    [Fact]
    public void Shapes_of_records_and_settings_name_their_xml_members()
    {
        // The root shape gets its name by hand because GetPathName begins with it; the names below
        // it come from the XML members of the type.
        var settings = new CheckXML.XmlType(typeof(XmlSheetGroupSettings)) { name = "XmlSheetGroups" };
        var panel = new CheckXML.XmlType(typeof(ConfUIInfo)) { name = "ConfUIInfo" };

        Assert.Equal("XmlSheetGroups/Sheet/SheetFile", settings.GetMember("Sheet")!.GetMember("SheetFile")!.GetPathName());
        Assert.True(settings.GetMember("Sheet")!.IsArray());
        Assert.NotNull(settings.GetMember("Sheet")!.GetMember("sheet_name"));
        Assert.Equal("ConfUIInfo/panel_list/panel_info/loadingPriority", panel.GetMember("panel_list")!.GetMember("panel_info")!.GetMember("loadingPriority")!.GetPathName());
        // Depth counts from the root at 0, so panel_list is 1 and panel_info is 2.
        Assert.Equal(2, panel.GetMember("panel_list")!.GetMember("panel_info")!.GetDepth());
    }
}
