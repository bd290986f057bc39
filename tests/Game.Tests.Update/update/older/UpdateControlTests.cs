/*
 * Loads small update_control documents and checks the answers drawn from them: whether the
 * application must upgrade, which data version applies, and the addresses built from both.
 * Document supplies a fixed frame, so a test writes just the section it varies. Lookups run from
 * the client version to its version_info entry and on to a data version and an address, with -1 or
 * an empty string when an entry is missing. Load gives null for text it cannot accept.
 */
using Corvane.Common;

[Collection("Engine")]
public sealed class UpdateControlTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Sections left out of the call become empty elements, not missing ones. The frame also fixes
    /// values that tests read back: file version 3, control code 2 and the default news address.
    /// </summary>
    private static UpdateControl Document(string versionControl = "", string clientDownload = "", string notices = "") =>
        UpdateControl.Load($"""
            <update_control version="3">
              <public_info control_code="2"/>
              <version_control>{versionControl}</version_control>
              <client_download>{clientDownload}</client_download>
              <notice_info default_addr="http://news/default">{notices}</notice_info>
            </update_control>
            """)!;

    /// <summary>
    /// Zero is the one value here that makes the upgrade optional; other text, even an empty flag,
    /// counts as forced.
    /// </summary>
    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("yes", true)]
    [InlineData("", true)]
    public void A_version_entry_is_forced_unless_its_flag_is_zero(string flag, bool forced)
    {
        // The top version is 120, so client 100 is outdated and the flag of its own entry decides.
        // Client 101 is outdated too but has no entry, and is forced whatever the flag says.
        var control = Document($"""<available client_top="120"><version_info client_version="100" is_force="{flag}"/></available>""",
            """<platform key="qn" client_version="0"/>""");

        var expected = forced ? UpdateControl.EControlCode.CC_AppForceUpgrade : UpdateControl.EControlCode.CC_AppCanUpgrade;
        Assert.Equal(expected, control.GetAppControl("qn", 100));
        Assert.Equal(UpdateControl.EControlCode.CC_AppForceUpgrade, control.GetAppControl("qn", 101));
    }

    [Fact]
    public void The_control_top_version_is_the_greater_of_the_platform_entry_and_the_available_top()
    {
        // The platform's 130 beats the available 120. Client 130 has reached the top and needs
        // nothing, while 129 is below it and has no version entry, so it is forced.
        var control = Document("""<available client_top="120" check_version="5"/>""", """<platform key="qn" client_version="130" check_version="9"/>""");

        Assert.Equal(3, control.m_FileVersion);
        Assert.Equal(2, control.m_PublicInfo!.ControlCode);
        Assert.Equal(130, control.GetControlTopVersion("qn"));
        Assert.Equal(9, control.GetCheckVersion("qn"));
        Assert.Equal(UpdateControl.EControlCode.CC_None, control.GetAppControl("qn", 130));
        Assert.Equal(UpdateControl.EControlCode.CC_AppForceUpgrade, control.GetAppControl("qn", 129));
    }

    [Theory]
    [InlineData("http://cdn/data", "http://cdn/data/7")]
    [InlineData("http://cdn/data/", "http://cdn/data/7")]
    [InlineData("", "7")]
    public void The_zip_data_path_joins_the_root_and_the_upgrade_version_with_one_slash(string root, string expected)
    {
        // Client 100 selects the root address and resource version 6 selects the step to 7, so the
        // path ends in 7 and not in data_version 4. An empty root gives a bare "7" with no leading
        // slash.
        var control = Document($"""
            <available><version_info client_version="100" data_addr="{root}" data_version="4"/></available>
            <resource_version><res_info from_version="6" to_version="7"/></resource_version>
            """);

        Assert.Equal(expected, control.GetZipDataPath(100, 6));
        Assert.Equal(expected + "/readme.xml", control.GetReadmeFileAddr(100, 6));
        Assert.Equal(expected + "/" + ResourcesSetting.PackBundlePath + ".7z", control.GetZipDataAddr(100, 6));
        // No res_info starts from version 5, which gives -1.
        Assert.Equal(-1, control.GetResUpgradeVersion(5));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("-1", 4)]
    public void A_special_gateway_wins_with_a_data_version_of_zero_or_more(string specialVersion, int expected)
    {
        // Gateway 12 has its own data version: 0 is a real version and wins, while -1 falls back
        // to the 4 of the client's entry. Gateway 0 is not listed and gets 4 as well, and client
        // 101 has no entry and gets -1.
        var control = Document($"""
            <available><version_info client_version="100" data_addr="http://cdn" data_version="4"/></available>
            <special_server><special_info gw_id="12" data_version="{specialVersion}"/></special_server>
            """);

        Assert.Equal(expected, control.GetDataVersionBygwId(100, 12));
        Assert.Equal(4, control.GetDataVersionBygwId(100, 0));
        Assert.Equal(-1, control.GetDataVersionBygwId(101, 0));
        Assert.Equal($"http://cdn/{expected}/{ResourcesSetting.PackBundlePath}", control.GetDataAddr(100, 12));
    }

    [Fact]
    public void Without_version_control_the_data_version_is_minus_one_and_addresses_are_empty()
    {
        // The root element alone, with every section absent, so each lookup has to cope with a
        // missing section.
        var control = UpdateControl.Load("<update_control version=\"1\"/>")!;

        Assert.Equal(-1, control.GetDataVersionBygwId(100, 0));
        Assert.Equal(string.Empty, control.GetResRootPath(100));
        Assert.Equal(string.Empty, control.GetNewsAddr("qn"));
        Assert.Equal(string.Empty, control.GetAppAddr("qn"));
        Assert.Equal(UpdateControl.EControlCode.CC_None, control.GetAppControl("qn", 0));
    }

    [Fact]
    public void A_keyed_entry_is_found_and_a_default_address_is_filled_with_the_key_once()
    {
        var control = Document(clientDownload: """
            <platform key="default" addr="http://store/{0}"/>
            <platform key="qn" addr="http://store/own"/>
            """);
        var download = control.m_ClientDownload!;

        Assert.Equal("http://store/own", download.GetPlatform("qn")!.m_DownloadAddr);
        Assert.Equal("http://store/abc", download.GetPlatform("abc")!.m_DownloadAddr);
        // The first unknown key, abc, was written into the default entry in place of {0}. No
        // placeholder is left for xyz, which therefore gets abc's address: the result depends on
        // the order of calls.
        Assert.Equal("http://store/abc", download.GetPlatform("xyz")!.m_DownloadAddr);
    }

    [Fact]
    public void The_platform_entry_found_first_is_remembered_until_reset()
    {
        var control = Document(clientDownload: """<platform key="a" addr="http://a"/><platform key="b" addr="http://b"/>""");

        Assert.Equal("http://b", control.GetAppAddr("b"));
        // The entry found for b is kept and answers for a too, without a new lookup, until Reset
        // clears it. Code that changes the platform key has to call Reset first.
        Assert.Equal("http://b", control.GetAppAddr("a"));
        control.Reset();
        Assert.Equal("http://a", control.GetAppAddr("a"));
    }

    [Fact]
    public void The_news_address_is_the_keyed_entry_else_the_default()
    {
        var control = Document(notices: """<platform key="qn" notice_addr="http://news/qn"/>""");

        Assert.Equal("http://news/qn", control.GetNewsAddr("qn"));
        Assert.Equal("http://news/default", control.GetNewsAddr("other"));
    }

    [Fact]
    public void A_number_that_is_not_decimal_counts_zero()
    {
        // "12x" is rejected whole instead of being read as 12, while a negative number is
        // accepted.
        var control = Document("""<available client_top="12x" check_version="-3"/>""");

        Assert.Equal(0, control.m_VersionControl!.m_Available!.ClientTopVersion);
        Assert.Equal(-3, control.m_VersionControl.m_Available.CheckVersion);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_text_gives_no_document(string? text) => Assert.Null(UpdateControl.Load(text));

    [Fact]
    public void A_broken_document_gives_nothing_and_is_logged()
    {
        Assert.Null(UpdateControl.Load("<update_control><version_control>"));
        Assert.Contains(_log.Lines, line => line.Contains("Load update_control failed ! "));
    }

    [Fact]
    public void A_document_with_a_type_definition_is_refused()
    {
        // The entity is never used and the root element loads without the DOCTYPE, as an earlier
        // test shows, so the type definition alone causes the refusal.
        Assert.Null(UpdateControl.Load("<!DOCTYPE update_control [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><update_control version=\"1\"/>"));
    }
}
