using System.Net.Http.Headers;
using U2;

namespace Corvane.UpdateCommon;

/// <summary>
/// The older updater's resumable archive transfer on a background thread: asks the full length, then the bytes from
/// what is already on disk to the end. A server that ignores the range sends the whole file, which then starts again at
/// 0. The main thread polls <see cref="isDone"/>; <see cref="error"/> is always written before it.
/// </summary>
public sealed class HttpDownLoad
{
    private const int TimeoutMs = 6000;
    private const int ChunkBytes = 1024;

    // Keeps no cookies, so nothing of one transfer reaches the next but pooled connections.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false }) { Timeout = TimeSpan.FromMilliseconds(TimeoutMs) };

    private volatile float progress;
    private volatile bool error;
    private volatile bool done;
    private Thread? thread;

    /// <summary>Ends a running transfer at its next chunk.</summary>
    public volatile bool isStop;

    public bool isDone
    {
        get => done;
        set => done = value;
    }

    public bool Error => error;

    public float downloadProgress => progress;

    public void Init()
    {
        done = false;
        progress = 0f;
        error = false;
    }

    public void DownLoad(string url, string savePath)
    {
        if (!U2NetStatus.IsNetAvailable)
        {
            error = true;
            done = true;
            return;
        }
        thread = new Thread(() => Transfer(url, savePath)) { IsBackground = true, Name = "HttpDownLoad" };
        thread.Start();
    }

    /// <summary>The content length a HEAD request reports; 0 without a reply.</summary>
    public long GetLength(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var reply = Client.Send(request);
            return reply.IsSuccessStatusCode ? reply.Content.Headers.ContentLength ?? 0 : 0;
        }
        // An address the client cannot ask (another scheme, a malformed host) has no length either.
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException or InvalidOperationException or NotSupportedException or UriFormatException)
        {
            return 0;
        }
    }

    private void Transfer(string url, string savePath)
    {
        Init();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(savePath)!);
            using var file = new FileStream(savePath, FileMode.OpenOrCreate, FileAccess.Write);
            var received = file.Length;
            var total = GetLength(url);
            if (total <= 0)
            {
                Debug.LogErrorFormat("Update thread error---{0}", "no length for " + url);
                error = true;
            }
            else if (received >= total)
            {
                progress = 1f;
            }
            else
            {
                received = Fetch(url, file, received, total);
                progress = (float)((double)received / total);
                error = received != total;
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or HttpRequestException or TaskCanceledException or InvalidOperationException
                                          or NotSupportedException or UriFormatException)
        {
            Debug.LogErrorFormat("Update thread error---{0}", fault.Message);
            error = true;
        }
        done = true;
    }

    private long Fetch(string url, FileStream file, long received, long total)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.Range = new RangeHeaderValue(received, null);
        using var reply = Client.Send(request, HttpCompletionOption.ResponseHeadersRead);
        if (!reply.IsSuccessStatusCode)
        {
            Debug.LogErrorFormat("Update thread error---{0}", reply.StatusCode);
            return received;
        }
        if (reply.StatusCode != System.Net.HttpStatusCode.PartialContent)
        {
            file.SetLength(0);
            received = 0;
        }
        else if (reply.Content.Headers.ContentRange is not { HasRange: true, From: var from } || from != received)
        {
            // A range other than the one asked would splice the wrong bytes onto the file: it starts again from 0, once.
            Debug.LogErrorFormat("Update thread error---partial reply of {0} does not start at byte {1}", url, received);
            file.SetLength(0);
            return received == 0 ? 0 : Fetch(url, file, 0, total);
        }
        file.Position = received;
        using var body = reply.Content.ReadAsStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while (!isStop && received < total && (read = body.Read(chunk, 0, (int)Math.Min(ChunkBytes, total - received))) > 0)
        {
            file.Write(chunk, 0, read);
            received += read;
            progress = (float)((double)received / total);
        }
        return received;
    }
}
