using System.Net;
using System.Net.Security;

namespace Platform.Web;

/// <summary>
/// The default transport: one <see cref="HttpClient"/> over a socket handler with many connections per server, automatic
/// decompression and a shared cookie container. Certificates are checked as usual, or against the host's pinned keys
/// (<see cref="CertificatePins"/>). Time limits are the request's own.
/// </summary>
public sealed class HttpWebTransport : IWebTransport, IDisposable
{
    public const int MaxConnectionsPerServer = 512;

    private static readonly Lazy<HttpWebTransport> SharedInstance = new(static () => new HttpWebTransport());

    private readonly HttpClient _client;

    public HttpWebTransport()
    {
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = MaxConnectionsPerServer,
            AutomaticDecompression = DecompressionMethods.All,
            CookieContainer = new CookieContainer(),
            UseCookies = true,
            SslOptions = new SslClientAuthenticationOptions
            {
                RemoteCertificateValidationCallback = static (sender, certificate, _, errors) =>
                    CertificatePins.Accept((sender as SslStream)?.TargetHostName, certificate, errors),
            },
        };
        _client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>The transport of every run that names no other.</summary>
    public static HttpWebTransport Shared => SharedInstance.Value;

    public Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation) =>
        _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);

    public void Dispose() => _client.Dispose();
}
