using System.Text.Json.Nodes;
using Platform.Core;
using Platform.SceneGraph;
using U2;

namespace HotpatchSystem;

/// <summary>
/// The transfers of changed bundles, beside the update machine on its object: the active ones (at most the machine's
/// parallel limit, admitted only while they fit into the free storage sampled when the controller was emptied) and a
/// waiting queue; failed transfers start again at the next check pass, except one whose signature was refused a few
/// times in a row, which waits for the player's retry. It also keeps progress, speed and time left.
/// Main thread.
/// </summary>
public sealed class BundleDownLoadController : ScriptComponent
{
    internal const float SpeedSamplePeriod = 0.33333334f;
    internal const int DefaultParallelLimit = 32;
    private const string AndroidDataFolder = "/data/data/";

    private readonly List<BundleDownLoad> _downloadList = [];
    private readonly Queue<BundleDownLoad> _preDownloadQueue = new();
    private readonly List<BundleDownLoad> _removeList = [];
    private readonly Dictionary<string, DownLoadFileInfo> _downLoadFiles = new(StringComparer.Ordinal);
    private long _availableMemory;
    private long _currentUseMemory;
    private long _lastDownloadSize;
    private float _curTime;

    public bool IsDownloadStart { get; set; }

    public bool IsNotEnoughMemory { get; private set; }

    public bool IsDownLoadFinished { get; private set; }

    public bool IsDownLoadStoped { get; private set; }

    /// <summary>An active transfer's signature was refused too often in a row; it waits for <see cref="RetryRefusedTransfers"/>.</summary>
    public bool HasRefusedTransfer { get; private set; }

    /// <summary>Per transfer, keyed by its path below the version folder: bytes present and declared size.</summary>
    public IReadOnlyDictionary<string, DownLoadFileInfo> DownLoadFiles => _downLoadFiles;

    public float Progress { get; private set; }

    public long DownloadSpeedPerSec { get; private set; }

    public float DownloadLeftTime { get; private set; }

    public long HasDownloadSize { get; private set; }

    public long TotalDownloadSize { get; private set; }

    public long LeftDownloadSize => TotalDownloadSize - HasDownloadSize;

    public int DownLoadCount => _downloadList.Count + _preDownloadQueue.Count;

    /// <summary>The active transfers, then the waiting ones, in order.</summary>
    public IEnumerable<BundleDownLoad> Transfers => _downloadList.Concat(_preDownloadQueue);

    public void OnInit()
    {
    }

    /// <summary>Samples the free storage and empties the controller.</summary>
    public void ClearProgressInfo()
    {
        var free = UpdateDevice.FreeStorageBytes(AndroidDataFolder);
        _availableMemory = free < 0 ? long.MaxValue : free;
        Debugger.LogFormatColor("green", "可用内存:{0} AvailableMemory：{1}", BundleUtils.GetStringSize(_availableMemory), _availableMemory);
        _lastDownloadSize = 0;
        DownloadSpeedPerSec = 0;
        HasDownloadSize = 0;
        TotalDownloadSize = 0;
        Progress = 0f;
        DownloadLeftTime = 0f;
        _currentUseMemory = 0;
        IsDownLoadFinished = false;
        IsDownloadStart = false;
        IsNotEnoughMemory = false;
        IsDownLoadStoped = false;
        HasRefusedTransfer = false;
        _downloadList.Clear();
        _preDownloadQueue.Clear();
        _downLoadFiles.Clear();
    }

    /// <summary>Adds a transfer of the server entry from the bundle version's folder; an entry whose path is refused is left out.</summary>
    public void AddDownLoadFile(JsonObject entry, string version)
    {
        var transfer = BundleDownLoad.Create(entry, version);
        if (transfer == null)
            return;
        var limit = BundleManager.Exists ? BundleManager.Instance.DownloadSize : 0;
        if (_downloadList.Count < (limit < 1 ? DefaultParallelLimit : limit))
            _downloadList.Add(transfer);
        else
            _preDownloadQueue.Enqueue(transfer);
        SetFileToDownLoadFiles(transfer.RelativePath, transfer.CacheSize, transfer.BundleSize);
    }

