/*
 * Tests the start-up chain that reads three packaged XML files, asks the update control service
 * and keeps the document it returns. The constructor sets up a chain that works from end to end,
 * and a test then spoils one link and checks the code passed to the callback. Run starts the chain
 * and turns frames until a code arrives, 0 meaning success. The later tests read derived values
 * without running the chain at all.
 */
using System.Text;
using Corvane;
using Corvane.Common;
using Corvane.UpdateCommon;
using Platform.Storage;

[Collection("Engine")]
public sealed class ServiceManagerTests : IDisposable
{
    /// <summary>
    /// Made to fit the packaged files: the client version is 102 and the download platform is
    /// "agent7", as in ad_id.xml. The notice list names only "other", so the news address has to
    /// fall back to default_addr.
    /// </summary>
    private const string ControlDocument = """
        <update_control version="5">
          <version_control><available client_top="102"><version_info client_version="102" is_force="0" data_version="3" data_addr="http://cdn/data"/></available></version_control>
          <client_download><platform key="agent7" addr="https://store/agent7"/></client_download>
          <notice_info default_addr="http://news"><platform key="other" notice_addr="http://news/other"/></notice_info>
        </update_control>
        """;

    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly List<int> _codes = [];

    public ServiceManagerTests()
    {
        // Points the chain at the local server, so the server field must exist before this runs;
        // field initialisers run ahead of the constructor body.
        Packaged("srvlist_url_release.xml", $"<SrvListSetting><SrvListUrl>http://list</SrvListUrl><UpdateControlUrl>{_server.BaseUrl}/update_control</UpdateControlUrl></SrvListSetting>");
        Packaged("ad_id.xml", "<ADIDConfg><AppID>1</AppID><CHID>ch9</CHID><AgentID>agent7</AgentID></ADIDConfg>");
        Packaged("res_version.xml", "<ResVersion><Major>1</Major><Minor>2</Minor><Resource>3</Resource></ResVersion>");
        ServeControl(ControlDocument);
    }

    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// A null text removes the file, which is how a test makes a packaged file missing.
    /// </summary>
    private static void Packaged(string name, string? text)
    {
        var path = Path.Combine(ResourcesPath.streamingAssetsPath, "conf", name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (text == null)
            File.Delete(path);
        else
            File.WriteAllText(path, text);
    }

    /// <summary>
    /// The XML travels as a string inside a JSON reply, so a test can break the document while the
    /// reply around it stays valid.
    /// </summary>
    private void ServeControl(string document, int status = 200) => _server.Answer = (_, response) =>
        LocalHttpServer.Reply(response, status, Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(new { platform = "ch9", channel = "agent7", xml_data = document })));

    private int Run()
    {
        ServiceManager.GetInstance().StartLoadServiceConf(_codes.Add);
        Assert.True(Poll.Until(() =>
        {
            _engine.RunFrames(1);
            return _codes.Count > 0;
        }));
        // More frames run after the first code, so that Single also catches a callback that is
        // called twice.
        _engine.RunFrames(3);
        return Assert.Single(_codes);
    }

    [Fact]
    public void The_chain_reads_the_packaged_files_asks_the_service_and_keeps_the_document()
    {
        Assert.Equal(0, Run());

        var request = Assert.Single(_server.Received);
        Assert.Equal(("POST", "/update_control"), (request.Method, request.Path));
        Assert.Equal("""{"platform":"ch9","channel":"agent7"}""", Encoding.UTF8.GetString(request.Body));
        var service = ServiceManager.GetInstance();
        // The local version packs 1, 2 and 3 as 1 × 10,000,000 + 2 × 10,000 + 3 = 10020003, and
        // the key ends in the CHID value "ch9".
        Assert.Equal((102, 10020003, "ResVersionKey_ch9"), (ServiceManager.AppVersion, ServiceManager.LocalResVersion, ServiceManager.ResVersionKey));
        Assert.Equal(UpdateControl.EControlCode.CC_None, service.AppForceUpgrade);
        // Made of data_addr, then data_version 3, then the bundle path.
        Assert.Equal("http://cdn/data/3/" + ResourcesSetting.PackBundlePath, service.DataPath);
        Assert.Equal((5, "https://store/agent7", "http://news"), (PreferenceStore.GetInt(ServiceManager.UpdateCtrlKey), PreferenceStore.GetString(ServiceManager.AppUpgradeAddrKey), PreferenceStore.GetString(ServiceManager.ActiveNewsAddrKey)));
        Assert.Equal(ControlDocument, PreferenceStore.GetString(ServiceManager.UpdateCtrlKeyRes));
        Assert.Equal("V0.0.0.0", service.ResVersionString);
    }

