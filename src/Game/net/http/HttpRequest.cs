using System.Text;
using Corvane.Common;

namespace Corvane.Common.Http;

/// <summary>
/// One HTTP request, shared by the router, the queue, the filters and the handler. The main thread fills it and
/// does not touch it again once it is queued for a worker.
/// </summary>
public class HttpRequest
{
    public const int DefaultTimeout = 15000;

    public string? Scheme { get; set; }

    /// <summary>Host with optional port and base path.</summary>
    public string? Host { get; set; }

    /// <summary>Path below the host.</summary>
    public string? Uri { get; set; }

    public string? Method { get; set; }

    /// <summary>Milliseconds the web layer may take to obtain the reply.</summary>
    public int Timeout { get; set; } = DefaultTimeout;

    public bool Gzip { get; set; }

    /// <summary>Content type of the body, sent only with a body.</summary>
    public string? BodyType { get; set; }

    public byte[]? Data { get; set; }

    public Dictionary<string, string?> Queries { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Headers { get; } = new(StringComparer.Ordinal);

    /// <summary>The caller's values carried with the request and never sent.</summary>
    public Dictionary<string, object?> UserData { get; } = new(StringComparer.Ordinal);

    /// <summary>Called on the main thread with the finished exchange when the filters let the response through.</summary>
    public HttpRouter.HttpHandler? Handler { get; set; }

    /// <summary>The frame in which a manager last queued the request for its workers; none when it never did.</summary>
    internal int? QueuedFrame { get; set; }

    /// <summary>Adds protocol headers before sending.</summary>
    public virtual void SetHeader()
    {
    }

    /// <summary>The body to send.</summary>
    public virtual byte[]? Encode() => Data;

    public string UrlWithQueries()
    {
        var url = CombineUrl(Scheme, Host, Uri);
        return Queries.Count == 0 ? url : url + "?" + EncodeQueries();
    }

    /// <summary>The query pairs sorted by key, without escaping; pairs whose value is the empty text are left out.</summary>
    public string EncodeQueries()
    {
        if (Queries.Count == 0)
            return string.Empty;
        var keys = Queries.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var key in keys)
        {
            var value = Queries[key];
            if (value == string.Empty)
                continue;
            if (text.Length > 0)
                text.Append('&');
            text.Append(key).Append('=').Append(value);
        }
        return text.ToString();
    }

    public static string CombineUrl(string? scheme, string? host, string? uri) =>
        scheme + "://" + (host ?? string.Empty).Trim('/') + "/" + (uri ?? string.Empty).Trim('/');

    public static string NormaliazeUri(string? uri) => "/" + (uri ?? string.Empty).Trim('/');

    public string StringMsg() => Data is null ? string.Empty : Encoding.UTF8.GetString(Data);

    public T PbMsg<T>() => ProtoBufUtil.Deserialize<T>(Data);

    public object? GetUserData(string? key) =>
        string.IsNullOrEmpty(key) ? null : UserData.GetValueOrDefault(key);
}
