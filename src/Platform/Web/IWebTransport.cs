namespace Platform.Web;

/// <summary>
/// Carries the http and https requests of <see cref="WebRequest"/>. The returned response's headers must be available;
/// its body is read afterwards as a stream. Any exception counts as a network error with the exception's message.
/// </summary>
public interface IWebTransport
{
    Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation);
}
