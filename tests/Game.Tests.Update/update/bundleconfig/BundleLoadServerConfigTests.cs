/*
 * Tests the state that fetches the server's bundle configuration, from the request to the start of
 * the comparison. A good reply is stored on the manager and compared; an unsigned or unreadable
 * one is not, and ends in a report to the user interface side of the fixture.
 */
using HotpatchSystem;
using static BundleConfigStatesFixture;

[Collection("Engine")]
public sealed class BundleLoadServerConfigTests : IDisposable
{
    private readonly UpdateMachineFixture _machine = new();

    public void Dispose() => _machine.Dispose();

    /// <summary>
    /// Version 7 is part of the address, so it has to match the server version that Enter sets.
    /// </summary>
    private static string ServerUrl => BundleUtils.GetDownLoadFileURL("7", "BundleConfig.txt");

    private void Enter()
    {
        _machine.Manager.ServerBundleVersion = "7";
        _machine.Manager.LocalBundleVersion = "7";
        _machine.Manager.ChangeState(BundleState.LoadServerConfig);
    }

    [Fact]
    public void The_server_configuration_of_the_server_version_is_fetched_and_compared()
    {
        // With equal versions a missing local file would be queued for download, so the bundle is
        // put on disk first.
        WriteLocalFile("a.u3d");
        // The leading byte order mark checks that the reader accepts a document which starts with
        // one.
        _machine.Serve(ServerUrl, 200, "\uFEFF" + """{ "BundleVersion": "7", "BundleConfig": { "a.u3d": { "bundleName": "a.u3d" } } }""");

        Enter();
        _machine.RunUntil(() => _machine.Logged("服务器数据与本地数据对比开始时间"));

        Assert.True(_machine.Manager.ServerBundleConfigs.ContainsKey("a.u3d"));
        Assert.Equal(1, _machine.SentTo(ServerUrl));
    }

    [Fact]
    public void A_server_configuration_without_its_signature_is_not_compared()
    {
        // The document and its signature are answered separately here, so that the first arrives
        // with status 200 while the second is missing.
        _machine.Web.Reply(ServerUrl, 200, """{ "BundleConfig": { "evil.u3d": { "bundleName": "evil.u3d" } } }""");
        _machine.Web.Reply(ServerUrl + ".sig", 404, "missing");

        Enter();
        _machine.RunUntil(() => _machine.Reports.Count == 1);

        Assert.Empty(_machine.Manager.ServerBundleConfigs);
        Assert.False(_machine.Logged("服务器数据与本地数据对比开始时间"));
    }

    [Theory]
    [InlineData(404, "missing")]
    [InlineData(200, "{ cut")]
    public void A_reply_that_keeps_failing_is_fetched_a_few_times_then_reported_with_a_retry(int status, string body)
    {
        _machine.Serve(ServerUrl, status, body);

        Enter();
        _machine.RunUntil(() => _machine.Reports.Count == 1);
        // The additional frames would reveal a further request or a second report after the first.
        // The limit counts the first request too, as the total sent equals MaxImmediateRetries.
        _machine.RunFrames(5);

        Assert.Equal(BundleBehaviorsBase.MaxImmediateRetries, _machine.SentTo(ServerUrl));
        Assert.Equal([BundleCode.NetUnavailable], _machine.Codes);
    }
}
