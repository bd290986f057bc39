/*
 * Times each exchange and logs both sides as it passes along the filter chain. OnRequest hands the
 * request on, dumps it and starts a stopwatch stored under that request; OnResponse stops it,
 * dumps the reply with the elapsed milliseconds, drops the entry and hands the reply on. A
 * subclass can override the two dumps and keep this timing and forwarding.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Corvane.Base.Log;

namespace Corvane.Common.Http;

/// <summary>
/// Logs every request and response that passes, with the time between them. The session token and the values of
/// cookie-setting headers are never written: those pairs show their name and "=" alone.
/// </summary>
public partial class InspectFilter : HttpFilter
{
    private const string TokenHeader = "token";
    private const string CookieSettingHeader = "Set-Cookie";

    /// <summary>
    /// Keys are compared by reference and held weakly, so a request that never gets a response is
    /// not kept in memory by its timer.
    /// </summary>
    private readonly ConditionalWeakTable<HttpRequest, InspectData> inspects = new();

    public override string Name => "InspectFilter";

    public override void OnRequest(HttpRequest req)
    {
        NextRequest(req);
        var data = new InspectData();
        // AddOrUpdate replaces the timer when the same request object is sent again, as PostReSend
        // does; Add would throw on a key still present.
        inspects.AddOrUpdate(req, data);
        DumpReq(req);
        data.st.Start();
    }

    public override void OnResponse(HttpRequest req, HttpResponse res)
    {
        if (inspects.TryGetValue(req, out var data))
            data.st.Stop();
        DumpRes(req, res);
        // Removed only after the dump, because DumpRes looks the timer up again to read its
        // elapsed time.
        inspects.Remove(req);
        NextResponse(req, res);
    }

    public virtual void DumpReq(HttpRequest? req)
    {
        if (req == null)
            return;
        var line = new StringBuilder();
        line.Append("http req:").Append(req.UrlWithQueries()).Append('\n');
        line.Append("headers:");
        foreach (var (name, value) in req.Headers)
            line.Append(name).Append('=').Append(name == TokenHeader ? string.Empty : value);
        line.Append('\n');
        line.Append("method:").Append(req.Method)
            .Append(",timeout:").Append(req.Timeout.ToString(CultureInfo.InvariantCulture))
            .Append(",gzip:").Append(req.Gzip ? "True" : "False").Append('\n');
        line.Append("body type:").Append(req.BodyType)
            .Append(",data len:").Append((req.Data?.Length ?? 0).ToString(CultureInfo.InvariantCulture)).Append('\n');
        FLog.Log("{0}", line.ToString());
    }

    public virtual void DumpRes(HttpRequest? req, HttpResponse? res)
    {
        if (req == null || res == null)
            return;
        // A request with no timer, such as one that did not pass OnRequest, is logged with 0ms.
        var elapsed = inspects.TryGetValue(req, out var data) ? data.st.ElapsedMilliseconds : 0;
        var line = new StringBuilder();
        line.Append("http res:").Append(req.Uri)
            .Append(",err code:").Append(res.ErrorCode.ToString())
            .Append(",http code:").Append(res.HttpCode.ToString(CultureInfo.InvariantCulture))
            .Append(",data len:").Append((res.Data?.Length ?? 0).ToString(CultureInfo.InvariantCulture))
            .Append(",time:").Append(elapsed.ToString(CultureInfo.InvariantCulture)).Append("ms").Append('\n');
        line.Append("headers:");
        foreach (var (name, value) in res.Headers)
        {
            var hidden = string.Equals(name, CookieSettingHeader, StringComparison.OrdinalIgnoreCase) || name == TokenHeader;
            line.Append(name).Append('=').Append(hidden ? string.Empty : value);
        }
        line.Append('\n');
        FLog.Log("{0}", line.ToString());
    }
}
