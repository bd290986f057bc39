/*
 * Updates the bundle folder file by file: compares the local list with the server's, downloads the
 * queued files into numbered slots and moves each body that passes its checks into place.
 * BeginUpdateRes builds the queue, DoUpdateSelf fills free slots from it, and each WWWDownLoad
 * routine ends in FileDownLoaded, which frees its slot and calls DoUpdateSelf again. Once queue
 * and slots are empty, DownloadResEnd gives failed files one second pass, then reports through
 * OnUpdateEnd. These steps share the queue, the failed list and the slot array without locks.
 */
using System.Collections;
using System.Globalization;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Device;
using Platform.Web;
using E_TitleType = Corvane.UIUpdateInfoPanel.E_TitleType;
using State = Corvane.UpdateCommon.UpdateController.UpdateControlState;

namespace Corvane.UpdateCommon;

public sealed partial class UpdateRes
{
    private const int FileTimeoutSeconds = 3;
    /// <summary>
    /// DoUpdateSelf compares with "greater than", so the list is written once 50 requests have
    /// finished since the last such save, failed ones included.
    /// </summary>
    private const int SaveEveryDownloads = 49;

    private readonly int mMaxDownLoadingCount = 8;
    private List<DataInfo>? m_DownData = [];
    private List<DataInfo>? m_RemoveData = [];
    private List<DataInfo> m_DownFiledData = [];
    /// <summary>
    /// A non-null entry marks its slot as busy. The index also names the slot's temporary file, so
    /// two downloads must not hold the same index.
    /// </summary>
    private DataInfo?[]? mDownLoadingDataInfoArray;
    private DataListInfo? mLocalList;
    /// <summary>
    /// False in the first pass, true once DownloadResEnd has queued the failed files again; a
    /// failure in that second pass ends the run with an error.
    /// </summary>
    private bool m_RestartLoad;
    private int m_TotalDownLoadCount;
    private uint m_CurDownloadCount;
    private int m_DownLoadedIndex;
    private uint m_TotalDownLoadSize;
    private uint m_CurDownloadSize;

    /// <summary>The result of the per-file update.</summary>
    public Action<bool, int>? OnUpdateEnd { get; set; }

    public DataInfo?[] downLoadingDataInfoArray =>
        mDownLoadingDataInfoArray is { Length: > 0 } ? mDownLoadingDataInfoArray : mDownLoadingDataInfoArray = new DataInfo?[mMaxDownLoadingCount];

    public bool isDownLoading => Array.Exists(downLoadingDataInfoArray, slot => slot != null);

    public bool fullDownLoading => Array.TrueForAll(downLoadingDataInfoArray, slot => slot != null);

    /// <summary>
    /// Gives -1 when no slot is free, which is what stops the filling loop in DoUpdateSelf.
    /// </summary>
    public int downLoadIndex => Array.FindIndex(downLoadingDataInfoArray, slot => slot == null);

    public void BeginUpdateRes(ref DataListInfo? localList, DataListInfo srvList, Action<bool, int>? updateEnd)
    {
        m_RestartLoad = false;
        OnUpdateEnd = updateEnd;
        // A null list is replaced in the caller's variable too, and FileDownLoaded later adds its
        // entries to the list kept here.
        localList ??= new DataListInfo();
        mLocalList = localList;
        DataListInfo.GetDiff(ref m_DownData, ref m_RemoveData, localList, srvList);
        TryContinueDownLoad();
    }

    /// <summary>
    /// Asks the player only on a carrier connection with a sum above QuietDownloadSize; a sum of
    /// exactly 104857600 goes on without a dialog. The dialog gets ContinueDownLoad and
    /// UnityAppQuit as its two actions.
    /// </summary>
    public void TryContinueDownLoad()
    {
        foreach (var file in m_DownData!)
            m_TotalDownLoadSize += file.Size;
        if (NetworkInfo.Reachability != Reachability.ViaCarrier || m_TotalDownLoadSize <= QuietDownloadSize)
        {
            ContinueDownLoad();
            return;
        }
        View(State.CC_ResSizeMore, E_TitleType.E_Warning, (int)CCommonErrCode.ERR_VERSION_DATESIZE, (Action)ContinueDownLoad, (Action)UnityAppQuit);
    }

    public void ContinueDownLoad()
    {
        if (m_DownData!.Count == 0)
        {
            DownloadResEnd();
            return;
        }
        // The total stays that of the first pass: with 10 files and 2 failures the count stands at
        // 8, and the second pass takes it to 10 of 10.
        if (!m_RestartLoad)
            m_TotalDownLoadCount = m_DownData.Count;
        View(State.CC_DownloadFile, FileProgressText(0));
        DoUpdateSelf();
    }

