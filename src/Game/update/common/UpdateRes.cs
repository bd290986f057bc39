/*
 * Upgrades the local bundles from one 7z archive and holds helpers the per-file update also uses,
 * such as CachePath, View and SaveFileList. BeginUpdateZipRes requests the read-me,
 * LoadReadmeFileRes parses it, DownLoadZipRes may ask about the carrier connection, and
 * LoadZipResFromServer transfers and checks the archive before UnzipData extracts it. Main-thread
 * routines poll the transfer and the extraction thread between yields. A failed transfer or check
 * offers DownLoadZipRes again in a dialog, while a failed extraction goes to the callback given to
 * BeginUpdateZipRes.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Corvane.Base.Log;
using Corvane.Common;
using Corvane.Common.Config;
using Platform.Core;
using Platform.Device;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Storage;
using U2;
using E_TitleType = Corvane.UIUpdateInfoPanel.E_TitleType;
using State = Corvane.UpdateCommon.UpdateController.UpdateControlState;

namespace Corvane.UpdateCommon;

/// <summary>
/// The older pipeline's resource updater. The archive upgrade reads the archive's read-me, fetches the 7z archive with
/// a resumable transfer, checks its size and checksum, extracts it into the local bundle folder and records the upgrade;
/// an archive that fails its check is never extracted. The per-file update fetches changed files over eight slots.
/// Main thread, except the transfer and the extraction.
/// </summary>
public sealed partial class UpdateRes : ScriptComponent
{
    /// <summary>
    /// In bytes, 100 * 1024 * 1024. Both the archive and the per-file update ask before going above
    /// it on a carrier connection.
    /// </summary>
    public static readonly uint QuietDownloadSize = 104857600;

    private const int ReadmeTimeoutMs = 3000;
    private const string ErrorMark = "[error]";

    /// <summary>
    /// An array, so that the extractor can be handed a counter that the main thread reads while
    /// extraction runs.
    /// </summary>
    private readonly int[] progress = new int[1];
    private readonly Stopwatch sw = new();
    /// <summary>
    /// Zero while extraction runs, then the extractor's result. It is volatile because the
    /// extraction thread writes it and the main thread polls it.
    /// </summary>
    private volatile int lzres;
    private string? m_CachePath;
    private ReadMeFile? mReadmeFile;
    private HttpDownLoad? mDownLoader;
    private Action<bool, int>? mUpdateCheck;

    /// <summary>
    /// Ends in exactly one slash whether or not localPath does: "data" and "data/" both give
    /// "data/temp/". SlotFile relies on that slash when it appends a name.
    /// </summary>
    public string CachePath => m_CachePath ??= ResourcesPath.localPath.TrimEnd('/') + "/temp/";

    private string ArchivePath => string.Format(CultureInfo.InvariantCulture, "{0}/{1}.7z", CachePath.TrimEnd('/'), ResourcesSetting.BundleFolder);

    public void BeginUpdateZipRes(Action<bool, int>? updateCheck)
    {
        mUpdateCheck = updateCheck;
        // The current time in the query makes the address differ from earlier requests, so a copy
        // cached under an older address does not match.
        var address = ServiceManager.GetInstance().ReadmeFilePath + "?timestamp=" + Kernel.Util.WallClock.LocalNow.ToFileTime().ToString(CultureInfo.InvariantCulture);
        // A request that could not be started is treated like an empty response, so the pipeline
        // goes on through the same path.
        if (!HttpAccessorManager.instance.StartRequestGet(address, LoadReadmeFileRes, ReadmeTimeoutMs, true, null))
            LoadReadmeFileRes(string.Empty);
    }

    public void LoadReadmeFileRes(string response)
    {
        // Cleared first, so a failed load cannot leave an earlier read-me in force for the size
        // and checksum test.
        mReadmeFile = null;
        if (string.IsNullOrEmpty(response) || response.Contains(ErrorMark, StringComparison.Ordinal))
        {
            Debug.LogError("load readme file is null!!!!!");
        }
        else
        {
            try
            {
                mReadmeFile = XmlConfigManager.GetXmlByStringText<ReadMeFile>(response);
                Debug.Log("load readme file success!!!!!");
            }
            catch (Exception fault) when (fault is InvalidOperationException or System.Xml.XmlException)
            {
                Debug.LogError("load readme file is error!!!!!");
            }
        }
        DownLoadZipRes();
    }

    /// <summary>
    /// Asks first only when the read-me is known, its archive is larger than QuietDownloadSize,
    /// mobile use is not yet accepted and the connection is a carrier's; an archive of 104857601
    /// bytes asks, one of 104857600 does not.
    /// </summary>
    public void DownLoadZipRes()
    {
        if (mReadmeFile != null && mReadmeFile.zipSize > QuietDownloadSize && !ServiceManager.isUseMobile && NetworkInfo.Reachability == Reachability.ViaCarrier)
        {
            View(State.CC_NotNetwork, E_TitleType.E_Notice, (int)CCommonErrCode.ERR_VERSION_MOBILE_NETWORK, (Action)ContinuDownLoadZipRes, (Action)UnityAppQuit);
            return;
        }
        StartRoutine(LoadZipResFromServer());
    }

    public void ContinuDownLoadZipRes()
    {
        // Remembered in ServiceManager, so a retry through DownLoadZipRes does not ask again.
        ServiceManager.isUseMobile = true;
        StartRoutine(LoadZipResFromServer());
    }

    /// <summary>Starts the archive transfer at once, checked against the read-me held now; nothing in the pipeline calls it.</summary>
    public void LoadZipResBegin() => StartRoutine(LoadZipResFromServer());

    /// <summary>Whether the file has the read-me's size and checksum; false without a read-me.</summary>
    public bool CheckFile(string filePath) =>
        mReadmeFile != null && File.Exists(filePath) && new FileInfo(filePath).Length == mReadmeFile.zipSize
        && ScriptHost.Util.ComputeCRC32(filePath) == mReadmeFile.crc;

    public void UnityAppQuit() => AppInfo.Quit();

    /// <summary>Writes the list as the local "filelist.txt"; a failure is logged.</summary>
    public void SaveFileList(DataListInfo? dataListInfo)
    {
        try
        {
            Directory.CreateDirectory(ResourcesPath.localBundlePath);
            File.WriteAllText(ResourcesPath.localBundlePath + "filelist.txt", JsonSerializer.Serialize(dataListInfo));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.Message);
        }
    }

    /// <summary>
    /// Asks a running transfer to stop and drops both callbacks, so a late Report or EndFiles calls
    /// nobody.
    /// </summary>
    public override void OnDestroying()
    {
        if (mDownLoader != null)
            mDownLoader.isStop = true;
        mUpdateCheck = null;
        m_DownData?.Clear();
        m_RemoveData?.Clear();
        m_DownFiledData.Clear();
        OnUpdateEnd = null;
    }

    private static void View(State state, params object?[] args) => UpdateUIControl.Instance.UpdateCtrlState(state, args);

    private IEnumerator LoadZipResFromServer()
    {
        Directory.CreateDirectory(CachePath);
        // Kept in a field and used again by retries, which also lets OnDestroying reach the
        // transfer.
        mDownLoader ??= new HttpDownLoad();
        mDownLoader.Init();
        var archive = ArchivePath;
        mDownLoader.DownLoad(ServiceManager.GetInstance().ZipDataPath, archive);
        while (!mDownLoader.isDone)
        {
            View(State.CC_DownloadFile, ProgressText(mDownLoader.downloadProgress));
            yield return null;
        }
        if (mDownLoader.Error)
        {
            // Both dialogs retry through DownLoadZipRes; without a network the button is labelled
            // "Reconnect" instead of the default.
            if (U2NetStatus.IsNetAvailable)
                View(State.CC_NotNetwork, E_TitleType.E_Error, (int)CCommonErrCode.ERR_VERSION_DOWNLOAD_FILE_FILED, (Action)DownLoadZipRes, (Action)UnityAppQuit);
            else
                View(State.CC_NotNetwork, E_TitleType.E_NoConnect, (int)CCommonErrCode.ERR_VERSION_NO_NETWORK, (Action)DownLoadZipRes, "Reconnect");
            yield break;
        }
        if (!CheckFile(archive))
        {
            // A damaged archive is dropped so that a retry fetches it whole; it is never extracted.
            Debug.LogError("file check error!!!!!");
            File.Delete(archive);
            View(State.CC_NotNetwork, E_TitleType.E_Error, (int)CCommonErrCode.ERR_VERSION_CHECK_LOCAL_FILE_ERROR, (Action)DownLoadZipRes, (Action)UnityAppQuit);
            yield break;
        }
        StartRoutine(UnzipData(archive));
    }

    /// <summary>
    /// With done at 0.5 and an archive of 2000 bytes, the text is "0.5:1:" followed by the size
    /// strings for 1000 and 2000. Without a read-me or with size zero it is just "0.5:1", as there
    /// is no size to show.
    /// </summary>
    private string ProgressText(float done)
    {
        if (mReadmeFile == null || mReadmeFile.zipSize == 0)
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", done, 1);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}:{3}", done, 1,
            Corvane.Common.Utility.Utils.Size2String((uint)(done * mReadmeFile.zipSize)), Corvane.Common.Utility.Utils.Size2String(mReadmeFile.zipSize));
    }

    private IEnumerator UnzipData(string zipPath)
    {
        var count = SevenZipExtractor.GetFilesNum(zipPath);
        // Both values are reset before the thread starts; a result left from an earlier extraction
        // would end the wait below at once.
        lzres = 0;
        progress[0] = 0;
        var target = ResourcesPath.localBundlePath;
        sw.Restart();
        // Extraction runs on its own thread so that the main thread can go on showing progress,
        // and as a background thread it does not keep the process alive.
        new Thread(() =>
        {
            var result = SevenZipExtractor.ExtractAll(zipPath, target, progress);
            sw.Stop();
            Debug.LogWarningFormat("unzip time = {0}s!!!!!!", sw.Elapsed.TotalSeconds);
            // Written last, since a nonzero value releases the waiting routine; the stopwatch is
            // stopped and logged by then.
            lzres = result;
        })
        { IsBackground = true, Name = "UpdateRes extraction" }.Start();
        UpdateUIControl.Instance.ShowMessage([(int)CCommonMsgCode.MSG_UnzipFile]);
        while (lzres == 0)
        {
            // Files extracted so far against the archive's file count, so 30 of 120 reads "
            // 30:120". Volatile.Read fetches the counter anew on each pass.
            View(State.CC_UnzipFile, string.Format(CultureInfo.InvariantCulture, " {0}:{1}", Volatile.Read(ref progress[0]), count));
            yield return null;
        }
        if (lzres != SevenZipExtractor.Success)
        {
            Debug.LogWarning("!!!lzres != 1:" + lzres);
            Report(false, (int)CCommonErrCode.ERR_VERSION_UNZIP_FILE_FILED);
            yield break;
        }
        View(State.CC_UnzipFile, "1:1");
        yield return new WaitSeconds(1f);
        UnzipSuccess(zipPath);
    }

    private void UnzipSuccess(string zipPath)
    {
        File.Delete(zipPath);
        SaveFileList(SceneObject.GetComponent<UpdateController>()?.ServerDataListInfo);
        // The version is stored only after extraction has succeeded, so an upgrade broken off
        // earlier does not leave the new version recorded.
        PreferenceStore.SetInt(ServiceManager.ResVersionKey, ServiceManager.GetInstance().ZipUpgradeVersion);
        PreferenceStore.Save();
        Report(true, 0);
    }

    /// <summary>
    /// Takes the callback out of the field before calling it, so it is called once and may start
    /// another upgrade with a callback of its own.
    /// </summary>
    private void Report(bool complete, int errorCode)
    {
        var check = mUpdateCheck;
        mUpdateCheck = null;
        check?.Invoke(complete, errorCode);
    }
}
