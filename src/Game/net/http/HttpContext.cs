namespace Corvane.Common.Http;

/// <summary>One exchange as it travels through the queues: its router, its request and, once performed, its response.</summary>
public sealed class HttpContext
{
    public HttpRouter? router;
    public HttpRequest? req;
    public HttpResponse? rsp;
}
