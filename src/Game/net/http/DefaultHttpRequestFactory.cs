/*
 * Makes a new request per call; HttpRouter's fallback for a null factory.
 */
namespace Corvane.Common.Http;

public sealed class DefaultHttpRequestFactory : HttpRequestFactory
{
    public HttpRequest Create() => new DefaultHttpRequest();
}
