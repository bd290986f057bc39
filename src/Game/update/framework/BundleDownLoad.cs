using System.Collections;
using System.Text.Json.Nodes;
using Platform.Web;
using U2;

namespace HotpatchSystem;

/// <summary>
/// One bundle file to fetch from the content server: streamed into a temporary file under "TmpFiles", resumed with a
/// range request, checked against the entry's MD5 and the file's detached signature; the verified file stays there,
/// staged, until <see cref="BundleSwitch"/> moves the whole version into place. Only the
/// body of a 200 reply (which starts the file again) or of a 206 reply whose range starts where the file ends is
/// written; an error reply's body never is, and the partial file is dropped after it. A body that runs past the
/// declared size is stopped and its temporary file deleted. Main thread.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The partial file is closed when its download finishes, fails or stops, which every download reaches.")]
public sealed class BundleDownLoad
{
    private readonly JsonObject _bundleConfigJson;
    private readonly string _downLoadUrl;
    private readonly string _saveLocalTmpPath;
    private readonly string _bundleMd5;
    private FileStream? fileStream;
    private WebRequest? _request;
    private bool _isWebRequestStopped;
    private bool _isOverLong;
    private bool _isReplyChecked;
    private bool _isReplyRefused;
    private int _refusals;

    private BundleDownLoad(JsonObject entry, string relativePath, string version, string tmpPath)
    {
        _bundleConfigJson = entry;
        BundleName = BundleEntry.Name(entry);
        RelativePath = relativePath;
        Version = version;
        _downLoadUrl = BundleUtils.GetDownLoadFileURL(version, relativePath);
        _saveLocalTmpPath = tmpPath;
        BundleSize = BundleEntry.Size(entry);
        _bundleMd5 = BundleEntry.Md5(entry);
        CacheSize = File.Exists(tmpPath) ? new FileInfo(tmpPath).Length : 0;
    }

    public BundleLoadState DownloadState { get; private set; } = BundleLoadState.UnLoad;

    public string BundleName { get; }

    /// <summary>The path below the version folder and the local folder: the sub-path, "/" and the name, or the name.</summary>
    public string RelativePath { get; }

    /// <summary>The bundle version whose folder the file comes from.</summary>
    public string Version { get; }

    public long BundleSize { get; }

    public long DownloadSize => BundleSize;

    /// <summary>Bytes present in the temporary file.</summary>
    public long CacheSize { get; private set; }

    /// <summary>
    /// Attempts in a row whose file was refused (longer than declared, another MD5, a signature missing or not
    /// verifying); the controller stops retrying at its bound.
    /// </summary>
    public int Refusals => _refusals;

    /// <summary>
    /// The transfer of the entry from the version's folder; null, logged, when the entry names no file or a path that
    /// leaves the local bundle folder (the server's names are outside data).
    /// </summary>
    public static BundleDownLoad? Create(JsonObject entry, string version)
    {
        var relativePath = BundleEntry.RelativePath(entry);
        if (BundleEntry.Name(entry).Length == 0 || relativePath.Contains('\\') || version.Length == 0 || version.Contains("..", StringComparison.Ordinal)
            || version.IndexOfAny(['/', '\\']) >= 0)
        {
            Debug.LogErrorFormat("bundle \"{0}\" of version \"{1}\" refused: not a plain relative path", relativePath, version);
            return null;
        }

        var localPath = BundleUtils.GetLocalFilePath(relativePath);
        var tmpPath = BundleUtils.GetLocalFileTmpPath(relativePath);
        return localPath == null || tmpPath == null ? null : new BundleDownLoad(entry, relativePath, version, tmpPath);
    }