    /// <summary>One check pass over the active transfers: starts new and failed ones, drops finished ones and admits waiting ones.</summary>
    public void OnCheckDownLoad(Action<string, long, long>? progress, Action<string, JsonObject>? done)
    {
        foreach (var transfer in _downloadList)
        {
            switch (transfer.DownloadState)
            {
                case BundleLoadState.Finished:
                    _currentUseMemory -= transfer.DownloadSize;
                    _removeList.Add(transfer);
                    break;
                case BundleLoadState.ReLoad:
                    // A server that never sends the signed file would otherwise be asked again every frame, for ever.
                    if (transfer.Refusals >= BundleBehaviorsBase.MaxImmediateRetries)
                    {
                        Debug.LogErrorFormat("bundle {0}: refused after {1} attempts; waiting for a retry", transfer.BundleName, transfer.Refusals);
                        HasRefusedTransfer = true;
                        break;
                    }

                    StartRoutine(transfer.OnSend(progress, done));
                    break;
                case BundleLoadState.UnLoad:
                    if (_currentUseMemory + transfer.DownloadSize > _availableMemory)
                    {
                        Debugger.LogFormatColor("red", "内存不足，请清理后在运行.下载文件：{0}， 可用内存：{1}", BundleUtils.GetStringSize(transfer.DownloadSize), BundleUtils.GetStringSize(_availableMemory));
                        Debugger.LogFormatColor("red", "_currentUseMemory：{0}， DownloadSize：{1} AvailableMemory ：{2}", _currentUseMemory, transfer.DownloadSize, _availableMemory);
                        IsNotEnoughMemory = true;
                        break;
                    }

                    // The routine's first step may finish the transfer at once; the list is not changed before the loop ends.
                    StartRoutine(transfer.OnSend(progress, done));
                    Debugger.LogFormatColor("orange", "item = {2} _currentUseMemory + DownloadSize = {0} + {1}", _currentUseMemory, transfer.DownloadSize, transfer.BundleName);
                    _currentUseMemory += transfer.DownloadSize;
                    break;
            }
        }

        foreach (var transfer in _removeList)
        {
            _downloadList.Remove(transfer);
            SetNextDownLoad();
        }

        _removeList.Clear();
        if (_downloadList.Count == 0 && _preDownloadQueue.Count == 0)
        {
            DownloadSpeedPerSec = 0;
            IsDownLoadFinished = true;
        }
    }

    /// <summary>Lets the transfers refused too often try again, at the next check pass.</summary>
    public void RetryRefusedTransfers()
    {
        HasRefusedTransfer = false;
        foreach (var transfer in _downloadList)
            transfer.ForgetRefusals();
    }

    public void SetFileToDownLoadFiles(string name, long downloadSize, long totalSize)
    {
        if (_downLoadFiles.TryGetValue(name, out var info))
            info.Set(downloadSize, totalSize);
        else
            _downLoadFiles[name] = new DownLoadFileInfo(downloadSize, totalSize);
    }

    public void RefreshProgressInfo()
    {
        long has = 0;
        long total = 0;
        foreach (var info in _downLoadFiles.Values)
        {
            has += info.downloadSize;
            total += info.totalSize;
        }

        HasDownloadSize = has;
        TotalDownloadSize = total;
        Progress = total > 0 ? (float)has / total : 0f;
    }

    public void OnStartDownload()
    {
        RefreshProgressInfo();
        _lastDownloadSize = HasDownloadSize;
    }

    /// <summary>Admits at most one waiting transfer that fits into the free storage, walking the queue once.</summary>
    public void SetNextDownLoad()
    {
        for (var steps = _preDownloadQueue.Count; steps > 0; steps--)
        {
            var transfer = _preDownloadQueue.Dequeue();
            if (_currentUseMemory + transfer.DownloadSize < _availableMemory)
            {
                _downloadList.Add(transfer);
                return;
            }

            _preDownloadQueue.Enqueue(transfer);
        }
    }

    /// <summary>
    /// Stops every active transfer (their partial files stay, flushed) and empties the lists. The stop is recorded
    /// also before the download started, so an on-demand download stopped before its first transfer answers cancelled.
    /// </summary>
    public void StopDownLoad()
    {
        if (IsDownloadStart)
            Debugger.LogFormatColor("orange", "停止下载");
        IsDownLoadStoped = true;
        foreach (var transfer in _downloadList)
            transfer.StopWebRequest();
        _downloadList.Clear();
        _preDownloadQueue.Clear();
    }

    public override void OnFixedStep()
    {
        if (!IsDownloadStart)
            return;
        _curTime += FrameClock.FixedDeltaTime;
        if (_curTime < SpeedSamplePeriod)
            return;
        var delta = Math.Max(1L, HasDownloadSize - _lastDownloadSize);
        DownloadSpeedPerSec = (long)(delta / SpeedSamplePeriod);
        DownloadLeftTime = (float)(TotalDownloadSize - HasDownloadSize) / DownloadSpeedPerSec;
        _curTime -= SpeedSamplePeriod;
        _lastDownloadSize = HasDownloadSize;
    }

    public override void OnAppQuitting()
    {
        StopDownLoad();
        StopAllRoutines();
    }

    /// <summary>Bytes present and declared size of one transfer.</summary>
    public sealed class DownLoadFileInfo(long downloadSize, long totalSize)
    {
        public long downloadSize { get; private set; } = downloadSize;

        public long totalSize { get; private set; } = totalSize;

        public void Set(long downloadSize, long totalSize)
        {
            this.downloadSize = downloadSize;
            this.totalSize = totalSize;
        }
    }
}
