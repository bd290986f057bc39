/*
 * Shares one queue between the callers that add files and a worker thread that takes them from the
 * front. The worker hands each file to a single reused HttpDownloadFile and leaves it queued until
 * its transfer ends. Its result then either settles the file or sends it to the back. Progress
 * combines the sizes of settled files with the live byte count of the running one.
 */
using System.Globalization;
using Platform.SceneGraph;
using Platform.Storage;

namespace Corvane.UpdateCommon;

/// <summary>
/// A queued downloader on one background thread: files are fetched one after the other, resumed when partly present,
/// retried a second apart while the failure may pass, and dropped when it cannot. Each file is written under the
/// target folder by the last part of its address; an address whose name would leave the folder is dropped. Add files
/// before <see cref="Pause"/> starts the worker.
/// </summary>
public sealed class ClientUpdate : ScriptComponent
{
    private const int IdleSleepMs = 30;
    private const int RetrySleepMs = 1000;

    private static ClientUpdate? mInst;

    private readonly List<DataInfo> mDownloadFileList = [];
    private readonly List<DataInfo> mHaveDownloadFileList = [];
    private readonly object mQueueLock = new();
    /// <summary>
    /// Volatile because OnDestroying clears it on another thread while the worker tests it before
    /// each file.
    /// </summary>
    private volatile bool mIsUseThread;
    private bool mIsPause;
    private Thread? mDownloadThread;
    private HttpDownloadFile? mDownFile;
    private float mHaveDownSize;
    private float mTotalSize;
    private string mWriteLocalPath = string.Empty;

    public static ClientUpdate instance
    {
        get
        {
            if (mInst == null)
            {
                var holder = new SceneObject("ClinetUpdate");
                SceneObject.KeepAlive(holder);
                mInst = holder.AddComponent<ClientUpdate>();
            }
            return mInst;
        }
    }

    /// <summary>As written: true before any transfer, and while files are queued.</summary>
    public bool isDone
    {
        get
        {
            if (mDownFile == null)
                return true;
            lock (mQueueLock)
                return mDownloadFileList.Count > 0;
        }
    }

    /// <summary>
    /// With 300 bytes queued in total, 100 settled and 50 of the current file received, this gives
    /// 0.5. It gives 1 before the first transfer, once the queue is empty, and for a total of 0,
    /// which also avoids the division.
    /// </summary>
    public float downloadProgress => !isDone || mDownFile == null || mTotalSize <= 0 ? 1f : (mHaveDownSize + mDownFile.CurDownloadSize) / mTotalSize;

    /// <summary>
    /// Must run before the worker starts, since targets are resolved against this folder.
    /// </summary>
    public void Init(string localPath)
    {
        mWriteLocalPath = localPath;
        Directory.CreateDirectory(localPath);
    }

    public bool AddDownloadFile(DataInfo? info)
    {
        if (info == null)
            return false;
        lock (mQueueLock)
            mDownloadFileList.Add(info);
        mTotalSize += info.Size;
        return true;
    }

    /// <summary>
    /// The first call starts the worker whichever value is passed; while that thread is held, later
    /// calls just store the value and return it.
    /// </summary>
    public bool Pause(bool isPause)
    {
        mIsPause = isPause;
        if (mDownloadThread == null)
        {
            mIsUseThread = true;
            mDownloadThread = new Thread(StartDownload) { IsBackground = true, Name = "ClientUpdate" };
            mDownloadThread.Start();
        }
        return mIsPause;
    }

    /// <summary>
    /// The result and isReload are read together: true means fetched; false with isReload false
    /// means settled without a transfer, such as a file already complete, a 404 or a refused name;
    /// false with isReload true means try again.
    /// </summary>
    public bool DownloadFile(DataInfo? dataInfo, bool isLimit, ref bool isReload)
    {
        isReload = true;
        if (dataInfo == null)
        {
            isReload = false;
            return false;
        }
        mDownFile ??= new HttpDownloadFile();
        if (!TryTarget(dataInfo.DataPath, out var target))
        {
            isReload = false;
            return false;
        }
        return mDownFile.Download(dataInfo.DataPath, target, dataInfo.Size, ref isReload, isLimit, true, dataInfo.CRC);
    }

    /// <summary>
    /// The tick matters to rate-limited transfers; the worker asks for unlimited ones.
    /// </summary>
    public override void OnFrame() => mDownFile?.Update();

    public override void OnDestroying()
    {
        // The flag goes down before the transfer is paused, so the worker finds it cleared when
        // the copy loop breaks off. The partial file stays on disk and can be resumed.
        mIsUseThread = false;
        if (mDownFile != null)
            mDownFile.PauseDownload = true;
        mDownloadThread = null;
        // An instance that is no longer the current one must not clear its successor's reference.
        if (mInst == this)
            mInst = null;
    }

    internal static void ResetStatics() => mInst = null;

    private bool TryTarget(string address, out string target)
    {
        // AbsolutePath leaves out the query, so a path ending in "/res/a.zip?v=2" gives "a.zip".
        // Folders are dropped as well, so two addresses with the same last part share one target.
        var name = Uri.TryCreate(address, UriKind.Absolute, out var uri) ? Path.GetFileName(uri.AbsolutePath) : string.Empty;
        if (PathGuard.TryResolveInside(mWriteLocalPath, name, out target))
            return true;
        Debug.LogErrorFormat("download \"{0}\" names no file inside {1}; it is dropped", address, mWriteLocalPath);
        return false;
    }

    private void StartDownload()
    {
        while (mIsUseThread)
        {
            DataInfo? file;
            lock (mQueueLock)
            {
                if (mDownloadFileList.Count == 0)
                {
                    Thread.Sleep(IdleSleepMs);
                    return;
                }
                file = mDownloadFileList[0];
            }
            var isReload = true;
            var done = DownloadFile(file, false, ref isReload);
            lock (mQueueLock)
            {
                // Index 0 is still the file just handled: additions go to the end and the worker
                // alone removes. The lock is not held during the transfer, so callers can add
                // meanwhile.
                mDownloadFileList.RemoveAt(0);
                if (done || !isReload)
                {
                    mHaveDownloadFileList.Add(file);
                    // A dropped file counts with its full size too, because that size is part of
                    // mTotalSize; otherwise progress would stop short.
                    mHaveDownSize += file.Size;
                    if (mDownloadFileList.Count == 0)
                    {
                        mIsUseThread = false;
                        mHaveDownloadFileList.Clear();
                    }
                    continue;
                }
                // A failed file goes behind the others, so one bad address does not hold them up:
                // A, B, C becomes B, C, A.
                mDownloadFileList.Add(file);
            }
            // Sleeps after the lock is released, so the wait does not block AddDownloadFile or
            // isDone.
            Thread.Sleep(RetrySleepMs);
        }
    }
}