    /// <summary>The transfer, a per-frame task; <paramref name="progress"/> takes (name, bytes present, declared size), <paramref name="done"/> (name, entry).</summary>
    public IEnumerator OnSend(Action<string, long, long>? progress, Action<string, JsonObject>? done)
    {
        if (!OpenTmpFile())
        {
            DownloadState = BundleLoadState.ReLoad;
            yield return null;
            yield break;
        }

        // A declared size of 0 says nothing about the file, so such a file is always requested.
        if (BundleSize > 0 && CacheSize >= BundleSize)
        {
            var md5 = BundleUtils.BuildFileMd5(fileStream!);
            CloseFile();
            if (!string.Equals(md5, _bundleMd5, StringComparison.Ordinal))
            {
                Debugger.LogFormat("<color=orange>MD5不匹配 重新下载:{0}</color>", BundleName);
                Restart(deleteTmp: true);
                yield return null;
                yield break;
            }
        }
        else
        {
            DownloadState = BundleLoadState.InLoad;
            var handler = new MyDownloadHandler();
            var declared = BundleSize;
            handler.SetOnReceiveData((data, length) => OnChunk(data, length, progress, declared));
            _request = WebRequest.Get(_downLoadUrl);
            _request.Receiver = handler;
            if (CacheSize >= 1)
                progress?.Invoke(RelativePath, CacheSize, BundleSize);
            _isWebRequestStopped = false;
            _isOverLong = false;
            _isReplyChecked = false;
            _isReplyRefused = false;
            if (BundleLoadManager.IsBreakPoint)
            {
                _request.SetHeader("Range", "bytes=" + CacheSize + "-");
                if (CacheSize >= 1)
                    Debugger.LogFormat("断点续传 : {0}, 从{1}开始下载, 还需要下载长度 = {2}", BundleName, CacheSize, BundleSize - CacheSize);
            }

            fileStream!.Seek(0, SeekOrigin.End);
            _request.Send();
            while (!_request.IsDone)
                yield return null;
            if (_isWebRequestStopped)
            {
                CloseFile();
                yield break;
            }

            if (_isOverLong)
            {
                _refusals++;
                CloseFile();
                Restart(deleteTmp: true);
                yield break;
            }

            // A reply the server did answer, but not with this file's bytes, leaves nothing worth resuming.
            if (_isReplyRefused || !_request.IsSuccess)
            {
                Debugger.LogFormat("<color=orange>网络出问题了 !!:{0}</color>", BundleName);
                CloseFile();
                Restart(deleteTmp: _isReplyRefused || _request.ResponseCode >= 300);
                yield break;
            }

            var md5 = BundleUtils.BuildFileMd5(fileStream!);
            CloseFile();
            if (!string.Equals(md5, _bundleMd5, StringComparison.Ordinal))
            {
                Debugger.LogFormat("<color=orange>MD5不匹配 重新下载:{0}</color>", BundleName);
                _refusals++;
                Restart(deleteTmp: true);
                yield break;
            }
        }

        // The MD5 comes from the server's own list; the signature shows the file is what the publisher signed.
        DownloadState = BundleLoadState.InLoad;
        _request?.Dispose();
        _request = WebRequest.Get(_downLoadUrl + UpdateSignature.Extension);
        _request.MaxBodyBytes = UpdateSignature.MaxSignatureBytes;
        _isWebRequestStopped = false;
        _request.Send();
        while (!_request.IsDone)
            yield return null;
        if (_isWebRequestStopped)
            yield break;
        if (!_request.IsSuccess)
        {
            Debugger.LogFormat("<color=orange>网络出问题了 !!:{0}</color>", BundleName);
            _refusals++;
            Restart(deleteTmp: false);
            yield break;
        }

        if (!IsSigned(_request.Bytes))
        {
            _refusals++;
            Restart(deleteTmp: true);
            yield break;
        }

        _request.Dispose();
        _request = null;
        DownloadState = BundleLoadState.Finished;
        done?.Invoke(BundleName, _bundleConfigJson);
        yield return null;
    }

    /// <summary>Starts counting refusals afresh, once the player has asked for another try.</summary>
    public void ForgetRefusals() => _refusals = 0;

    /// <summary>Stops the request when there is one (marked as stopped), and flushes and closes the temporary file.</summary>
    public void StopWebRequest()
    {
        if (_request != null)
        {
            _isWebRequestStopped = true;
            _request.Abort();
        }

        CloseFile();
    }

