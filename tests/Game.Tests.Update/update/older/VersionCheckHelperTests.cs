/*
 * Checks the application version check against a local HTTP server that plays the version file's
 * host. Serve sets the reply, Check sends the request and steps frames until the callback answers,
 * and the answer says whether the start may go on. Addresses found in the channel's entry end up
 * in the static GameSetting, which the tests read afterwards. CheckVersion is also called
 * directly, without a request, to test how versions and state names are read.
 */
using System.Text;
using Corvane;
using Platform.Device;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class VersionCheckHelperTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly VersionCheckHelper _helper;

    public VersionCheckHelperTests()
    {
        // Reachability is static and one test sets it to NotReachable, so it is set again for each
        // case. The file address depends on the server, which the field initializers have already
        // started.
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        GameSetting.VersionFileUrl = _server.BaseUrl + "/cdn/Version.txt";
        _helper = new SceneObject("VersionCheck").AddComponent<VersionCheckHelper>();
    }

    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    private void Serve(int status, string body) =>
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, status, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// The reply arrives while frames run, so the engine is stepped inside the poll. Three more
    /// frames follow the first answer to give a second callback the chance to show up, and Single
    /// fails if one does.
    /// </summary>
    private bool? Check()
    {
        var answers = new List<bool>();
        _helper.CheckAppVersion(answers.Add);
        Assert.True(Poll.Until(() =>
        {
            _engine.RunFrames(1);
            return answers.Count > 0;
        }));
        _engine.RunFrames(3);
        return Assert.Single(answers);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    public void A_store_address_that_is_not_a_web_link_is_not_kept(string link)
    {
        // Version 9.0.0 makes the application outdated, so the check answers false as usual; the
        // link is dropped but the refusal stands.
        Serve(200, $$"""{"android":[{"Channel":"fennick","UpdateVersion":"9.0.0","ForceUpdateUrl":"{{link}}"}]}""");

        Assert.False(Check());
        Assert.Equal(string.Empty, GameSetting.ForceUpdateUrl);
        Assert.Contains(_log.Lines, line => line.Contains("is not a web link"));
    }

    /// <summary>
    /// The other entries are decoys. Picking the ios or "other" entry would refuse versions that
    /// should pass, and picking the channel's second entry, 0.0.1, would let outdated ones through.
    /// </summary>
    private static string Document(string version, string status = "SUCCESS", string channel = "fennick") => $$"""
        {"ios":[{"Channel":"{{channel}}","UpdateVersion":"9.9.9"}],
         "android":[{"Channel":"other","UpdateVersion":"9.9.9"},
                    {"Channel":"{{channel}}","UpdateVersion":"{{version}}","UpdateStatus":"{{status}}","UpdateWeight":1,
                     "ForceUpdateUrl":"https://store/app","ServerUrl":"http://game/api"},
                    {"Channel":"{{channel}}","UpdateVersion":"0.0.1"}]}
        """;

    /// <summary>
    /// The boundary lies between 0.0.4, which passes, and 0.0.5, which does not. The last rows
    /// cover a version with two parts and one with a large first part.
    /// </summary>
    [Theory]
    [InlineData("0.0.4", true, "")]
    [InlineData("0.0.3", true, "")]
    [InlineData("0.0.5", false, "https://store/app")]
    [InlineData("0.1", false, "https://store/app")]
    [InlineData("3000.0.0", false, "https://store/app")]
    public void The_channels_first_entry_decides_and_an_outdated_application_gets_the_store_address(string version, bool passes, string storeAddress)
    {
        Serve(200, Document(version));

        Assert.Equal(passes, Check());
        Assert.Equal("http://game/api", GameSetting.ServerUrl);
        Assert.Equal(storeAddress, GameSetting.ForceUpdateUrl);
        Assert.Contains(_log.Lines, line => line.Contains("Server Response"));
        // Single proves that one request was sent, and the path shows that a time query is added
        // to the configured address.
        Assert.StartsWith("/cdn/Version.txt?time=", Assert.Single(_server.Received).Path);
    }

    [Theory]
    [InlineData("")]
    [InlineData("""{"android":[{"Channel":"other","UpdateVersion":"9.9.9"}]}""")]
    [InlineData("""{"ios":[{"Channel":"fennick","UpdateVersion":"9.9.9"}]}""")]
    [InlineData("not json")]
    public void A_version_file_without_the_channel_lets_the_start_go_on_unchanged(string body)
    {
        // A truly empty body stops the start, as the next test shows, so the empty row is sent as
        // an empty JSON object.
        Serve(200, body.Length == 0 ? "{}" : body);

        Assert.True(Check());
        Assert.Equal(string.Empty, GameSetting.ServerUrl);
        Assert.Equal(string.Empty, GameSetting.ForceUpdateUrl);
    }

    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "")]
    public void A_server_error_or_an_empty_reply_stops_the_start(int status, string body)
    {
        Serve(status, body);

        Assert.False(Check());
    }

    [Fact]
    public void Without_a_network_the_check_shows_its_dialog_and_answers_false_without_asking()
    {
        NetworkInfo.Reachability = Reachability.NotReachable;
        // The panel has to exist before the check, since its title and text are what show that the
        // dialog was filled.
        var panel = UpdateScreen.Build<UIUpdateInfoPanel>();
        bool? answer = null;

        _helper.CheckAppVersion(result => answer = result);

        // No frame has been stepped, so the callback ran inside CheckAppVersion. An answer still
        // null would fail here too.
        Assert.False(answer);
        Assert.Equal(("提示", "检测当前没有网络链接,请链接网络后重试."), (panel.MessageTitle, panel.MessageText));
        Assert.Empty(_server.Received);
    }

    [Fact]
    public void Both_named_states_are_recorded_and_a_lower_case_name_is_skipped()
    {
        // Names are separated by spaces and matched by case. IsReviewState is false after this
        // call although REVIEW is among the names, and true after the second, which names REVIEW
        // alone.
        Assert.True(_helper.CheckVersion("0.0.4", "REVIEW MAINTENANCE review"));
        Assert.Equal((ServerVersionState)7, _helper.ServerState);
        Assert.False(_helper.IsReviewState);
        Assert.True(_helper.CheckVersion("0.0.3", "REVIEW"));
        Assert.True(_helper.IsReviewState);
    }

    [Fact]
    public void An_empty_version_passes_without_touching_the_states()
    {
        // An empty version returns before the names are read, so REVIEW leaves no trace and the
        // state is still SUCCESS.
        Assert.True(_helper.CheckVersion("", "REVIEW"));
        Assert.Equal(ServerVersionState.SUCCESS, _helper.ServerState);
    }

    [Fact]
    public void A_version_that_is_not_decimal_passes_and_is_logged()
    {
        // A version that cannot be read lets the start go on instead of locking the player out,
        // and the log line is the trace it leaves.
        Assert.True(_helper.CheckVersion("1.x.3", "SUCCESS"));
        Assert.Contains(_log.Lines, line => line.Contains("\"1.x.3\" is not a version"));
    }
}
