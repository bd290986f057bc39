using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Web;

/// <summary>
/// A web request. Its transfer runs on the thread pool, but every change it shows happens in the operation step of a
/// frame: chunks are handed to the <see cref="Receiver"/> there, the response code and headers appear there, and the
/// request completes there. Addresses "http:" and "https:" go through the run's transport; "file:" addresses and
/// absolute paths are read from disk. A routine can wait on a request.
/// </summary>
public class WebRequest : PendingOperation, IDisposable
{
    public const long DefaultMaxBodyBytes = 256L * 1024 * 1024;
    private const int ChunkBytes = 64 * 1024;
    private const int MaxQueuedChunks = 64;
    private const string AbortedError = "Request aborted";
    private const string TimeoutError = "Request timeout";

    // Headers the transport manages itself; a caller's value would corrupt the exchange.
    private static readonly HashSet<string> RestrictedHeaders = new(StringComparer.OrdinalIgnoreCase)
    {
        "Host", "Content-Length", "Connection", "Transfer-Encoding", "Expect", "Keep-Alive", "Upgrade", "TE", "Trailer",
        "Date", "Via", "Accept-Charset", "Accept-Encoding", "Access-Control-Request-Headers", "Access-Control-Request-Method",
        "Origin", "Referer", "DNT",
    };

    private static IWebTransport? _transport;
    private static CancellationTokenSource _runCancellation = new();
    private static TransferCount _runTransfers = new();

    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly ConcurrentQueue<(byte[] Buffer, int Length)> _chunks = new();
    private readonly SemaphoreSlim _chunkSlots = new(MaxQueuedChunks, MaxQueuedChunks);
    private readonly HttpContent? _content;
    private CancellationTokenSource? _cancellation;
    private IDownloadReceiver? _receiver;
    private long _maxBodyBytes = DefaultMaxBodyBytes;
    private int _timeoutSeconds;
    private bool _sent;
    private bool _ready;
    private bool _abortRequested;
    private double _sentAt;
    private byte[] _body = [];
    private int _bodyLength;
    private byte[] _bytes = [];
    private string? _text;
    private string? _charset;
    private long _contentLength = -1;

    // Written by the transfer, read in the operation step once the volatile flags are seen.
    private int _headStatus;
    private string? _headReason;
    private Dictionary<string, string>? _headHeaders;
    private string? _headCharset;
    private long _headLength = -1;
    private volatile bool _headReady;
    private bool _headTaken;
    private string? _transferError;
    private volatile bool _transferEnded;
    // The run whose count this request's transfer is in, until the transfer ends.
    private TransferCount? _counted;

