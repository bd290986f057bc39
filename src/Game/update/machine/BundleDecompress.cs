using System.Collections;
using System.Globalization;
using Corvane;
using Platform.Web;
using U2;

namespace HotpatchSystem;

/// <summary>
/// State <see cref="BundleState.Decompress"/>: replaces the local bundle folder by the packaged archive's content. The
/// archive is read, copied to the persistent folder and extracted on a worker thread that posts its end to the
/// main-thread action runner; progress is reported at most once per frame. A failure is repeated a few times at once
/// and then reported as lost content with a retry, a full disk as <see cref="BundleCode.DiskFull"/> whose retry quits.
/// </summary>
public sealed class BundleDecompress : BundleBehaviorsBase
{
    internal const int ReadTimeoutSeconds = 15;

    /// <summary>With <see cref="DecompressTotal"/>, the weight (0.5) of the per-file progress form.</summary>
    public const float DecompressValue = 1f;

    public const float DecompressTotal = 2f;

    private static readonly string[] SpaceErrors = ["Disk full", "Out of memory"];

    private volatile float _decompressProgress;
    private float decompressProgressTmp;
    private int _entry;

    public static string PackagedArchivePath => BundleUtils.StreamingAssetsPath + "/" + ResourcesSetting.BundleFolder + BundleUtils.File_Suffix_1;

    public static string ArchiveCopyPath => BundleUtils.PersistentDataPath + "/" + ResourcesSetting.BundleFolder + BundleUtils.File_Suffix_1;

    public override void BundleBehaviorsRun()
    {
        _entry++;
        _decompressProgress = 0f;
        decompressProgressTmp = 0f;
        StartRoutine(OnDecompressFiles());
    }

    /// <summary>The per-file progress form: processed ÷ file size, weighted by 0.5.</summary>
    public void OnDecompressFileProgress(long fileSize, long processedSize) =>
        _decompressProgress = (float)((double)processedSize / fileSize * (DecompressValue / DecompressTotal));

    /// <summary>The folder progress form: the value as given.</summary>
    public void OnUnPackFolderProgress(float percent) => _decompressProgress = percent;

    /// <summary>Reports a changed progress below 1 while the machine is in this state.</summary>
    public override void OnFrame()
    {
        var progress = _decompressProgress;
        if (_owner == null || _owner.CurrentState != BundleState.Decompress || progress >= 1f || progress == decompressProgressTmp)
            return;
        decompressProgressTmp = progress;
        BundleManager.OnDecompressProgress?.Invoke(progress);
        OnMessage(BundleCode.Decompressing, null, [progress]);
    }

    /// <summary>Closes the extraction: records it, reports it and goes on to the local configuration one frame later.</summary>
    public IEnumerator OnDecompressFilesFinished()
    {
        BundleManager.SetBundleDecompress(true);
        BundleManager.OnDecompressFinished?.Invoke();
        OnMessage(BundleCode.DecompressDone, null, []);
        yield return null;
        Debugger.LogFormatColor("green", "解压缩结束时间：{0}", Now());
        ChangeState(BundleState.LoadLocalConfig);
    }

    private static string Now() => Kernel.Util.WallClock.UtcNow().ToString(CultureInfo.InvariantCulture);

    private static bool IsSpaceError(string? message) => message != null && Array.IndexOf(SpaceErrors, message) >= 0;

    private IEnumerator OnDecompressFiles()
    {
        Debugger.LogFormatColor("red", "解压缩开始时间：{0}", Now());
        var folder = BundleUtils.LocalFolder;
        if (Directory.Exists(folder))
            BundleUtils.DeleteFolder(folder);
        BundleManager.OnDecompressEnter?.Invoke();
        OnMessage(BundleCode.DecompressStart, null, []);
        yield return null;

        var request = WebRequest.Get(PackagedArchivePath);
        request.TimeoutSeconds = ReadTimeoutSeconds;
        request.Send();
        yield return request;

        var error = request.IsSuccess ? null : request.Error ?? "unknown error";
        var bytes = request.Bytes;
        request.Dispose();
        if (error != null)
        {
            if (IsSpaceError(error))
            {
                ReportDiskFull();
                yield break;
            }

            Debugger.LogFormatColor("red", "error = {0}", error);
            RetryAtOnce(BundleState.Decompress, BundleCode.ResourceLost);
            yield break;
        }

        if (!WriteCopy(bytes))
            yield break;
        Debugger.LogFormatColor("yellow", "下载成功,进入解压缩.");
        Debugger.LogFormatColor("yellow", "streamAssetsZipPath = {0}, bytes lenghth = {1}, copy finished = {2}, Platform = {3}", PackagedArchivePath, bytes.Length, File.Exists(ArchiveCopyPath), BundleUtils.Platform);

        ThreadUtils.RunOnMainThread(() => { });
        var entry = _entry;
        var worker = new Thread(() => OnDecompressThread(entry, ArchiveCopyPath, folder)) { IsBackground = true, Name = nameof(BundleDecompress) };
        worker.Start();
    }

    // A copy that could not be written in full is never extracted.
    private bool WriteCopy(byte[] bytes)
    {
        try
        {
            if (FileUtils.WriteAllBytes(ArchiveCopyPath, bytes))
                return true;
        }
        catch (IOException fault) when (IsSpaceError(fault.Message))
        {
            ReportDiskFull();
            return false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(fault);
        }

        Debugger.LogFormatColor("red", "error = {0}", "the archive copy could not be written");
        RetryAtOnce(BundleState.Decompress, BundleCode.ResourceLost);
        return false;
    }

    private void ReportDiskFull() => OnMessage(BundleCode.DiskFull, _ => Utils.KillApplication(), []);

    // The worker ends the wait when the extraction returns: an archive with folder entries never reports 100.
    private void OnDecompressThread(int entry, string archive, string folder)
    {
        Exception? failure = null;
        try
        {
            ZipHelper.ExtractZip(archive, folder, percent => _decompressProgress = percent / 100f);
        }
        catch (Exception fault)
        {
            failure = fault;
        }

        ThreadUtils.RunOnMainThread(() => OnExtracted(entry, archive, failure));
    }

    private void OnExtracted(int entry, string archive, Exception? failure)
    {
        if (entry != _entry || this == null)
            return;
        FileUtils.DeleteFile(archive);
        if (failure == null)
        {
            StartRoutine(OnDecompressFilesFinished());
            return;
        }

        Debugger.LogFormatColor("red", "error = {0}", failure.Message);
        if (failure is IOException && IsSpaceError(failure.Message))
            ReportDiskFull();
        else
            RetryAtOnce(BundleState.Decompress, BundleCode.ResourceLost);
    }
}
