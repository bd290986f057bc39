/*
 * Perform turns a request into a message, sends it through the client that the request's Gzip flag
 * picks, reads the reply and fills a response made by the router's factory. Exceptions from
 * building, sending or reading become error codes, with the details going only to the log. The
 * manager's workers share one instance: its fields are set once in the constructor, and the state
 * of an exchange stays in locals.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Corvane.Common.Http;

/// <summary>
/// The web layer of one manager: performs one blocking exchange on the calling worker thread and turns every
/// outcome into a response. Two clients share one cookie store; one of them inflates gzip replies.
/// A reply's headers and body are bounded where they enter; a redirect is not followed and answers as an HTTP failure.
/// </summary>
internal sealed class HttpExchange
{
    /// <summary>Largest reply body read; a longer one fails the exchange. Game-server replies are far smaller.</summary>
    internal const int MaxBodySize = 16 * 1024 * 1024;

    /// <summary>Largest total size of a reply's status line and headers, in kilobytes.</summary>
    internal const int MaxHeadersKilobytes = 64;

    /// <summary>
    /// Matched without regard to case, so "content-type" is refused too. The body's content type
    /// comes from the request's BodyType instead.
    /// </summary>
    private static readonly HashSet<string> RestrictedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Accept", "Connection", "Content-Length", "Content-Type", "Date", "Expect", "Host", "If-Modified-Since",
        "Keep-Alive", "Proxy-Connection", "Range", "Referer", "Transfer-Encoding", "User-Agent",
    };

    private readonly HttpClient plainClient;
    private readonly HttpClient gzipClient;
    private readonly int recvBufferSize;

    /// <summary>
    /// The buffer size must be positive: a read into zero bytes returns 0, which ReadBody takes as
    /// the end of the body. HttpManager clamps it to between 1048576 and 16613376, so the first
    /// buffer stays below MaxBodySize.
    /// </summary>
    internal HttpExchange(CookieContainer cookies, int recvBufferSize)
    {
        this.recvBufferSize = recvBufferSize;
        plainClient = CreateClient(cookies, DecompressionMethods.None);
        gzipClient = CreateClient(cookies, DecompressionMethods.GZip);
    }

    internal static bool IsRestrictedHeader(string name) => RestrictedHeaders.Contains(name);

    internal HttpResponse Perform(HttpRouter router, HttpRequest req)
    {
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        var errorCode = HttpError.ERR_NO;
        var status = 0;
        byte[]? body = null;
        try
        {
            using var timeout = new CancellationTokenSource();
            using var message = BuildMessage(req);
            // Started after the message is built, so encoding the body does not use up the time
            // allowed for the reply.
            timeout.CancelAfter(req.Timeout);
            // Returning at the headers leaves the body unread, so that ReadBody can apply its own
            // size limit and timeout.
            using var reply = (req.Gzip ? gzipClient : plainClient).Send(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            status = (int)reply.StatusCode;
            // From 300 up, neither headers nor body are taken over: a 302 gives ERR_HTTP, HttpCode
            // 302, no headers and null data.
            if (status >= 300)
            {
                ProtocolFailure(reply);
                errorCode = HttpError.ERR_HTTP;
            }
            else
            {
                CopyHeaders(reply, headers);
                body = ReadBody(reply, timeout, req.Timeout);
                // Only 200 counts as success. A 204 also gives ERR_HTTP, but keeps its headers and
                // an empty, non-null body.
                if (status != 200)
                    errorCode = HttpError.ERR_HTTP;
            }
        }
        catch (OperationCanceledException exception)
        {
            // The token is cancelled only by its timer, so a cancellation here means that the time
            // ran out.
            NetworkFailure(WebExceptionStatus.Timeout, exception.Message);
            errorCode = HttpError.ERR_NETWORK;
            status = 0;
        }
        catch (HttpRequestException exception)
        {
            NetworkFailure(KindOf(exception.HttpRequestError), exception.Message);
            errorCode = HttpError.ERR_NETWORK;
            status = 0;
        }
        catch (Exception exception)
        {
            // Takes what is not a transport error, such as a malformed address, an empty method or
            // a body over the limit.
            Debug.LogException(exception);
            errorCode = HttpError.ERR_SYSTEM;
            status = 0;
        }
        // The body may fail after the headers were copied. A 200 whose body times out must not
        // pass on half a reply, so it ends with status 0, no headers and null data.
        if (errorCode is HttpError.ERR_NETWORK or HttpError.ERR_SYSTEM)
        {
            body = null;
            headers.Clear();
        }

        var res = router.CreateResponse();
        res.ErrorCode = errorCode;
        res.HttpCode = status;
        foreach (var (name, value) in headers)
            res.Headers[name] = value;
        res.Decode(body);
        return res;
    }

    /// <summary>
    /// Both clients get the same cookie container, so a cookie set by a gzip reply also goes out
    /// with plain requests.
    /// </summary>
    private static HttpClient CreateClient(CookieContainer cookies, DecompressionMethods decompression) =>
        new(new SocketsHttpHandler
        {
            CookieContainer = cookies,
            UseCookies = true,
            AutomaticDecompression = decompression,
            MaxResponseHeadersLength = MaxHeadersKilobytes,
            // A redirect would carry the session token and the body to wherever the reply points.
            AllowAutoRedirect = false,
        })
        {
            // Turns off the client's own limit, which would otherwise cut off requests with a
            // longer Timeout; the token in Perform does the timing.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };

    private static HttpRequestMessage BuildMessage(HttpRequest req)
    {
        var message = new HttpRequestMessage(new HttpMethod((req.Method ?? string.Empty).ToUpperInvariant()), req.UrlWithQueries());
        message.Headers.ConnectionClose = false;
        foreach (var (name, value) in req.Headers)
        {
            if (IsRestrictedHeader(name))
            {
                Debug.LogWarning("restricted header can not be set:" + name);
                continue;
            }
            // Request header names differ by case in the dictionary but not in the message. With
            // "X-Id" and "x-id" both present, the later one replaces the earlier instead of adding
            // a second value.
            message.Headers.Remove(name);
            message.Headers.TryAddWithoutValidation(name, value);
        }
        var body = req.Encode();
        // With an empty body no content is attached, and BodyType is dropped with it.
        if (body is { Length: > 0 })
        {
            message.Content = new ByteArrayContent(body);
            if (!string.IsNullOrEmpty(req.BodyType))
                message.Content.Headers.TryAddWithoutValidation("Content-Type", req.BodyType);
        }
        return message;
    }

    private static void CopyHeaders(HttpResponseMessage reply, Dictionary<string, string> headers)
    {
        // Reply and content headers are separate collections, so both are copied. Repeated values
        // are joined: "a" and "b" become "a,b".
        foreach (var (name, values) in reply.Headers.NonValidated)
            headers[name] = string.Join(",", values);
        foreach (var (name, values) in reply.Content.Headers.NonValidated)
            headers[name] = string.Join(",", values);
    }

    /// <summary>
    /// Reads the body into a buffer that starts at the receive size and grows by it; each read must finish within the
    /// request's timeout, and the body may not pass <see cref="MaxBodySize"/>.
    /// </summary>
    private byte[] ReadBody(HttpResponseMessage reply, CancellationTokenSource timeout, int timeoutMs)
    {
        // An early refusal when the length is declared. A null length compares as false, and the
        // loop below then enforces the limit.
        if (reply.Content.Headers.ContentLength > MaxBodySize)
            throw new InvalidDataException($"reply body of {reply.Content.Headers.ContentLength} bytes is larger than {MaxBodySize} bytes");
        using var stream = reply.Content.ReadAsStream(timeout.Token);
        var buffer = new byte[recvBufferSize];
        var offset = 0;
        while (true)
        {
            // Restarts the timer for each read, so a slow but steady body may take longer than
            // timeoutMs in total.
            timeout.CancelAfter(timeoutMs);
            // Read asynchronously and waited for, because the blocking Read takes no token and
            // could not be timed out.
            var count = stream.ReadAsync(buffer.AsMemory(offset, Math.Min(buffer.Length - offset, recvBufferSize)), timeout.Token)
                .AsTask().GetAwaiter().GetResult();
            if (count == 0)
                break;
            if (count < 0)
                throw new IOException("read data from response less than zero size:" + count);
            offset += count;
            if (offset > buffer.Length)
                throw new IOException("read data more than buffer size:" + offset + "," + buffer.Length);
            if (offset == buffer.Length)
            {
                if (offset > MaxBodySize)
                    throw new InvalidDataException($"reply body is larger than {MaxBodySize} bytes");
                // The extra byte tells a body of exactly the limit from a longer one. At 16777216
                // bytes the buffer grows to 16777217; if the next read returns 0 the body is
                // accepted, while one more byte fills the buffer and the check above throws.
                Array.Resize(ref buffer, Math.Min(offset + recvBufferSize, MaxBodySize + 1));
            }
        }
        // Trims to the bytes received; an empty reply gives an empty array, not null.
        return buffer.AsSpan(0, offset).ToArray();
    }

    private static void NetworkFailure(WebExceptionStatus kind, string message) =>
        Debug.LogErrorFormat("Http Exception! status:{0},msg:{1}", kind, message);

    private static void ProtocolFailure(HttpResponseMessage reply)
    {
        var code = (int)reply.StatusCode;
        NetworkFailure(WebExceptionStatus.ProtocolError, $"The remote server returned an error: ({code}) {reply.ReasonPhrase}.");
        Debug.LogError("http status code:" + reply.StatusCode);
    }

    /// <summary>
    /// Chooses only the word written to the log; the response carries ERR_NETWORK whichever kind it
    /// is.
    /// </summary>
    private static WebExceptionStatus KindOf(HttpRequestError error) => error switch
    {
        HttpRequestError.NameResolutionError => WebExceptionStatus.NameResolutionFailure,
        HttpRequestError.ConnectionError => WebExceptionStatus.ConnectFailure,
        HttpRequestError.SecureConnectionError => WebExceptionStatus.SecureChannelFailure,
        HttpRequestError.ResponseEnded => WebExceptionStatus.ReceiveFailure,
        HttpRequestError.InvalidResponse => WebExceptionStatus.ServerProtocolViolation,
        HttpRequestError.ConfigurationLimitExceeded => WebExceptionStatus.MessageLengthLimitExceeded,
        HttpRequestError.ProxyTunnelError => WebExceptionStatus.ProxyNameResolutionFailure,
        _ => WebExceptionStatus.UnknownError,
    };
}
