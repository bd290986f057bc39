/*
 * Checks the LoadHotpatchConfig state, which fetches the signed configuration, picks the entry of
 * the running version 0.0.4 and copies its bundle version and transfer limit to the manager. Enter
 * serves a reply and then switches straight to the state, without the start-up steps before it.
 * Success is recognised by the "download url" log line, and failure by a report to the listener.
 */
using HotpatchSystem;
using Platform.Core;

[Collection("Engine")]
public sealed class BundleLoadHotpatchConfigTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    private void Enter(string json, int status = 200)
    {
        // The reply has to be in place first, because entering the state sends the request.
        _machine.Serve(UpdateMachineFixture.ConfigUrl, status, json);
        _machine.Manager.ChangeState(BundleState.LoadHotpatchConfig);
    }

    /// <summary>
    /// A positive size is taken as it is, zero or a negative one becomes 32, and a missing one
    /// gives 16.
    /// </summary>
    [Theory]
    [InlineData("\"DownloadSize\": 8", 8)]
    [InlineData("\"DownloadSize\": 0", 32)]
    [InlineData("\"DownloadSize\": -3", 32)]
    [InlineData("\"ForceUpdate\": 0", 16)]
    public void This_versions_entry_gives_the_server_bundle_version_and_the_transfer_limit(string member, int limit)
    {
        // The entry of 0.0.3 stands first, so taking the first member instead of the matching one
        // would give "old".
        Enter($$"""{ "0.0.3": { "BundleVersion": "old" }, "0.0.4": { "BundleVersion": "7", {{member}} } }""");

        _machine.RunUntil(() => _machine.Logged("download url = "));

        Assert.Equal("7", _machine.Manager.ServerBundleVersion);
        Assert.Equal(limit, _machine.Manager.DownloadSize);
        Assert.Equal("0.0.4", _machine.Manager.ServerHotpatchInfo!.applicationVersion);
        Assert.True(_machine.Logged("CDN 热更配置信息; 客户端版本号 = 0.0.4, 资源版本号 = 7"));
        Assert.Empty(_machine.Reports);
    }

    [Fact]
    public void An_entry_without_a_bundle_version_leaves_the_server_version_unset()
    {
        Enter("""{ "0.0.4": { "DownloadSize": 4 } }""");

        _machine.RunUntil(() => _machine.Logged("download url = "));

        // A missing version does not stop the state; the manager's value simply stays null.
        Assert.Null(_machine.Manager.ServerBundleVersion);
    }

    [Fact]
    public void Without_an_entry_for_this_version_the_content_is_lost_and_the_retry_quits()
    {
        // "0.0.40" begins with "0.0.4", so a comparison by prefix would accept it wrongly.
        Enter("""{ "0.0.40": { "BundleVersion": "7" } }""");

        _machine.RunUntil(() => _machine.Reports.Count == 1);
        var lost = _machine.Reports[0];
        Assert.Equal(BundleCode.ResourceLost, lost.Code);
        Assert.Equal(BundleState.LoadHotpatchConfig, _machine.Manager.CurrentState);

        // Unlike the network report, this retry does not fetch again but quits the application.
        lost.Retry!(true);
        Assert.True(AppInfo.IsQuitting);
    }

    /// <summary>
    /// Unreadable text with status 200 and good text with status 500 count as the same failure and
    /// share the limit on attempts.
    /// </summary>
    [Theory]
    [InlineData("not json", 200)]
    [InlineData("""{ "0.0.4": { "BundleVersion": "7" } }""", 500)]
    public void A_reply_that_keeps_failing_is_fetched_a_few_times_then_reported_with_a_retry(string json, int status)
    {
        Enter(json, status);

        _machine.RunUntil(() => _machine.Reports.Count == 1);
        // Frames beyond the report prove that the attempts end there.
        _machine.RunFrames(5);

        Assert.Equal(BundleBehaviorsBase.MaxImmediateRetries, _machine.SentTo(UpdateMachineFixture.ConfigUrl));
        Assert.Equal([BundleCode.NetUnavailable], _machine.Codes);
    }

    [Fact]
    public void A_configuration_whose_signature_does_not_hold_is_never_applied()
    {
        _machine.Web.Reply(UpdateMachineFixture.ConfigUrl, 200, """{ "0.0.4": { "BundleVersion": "evil" } }""");
        // The signature is genuine but belongs to the text with version "7", so only the
        // comparison with the received bytes can refuse the configuration.
        _machine.Web.Reply(UpdateMachineFixture.ConfigUrl + ".sig", 200, _machine.Sign("""{ "0.0.4": { "BundleVersion": "7" } }"""));
        _machine.Manager.ChangeState(BundleState.LoadHotpatchConfig);

        _machine.RunUntil(() => _machine.Reports.Count == 1);

        Assert.Null(_machine.Manager.ServerBundleVersion);
        Assert.Equal([BundleCode.NetUnavailable], _machine.Codes);
        Assert.True(_machine.Logged("the signature does not match; refused"));
    }

    [Fact]
    public void A_request_of_an_earlier_entry_does_not_act_once_the_state_was_entered_again()
    {
        // If this late reply were acted on, it would report ResourceLost, since it has no entry
        // for 0.0.4.
        _machine.Serve(UpdateMachineFixture.ConfigUrl, 200, """{ "0.0.40": {} }""", delayFrames: 10);
        _machine.Manager.ChangeState(BundleState.LoadHotpatchConfig);
        Enter("""{ "0.0.4": { "BundleVersion": "7" } }""");

        // Runs past the delay of 10 frames, so the stale reply has had its chance to act.
        _machine.RunFrames(20);

        Assert.DoesNotContain(BundleCode.ResourceLost, _machine.Codes);
        Assert.Equal("7", _machine.Manager.ServerBundleVersion);
    }
}
