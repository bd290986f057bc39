using System.Net.Sockets;
using Corvane.LocalServer;

public sealed class LoopbackListenerTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("corvane-listener-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public async Task A_request_sent_before_the_server_starts_on_the_reserved_port_is_answered_once_it_has()
    {
        var listener = LoopbackListener.Open();
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, listener.HttpAddress + "/") { Content = new ByteArrayContent([]) };
        request.Headers.Add(MessageEndpoint.MessageIdHeader, "10100");
        var answer = client.SendAsync(request);

        var starting = LocalGameServer.StartAsync(_dataDir, listener);
        Assert.True(File.Exists(Path.Combine(_dataDir, PlayerStore.FileName)));
        await using var server = await starting;
        using var reply = await answer;

        Assert.Equal(listener.HttpAddress, server.Address);
        Assert.Equal(((int)ServerCode.ErrParameters).ToString(), reply.Headers.GetValues(MessageEndpoint.StatusHeader).Single());
    }

    [Fact]
    public void A_listener_closed_before_any_server_took_it_refuses_connections()
    {
        var listener = LoopbackListener.Open();
        listener.Dispose();

        using var client = new TcpClient();
        var refused = Assert.Throws<SocketException>(() => client.Connect("127.0.0.1", listener.Port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }
}
