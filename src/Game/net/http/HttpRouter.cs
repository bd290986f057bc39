using System.Text;
using Corvane.Common;
using Platform.Core;

namespace Corvane.Common.Http;

/// <summary>
/// One server: builds requests addressed to it, passes them through its filters to the manager's workers, keeps
/// the finished exchanges in a locked queue and hands them back through the filters on the main thread.
/// </summary>
public class HttpRouter
{
    public delegate void HttpHandler(HttpRequest req, HttpResponse res);

    private HttpFilter? rootFilter;
    private readonly Queue<HttpContext> ctxQ = new();
    private readonly List<HttpContext> batch = [];
    private string? serverUrl;
    private string? serverUrlProcessed;

    public HttpRouter(HttpRequestFactory? reqFact, HttpResponseFactory? resFact)
    {
        HttpRequestFactory = reqFact ?? new DefaultHttpRequestFactory();
        HttpResponseFactory = resFact ?? new DefaultHttpResponseFactory();
    }

    public HttpManager? Owner { get; set; }

    public virtual string? ServerUrl
    {
        get => serverUrl;
        set => serverUrl = value;
    }

    public virtual string? ServerUrlProcessed
    {
        get => serverUrlProcessed;
        set => serverUrlProcessed = value;
    }

    public HttpRequestFactory HttpRequestFactory { get; }

    public HttpResponseFactory HttpResponseFactory { get; }

    /// <summary>The text of the server address before its first ":".</summary>
    public string Scheme
    {
        get
        {
            var url = ServerUrl;
            if (string.IsNullOrEmpty(url))
                return string.Empty;
            var colon = url.IndexOf(':');
            return colon < 0 ? url : url[..colon];
        }
    }

    /// <summary>The server address without its scheme: host, port and base path.</summary>
    public string Host
    {
        get
        {
            var url = ServerUrl;
            return string.IsNullOrEmpty(url) ? string.Empty : url.Replace(Scheme + "://", string.Empty, StringComparison.Ordinal);
        }
    }

    public HttpRequest BuildRequest(string? uri, string method, IReadOnlyDictionary<string, string?>? queries, byte[]? data,
        string? bodyType, HttpHandler? handler, bool gzip, int timeout, IReadOnlyDictionary<string, object?>? udata)
    {
        var req = CreateRequest();
        req.Scheme = Scheme;
        req.Host = Host;
        req.Uri = HttpRequest.NormaliazeUri(uri);
        req.Method = method;
        req.BodyType = bodyType;
        req.Data = data;
        req.Gzip = gzip;
        if (queries != null)
        {
            foreach (var (key, value) in queries)
                req.Queries[key] = value;
        }
        if (timeout > 0)
            req.Timeout = timeout;
        if (udata != null)
        {
            foreach (var (key, value) in udata)
                req.UserData[key] = value;
        }
        if (handler != null)
            req.Handler = handler;
        return req;
    }

    public HttpRequest Get(string? uri, IReadOnlyDictionary<string, string?>? queries, HttpHandler? handler, bool gzip = false,
        int timeout = 0, IReadOnlyDictionary<string, object?>? udata = null) =>
        Send(BuildRequest(uri, "GET", queries, null, string.Empty, handler, gzip, timeout, udata));

    public HttpRequest Post(string? uri, byte[]? data, HttpHandler? handler, bool gzip = false, int timeout = 0,
        IReadOnlyDictionary<string, object?>? udata = null) =>
        Send(BuildRequest(uri, "POST", null, data, "application/octet-stream", handler, gzip, timeout, udata));

    public HttpRequest PostString(string? uri, string text, HttpHandler? handler, bool gzip = false, int timeout = 0,
        IReadOnlyDictionary<string, object?>? udata = null) =>
        Send(BuildRequest(uri, "POST", null, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8", handler, gzip, timeout, udata));

    public HttpRequest PostPbMsg<T>(string? uri, T record, HttpHandler? handler, bool gzip = false, int timeout = 0,
        IReadOnlyDictionary<string, object?>? udata = null) =>
        Send(BuildRequest(uri, "POST", null, ProtoBufUtil.Serialize(record), "application/x-protobuf", handler, gzip, timeout, udata));

    /// <summary>Into the filter chain, or straight to the manager's queue when the chain is empty.</summary>
    public virtual void SendRequest(HttpRequest req)
    {
        if (rootFilter != null)
            rootFilter.OnRequest(req);
        else
            Owner?.Request(this, req);
    }

    /// <summary>Worker thread: queues the finished exchange for the main thread.</summary>
    public virtual void RecvResponse(HttpRequest req, HttpResponse res)
    {
        lock (ctxQ)
            ctxQ.Enqueue(new HttpContext { router = this, req = req, rsp = res });
    }

    /// <summary>
    /// Main thread: hands the queued exchanges back through the filters, in the order the workers finished them.
    /// An answer to a request queued in this very frame waits for the next frame, with every answer behind it, so
    /// that the frame an answer arrives in does not hang on how fast a worker was. A handler that throws is logged
    /// and the rest of the batch still goes on.
    /// </summary>
    public virtual void Dispatch()
    {
        while (TakeBatch())
        {
            for (var i = 0; i < batch.Count; i++)
            {
                var ctx = batch[i];
                try
                {
                    HandleResponse(ctx.req!, ctx.rsp!);
                }
                catch (Exception exception)
                {
                    Debug.LogError("http response handler of " + ctx.req!.Uri + " failed: " + exception);
                }
            }
            batch.Clear();
        }
    }

    public virtual void HandleResponse(HttpRequest req, HttpResponse res)
    {
        if (rootFilter != null)
            rootFilter.OnResponse(req, res);
        else
            req.Handler?.Invoke(req, res);
    }

    /// <summary>Forgets the exchanges not yet dispatched.</summary>
    public virtual void Release()
    {
        lock (ctxQ)
            ctxQ.Clear();
    }

    public HttpRequest CreateRequest() => HttpRequestFactory.Create();

    public HttpResponse CreateResponse() => HttpResponseFactory.Create();

    public void AddFilter(HttpFilter? filter)
    {
        if (filter == null)
            return;
        filter.Owner = this;
        if (rootFilter == null)
        {
            rootFilter = filter;
            return;
        }
        var last = rootFilter;
        while (last.Next != null)
            last = last.Next;
        last.Next = filter;
    }

    public void RemoveFilter(HttpFilter? filter)
    {
        if (filter == null)
            return;
        filter.Owner = null;
        if (rootFilter == filter)
        {
            rootFilter = filter.Next;
            return;
        }
        for (var current = rootFilter; current != null; current = current.Next)
        {
            if (current.Next == filter)
            {
                current.Next = filter.Next;
                return;
            }
        }
    }

    public HttpFilter? GetFilter(string name)
    {
        for (var current = rootFilter; current != null; current = current.Next)
        {
            if (current.Name == name)
                return current;
        }
        return null;
    }

    public T? GetFilter<T>() where T : HttpFilter
    {
        for (var current = rootFilter; current != null; current = current.Next)
        {
            if (current is T match)
                return match;
        }
        return null;
    }

    private HttpRequest Send(HttpRequest req)
    {
        SendRequest(req);
        return req;
    }

    private bool TakeBatch()
    {
        lock (ctxQ)
        {
            while (ctxQ.Count > 0 && IsDue(ctxQ.Peek()))
                batch.Add(ctxQ.Dequeue());
            return batch.Count > 0;
        }
    }

    private static bool IsDue(HttpContext ctx) => ctx.req?.QueuedFrame is not { } queued || queued < FrameClock.FrameCount;
}