    public void DoUpdateSelf()
    {
        if (m_DownLoadedIndex > SaveEveryDownloads)
        {
            m_DownLoadedIndex = 0;
            SaveFileList(mLocalList);
        }
        ClearAllCache();
        if (m_DownData!.Count == 0 && !isDownLoading)
        {
            SaveFileList(mLocalList);
            DownloadResEnd();
            return;
        }
        try
        {
            Directory.CreateDirectory(CachePath);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.Message);
            return;
        }
        // With 20 files queued and all slots free, this starts 8 and leaves 12; each finished file
        // then calls back here and lets one more start.
        while (m_DownData.Count > 0 && downLoadIndex >= 0)
        {
            var file = m_DownData[0];
            m_DownData.RemoveAt(0);
            if (file == null)
                continue;
            var slot = downLoadIndex;
            // The slot is claimed before the routine starts, because WWWDownLoad reads its file
            // from the array and the next turn of the loop must find this slot taken.
            downLoadingDataInfoArray[slot] = file;
            StartRoutine(WWWDownLoad(file.DataPath, SlotFile(slot), slot));
        }
    }

    /// <summary>
    /// Closes the slot given by param: a success is counted and entered in the local list, a
    /// failure goes to the failed list. An index out of range or a slot already free is logged and
    /// changes nothing.
    /// </summary>
    public void FileDownLoaded(int param, bool complete)
    {
        if (mDownLoadingDataInfoArray == null)
            return;
        if (param < 0 || param >= mDownLoadingDataInfoArray.Length)
        {
            Debug.LogError("FileDownLoaded Error2 param = " + param);
            return;
        }
        var file = mDownLoadingDataInfoArray[param];
        if (file == null)
        {
            Debug.LogError("FileDownLoaded Error3 param = " + param);
            return;
        }
        if (complete)
        {
            m_CurDownloadCount++;
            m_CurDownloadSize += file.Size;
            var entry = (mLocalList ??= new DataListInfo()).AddDataInfo(file.DataPath, file.CRC, 0);
            entry.StreamFile = false;
        }
        else
        {
            m_DownFiledData.Add(file);
        }
        // Freed before DoUpdateSelf runs; a slot still marked busy would not be refilled and,
        // after the last file, would keep DownloadResEnd from being reached.
        mDownLoadingDataInfoArray[param] = null;
        View(State.CC_UnzipFile, FileProgressText(file.Size));
        DoUpdateSelf();
    }

    public void DownloadResEnd()
    {
        if (m_RestartLoad && m_DownFiledData.Count > 0)
        {
            EndFiles(false, (int)CCommonErrCode.ERR_VERSION_DOWNLOAD_FILE_FILED);
            return;
        }
        // The failed list becomes the queue and a fresh list takes its place, so failures of the
        // second pass are collected apart from those of the first.
        m_DownData = m_DownFiledData;
        m_DownFiledData = [];
        if (m_DownData.Count > 0)
        {
            m_RestartLoad = true;
            ContinueDownLoad();
            return;
        }
        EndFiles(true, 0);
    }

    /// <summary>
    /// Deletes the temporary files of free slots only, since a busy slot's file may still be in
    /// use. File.Delete accepts a missing file, and a failure is logged without stopping the loop.
    /// </summary>
    public void ClearAllCache()
    {
        for (var slot = 0; slot < downLoadingDataInfoArray.Length; slot++)
        {
            try
            {
                if (downLoadingDataInfoArray[slot] == null)
                    File.Delete(SlotFile(slot));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", "ex == " + fault.Message);
            }
        }
    }

    private IEnumerator WWWDownLoad(string url, string filePath, int index)
    {
        var file = downLoadingDataInfoArray[index];
        if (file == null)
        {
            Debug.Log("WWWDownLoad Error");
            FileDownLoaded(index, false);
            yield break;
        }
        var request = WebRequest.Get(string.Format(CultureInfo.InvariantCulture, "{0}{1}", ServiceManager.GetInstance().DataPath, url));
        request.TimeoutSeconds = FileTimeoutSeconds;
        request.Send();
        yield return request;
        m_DownLoadedIndex++;
        // The body is taken before the request is disposed; null stands for a failed request and
        // keeps Store from being called.
        var body = request.IsSuccess ? request.Bytes : null;
        request.Dispose();
        FileDownLoaded(index, body != null && Store(body, file, url, filePath));
    }

    // The list's CRC-32 is recorded for the file, so a body is stored only when it has it.
    private static bool HasListedCrc(byte[] body, DataInfo file, string url)
    {
        var crc = new Common_Base.CRC32();
        crc.update(body, 0, body.Length);
        if (crc.getValue() == file.CRC)
            return true;
        Debug.LogErrorFormat("file {0}: its CRC-32 {1} is not the list's {2}; it is fetched again", url, crc.getValue(), file.CRC);
        return false;
    }

    // The file's path comes from the server's list: one that would leave the bundle folder is refused.
    private static bool Store(byte[] body, DataInfo file, string dataPath, string slotFile)
    {
        if (!DataListInfo.TryLocalPath(dataPath, out var destination) || !HasListedCrc(body, file, dataPath))
            return false;
        try
        {
            // The body goes to the slot's file first and is moved afterwards, so a write that
            // fails halfway leaves the file at the destination as it was.
            File.WriteAllBytes(slotFile, body);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", "url = " + dataPath + ", filePath = " + slotFile + ",  " + fault.Message);
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            // Without overwrite, File.Move throws when the destination exists, and a changed file
            // could not replace its older copy.
            File.Move(slotFile, destination, overwrite: true);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.Message);
            return false;
        }
    }

    private string SlotFile(int slot) => string.Format(CultureInfo.InvariantCulture, "{0}tmp{1}.txt", CachePath, slot);

    /// <summary>
    /// Files done, files in total, bytes done, bytes in total and the last file's size, as in
    /// "3:10:4096:20480:1024".
    /// </summary>
    private string FileProgressText(uint lastSize) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}:{3}:{4}", m_CurDownloadCount, m_TotalDownLoadCount, m_CurDownloadSize, m_TotalDownLoadSize, lastSize);

    /// <summary>
    /// The callback is cleared before it is called, so it runs once per run and may itself begin a
    /// new update without its new callback being wiped.
    /// </summary>
    private void EndFiles(bool complete, int errorCode)
    {
        var end = OnUpdateEnd;
        OnUpdateEnd = null;
        end?.Invoke(complete, errorCode);
    }
}