    // Replies from Chinese servers often come in legacy code pages such as GBK.
    static WebRequest() => Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);

    protected WebRequest(string url, WebMethod method, HttpContent? content)
    {
        Url = url ?? string.Empty;
        Method = method;
        _content = content;
    }

    /// <summary>
    /// Whether a request of this run has a transfer under way: sent, and its transfer not ended yet. Readable from any
    /// thread; a run that steps its frames faster than the wall clock waits on it, so that no request times out for it.
    /// </summary>
    public static bool AnyTransferUnderWay => Volatile.Read(ref _runTransfers.Count) > 0;

    public string Url { get; }

    public WebMethod Method { get; }

    /// <summary>Seconds the whole request may take; 0 means no limit. Set before <see cref="Send"/>.</summary>
    public int TimeoutSeconds
    {
        get => _timeoutSeconds;
        set
        {
            if (RefuseChangeAfterSend(nameof(TimeoutSeconds)))
                return;
            _timeoutSeconds = Math.Max(0, value);
        }
    }

    /// <summary>Takes the body chunk by chunk; without one the body is kept in memory, at most <see cref="MaxBodyBytes"/>.</summary>
    public IDownloadReceiver? Receiver
    {
        get => _receiver;
        set
        {
            if (!RefuseChangeAfterSend(nameof(Receiver)))
                _receiver = value;
        }
    }

    /// <summary>The largest body kept in memory; a longer one fails the request.</summary>
    public long MaxBodyBytes
    {
        get => _maxBodyBytes;
        set
        {
            if (!RefuseChangeAfterSend(nameof(MaxBodyBytes)))
                _maxBodyBytes = Math.Clamp(value, 0, Array.MaxLength);
        }
    }

    /// <summary>Body bytes handed over so far.</summary>
    public long DownloadedBytes { get; private set; }

    /// <summary>The reply's status code; 0 while there is none, and for files.</summary>
    public int ResponseCode { get; private set; }

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>Why the request failed: the network error's message or the HTTP status line; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The transfer failed: no connection, a refused or unreadable file, a timeout, an abort, or a body too long.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The reply's status is 400 or more.</summary>
    public bool IsHttpError { get; private set; }

    public bool IsSuccess => IsDone && !IsNetworkError && !IsHttpError;

    /// <summary>The body kept in memory; empty until done, and with a receiver.</summary>
    public byte[] Bytes => _bytes;

    /// <summary>The body as text, in the charset of the reply's content type, else UTF-8.</summary>
    public string Text => _text ??= IsDone ? Decode(_bytes, _charset) : string.Empty;

    protected override bool IsReady => _ready;

    protected override float CurrentProgress => _contentLength > 0 ? (float)((double)DownloadedBytes / _contentLength) : 0f;

    public static WebRequest Get(string url) => new(url, WebMethod.Get, null);

    public static WebRequest Head(string url) => new(url, WebMethod.Head, null);

    /// <summary>Posts raw bytes; without a content type they are sent as "application/octet-stream".</summary>
    public static WebRequest Post(string url, byte[] body, string? contentType = null)
    {
        var content = new ByteArrayContent(body ?? []);
        content.Headers.TryAddWithoutValidation("Content-Type", contentType ?? "application/octet-stream");
        return new WebRequest(url, WebMethod.Post, content);
    }

    /// <summary>Posts fields URL-encoded ("application/x-www-form-urlencoded").</summary>
    public static WebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return new WebRequest(url, WebMethod.Post, new FormUrlEncodedContent(fields));
    }

    /// <summary>Posts a "multipart/form-data" body of text fields and files.</summary>
    public static WebRequest PostMultipart(string url, IReadOnlyList<FormPart> parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var content = new MultipartFormDataContent();
        foreach (var part in parts)
        {
            var data = new ByteArrayContent(part.Data);
            if (part.FileName is null)
            {
                content.Add(data, part.Name);
                continue;
            }
            data.Headers.TryAddWithoutValidation("Content-Type", part.ContentType ?? "application/octet-stream");
            content.Add(data, part.Name, part.FileName);
        }
        return new WebRequest(url, WebMethod.Post, content);
    }

    /// <summary>Sets a request header before sending; names the transport manages and malformed headers are refused and logged.</summary>
    public void SetHeader(string name, string value)
    {
        if (RefuseChangeAfterSend($"header {name}"))
            return;
        if (string.IsNullOrEmpty(name) || RestrictedHeaders.Contains(name) || !IsHeaderName(name) || !IsHeaderValue(value))
        {
            EngineLog.Error($"web request to {Url}: header \"{name}\" cannot be set");
            return;
        }
        _headers.RemoveAll(header => string.Equals(header.Key, name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
    }

    /// <summary>Starts the transfer; a request is sent once.</summary>
    public WebRequest Send()
    {
        if (_sent)
        {
            EngineLog.Error($"web request to {Url} was already sent");
            return this;
        }
        _sent = true;
        _sentAt = FrameClock.RealtimeSinceStartup;
        _cancellation = CancellationTokenSource.CreateLinkedTokenSource(_runCancellation.Token);
        _counted = _runTransfers;
        Interlocked.Increment(ref _counted.Count);
        var token = _cancellation.Token;
        if (TryGetFilePath(Url, out var path))
            _ = Task.Run(() => ReadFileAsync(path, token), CancellationToken.None);
        else if (Uri.TryCreate(Url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            _ = TransferAsync(_transport ?? HttpWebTransport.Shared, uri, token);
        else
            EndTransfer($"unsupported address: {Url}");
        return this;
    }

    /// <summary>Stops the transfer; the request completes as a network error in the next operation step.</summary>
    public void Abort()
    {
        if (!_sent || _ready)
            return;
        _abortRequested = true;
        _cancellation?.Cancel();
    }

    /// <summary>Stops the transfer and frees the body; a request that never completed counts as aborted.</summary>
    public void Dispose()
    {
        _cancellation?.Cancel();
        if (!_ready)
            FailNow(AbortedError);
        DiscardChunks();
        _body = [];
        _content?.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs on the main thread as the request completes, before <see cref="PendingOperation.Completed"/>.</summary>
    protected virtual void OnFinished()
    {
    }

    protected sealed override void Finish()
    {
        _bytes = _receiver is null && _bodyLength > 0 ? _body.AsSpan(0, _bodyLength).ToArray() : [];
        _body = [];
        _bodyLength = 0;
        OnFinished();
    }

    protected sealed override void OnOperationStep()
    {
        if (!_sent || _ready)
            return;
        TakeHead();
        if (_abortRequested)
        {
            FailNow(AbortedError);
            return;
        }
        var ended = _transferEnded;
        while (_chunks.TryDequeue(out var chunk))
        {
            var keep = Deliver(chunk.Buffer, chunk.Length);
            ArrayPool<byte>.Shared.Return(chunk.Buffer);
            _chunkSlots.Release();
            if (!keep)
            {
                FailNow(AbortedError);
                return;
            }
        }
        if (ended)
        {
            TakeHead();
            if (_transferError is null)
                _ready = true;
            else
                FailNow(_transferError);
            return;
        }
        if (_timeoutSeconds > 0 && FrameClock.RealtimeSinceStartup - _sentAt >= _timeoutSeconds)
            FailNow(TimeoutError);
    }

    internal static void Configure(IWebTransport? transport) => _transport = transport;

    /// <summary>Cancels the transfers of the run that ends.</summary>
    internal static void Reset()
    {
        _runCancellation.Cancel();
        _runCancellation.Dispose();
        _runCancellation = new CancellationTokenSource();
        _runTransfers = new TransferCount();
        _transport = null;
        CertificatePins.Reset();
    }

    private async Task TransferAsync(IWebTransport transport, Uri uri, CancellationToken token)
    {
        try
        {
            using var message = BuildMessage(uri);
            using var response = await transport.SendAsync(message, token).ConfigureAwait(false);
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var header in response.Headers)
                headers[header.Key] = string.Join(", ", header.Value);
            foreach (var header in response.Content.Headers)
                headers[header.Key] = string.Join(", ", header.Value);
            PublishHead((int)response.StatusCode, response.ReasonPhrase, headers, response.Content.Headers.ContentType?.CharSet,
                response.Content.Headers.ContentLength ?? -1);
            await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            await ReadBodyAsync(body, response.Content.Headers.ContentLength, token).ConfigureAwait(false);
        }
        catch (Exception fault)
        {
            EndTransfer(fault.Message);
        }
    }

    private async Task ReadFileAsync(string path, CancellationToken token)
    {
        try
        {
            await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.Asynchronous | FileOptions.SequentialScan);
            PublishHead(0, null, [], null, file.Length);
            await ReadBodyAsync(file, file.Length, token).ConfigureAwait(false);
        }
        catch (Exception fault)
        {
            EndTransfer(fault.Message);
        }
    }

    private async Task ReadBodyAsync(Stream body, long? declaredLength, CancellationToken token)
    {
        var keepsBody = _receiver is null;
        if (keepsBody && declaredLength > _maxBodyBytes)
        {
            EndTransfer(TooLong());
            return;
        }
        long total = 0;
        while (true)
        {
            await _chunkSlots.WaitAsync(token).ConfigureAwait(false);
            var buffer = ArrayPool<byte>.Shared.Rent(ChunkBytes);
            int read;
            try
            {
                read = await body.ReadAsync(buffer.AsMemory(0, ChunkBytes), token).ConfigureAwait(false);
            }
            catch
            {
                ArrayPool<byte>.Shared.Return(buffer);
                _chunkSlots.Release();
                throw;
            }
            total += read;
            if (read == 0 || (keepsBody && total > _maxBodyBytes))
            {
                ArrayPool<byte>.Shared.Return(buffer);
                _chunkSlots.Release();
                EndTransfer(read == 0 ? null : TooLong());
                return;
            }
            _chunks.Enqueue((buffer, read));
        }
    }

    private HttpRequestMessage BuildMessage(Uri uri)
    {
        var method = Method switch
        {
            WebMethod.Post => HttpMethod.Post,
            WebMethod.Head => HttpMethod.Head,
            _ => HttpMethod.Get,
        };
        var message = new HttpRequestMessage(method, uri) { Content = _content };
        foreach (var (name, value) in _headers)
        {
            if (message.Headers.TryAddWithoutValidation(name, value) || _content is null)
                continue;
            _content.Headers.Remove(name);
            _content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    private void PublishHead(int status, string? reason, Dictionary<string, string> headers, string? charset, long length)
    {
        _headStatus = status;
        _headReason = reason;
        _headHeaders = headers;
        _headCharset = charset;
        _headLength = length;
        _headReady = true;
    }

    private void EndTransfer(string? error)
    {
        _transferError = error;
        _transferEnded = true;
        if (Interlocked.Exchange(ref _counted, null) is { } run)
            Interlocked.Decrement(ref run.Count);
    }

    private void TakeHead()
    {
        if (_headTaken || !_headReady)
            return;
        _headTaken = true;
        ResponseCode = _headStatus;
        ResponseHeaders = _headHeaders!;
        _charset = _headCharset;
        _contentLength = _headLength;
        if (_headStatus >= 400)
        {
            IsHttpError = true;
            Error = $"HTTP/1.1 {_headStatus} {_headReason}".TrimEnd();
        }
    }

    private bool Deliver(byte[] buffer, int length)
    {
        DownloadedBytes += length;
        if (_receiver is not null)
            return _receiver.Receive(buffer, length);
        if (_bodyLength + length > _body.Length)
            Array.Resize(ref _body, (int)Math.Min(Math.Max(_body.Length * 2L, _bodyLength + (long)length), Array.MaxLength));
        Buffer.BlockCopy(buffer, 0, _body, _bodyLength, length);
        _bodyLength += length;
        return true;
    }

    private void FailNow(string error)
    {
        Error = error;
        IsNetworkError = true;
        IsHttpError = false;
        _ready = true;
        _cancellation?.Cancel();
        DiscardChunks();
    }

    private void DiscardChunks()
    {
        while (_chunks.TryDequeue(out var chunk))
        {
            ArrayPool<byte>.Shared.Return(chunk.Buffer);
            _chunkSlots.Release();
        }
    }

    private bool RefuseChangeAfterSend(string what)
    {
        if (!_sent)
            return false;
        EngineLog.Error($"web request to {Url}: {what} cannot change after sending");
        return true;
    }

    private string TooLong() => $"response body of {Url} exceeds {_maxBodyBytes} bytes";

    private static bool TryGetFilePath(string url, out string path)
    {
        path = string.Empty;
        if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile)
                return false;
            path = uri.LocalPath;
            return true;
        }
        if (url.Contains("://", StringComparison.Ordinal) || !Path.IsPathRooted(url))
            return false;
        path = url;
        return true;
    }

    private static bool IsHeaderName(string name)
    {
        foreach (var character in name)
        {
            if (character <= ' ' || character >= 127 || "()<>@,;:\\\"/[]?={}".Contains(character))
                return false;
        }
        return true;
    }

    private static bool IsHeaderValue(string? value) => value is not null && value.IndexOfAny(['\r', '\n', '\0']) < 0;

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }
        return encoding.GetString(bytes);
    }

    // The transfers under way of one run; a reset starts a new count, so that transfers of the run before it ending late leave it alone.
    private sealed class TransferCount
    {
        public int Count;
    }
}