    /// <summary>Flushes and closes the temporary file.</summary>
    public void CloseFile()
    {
        if (fileStream == null)
            return;
        try
        {
            fileStream.Flush();
        }
        catch (IOException fault)
        {
            Debug.LogErrorFormat("temporary file {0} not flushed: {1}", _saveLocalTmpPath, fault.Message);
        }

        fileStream.Dispose();
        fileStream = null;
    }

    /// <summary>
    /// Moves a staged file from "TmpFiles" to its final path (copied over, then deleted); true when it is there already
    /// (moved before), false, logged, when that failed or the path leaves the folder.
    /// </summary>
    public static bool CopyTmpToLocalPath(string relativePath)
    {
        var tmpPath = BundleUtils.GetLocalFileTmpPath(relativePath);
        var localPath = BundleUtils.GetLocalFilePath(relativePath);
        if (tmpPath == null || localPath == null)
            return false;
        try
        {
            return !File.Exists(tmpPath) || FileUtils.MoveFile(tmpPath, localPath, overwrite: true);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("bundle {0} not moved into place: {1}", localPath, fault.Message);
            return false;
        }
    }

    private bool OpenTmpFile()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_saveLocalTmpPath)!);
            if (!BundleLoadManager.IsBreakPoint && File.Exists(_saveLocalTmpPath))
                File.Delete(_saveLocalTmpPath);
            fileStream = new FileStream(_saveLocalTmpPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            CacheSize = fileStream.Length;
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("temporary file {0} cannot be opened: {1}", _saveLocalTmpPath, fault.Message);
            return false;
        }
    }

    // A body longer than the declared (signed) size can never verify: it is stopped before it fills the disk.
    private void OnChunk(byte[] data, int length, Action<string, long, long>? progress, long declared)
    {
        if (length < 1 || data.Length == 0 || _isOverLong || _isReplyRefused)
            return;
        if (!_isReplyChecked)
        {
            _isReplyChecked = true;
            if (!TakesReply())
            {
                _isReplyRefused = true;
                _request?.Abort();
                return;
            }
        }

        if (declared > 0 && fileStream != null && fileStream.Position + length > declared)
        {
            _isOverLong = true;
            Debug.LogErrorFormat("bundle {0} refused: the server sends more than its declared {1} bytes", BundleName, declared);
            _request?.Abort();
            return;
        }

        if (fileStream is { CanWrite: true })
            fileStream.Write(data, 0, length);
        if (progress == null)
            return;
        CacheSize += length;
        progress(RelativePath, CacheSize, declared);
    }

    // Headers arrive before the first chunk: a 200 reply is the whole file, a 206 reply must continue the partial file.
    private bool TakesReply()
    {
        var status = _request?.ResponseCode ?? 0;
        if (status == 200)
        {
            if (fileStream != null && fileStream.Length > 0)
            {
                fileStream.SetLength(0);
                CacheSize = 0;
            }

            return true;
        }

        if (status == 206 && fileStream != null && RangeStart(_request!) == fileStream.Length)
            return true;
        Debug.LogErrorFormat("bundle {0}: reply {1} does not continue the {2} bytes present; its body is not kept", BundleName, status, CacheSize);
        return false;
    }

    // The first byte of "Content-Range: bytes first-last/total"; -1 when the header is missing or malformed.
    private static long RangeStart(WebRequest request)
    {
        if (!request.ResponseHeaders.TryGetValue("Content-Range", out var range)
            || !System.Net.Http.Headers.ContentRangeHeaderValue.TryParse(range, out var parsed) || parsed.From is not { } from)
            return -1;
        return from;
    }

    private bool IsSigned(byte[] signature)
    {
        try
        {
            using var file = File.OpenRead(_saveLocalTmpPath);
            return UpdateSignature.Verify(file, signature, _downLoadUrl);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("temporary file {0} unreadable: {1}", _saveLocalTmpPath, fault.Message);
            return false;
        }
    }

    private void Restart(bool deleteTmp)
    {
        DownloadState = BundleLoadState.ReLoad;
        if (deleteTmp)
        {
            FileUtils.DeleteFile(_saveLocalTmpPath);
            CacheSize = 0;
        }

        _request?.Dispose();
        _request = null;
    }
}
