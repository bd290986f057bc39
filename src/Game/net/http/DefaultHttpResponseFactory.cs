/*
 * Makes a new response per call; HttpRouter's fallback for a null factory.
 */
namespace Corvane.Common.Http;

public sealed class DefaultHttpResponseFactory : HttpResponseFactory
{
    public HttpResponse Create() => new DefaultHttpResponse();
}
