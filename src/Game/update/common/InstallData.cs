/*
 * Runs the install as a chain of routines: BeginInstall starts Install, which starts CopyAllFile,
 * and that routine does the copy, the entry count and the progress display while a worker thread
 * extracts. The two sides meet only in three fields: the worker advances progress[0], then sets
 * lzres, then clears m_iscompress, and the routine polls them between yields. Success ends in
 * FullClientCopyEnd, failure in ReportFailure, whose retry goes back to the controller's install
 * check. Set OnInstallComplete before BeginInstall, because it is invoked once and dropped.
 */
using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Device;
using Platform.SceneGraph;
using Platform.Storage;
using E_TitleType = Corvane.UIUpdateInfoPanel.E_TitleType;

namespace Corvane.UpdateCommon;

/// <summary>
/// The older pipeline's first install: copies the packaged 7z archive to the device, extracts it on a background thread
/// into the local bundle folder, reloads the local file list and records the installed resource version. An install
/// that fails is never recorded: it asks the player to try again or quit. Main thread, except the extraction.
/// </summary>
public sealed class InstallData : ScriptComponent
{
    private readonly int[] progress = new int[1];
    /// <summary>
    /// Zero means no result yet. The extractor returns 1 or 2, both non-zero, so the polling loop
    /// ends on failure as well as on success.
    /// </summary>
    private volatile int lzres;
    private volatile bool m_iscompress = true;

    /// <summary>Runs once when the install has been recorded, then is cleared.</summary>
    public Action? OnInstallComplete { get; set; }

    public void BeginInstall(bool isCopyFile) => StartRoutine(Install(isCopyFile));

    /// <summary>Records the installed resource version and tells the caller once.</summary>
    public void FullClientCopyEnd()
    {
        PreferenceStore.SetInt(ServiceManager.ClientVersionKey, ScriptHost.Util.GetResVersion());
        PreferenceStore.Save();
        // Cleared before the call, so a callback that registers a new one does not have it wiped
        // afterwards.
        var complete = OnInstallComplete;
        OnInstallComplete = null;
        complete?.Invoke();
    }

    public int GetFilesNum(string p_input) => SevenZipExtractor.GetFilesNum(p_input);

    public bool IsEnoughSpace() => true;

    public bool IsEnoughSpace(long fileSize) => false;

    public override void OnDestroying() => OnInstallComplete = null;

    private IEnumerator Install(bool isCopyFile)
    {
        StartRoutine(CopyAllFile(false));
        yield break;
    }

    private IEnumerator CopyAllFile(bool isCopyFile)
    {
        UpdateUIControl.Instance.UpdateCtrlState(UpdateController.UpdateControlState.CC_CopyLocalRes, [(int)CCommonMsgCode.MSG_StartCopyFile]);
        var deviceCopy = ResourcesPath.localBundlePathZip;
        if (!CopyPackagedArchive(deviceCopy))
            yield break;
        var count = GetFilesNum(deviceCopy);
        // A count of 0 has two causes: an archive that opens but is empty, which counts as
        // installed, or one that cannot be read, which is a failure. IsReadable tells them apart.
        if (count < 1)
        {
            Debug.LogError("unzip count less!!!!");
            if (File.Exists(deviceCopy) && SevenZipExtractor.IsReadable(deviceCopy))
                FullClientCopyEnd();
            else
                ReportFailure();
            yield break;
        }
        UpdateUIControl.Instance.ShowMessage([(int)CCommonMsgCode.MSG_UnzipFile]);
        UpdateUIControl.Instance.UpdateCtrlState(UpdateController.UpdateControlState.CC_UnzipFile, [string.Format(CultureInfo.InvariantCulture, "{0}:{1}", 0, count)]);
        yield return null;
        StartExtraction(deviceCopy);
        yield return null;
        while (true)
        {
            UpdateUIControl.Instance.UpdateCtrlState(UpdateController.UpdateControlState.CC_UnzipFile, [string.Format(CultureInfo.InvariantCulture, " {0}:{1}", Volatile.Read(ref progress[0]), count)]);
            // The worker writes lzres before it clears the flag, and both are volatile, so a
            // cleared flag guarantees that the result is visible here.
            if (!m_iscompress && lzres != 0)
                break;
            yield return null;
        }
        if (lzres != SevenZipExtractor.Success)
        {
            Debug.LogError("!!!lzres != 1:" + lzres);
            ReportFailure();
            yield break;
        }
        File.Delete(deviceCopy);
        // The version is recorded only after the freshly extracted file list has been read; the
        // empty argument is ignored by LoadAppFileList.
        var controller = SceneObject.GetComponent<UpdateController>();
        if (controller != null && controller.LoadAppFileList(string.Empty))
            FullClientCopyEnd();
        else
            ReportFailure();
    }

    private static bool CopyPackagedArchive(string deviceCopy)
    {
        try
        {
            PluginTool.instance.CopyAFile(string.Format(CultureInfo.InvariantCulture, "{0}.7z", ResourcesSetting.BundleFolder), deviceCopy);
            return true;
        }
        catch (JavaException fault)
        {
            Debug.LogError(fault.Message);
            ReportFailure();
            return false;
        }
    }

    private static void ReportFailure() =>
        UpdateUIControl.Instance.ShowDoubleDialog([E_TitleType.E_Error, (int)CCommonErrCode.ERR_VERSION_CHECK_LOCAL_FILE_ERROR, Retry(), (Action)AppInfo.Quit]);

    private static Action Retry() => () => UpdateController.Instance.CheckInstallV2();

    private void StartExtraction(string deviceCopy)
    {
        // Reset before the thread starts: values left by an earlier attempt, such as false and 2,
        // would end the polling loop at once.
        m_iscompress = true;
        lzres = 0;
        progress[0] = 0;
        var target = ResourcesPath.localBundlePath;
        new Thread(() =>
        {
            lzres = SevenZipExtractor.ExtractAll(deviceCopy, target, progress);
            m_iscompress = false;
        })
        { IsBackground = true, Name = "InstallData extraction" }.Start();
    }
}
