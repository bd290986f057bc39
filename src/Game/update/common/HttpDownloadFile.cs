using System.Net;
using System.Net.Http.Headers;

namespace Corvane.UpdateCommon;

/// <summary>
/// One resumable file transfer of the queued downloader, run on its worker thread: checks the reply's length against
/// the expected size, continues a partial file with a byte range, and can cap its read rate per tick. A server that
/// ignores the range, or answers another range than the one asked, has the file start again at 0 from the whole reply.
/// A file is complete only with the expected size and, when one is given, the expected CRC-32; a file that fails its
/// CRC-32 is deleted, to be fetched again whole.
/// </summary>
public sealed class HttpDownloadFile
{
    private const int TimeoutMs = 10000;
    private const int ChunksPerTick = 26;
    private const int LimitWaitMs = 3;

    // Keeps no cookies, so nothing of one transfer reaches the next but pooled connections.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseCookies = false }) { Timeout = TimeSpan.FromMilliseconds(TimeoutMs) };

    private readonly byte[] btAtty = new byte[512];
    private int mReadIndex;
    private int mStartTick;
    private volatile int mTick;
    private volatile bool mIsPause;
    private long mCurPosition;

    public long CurDownloadSize => Interlocked.Read(ref mCurPosition);

    public bool PauseDownload
    {
        get => mIsPause;
        set => mIsPause = value;
    }

    /// <summary>Advances the rate window's tick.</summary>
    public void Update() => mTick++;

    public bool Download(string url, string localFile, uint fileSize, ref bool isReload, bool isLimit, bool isResume, uint? crc = null)
    {
        isReload = true;
        HttpResponseMessage? reply;
        try
        {
            reply = Client.Send(new HttpRequestMessage(HttpMethod.Get, url), HttpCompletionOption.ResponseHeadersRead);
        }
        // An address the client cannot ask (another scheme, a malformed host) fails like an unreachable one.
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException or InvalidOperationException or NotSupportedException or UriFormatException)
        {
            var message = fault.Message;
            if (message.Length > 1 && (message.IndexOf("500", 1, StringComparison.Ordinal) > 0 || message.IndexOf("401", 1, StringComparison.Ordinal) > 0 || message.IndexOf("404", 1, StringComparison.Ordinal) > 0))
                isReload = false;
            return false;
        }
        using (reply)
        {
            if (reply.StatusCode != HttpStatusCode.OK)
            {
                if (reply.StatusCode is HttpStatusCode.NotModified or HttpStatusCode.NotFound)
                    isReload = false;
                return false;
            }
            var length = reply.Content.Headers.ContentLength ?? -1;
            if (length != fileSize)
                return false;
            if (!Receive(url, localFile, length, reply, ref isReload, isLimit, isResume, crc))
                return false;
        }

        if (crc == null || FileCrc(localFile) == crc)
            return true;
        Debug.LogErrorFormat("download {0}: the file's CRC-32 is not the list's {1}; it is fetched again", url, crc);
        File.Delete(localFile);
        return false;
    }

    // Any path of the caller's: the script-side CRC helper only reads inside the game's folders.
    private static uint FileCrc(string path)
    {
        var crc = new Common_Base.CRC32();
        var buffer = new byte[8192];
        using var stream = File.OpenRead(path);
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            crc.update(buffer, 0, read);
        return crc.getValue();
    }

    // A file of the full size is taken as it is only when no CRC-32 is given or its CRC-32 matches.
    private static bool IsComplete(string path, long length, uint? crc)
    {
        var size = new FileInfo(path).Length;
        return crc == null ? size >= length : size == length && FileCrc(path) == crc;
    }

    private bool Receive(string url, string localFile, long length, HttpResponseMessage first, ref bool isReload, bool isLimit, bool isResume, uint? crc)
    {
        FileStream file;
        long start;
        HttpResponseMessage? ranged = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(localFile)!);
            if (isResume && File.Exists(localFile))
            {
                if (IsComplete(localFile, length, crc))
                {
                    isReload = false;
                    return false;
                }
                file = new FileStream(localFile, FileMode.Open, FileAccess.Write);
                start = file.Length;
                if (start >= length)
                {
                    file.SetLength(0);
                    start = 0;
                }
                if (start >= 1)
                {
                    var request = new HttpRequestMessage(HttpMethod.Get, url);
                    request.Headers.Range = new RangeHeaderValue(start, null);
                    ranged = Client.Send(request, HttpCompletionOption.ResponseHeadersRead);
                    if (!ContinuesAt(ranged, start))
                    {
                        ranged.Dispose();
                        ranged = null;
                        file.SetLength(0);
                        start = 0;
                    }
                }
                file.Position = start;
            }
            else
            {
                File.Delete(localFile);
                file = new FileStream(localFile, FileMode.CreateNew, FileAccess.Write);
                start = 0;
            }
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            ranged?.Dispose();
            Debug.LogError("HttpDownloadFile error---" + fault.Message);
            return false;
        }
        using (file)
        using (ranged)
        {
            var reply = ranged ?? first;
            if (reply.StatusCode is not (HttpStatusCode.OK or HttpStatusCode.PartialContent))
                return false;
            try
            {
                Interlocked.Exchange(ref mCurPosition, start);
                using var body = reply.Content.ReadAsStream();
                Copy(body, file, length, isLimit);
                return Interlocked.Read(ref mCurPosition) == length;
            }
            catch (Exception fault) when (fault is IOException or HttpRequestException or TaskCanceledException)
            {
                return false;
            }
            finally
            {
                Interlocked.Exchange(ref mCurPosition, 0);
            }
        }
    }

    // Only a partial reply whose range starts where the file ends continues it; anything else starts the file again.
    private static bool ContinuesAt(HttpResponseMessage reply, long start)
    {
        if (reply.StatusCode != HttpStatusCode.PartialContent)
            return false;
        if (reply.Content.Headers.ContentRange is { HasRange: true, From: var from } && from == start)
            return true;
        Debug.LogErrorFormat("partial reply of {0} does not start at byte {1}; the file starts again", reply.RequestMessage?.RequestUri, start);
        return false;
    }

    private void Copy(Stream body, FileStream file, long length, bool isLimit)
    {
        int read;
        while (!mIsPause && CurDownloadSize < length && (read = body.Read(btAtty, 0, (int)Math.Min(btAtty.Length, length - CurDownloadSize))) > 0)
        {
            mReadIndex++;
            while (isLimit && mReadIndex >= ChunksPerTick && mTick == mStartTick && !mIsPause)
                Thread.Sleep(LimitWaitMs);
            if (!isLimit || mTick != mStartTick)
            {
                mReadIndex = 0;
                mStartTick = mTick;
            }
            file.Write(btAtty, 0, read);
            Interlocked.Add(ref mCurPosition, read);
        }
    }
}
