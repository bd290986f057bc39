/*
 * Checks the local content server over real HTTPS requests: whole files, ranges, refused paths and
 * the pinning of its certificate. The constructor writes one bundle and starts a server over the
 * folder. Get() pins that server's key and then sends, while Send() and Fetches() use whatever pin
 * is set at that moment, so tests about wrong pins must call those. Asynchronous calls are waited
 * for in place, which keeps the tests and Dispose synchronous.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Corvane.LocalServer;
using Platform.Web;

[Collection("Engine")]
public sealed class LocalContentServerTests : IDisposable
{
    /// <summary>
    /// The byte values wrap every 256, so byte 1000 is 232. The varied content makes a range that
    /// starts at the wrong byte show up.
    /// </summary>
    private static readonly byte[] Bundle = [.. Enumerable.Range(0, 5000).Select(i => (byte)i)];

    private readonly EngineHost _engine = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "corvane-content-server-tests", Guid.NewGuid().ToString("N"));
    private readonly HttpWebTransport _transport = new();
    private readonly LocalContentServer _server;

    public LocalContentServerTests()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "qtvn", "Android", "2"));
        File.WriteAllBytes(Path.Combine(_folder, "qtvn", "Android", "2", "a.u3d"), Bundle);
        // Lies next to the served folder, as the target of the requests that try to climb out of
        // it.
        File.WriteAllText(Path.Combine(_folder, "..", "outside.txt"), "secret");
        _server = LocalContentServer.StartAsync(_folder).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The server is stopped before its folder is deleted.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _transport.Dispose();
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
        // The file is outside the folder deleted above and needs its own delete. The ".." is
        // resolved in the path text, so it works although the folder is gone.
        File.Delete(Path.Combine(_folder, "..", "outside.txt"));
    }

    [Fact]
    public void The_server_listens_on_loopback_over_https()
    {
        // The port varies from start to start, so only the part before it is compared.
        Assert.StartsWith("https://127.0.0.1:", _server.Address, StringComparison.Ordinal);
    }

    [Fact]
    public void A_whole_file_is_served_as_bytes()
    {
        using var reply = Get("/qtvn/Android/2/a.u3d");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.Equal("application/octet-stream", reply.Content.Headers.ContentType?.MediaType);
        Assert.Equal(Bundle, Body(reply));
    }

    /// <summary>
    /// The file has 5000 bytes, so starting at 1000 leaves 4000, and 4999 leaves just the last one.
    /// A range from 0 covers the whole file and is still answered as partial content.
    /// </summary>
    [Theory]
    [InlineData(1000, 4000)]
    [InlineData(0, 5000)]
    [InlineData(4999, 1)]
    public void A_ranged_request_gets_the_rest_of_the_file_from_the_given_byte(long from, int length)
    {
        using var reply = Get("/qtvn/Android/2/a.u3d", from);

        Assert.Equal(HttpStatusCode.PartialContent, reply.StatusCode);
        Assert.Equal(Bundle[(int)from..], Body(reply));
        Assert.Equal(length, reply.Content.Headers.ContentLength);
    }

    /// <summary>
    /// The cases are a missing file, an existing folder, and two ways of writing a path to the file
    /// outside; all get the same answer.
    /// </summary>
    [Theory]
    [InlineData("/qtvn/Android/2/missing.u3d")]
    [InlineData("/qtvn/Android/2/")]
    [InlineData("/%2e%2e/outside.txt")]
    [InlineData("/qtvn/../../outside.txt")]
    public void Missing_files_folders_and_paths_outside_the_folder_are_not_served(string path)
    {
        using var reply = Get(path);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }

    [Fact]
    public void A_client_that_pins_another_key_refuses_the_server()
    {
        using var other = ContentCertificate.Create();
        CertificatePins.Pin(_server.Address, ContentCertificate.PinOf(other));

        // Send is used because Get would first pin the right key again. Dispose only matters if
        // the request wrongly succeeds.
        Assert.ThrowsAny<HttpRequestException>(() => Send("/qtvn/Android/2/a.u3d", null).Dispose());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Each_port_of_a_host_is_held_to_its_own_pin(bool swapPins, bool accepted)
    {
        var otherFolder = Path.Combine(_folder, "other");
        Directory.CreateDirectory(otherFolder);
        File.WriteAllBytes(Path.Combine(otherFolder, "b.u3d"), Bundle);
        var other = Start(otherFolder);
        try
        {
            CertificatePins.Pin(_server.Address, swapPins ? other.Pin : _server.Pin);
            CertificatePins.Pin(other.Address, swapPins ? _server.Pin : other.Pin);

            Assert.Equal(accepted, Fetches(_server.Address + "/qtvn/Android/2/a.u3d"));
            Assert.Equal(accepted, Fetches(other.Address + "/b.u3d"));
        }
        finally
        {
            Stop(other);
        }
    }

    [Fact]
    public void Each_start_makes_a_new_certificate()
    {
        using var first = ContentCertificate.Create();
        using var second = ContentCertificate.Create();

        Assert.NotEqual(ContentCertificate.PinOf(first), ContentCertificate.PinOf(second));
        // The server needs the private key to prove itself in the TLS handshake.
        Assert.True(first.HasPrivateKey);
    }

    [Fact]
    public void A_server_started_before_its_certificate_is_made_serves_with_that_certificate()
    {
        // The option keeps SetResult from running the rest of the server's start inline on this
        // thread.
        var making = new TaskCompletionSource<X509Certificate2>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The certificate task is still open here, so the start is under way before there is a
        // certificate.
        var starting = LocalContentServer.StartAsync(_folder, LoopbackListener.Open(), making.Task);
        var certificate = ContentCertificate.Create();
        making.SetResult(certificate);
        // Waiting has to come after SetResult; before it, the start could never finish and the
        // test would hang.
        var server = Started(starting);
        try
        {
            Assert.Equal(ContentCertificate.PinOf(certificate), server.Pin);
            CertificatePins.Pin(server.Address, server.Pin);
            Assert.True(Fetches(server.Address + "/qtvn/Android/2/a.u3d"));
        }
        finally
        {
            Stop(server);
        }
    }

    [Fact]
    public void A_certificate_that_cannot_be_made_fails_the_start_and_closes_the_listener()
    {
        var listener = LoopbackListener.Open();
        // Read before the start, as the listener is expected to be closed afterwards.
        var address = listener.HttpsAddress;
        var failed = Task.FromException<X509Certificate2>(new CryptographicException("no key"));

        Assert.Throws<CryptographicException>(() => Started(LocalContentServer.StartAsync(_folder, listener, failed)));
        Assert.False(Fetches(address + "/qtvn/Android/2/a.u3d"));
    }

    private static LocalContentServer Start(string folder) => Started(LocalContentServer.StartAsync(folder));

    /// <summary>
    /// GetResult rethrows the original exception instead of an AggregateException, which the test
    /// for the failed certificate relies on.
    /// </summary>
    private static LocalContentServer Started(Task<LocalContentServer> starting) => starting.GetAwaiter().GetResult();

    private static void Stop(LocalContentServer server) => server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    /// <summary>
    /// True for a success status, false for any other status or for a failed connection or
    /// handshake. Other exceptions pass through and fail the test.
    /// </summary>
    private bool Fetches(string address)
    {
        try
        {
            using var reply = _transport.SendAsync(new HttpRequestMessage(HttpMethod.Get, address), CancellationToken.None).GetAwaiter().GetResult();
            return reply.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    private static byte[] Body(HttpResponseMessage reply) => reply.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult();

    private HttpResponseMessage Get(string path, long? from = null)
    {
        // Pinned on each call, so a pin set earlier for this address is replaced.
        CertificatePins.Pin(_server.Address, _server.Pin);
        return Send(path, from);
    }

    private HttpResponseMessage Send(string path, long? from)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, _server.Address + path);
        // An open-ended range, "bytes=1000-" for 1000. Null sends no header, while 0 does send
        // one.
        if (from != null)
            request.Headers.Range = new RangeHeaderValue(from, null);
        return _transport.SendAsync(request, CancellationToken.None).GetAwaiter().GetResult();
    }
}
