/*
 * Checks that a port opened by LoopbackListener can be used before its server runs, and that it is
 * closed when no server takes it over. A test opens the listener, sends a request at once and only
 * then lets the game or content server finish starting on it; the early request must still be
 * answered. The failure tests connect with a plain TCP client and expect to be refused.
 */
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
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
        // Not awaited: no server is there yet, and waiting here would block the start that the
        // answer depends on.
        var answer = client.SendAsync(request);

        var starting = LocalGameServer.StartAsync(_dataDir, listener);
        await using var server = await starting;
        using var reply = await answer;

        Assert.True(File.Exists(Path.Combine(_dataDir, PlayerStore.FileName)));
        Assert.Equal(listener.HttpAddress, server.Address);
        // The empty body cannot pass as a valid message, so this code in the status header shows
        // that the server's handler gave the answer.
        Assert.Equal(((int)ServerCode.ErrParameters).ToString(), reply.Headers.GetValues(MessageEndpoint.StatusHeader).Single());
    }

    [Fact]
    public async Task A_file_asked_for_before_the_content_server_has_its_certificate_is_served_once_it_has_started()
    {
        File.WriteAllText(Path.Combine(_dataDir, "a.txt"), "bundle");
        var listener = LoopbackListener.Open();
        // Keeps SetResult from running the server's waiting start-up code inline on the test's own
        // call.
        var certificate = new TaskCompletionSource<X509Certificate2>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = LocalContentServer.StartAsync(_dataDir, listener, certificate.Task);
        using var made = ContentCertificate.Create();
        using var client = PinningClient(ContentCertificate.PinOf(made));
        // Sent while the certificate task is still pending, so the TLS handshake can finish only
        // after SetResult.
        var answer = client.GetStringAsync(listener.HttpsAddress + "/a.txt");

        certificate.SetResult(made);
        await using var server = await starting;

        Assert.Equal((listener.HttpsAddress, ContentCertificate.PinOf(made)), (server.Address, server.Pin));
        Assert.Equal("bundle", await answer);
    }

    [Fact]
    public async Task A_content_server_that_fails_to_start_closes_its_port()
    {
        var listener = LoopbackListener.Open();

        // The certificate task has already failed, so the start fails after the listener was
        // handed over, and closing the port is then up to the server.
        var starting = LocalContentServer.StartAsync(_dataDir, listener, Task.FromException<X509Certificate2>(new InvalidOperationException("no key")));

        await Assert.ThrowsAsync<InvalidOperationException>(() => starting);
        using var client = new TcpClient();
        var refused = Assert.Throws<SocketException>(() => client.Connect(IPAddress.Loopback, listener.Port));
        // Refusal is the proof. A socket still listening would accept the connection into its
        // backlog even with nobody serving it.
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }

    [Fact]
    public void A_listener_closed_before_any_server_took_it_refuses_connections()
    {
        var listener = LoopbackListener.Open();
        listener.Dispose();

        using var client = new TcpClient();
        // Port stays readable after Dispose, which lets the test name the port it expects to be
        // closed.
        var refused = Assert.Throws<SocketException>(() => client.Connect("127.0.0.1", listener.Port));
        Assert.Equal(SocketError.ConnectionRefused, refused.SocketErrorCode);
    }

    /// <summary>
    /// The pin alone decides. Chain and name errors are ignored, and a missing certificate is
    /// refused.
    /// </summary>
    private static HttpClient PinningClient(string pin) => new(new HttpClientHandler
    {
        ServerCertificateCustomValidationCallback = (_, certificate, _, _) => certificate != null && ContentCertificate.PinOf(certificate) == pin,
    });
}
