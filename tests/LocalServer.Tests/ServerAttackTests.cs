using Corvane.LocalServer;
using Corvane.LocalServer.Messages;

/// <summary>What a player attacking the server would try beyond a single crafted result.</summary>
[Collection("Engine")]
public sealed class ServerAttackTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    private readonly DemoServer _demo;

    public ServerAttackTests(BuiltDemoContent content) => _demo = new DemoServer(content.Folder);

    public void Dispose() => _demo.Dispose();

    [Fact]
    public void Results_for_one_battle_sent_at_once_are_paid_once()
    {
        _demo.Client.Login("racer");
        var battle = _demo.Start();
        _demo.Clock.Advance(DemoServer.Played);
        var clients = Enumerable.Range(0, 16).Select(_ => new ServerClient(_demo.Server.Address) { Token = _demo.Client.Token }).ToArray();
        try
        {
            using var go = new Barrier(clients.Length);
            var codes = clients.AsParallel().WithDegreeOfParallelism(clients.Length).Select(client =>
            {
                go.SignalAndWait();
                return client.End(DemoServer.Won(battle, 206)).Code;
            }).ToArray();

            Assert.Equal(1, codes.Count(code => code == ServerCode.Success));
            Assert.All(codes.Where(code => code != ServerCode.Success), code => Assert.Equal(ServerCode.RepeatedResult, code));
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

        Assert.Equal(ServerCode.RequestCastError, _demo.Client.Raw((int)ServerMsgId.ChapterBattleEndUp, body).Code);
        Assert.Equal(ServerCode.Success, _demo.Client.Raw((int)ServerMsgId.SyncDataUp, []).Code);
    }
}
