/*
 * Checks the CheckForceUpdate state, which the machine enters at start-up to ask the served
 * configuration whether a newer application version is mandatory. A forcing member stops the
 * machine with a report; otherwise it goes on to the extraction or past it, depending on the
 * stored extraction flag. The fixture supplies web replies, frames and the list of reports, so a
 * test serves a reply, starts the machine, runs frames and then reads reports and state. Failures
 * end in a report whose Retry enters the state again.
 */
using Corvane;
using HotpatchSystem;
using Platform.Device;

[Collection("Engine")]
public sealed class BundleCheckForceUpdateTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private void Serve(string json) => _machine.Serve(UpdateMachineFixture.ConfigUrl, 200, json);

    private void Start()
    {
        FWHelper.StartUp();
        // A reply served without delay is handled within these three frames.
        _machine.RunFrames(3);
    }

    /// <summary>
    /// The running version is 0.0.4, so 0.0.5 and 0.1 are both higher. The first match in file
    /// order wins, not the highest version, and a link that is not a web address is emptied while
    /// the update is still reported.
    /// </summary>
    [Theory]
    [InlineData("""{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/new" } }""", "https://store.example/new")]
    [InlineData("""{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/first" }, "0.1": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/second" } }""", "https://store.example/first")]
    [InlineData("""{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "file:///etc/passwd" } }""", "")]
    [InlineData("""{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "javascript:alert(1)" } }""", "")]
    public void A_higher_forcing_member_reports_its_web_link_with_no_retry_and_the_machine_stays(string json, string link)
    {
        Serve(json);

        Start();

        var report = Assert.Single(_machine.Reports);
        Assert.Equal(BundleCode.ForceUpdate, report.Code);
        // Without a retry the listener has no way to send the machine past a mandatory update.
        Assert.Null(report.Retry);
        Assert.Equal([link], report.Args);
        Assert.Equal(BundleState.CheckForceUpdate, _machine.Manager.CurrentState);
    }

    /// <summary>
    /// Three reasons to go on: a higher version that does not force, the same version, and a lower
    /// one.
    /// </summary>
    [Theory]
    [InlineData("""{ "0.0.5": { "ForceUpdate": 0 } }""")]
    [InlineData("""{ "0.0.4": { "ForceUpdate": 1 } }""")]
    [InlineData("""{ "0.0.3": { "ForceUpdate": 1 } }""")]
    public void A_member_that_is_not_higher_or_does_not_force_lets_the_machine_go_on(string json)
    {
        Serve(json);
        // The flag says the content is extracted although nothing was unpacked, so the machine
        // passes the guard and a later step logs that it must extract again.
        BundleManager.SetBundleDecompress(true);

        Start();

        Assert.DoesNotContain(BundleCode.ForceUpdate, _machine.Codes);
        Assert.True(_machine.Logged("出现错误重新解压缩"));
    }

    [Fact]
    public void Without_extracted_content_the_guard_leads_to_the_extraction()
    {
        Serve("{}");

        Start();

        Assert.Equal(BundleState.Decompress, _machine.Manager.CurrentState);
    }

    [Fact]
    public void The_first_run_of_a_new_build_clears_the_extraction_flag_and_extracts_again()
    {
        GameSetting.appKey = "build-2";
        U2.Utils.CheckAppVersion();
        // Set after CheckAppVersion, so a false value at the end can only come from the start-up
        // that follows.
        BundleManager.SetBundleDecompress(true);
        Serve("{}");

        Start();

        Assert.False(BundleManager.IsDecompressFinished);
        Assert.Equal(BundleState.Decompress, _machine.Manager.CurrentState);
    }

    [Fact]
    public void Without_network_it_reports_and_the_retry_enters_the_state_again_after_a_moment()
    {
        NetworkInfo.Reachability = Reachability.NotReachable;
        Serve("""{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/new" } }""");
        Start();
        var offline = Assert.Single(_machine.Reports);
        Assert.Equal(BundleCode.NetUnavailable, offline.Code);
        Assert.Empty(offline.Args);
        // The network is checked before anything is sent, so being offline costs no request.
        Assert.Empty(_machine.Web.Sent);

        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        offline.Retry!(true);
        // The retry waits a moment before it enters the state, so frames run until the second
        // report instead of for a fixed count.
        _machine.RunUntil(() => _machine.Reports.Count == 2);

        Assert.Equal(BundleCode.ForceUpdate, _machine.Reports[1].Code);
    }

    [Fact]
    public void A_query_that_keeps_failing_is_asked_a_few_times_then_reported_with_a_retry()
    {
        _machine.Serve(UpdateMachineFixture.ConfigUrl, 404, "missing");

        FWHelper.StartUp();
        _machine.RunUntil(() => _machine.Reports.Count > 0);
        // Extra frames after the report show that the queries have stopped and no second report
        // follows.
        _machine.RunFrames(5);

        Assert.Equal(BundleBehaviorsBase.MaxImmediateRetries, _machine.SentTo(UpdateMachineFixture.ConfigUrl));
        Assert.Equal([BundleCode.NetUnavailable], _machine.Codes);
        Assert.True(_machine.Logged("检测是否强制更新失败."));

        // Replaces the 404 reply, so the retry shows that the state recovers with a fresh set of
        // attempts.
        Serve("""{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/new" } }""");
        _machine.Reports[0].Retry!(true);
        _machine.RunUntil(() => _machine.Reports.Count == 2);
        Assert.Equal(BundleCode.ForceUpdate, _machine.Reports[1].Code);
    }

    [Fact]
    public void A_reply_to_an_earlier_entry_is_dropped_once_the_state_was_entered_again()
    {
        _machine.Serve(UpdateMachineFixture.ConfigUrl, 200, """{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/old" } }""", delayFrames: 10);
        FWHelper.StartUp();
        // The first request is already on its way with the old reply, due after 10 frames; only
        // the second entry gets this one.
        _machine.Serve(UpdateMachineFixture.ConfigUrl, 200, """{ "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/new" } }""");

        _machine.Manager.ChangeState(BundleState.CheckForceUpdate);
        // 20 frames outlast the delay of 10, so the old reply has arrived and been dropped when
        // the reports are read.
        _machine.RunFrames(20);

        var report = Assert.Single(_machine.Reports);
        Assert.Equal(["https://store.example/new"], report.Args);
    }
}
