/*
 * Steers the update from start to end. BeginUpdate leads to CheckInstallV2, which installs the
 * packaged resources when needed and then goes on to the application version check; a pass there
 * raises CC_UpdateEnd for the listeners. A separate path, StartUpdateRes or StartZipUpdateRes,
 * downloads the server file list, hands over to UpdateRes and finishes in ZipUpgradeSuccess or
 * UpdateResEnd. View changes what the player sees, while UpdateCtrlState raises the event for
 * other code, so a step that concerns both calls both. The local and server file lists are fields
 * shared by these steps and have to be loaded before the steps that read them.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Storage;
using Platform.Web;
using U2;
using E_TitleType = Corvane.UIUpdateInfoPanel.E_TitleType;

namespace Corvane.UpdateCommon;

public sealed partial class UpdateController
{
    private const string LocalFileListName = "filelist.txt";
    private const string FileListAsset = "FileList";
    private const int FileListTimeoutSeconds = 3;

    private static readonly object[] NoInfo = [];

    private DataListInfo? m_LocalDataListInfo;
    private DataListInfo? m_ServerDataListInfo;
    private InstallData? mInstallDataControl;
    private UpdateRes? mUpdateRes;
    private Action? mQuit;
    private Action? mOpenStoreAndQuit;

    public delegate void UpdateCtrlDelegate(UpdateControlState stateCode, int errCode, object[] otherInfo);

    /// <summary>The result of the last application version check; false while one runs.</summary>
    public static bool IsVersionPassed { get; private set; }

    public DataListInfo LocalDataListInfo
    {
        // Creates an empty list on first read, so callers never get null. Code in this class that
        // uses the field directly can still see null before the first load.
        get => m_LocalDataListInfo ??= new DataListInfo();
        set => m_LocalDataListInfo = value;
    }

    public DataListInfo? ServerDataListInfo => m_ServerDataListInfo;

    private event UpdateCtrlDelegate? m_OnUpdateCtrl;

    /// <summary>
    /// Joined without a separator, so localBundlePath has to end with one.
    /// </summary>
    private static string LocalFileListPath => string.Format(CultureInfo.InvariantCulture, "{0}{1}", ResourcesPath.localBundlePath, LocalFileListName);

    private Action Quit => mQuit ??= AppInfo.Quit;

    private Action OpenStoreAndQuit => mOpenStoreAndQuit ??= () =>
    {
        AppInfo.OpenUrl(GameSetting.ForceUpdateUrl);
        AppInfo.Quit();
    };

    public void AddCtrlDelegate(UpdateCtrlDelegate delgt) => m_OnUpdateCtrl += delgt;

    public void RemoveCtrlDelegate(UpdateCtrlDelegate delgt) => m_OnUpdateCtrl -= delgt;

    public void UpdateCtrlState(UpdateControlState ctrState, int errCode, object[] otherInfo) => m_OnUpdateCtrl?.Invoke(ctrState, errCode, otherInfo);

    public void Free() => SceneObject.Destroy(SceneObject);

    public override void OnDestroying()
    {
        m_ServerDataListInfo = null;
        mInstallDataControl = null;
        mUpdateRes = null;
        m_OnUpdateCtrl = null;
        // Clears the singleton only if it still points here, so destroying an old controller does
        // not drop its successor.
        if (mInst == this)
            mInst = null;
    }

    public void BeginUpdate()
    {
        try
        {
            // Creating a folder that already exists does nothing, so this can run on every start.
            // A failure is only logged, and the flow goes on to the install check.
            Directory.CreateDirectory(ResourcesPath.localBundlePath);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.Log("CreateDirectory : " + fault.Message);
        }
        View(UpdateControlState.CC_LoadSrvList, (int)CCommonMsgCode.MSG_LoadingConfig);
        // Passing 0 takes the success branch at once, so this start goes straight to the install
        // check without a configuration request.
        LoadUpdateConfEnd(0);
    }

    public void LoadUpdateConfEnd(int errCode)
    {
        // Has three outcomes: 0 continues with the install check, a missing network offers only a
        // reconnect, and any other code offers a retry or quitting. Both retries run
        // RetryLoadConfig, which comes back here with the new result.
        if (errCode == 0)
        {
            View(UpdateControlState.CC_LoadConfEnd, (int)CCommonMsgCode.MSG_LoadConfSuccess);
            CheckInstallV2();
        }
        else if (errCode == (int)CCommonErrCode.ERR_VERSION_NO_NETWORK)
        {
            View(UpdateControlState.CC_NotNetwork, E_TitleType.E_NoConnect, errCode, (Action)RetryLoadConfig, "Reconnect");
        }
        else
        {
            View(UpdateControlState.CC_LoadConf, E_TitleType.E_Error, errCode, (Action)RetryLoadConfig, Quit);
        }
    }

    public void RetryLoadConfig()
    {
        var service = ServiceManager.GetInstance();
        // Registered on every retry, because the service drops its callback after a success and
        // BeginUpdate does not register one.
        service.SetCallback(LoadUpdateConfEnd);
        service.LoadSrvListUrl();
    }

    public void CheckInstallV2()
    {
        View(UpdateControlState.CC_CheckRes, (int)CCommonMsgCode.MSG_CheckResource);
        // Both conditions are needed: the recorded version shows that an install once finished,
        // the file shows that its result is still on disk. With a required version of 12, a stored
        // 11 installs again, while 12 or 13 with the file present goes on.
        if (PreferenceStore.GetInt(ServiceManager.ClientVersionKey) >= ScriptHost.Util.GetResVersion() && File.Exists(LocalFileListPath))
        {
            CheckAppVersionV2();
            return;
        }
        View(UpdateControlState.CC_Install, (int)CCommonMsgCode.MSG_ResourceAllocated);
        StartInstall();
    }

    public void CheckInstall()
    {
        View(UpdateControlState.CC_CheckRes, (int)CCommonMsgCode.MSG_CheckResource);
        Debug.LogFormat("local version = {0} AppVersion = {1}", PreferenceStore.GetInt(ServiceManager.ClientVersionKey), ServiceManager.PackResVersion.AppVersionInt);
        // Read before the SetInt below replaces it. The test further down asks only whether this
        // text parses as a number and ignores which number it is.
        var stored = PreferenceStore.GetString("ResVersionKey");
        UpdateAppConfig();
        PreferenceStore.SetInt("ResVersionKey", ScriptHost.Util.GetResVersion());
        if (File.Exists(LocalFileListPath) && int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            CheckAppVersionV2();
            return;
        }
        View(UpdateControlState.CC_Install, (int)CCommonMsgCode.MSG_ResourceAllocated);
        StartInstall();
    }

    public void CheckAppVersionV2()
    {
        Debug.Log("CheckAppVersionV2");
        // Reset before the check starts, so a reader cannot take the result of an earlier check
        // for this one.
        IsVersionPassed = false;
        if (!U2NetStatus.IsNetAvailable)
        {
            // The chain stops here: closing the dialog quits, and no end event is raised.
            Dialog("请检查网络连接.", Quit);
            return;
        }
        VersionCheckHelper.Instance?.CheckAppVersion(OnVersionChecked);
    }

    /// <summary>
    /// Ends the update without comparing files against the list; CheckResComplete is the variant
    /// that does.
    /// </summary>
    public void CheckResCompleteV2()
    {
        View(UpdateControlState.CC_CheckRes, (int)CCommonErrCode.ERR_VERSION_CHECKRES);
        UpdateCtrlState(UpdateControlState.CC_UpdateEnd, (int)CCommonErrCode.ERR_VERSION_UPDATEEND, NoInfo);
    }

    public void CheckAppVersion() => CheckResVersion();

    public void CheckResVersion()
    {
        View(UpdateControlState.CC_CheckRes, (int)CCommonMsgCode.MSG_CheckResVersion);
        Debug.Log("Start CheckResVersion");
        // The two versions are only logged. Whatever they are, the full check of the local files
        // follows.
        Debug.LogErrorFormat("{0}-{1}", ServiceManager.LocalResVersion, ServiceManager.GetInstance().ResVersionInt32);
        CheckResComplete();
    }

    public void CheckResComplete()
    {
        View(UpdateControlState.CC_CheckRes, (int)CCommonErrCode.ERR_VERSION_CHECKRES);
        // Read from disk again so that the check sees what an install or update has just written.
        // If the read fails, the list already held is checked instead.
        LoadLocalFileList();
        if (DataListInfo.CheckAllRes(m_LocalDataListInfo))
        {
            UpdateCtrlState(UpdateControlState.CC_UpdateEnd, (int)CCommonErrCode.ERR_VERSION_UPDATEEND, NoInfo);
            return;
        }
        Debug.LogError("资源检查有问题！！！！");
        Debug.LogWarning("resouce dont complete！！！！！");
        UpdateUIControl.Instance.ShowSingleDialog([E_TitleType.E_Error, (int)CCommonErrCode.ERR_VERSION_CHECK_LOCAL_FILE_ERROR, Quit]);
    }

    public void StartUpdateRes()
    {
        // Listeners receive the two actions by position: the application upgrade first, the
        // resource check second.
        UpdateCtrlState(UpdateControlState.CC_UpdateRes, (int)CCommonErrCode.ERR_VERSION_UPDATERES, [(Action)UpdateApp, (Action)CheckResVersion]);
        LoadLocalFileList();
        LoadFileListFromServer();
    }

    public void StartZipUpdateRes()
    {
        UpdateCtrlState(UpdateControlState.CC_UpdateRes, (int)CCommonErrCode.ERR_VERSION_UPDATERES, [(Action)UpdateApp, (Action)CheckResVersion]);
        LoadZipFileListFromServer();
    }

    /// <summary>
    /// Does the same download and takes the same next step as LoadZipFileListFromServer; only the
    /// method offered for a retry differs.
    /// </summary>
    public void LoadFileListFromServer() => StartRoutine(LoadFileList(ServerFileListAddress(), UpdateZipResBegin, LoadFileListFromServer));

    public void LoadZipFileListFromServer() => StartRoutine(LoadFileList(ServerFileListAddress(), UpdateZipResBegin, LoadZipFileListFromServer));

    public void UpdateResBeginUpdate()
    {
        // Looks for an existing component before adding one, so repeated updates share a single
        // UpdateRes.
        mUpdateRes ??= SceneObject.GetComponent<UpdateRes>() ?? SceneObject.AddComponent<UpdateRes>();
        m_LocalDataListInfo ??= new DataListInfo();
        // Passed by reference, so UpdateRes can put another list in the field; it is filled just
        // above, so it is not null on entry. A missing server list is replaced by an empty one.
        mUpdateRes.BeginUpdateRes(ref m_LocalDataListInfo, m_ServerDataListInfo ?? new DataListInfo(), UpdateResEnd);
    }

    /// <summary>The archive upgrade ended: a finished one checks the resources again, a failed one ends the update.</summary>
    public void ZipUpgradeSuccess(bool complete, int errorCode)
    {
        if (complete)
        {
            // Raises no end event of its own: CheckResVersion leads to CheckResComplete, which
            // raises it only when the local files pass.
            CheckResVersion();
            return;
        }
        ShowUpdateEnd(complete, errorCode);
        Debug.LogFormat("ZipUpdateResEnd {0} {1}", complete, errorCode);
        UpdateCtrlState(UpdateControlState.CC_UpdateEnd, (int)CCommonErrCode.ERR_VERSION_UPDATEEND, NoInfo);
    }

    /// <summary>The resource update ended; only a complete one reaches the resource-version preference.</summary>
    public void UpdateResEnd(bool complete, int errorCode)
    {
        ShowUpdateEnd(complete, errorCode);
        Debug.LogFormat("UpdateResEnd {0} {1}", complete, errorCode);
        if (complete)
        {
            PreferenceStore.SetInt(ServiceManager.ResVersionKey, ServiceManager.GetInstance().ResVersionInt32);
            PreferenceStore.Save();
        }
        // Raised after a failure too, with the same code, so listeners cannot tell the outcome
        // from it; the error itself goes only to the panel.
        UpdateCtrlState(UpdateControlState.CC_UpdateEnd, (int)CCommonErrCode.ERR_VERSION_UPDATEEND, NoInfo);
    }

    public void UpdateApp()
    {
        var link = WebLink.OrEmpty(ServiceManager.GetInstance().AppUpgradeAddr);
        // With no link, as when no update-control document is loaded, nothing opens and no message
        // is shown.
        if (link.Length > 0)
            AppInfo.OpenUrl(link);
    }

    public bool LoadLocalFileList()
    {
        // A missing file returns false and leaves the list already held untouched.
        if (!File.Exists(LocalFileListPath))
        {
            Debug.LogErrorFormat("not find {0}", LocalFileListPath);
            return false;
        }
        return LoadAppFileList(LocalFileListPath);
    }

    /// <summary>Reads the local "filelist.txt" (the argument is not used); a list that does not parse keeps the one held.</summary>
    public bool LoadAppFileList(string fileListPath)
    {
        // Declared outside the try blocks, so the parse handler can log its length and content.
        string text;
        try
        {
            text = File.ReadAllText(LocalFileListPath);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(fault.Message);
            return false;
        }
        try
        {
            // A null result keeps the list already held and still returns true; only a read error
            // or a JsonException counts as a failure.
            m_LocalDataListInfo = DataListInfo.FromJson(text) ?? m_LocalDataListInfo;
            return true;
        }
        catch (JsonException fault)
        {
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", "reader.ReadToEnd().Len = " + text.Length);
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", text);
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.ToString());
            return false;
        }
    }

    private static string ServerFileListAddress() =>
        string.Format(CultureInfo.InvariantCulture, "{0}/filelist.bundle", ServiceManager.GetInstance().ZipDataFoldPath);

    /// <summary>
    /// The arguments have no names, so their order matters and depends on the state: an error
    /// passes title type, code, retry action and quit action, while a lost connection has a button
    /// label in the last place.
    /// </summary>
    private static void View(UpdateControlState state, params object?[] args) => UpdateUIControl.Instance.UpdateCtrlState(state, args);

    // A failed update shows its error rather than the success notice.
    private static void ShowUpdateEnd(bool complete, int errorCode)
    {
        if (complete)
            View(UpdateControlState.CC_UpdateEnd, (int)CCommonMsgCode.MSG_ResUpdateSuccess);
        else
            View(UpdateControlState.CC_DownloadFileError, E_TitleType.E_Error, errorCode);
    }

    private static void Dialog(string text, Action closeAction)
    {
        var panel = UIUpdateInfoPanel.Instance;
        if (panel == null)
            return;
        panel.ShowSingleDialog("提示", text, null, "确定");
        panel.SetCloseCallBack(closeAction);
    }

    private void StartInstall()
    {
        mInstallDataControl ??= SceneObject.GetComponent<InstallData>() ?? SceneObject.AddComponent<InstallData>();
        // Set before every start, because InstallData clears the callback once it has used it.
        mInstallDataControl.OnInstallComplete = CheckAppVersionV2;
        mInstallDataControl.BeginInstall(true);
    }

    private void OnVersionChecked(bool passed)
    {
        // Text and close action depend on the same test: without a store address the dialog says
        // no newer version is available and closing it quits, with one it asks for an update and
        // closing it opens the store first.
        if (!passed)
            Dialog(GameSetting.ForceUpdateUrl.Length == 0 ? "暂无最新游戏版本." : "游戏有新版本,请更新游戏后体验游戏", GameSetting.ForceUpdateUrl.Length == 0 ? Quit : OpenStoreAndQuit);
        IsVersionPassed = passed;
        Debug.LogFormat("VersionCheck Complete : {0}", passed ? "version success" : "need update");
        // A version that did not pass stops the chain here, with no end event, and leaves the
        // dialog's close action to quit.
        if (passed)
            CheckResCompleteV2();
    }

    private void UpdateZipResBegin()
    {
        Debug.LogError("UpdateZipResBegin");
        mUpdateRes ??= SceneObject.GetComponent<UpdateRes>() ?? SceneObject.AddComponent<UpdateRes>();
        mUpdateRes.BeginUpdateZipRes(ZipUpgradeSuccess);
    }

    /// <summary>
    /// Downloads the bundle, takes the JSON text out of it and runs next only when that text has
    /// parsed. Connection and HTTP errors offer retry, while a bad bundle, asset or text ends the
    /// update through UpdateResEnd without one.
    /// </summary>
    private IEnumerator LoadFileList(string address, Action next, Action retry)
    {
        var request = WebBundleRequest.Get(address);
        request.TimeoutSeconds = FileListTimeoutSeconds;
        request.Send();
        yield return request;
        if (request.IsNetworkError || request.IsHttpError)
        {
            Debug.LogErrorFormat("filelist.ab error!----{0}", request.Error);
            request.Dispose();
            // If the network is up, the download itself failed and the player may retry or quit;
            // if it is down, only a reconnect is offered.
            if (U2NetStatus.IsNetAvailable)
                View(UpdateControlState.CC_NotNetwork, E_TitleType.E_Error, (int)CCommonErrCode.ERR_VERSION_DOWNLOAD_FILE_FILED, retry, Quit);
            else
                View(UpdateControlState.CC_NotNetwork, E_TitleType.E_NoConnect, (int)CCommonErrCode.ERR_VERSION_NO_NETWORK, retry, "Reconnect");
            yield break;
        }
        // Taken before the request is disposed. From here on, each exit with a loaded bundle
        // unloads it, so a later attempt does not meet one still in memory.
        var bundle = request.Bundle;
        request.Dispose();
        if (bundle == null)
        {
            Debug.LogError("filelist.ab GetContent error!!!!");
            UpdateResEnd(false, (int)CCommonErrCode.ERR_VERSION_DOWNLOAD_SRVFILELIST);
            yield break;
        }
        var asset = bundle.LoadAsset<TextData>(FileListAsset);
        if (asset == null)
        {
            bundle.Unload(true);
            Debug.Log("LoadFileListFromServer config == null UpdateFailed");
            UpdateResEnd(false, (int)CCommonErrCode.ERR_VERSION_LOAD_SRVFILELIST);
            yield break;
        }
        // Cleared first, so a text that does not parse leaves no list rather than one from an
        // earlier download.
        m_ServerDataListInfo = null;
        try
        {
            m_ServerDataListInfo = DataListInfo.FromJson(asset.Text);
        }
        catch (JsonException fault)
        {
            bundle.Unload(true);
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", "mServerDataListInfo ===== null" + fault.Message);
            UpdateResEnd(false, (int)CCommonErrCode.ERR_VERSION_LOAD_SRVFILELIST);
            yield break;
        }
        // Unloaded only after the text has been parsed, since the asset comes from this bundle,
        // and before next starts further work.
        bundle.Unload(true);
        next();
    }
}
