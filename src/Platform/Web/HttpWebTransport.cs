using System.Net;

namespace Platform.Web;

/// <summary>
/// The default transport: one <see cref="HttpClient"/> with many connections per server, automatic decompression and a
/// shared cookie container. Certificates are checked as usual, or against the keys pinned for the server's host and port
/// (<see cref="CertificatePins"/>). Time limits are the request's own.
/// </summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    public const int MaxConnectionsPerServer = 512;

    private static readonly Lazy<HttpWebTransport> SharedInstance = new(static () => new HttpWebTransport());

    private readonly HttpClient _client;

    public HttpWebTransport()
    {
        // This handler hands the check the request that opens each connection, so the pin is found by host and port.
        var handler = new HttpClientHandler
        {
            MaxConnectionsPerServer = MaxConnectionsPerServer,
            AutomaticDecompression = DecompressionMethods.All,
            CookieContainer = new CookieContainer(),
            UseCookies = true,
            ServerCertificateCustomValidationCallback = static (request, certificate, _, errors) =>
                CertificatePins.Accept(request.RequestUri, certificate, errors),
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The transport of every run that names no other.</summary>
    public static HttpWebTransport Shared => SharedInstance.Value;

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
        _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);

    public void Dispose() => _client.Dispose();
}
