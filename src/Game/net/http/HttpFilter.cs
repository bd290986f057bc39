namespace Corvane.Common.Http;

/// <summary>
/// One link of a router's chain: sees every request on its way out and every response on its way back, on the
/// main thread. A filter that does not pass a request or response on stops it.
/// </summary>
public abstract class HttpFilter
{
    public HttpRouter? Owner { get; set; }

    public HttpFilter? Next { get; set; }

    public virtual string Name => string.Empty;

    public virtual void OnRequest(HttpRequest req) => NextRequest(req);

    public virtual void OnResponse(HttpRequest req, HttpResponse res) => NextResponse(req, res);

    /// <summary>To the next filter, or at the end of the chain to the owner router's manager queue.</summary>
    public void NextRequest(HttpRequest req)
    {
        if (Next != null)
            Next.OnRequest(req);
        else
            Owner?.Owner?.Request(Owner, req);
    }

    /// <summary>To the next filter, or at the end of the chain to the request's handler.</summary>
    public void NextResponse(HttpRequest req, HttpResponse res)
    {
        if (Next != null)
            Next.OnResponse(req, res);
        else
            req.Handler?.Invoke(req, res);
    }
}