    /// <summary>
    /// The code tells which file stopped the chain: -22503 for the server list, -22504 for the ids,
    /// -22505 for the version. The second case is well-formed XML but lacks UpdateControlUrl.
    /// </summary>
    [Theory]
    [InlineData("srvlist_url_release.xml", null, -22503)]
    [InlineData("srvlist_url_release.xml", "<SrvListSetting><SrvListUrl>x</SrvListUrl></SrvListSetting>", -22503)]
    [InlineData("ad_id.xml", null, -22504)]
    [InlineData("ad_id.xml", "<ADIDConfg><CHID>", -22504)]
    [InlineData("res_version.xml", "<ResVersion><Major>one</Major></ResVersion>", -22505)]
    public void A_packaged_file_that_is_missing_or_unreadable_ends_the_chain_with_its_code(string file, string? text, int code)
    {
        Packaged(file, text);

        Assert.Equal(code, Run());
        // All three files are read before the service is asked, so a failure in one of them sends
        // no request.
        Assert.Empty(_server.Received);
    }

    [Fact]
    public void A_reply_without_a_valid_document_ends_with_no_network_and_stores_no_preference()
    {
        // Status and JSON are fine and only the inner XML is broken, yet the code is the same as
        // for a failing service.
        ServeControl("<update_control><broken>");

        Assert.Equal(-22530, Run());
        // Neither key is written, so a bad reply leaves no half-stored document behind.
        Assert.False(PreferenceStore.HasKey(ServiceManager.UpdateCtrlKeyRes));
        Assert.False(PreferenceStore.HasKey(ServiceManager.UpdateCtrlKey));
    }

    [Fact]
    public void A_failing_service_is_asked_twice_and_then_reported()
    {
        ServeControl(ControlDocument, 500);

        Assert.Equal(-22530, Run());
        // Two requests in all, the first one included, before the failure is reported.
        Assert.Equal(2, _server.Received.Count);
    }

    [Fact]
    public void Without_a_document_the_derived_values_are_their_defaults()
    {
        var service = ServiceManager.GetInstance();

        Assert.Equal((-1, UpdateControl.EControlCode.CC_None, false), (service.ResVersionInt32, service.AppForceUpgrade, service.IsUpgradeZip));
        // Assert.Empty fails on null, so these properties must return empty strings, while the
        // server list bytes below are null.
        Assert.All(new[] { service.DataPath, service.ZipDataPath, service.ReadmeFilePath, service.ZipDataFoldPath, service.ActiveNewsAddr, service.AppUpgradeAddr }, Assert.Empty);
        Assert.Null(service.GetServerListInfoBytes());
    }

    /// <summary>
    /// Read from the left, 23456789 splits into 2, 34, 56 and 789. A value below 10,000,000 has no
    /// first number and reads as zeros throughout, as 9999999 shows.
    /// </summary>
    [Theory]
    [InlineData(9999999, "0.0.0.0")]
    [InlineData(10000000, "1.0.0.0")]
    [InlineData(23456789, "2.34.56.789")]
    public void A_packed_version_reads_as_four_numbers(int packed, string text) => Assert.Equal(text, ServiceManager.VersionInt2String(packed));

    /// <summary>
    /// Null leaves the preference unset, which counts as not allowed, and so does a stored 2.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Mobile_data_is_allowed_only_when_the_preference_holds_one(int? stored, bool allowed)
    {
        if (stored.HasValue)
            PreferenceStore.SetInt(ServiceManager.UseMobileNetwork, stored.Value);

        Assert.Equal(allowed, ServiceManager.isUseMobile);
    }
}
