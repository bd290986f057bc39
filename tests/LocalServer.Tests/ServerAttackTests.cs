/*
 * Plays against a running demo server with input an honest game would not send. Each test gets its
 * own DemoServer over the shared built content, and drives it through that server's client or
 * through requests built by hand. A test first checks the code of the answer, then asks the server
 * again by a sync or a second login, because the answer alone does not show what was stored.
 */
using System.Globalization;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;

/// <summary>What a player attacking the server would try beyond a single crafted result.</summary>
[Collection("Engine")]
public sealed class ServerAttackTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    private const string OtherSecret = "fedcba9876543210fedcba9876543210fedcba9876543210fedcba9876543210";

    private readonly DemoServer _demo;

    public ServerAttackTests(BuiltDemoContent content) => _demo = new DemoServer(content.Folder);

    public void Dispose() => _demo.Dispose();

    [Fact]
    public void Results_for_one_battle_sent_at_once_are_paid_once()
    {
        _demo.Client.Login("racer");
        // One battle is started once, and its id goes into all sixteen results below.
        var battle = _demo.Start();
        _demo.Clock.Advance(DemoServer.Played);
        // The extra clients borrow the token of the logged-in one, so the server sees sixteen
        // connections of a single player.
        var clients = Enumerable.Range(0, 16).Select(_ => new ServerClient(_demo.Server.Address) { Token = _demo.Client.Token }).ToArray();
        try
        {
            using var go = new Barrier(clients.Length);
            // The barrier opens only after all sixteen clients have signalled, so the degree of
            // parallelism must equal their number. With fewer workers, those that had arrived
            // would wait forever.
            var codes = clients.AsParallel().WithDegreeOfParallelism(clients.Length).Select(client =>
            {
                go.SignalAndWait();
                return client.End(DemoServer.Won(battle, 206)).Code;
            }).ToArray();

            Assert.Equal(1, codes.Count(code => code == ServerCode.Success));
            Assert.All(codes.Where(code => code != ServerCode.Success), code => Assert.Equal(ServerCode.RepeatedResult, code));
            // One payment leaves 206 gold and one battle; a second would show as 412 and two.
            Assert.Equal((206L, 1), (_demo.Client.Sync().gold, _demo.Client.Sync().battles));
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
        }
    }

    [Fact]
    public void A_body_of_deeply_nested_groups_gets_a_code()
    {
        _demo.Client.Login("nester");
        // Field 15 opening a group, nested as deep as the body allows.
        var body = Enumerable.Repeat((byte)0x7B, MessageEndpoint.MaxBodyBytes).ToArray();

        // The byte 0x7B is 15 * 8 + 3, field number and wire type 3, and no group is ever closed.
        Assert.Equal(ServerCode.RequestCastError, _demo.Client.Raw((int)ServerMsgId.ChapterBattleEndUp, body).Code);
        // A following sync shows that the server still answers after the nested body.
        Assert.Equal(ServerCode.Success, _demo.Client.Raw((int)ServerMsgId.SyncDataUp, []).Code);
    }

    [Theory]
    [InlineData("attacker.example", ServerCode.MsgError)]
    [InlineData("127.0.0.1.attacker.example", ServerCode.MsgError)]
    [InlineData("localhost", ServerCode.Success)]
    [InlineData("127.0.0.1", ServerCode.Success)]
    public void A_request_under_a_name_other_than_loopback_is_refused_and_makes_no_account(string host, ServerCode code)
    {
        // What a web page the player opens can send once its own name is made to point at loopback.
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, _demo.Server.Address + "/game")
        {
            Content = new ByteArrayContent(ServerClient.Encode(new LoginUp { account = "rebound", secret = ServerClient.Secret })),
        };
        // The connection still goes to the server's real address; just the Host header carries the
        // name under test, with the true port.
        request.Headers.Host = host + ":" + new Uri(_demo.Server.Address).Port.ToString(CultureInfo.InvariantCulture);
        request.Headers.Add(MessageEndpoint.MessageIdHeader, ((int)ServerMsgId.LoginUp).ToString(CultureInfo.InvariantCulture));

        using var answer = http.Send(request);

        Assert.Equal(code, (ServerCode)int.Parse(answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single(), CultureInfo.InvariantCulture));
        var owner = _demo.Client.Login("rebound", OtherSecret).Code;
        // A login that got through made the account with ServerClient.Secret, so another secret
        // mismatches. After a refusal the name is still free and the same login creates it.
        Assert.Equal(code == ServerCode.Success ? ServerCode.SecretMismatch : ServerCode.Success, owner);
    }
}
