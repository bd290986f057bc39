/*
 * Loads the update configuration as a chain of HTTP requests, each started by the previous one's
 * callback: address file, channel file, version file, then the update-control request built from
 * all three. LoadUpdateControl ends the chain by keeping the document, writing its derived values
 * to the preferences and calling back with 0; a step that fails calls back with its error code
 * instead. The packaged records are static, while the document and the callback belong to the
 * singleton instance. Most address and version properties are computed from the document and give
 * an empty string or a fixed number until one is loaded.
 */
using System.Globalization;
using System.Text.Json;
using Corvane.Common;
using Platform.Storage;

namespace Corvane.UpdateCommon;

/// <summary>
/// The older update pipeline's configuration source: reads the packaged address, channel and version files, asks the
/// update-control service for its document, derives addresses and versions from it and owns the "QN." preferences.
/// Every step runs on the main thread through the HTTP accessor. Each step that cannot go on reports its error code,
/// so the controller never waits for a callback that does not come.
/// </summary>
public sealed class ServiceManager
{
    public const string UpdateCtrlKey = "QN.UpdateCtrl";
    public const string ServerVersionKey = "QN.ServerVersion";
    public const string ServerStateKey = "QN.ServerState";
    public const string ActiveNewsAddrKey = "QN.ActiveNewsAddr";
    public const string ActiveGatewayIDKey = "QN.ActiveGatewayID";
    public const string ActiveLoginAddrKey = "QN.ActiveLoginAddr";
    public const string AppUpgradeAddrKey = "QN.AppUpgradeAddr";
    /// <summary>
    /// Holds the whole document text, while UpdateCtrlKey holds only its integer file version.
    /// </summary>
    public const string UpdateCtrlKeyRes = "QN.UpdateCtrlRes";
    public const string FirstInstall = "QN.FirstInstall";
    public const string UseMobileNetwork = "QN.UseMobile";
    public const int RequstTimeout = 4000;

    private const int FileTimeout = 3000;
    private const string ErrorMark = "[error]";

    private static ServiceManager? Instance;
    private static string m_ClientVersionKey = string.Empty;
    private static string m_ResVersionKey = string.Empty;
    private static ADIDConfg mADIDConfg = new();
    private static ResVersion mResVersion = new();
    private static SrvListSetting? mSrvListSetting;

    public readonly string m_UpdateXmlPath = "conf/alpha_update.xml";
    public readonly string m_SrvListXmlPath = "conf/alpha_serverlist.xml";

    /// <summary>
    /// Kept after an error, so a restarted chain can report again, and cleared by LoadConfEnd on
    /// success.
    /// </summary>
    private ServiceDelegate? m_OnServiceConfLoaded;
    private UpdateControl? m_UpdateControl;
    // Nothing in this pipeline loads a zone list; its values are those of an absent list.
    private readonly ServerZoneList? m_ServerZoneList = null;
    /// <summary>
    /// Cache for DataPath. RequestUpdateControl empties it so that the address is looked up again
    /// in the next document.
    /// </summary>
    private string mSrvDataPath = string.Empty;
    private string mSrvZipDataPath = string.Empty;

    public delegate void ServiceDelegate(int errCode);

    public static bool isUseMobile
    {
        // A missing key counts as false, so mobile network use stays off until it has been stored
        // as 1.
        get => PreferenceStore.HasKey(UseMobileNetwork) && PreferenceStore.GetInt(UseMobileNetwork) == 1;
        set
        {
            PreferenceStore.SetInt(UseMobileNetwork, value ? 1 : 0);
            PreferenceStore.Save();
        }
    }

    public static bool isFirstInstall
    {
        get => PreferenceStore.GetInt(FirstInstall) != 1;
        set => PreferenceStore.SetInt(FirstInstall, value ? 1 : 0);
    }

    public static string ClientVersionKey => m_ClientVersionKey.Length > 0 ? m_ClientVersionKey : m_ClientVersionKey = "ClientVersionKey";

    /// <summary>
    /// Built on first use from the CHID held at that moment and then kept until ResetStatics. The
    /// CHID in the name gives each channel its own stored version: a CHID of "7" gives
    /// "ResVersionKey_7".
    /// </summary>
    public static string ResVersionKey =>
        m_ResVersionKey.Length > 0 ? m_ResVersionKey : m_ResVersionKey = string.Format(CultureInfo.InvariantCulture, "ResVersionKey_{0}", mADIDConfg.CHID);

    /// <summary>
    /// The version in the packaged file is only the fallback; a stored value wins as soon as one
    /// exists.
    /// </summary>
    public static int LocalResVersion => PreferenceStore.GetInt(ResVersionKey, mResVersion.ResVersionInt);

    public static int LocalAppVersion => PreferenceStore.GetInt(ClientVersionKey, mResVersion.AppVersionInt);

    public static ADIDConfg PackADIDConfg => mADIDConfg;

    public static ResVersion PackResVersion => mResVersion;

    public static int AppVersion => mResVersion.AppVersionInt;

    public UpdateControl? UpdateControlDocument => m_UpdateControl;

    public int UpdateControlVersion => m_UpdateControl?.m_FileVersion ?? 0;

    /// <summary>
    /// Without a document this is CC_None, so a failed configuration load never forces an
    /// application upgrade.
    /// </summary>
    public UpdateControl.EControlCode AppForceUpgrade =>
        m_UpdateControl?.GetAppControl(mADIDConfg.AgentID, mResVersion.AppVersionInt) ?? UpdateControl.EControlCode.CC_None;

    public string DataPath
    {
        get
        {
            if (m_UpdateControl == null)
                return string.Empty;
            if (mSrvDataPath.Length == 0)
                mSrvDataPath = m_UpdateControl.GetDataAddr(mResVersion.AppVersionInt, ActiveGatewayID);
            return mSrvDataPath;
        }
    }

    public string ZipDataPath
    {
        get
        {
            if (m_UpdateControl == null)
                return string.Empty;
            // Computed on each read, unlike DataPath, because the local versions it depends on
            // come from the preferences and change when an install or update is recorded.
            mSrvZipDataPath = m_UpdateControl.GetZipDataAddr(LocalAppVersion, LocalResVersion);
            return mSrvZipDataPath;
        }
    }

    public string ReadmeFilePath => m_UpdateControl?.GetReadmeFileAddr(LocalAppVersion, LocalResVersion) ?? string.Empty;

    public string ZipDataFoldPath => m_UpdateControl?.GetZipDataPath(LocalAppVersion, LocalResVersion) ?? string.Empty;

    /// <summary>
    /// Needs a loaded document and throws without one. IsUpgradeZip checks for the document first
    /// and treats -1 as no upgrade.
    /// </summary>
    public int ZipUpgradeVersion => m_UpdateControl!.GetResUpgradeVersion(LocalResVersion);

    public bool IsUpgradeZip => m_UpdateControl != null && m_UpdateControl.GetResUpgradeVersion(LocalResVersion) != -1;

    public int ResVersionInt32 => m_UpdateControl?.GetDataVersionBygwId(mResVersion.AppVersionInt, ActiveGatewayID) ?? -1;

    public string ResVersionString => string.Format(CultureInfo.InvariantCulture, "V{0}", VersionInt2String(ResVersionInt32));

    public string ActiveNewsAddr => m_UpdateControl?.GetNewsAddr(mADIDConfg.AgentID) ?? string.Empty;

    public string AppUpgradeAddr => m_UpdateControl?.GetAppAddr(mADIDConfg.AgentID) ?? string.Empty;

    public int ServerVersion => m_ServerZoneList?.ListVersion ?? 0;

    public int ServerState => m_ServerZoneList?.AllSrvClosed ?? 0;

    public int ActiveGatewayID => m_ServerZoneList?.ActiveGatewayId ?? 0;

    public string ActiveLoginAddr => m_ServerZoneList?.ActiveLoginAddr ?? string.Empty;

    public bool StartUpdate => true;

    public bool HasInstallState => true;

    public bool HasUpdateAppState => false;

    public static ServiceManager GetInstance() => Instance ??= new ServiceManager();

    public static string VersionInt2String(int vs)
    {
        // The first part takes everything from the eighth digit up, so smaller numbers, and
        // negative ones such as -1, have no first part and become the zero version.
        if (vs < 10000000)
            return "0.0.0.0";
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}.{3}", vs / 10000000, vs % 10000000 / 100000, vs % 100000 / 1000, vs % 1000);
    }

    /// <summary>Sets the completion callback and starts the chain.</summary>
    public bool StartLoadServiceConf(ServiceDelegate? delgt)
    {
        // Set before the chain starts, because a request that is refused reports through the
        // callback within this same call. The true returned says only that the chain was started.
        m_OnServiceConfLoaded = delgt;
        LoadSrvListUrl();
        return true;
    }

    public void SetCallback(ServiceDelegate? delgt) => m_OnServiceConfLoaded = delgt;

    public void LoadSrvListUrl() => RequestPackaged("conf/srvlist_url_release.xml", LoadSrvListUrlConfig, CCommonErrCode.ERR_VERSION_LOAD_SRVLISTURLXML);

    public void LoadSrvListUrlConfig(string xmlText)
    {
        if (IsFailure(xmlText))
        {
            Report(CCommonErrCode.ERR_VERSION_LOAD_SRVLISTURLXML);
            return;
        }
        var setting = ReadPackaged<SrvListSetting>(xmlText);
        if (setting == null)
        {
            Debug.LogWarning("load srvlistsetting.xml error！！！");
            Report(CCommonErrCode.ERR_VERSION_LOAD_SRVLISTURLXML);
            return;
        }
        // Stored only after it has parsed, so a failed reload keeps the setting from an earlier
        // run. RequestUpdateControl takes the service address from it at the end of the chain.
        mSrvListSetting = setting;
        Debug.Log("load srvlistsetting.xml success！！！");
        LoadADID();
    }

    public void LoadADID() => RequestPackaged("conf/ad_id.xml", LoadADIDConfig, CCommonErrCode.ERR_VERSION_LOAD_ADIDXML);

    public void LoadADIDConfig(string xmlText)
    {
        // A failed request and a file that does not parse both become null here and share one
        // error report.
        var record = IsFailure(xmlText) ? null : ReadPackaged<ADIDConfg>(xmlText);
        if (record == null)
        {
            Debug.Log("adid.xml load error!!!!");
            Report(CCommonErrCode.ERR_VERSION_LOAD_ADIDXML);
            return;
        }
        // Must be in place before the chain moves on: the update-control request sends CHID and
        // AgentID from this record, and the news and upgrade addresses are looked up by its
        // AgentID.
        mADIDConfg = record;
        Debug.Log("load AdId.xml success！！！");
        LoadResVersion();
    }

    public void LoadResVersion() => RequestPackaged("conf/res_version.xml", LoadResVersionConfig, CCommonErrCode.ERR_VERSION_LOAD_VERSIONXML);

    public void LoadResVersionConfig(string xmlText)
    {
        var record = IsFailure(xmlText) ? null : ReadPackaged<ResVersion>(xmlText);
        if (record == null)
        {
            Debug.LogWarning("load res_version.xml Error！！！");
            Report(CCommonErrCode.ERR_VERSION_LOAD_VERSIONXML);
            return;
        }
        // Replaces the defaults behind LocalResVersion and LocalAppVersion, and supplies the
        // application version used for lookups in the update-control document.
        mResVersion = record;
        Debug.Log("load res_version.xml success！！！");
        RequestUpdateControl();
    }

    public void RequestUpdateControl()
    {
        // Covers both a missing setting, when this is called before the address file was loaded,
        // and a setting with no address in it.
        if (string.IsNullOrEmpty(mSrvListSetting?.UpdateControlUrl))
        {
            Debug.LogWarning("updatecontrolurl is null!!!!!");
            Report(CCommonErrCode.ERR_VERSION_LOAD_SRVLISTURLXML);
            return;
        }
        mSrvDataPath = string.Empty;
        // The field names differ from their sources: platform carries the CHID and channel carries
        // the AgentID.
        var json = JsonSerializer.Serialize(new RequestMessage { platform = mADIDConfg.CHID, channel = mADIDConfg.AgentID });
        // False means the request was not started and its callback cannot be counted on, so the
        // error is reported here.
        if (!HttpAccessorManager.instance.StartRequestJson(mSrvListSetting.UpdateControlUrl, OnUpdateJasonReponse, RequstTimeout, true, json))
            Report(CCommonErrCode.ERR_VERSION_NO_NETWORK);
    }

    public void OnUpdateJasonReponse(string xmlText)
    {
        if (IsFailure(xmlText))
        {
            Report(CCommonErrCode.ERR_VERSION_NO_NETWORK);
            return;
        }
        ResponseMessage? response;
        try
        {
            response = JsonSerializer.Deserialize<ResponseMessage>(xmlText);
        }
        catch (JsonException fault)
        {
            Debug.LogError(fault.Message);
            Report(CCommonErrCode.ERR_VERSION_NO_NETWORK);
            return;
        }
        // A JSON null or a missing xml_data becomes an empty string, which LoadUpdateControl
        // rejects, so this case also ends in an error report.
        OnUpdateControlResponse(response?.xml_data ?? string.Empty);
    }

    public void OnUpdateControlResponse(string response)
    {
        if (!LoadUpdateControl(response))
            Report(CCommonErrCode.ERR_VERSION_NO_NETWORK);
    }

    /// <summary>
    /// Differs from OnUpdateControlResponse only in the code reported: this one leads the
    /// controller to its error dialog with a quit choice, the other to its reconnect prompt.
    /// </summary>
    public void OnPackUpdateControlResponse(string response)
    {
        if (LoadUpdateControl(response))
            return;
        Report(CCommonErrCode.ERR_VERSION_LOAD_UPDATECONTROLXML);
        Debug.Log("OnPackUpdateControlResponse error ! ");
    }

    public void LoadConfEnd(int errorCode)
    {
        var callback = m_OnServiceConfLoaded;
        // Only success drops the callback; after an error it stays for the next attempt. It is
        // cleared before the call, so a callback can register a new one.
        if (errorCode == 0)
            m_OnServiceConfLoaded = null;
        callback?.Invoke(errorCode);
    }

    /// <summary>Keeps the document and its derived values in the preferences; false for no usable document.</summary>
    public bool LoadUpdateControl(string? controlText)
    {
        if (IsFailure(controlText))
        {
            Debug.LogWarning("load update control is null!!!!!");
            return false;
        }
        var control = UpdateControl.Load(controlText);
        if (control == null)
        {
            Debug.LogError("load update control is error!!!!!");
            return false;
        }
        // Must be assigned before the writes below, because ActiveNewsAddr and AppUpgradeAddr read
        // their values from this field. A document that was refused never gets here, so the
        // previous one stays in use.
        m_UpdateControl = control;
        Debug.Log("load UpdateControl success!!!!!");
        PreferenceStore.SetString(UpdateCtrlKeyRes, controlText!);
        PreferenceStore.SetInt(ServerVersionKey, ServerVersion);
        PreferenceStore.SetInt(ServerStateKey, ServerState);
        PreferenceStore.SetString(ActiveNewsAddrKey, ActiveNewsAddr);
        PreferenceStore.SetInt(ActiveGatewayIDKey, ActiveGatewayID);
        PreferenceStore.SetString(ActiveLoginAddrKey, ActiveLoginAddr);
        PreferenceStore.SetInt(UpdateCtrlKey, control.m_FileVersion);
        PreferenceStore.SetString(AppUpgradeAddrKey, AppUpgradeAddr);
        PreferenceStore.Save();
        // Called after the save, so the callback already finds the new values in the preferences.
        LoadConfEnd(0);
        return true;
    }

    /// <summary>The server zone list as a length-prefixed Protocol Buffers message; null without a list.</summary>
    public byte[]? GetServerListInfoBytes()
    {
        if (m_ServerZoneList == null)
            return null;
        using var buffer = new MemoryStream();
        // Written with a four-byte length in front, then read back so that the length sizes the
        // result. The returned array is the body alone: a 10-byte message fills 14 bytes of the
        // buffer and gives back 10.
        ProtoBuf.Serializer.SerializeWithLengthPrefix(buffer, m_ServerZoneList, ProtoBuf.PrefixStyle.Fixed32, 0);
        buffer.Position = 0;
        Span<byte> prefix = stackalloc byte[4];
        buffer.ReadExactly(prefix);
        var length = BitConverter.ToInt32(prefix);
        var body = new byte[length];
        buffer.ReadExactly(body);
        return body;
    }

    /// <summary>
    /// Clears the cached keys together with the records, so ResVersionKey is built again from the
    /// next channel record rather than the old one.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        m_ClientVersionKey = string.Empty;
        m_ResVersionKey = string.Empty;
        mADIDConfg = new ADIDConfg();
        mResVersion = new ResVersion();
        mSrvListSetting = null;
    }

    /// <summary>
    /// A response counts as failed when it is null or empty, or when the mark appears anywhere in
    /// it, so a valid document must not contain that text. The comparison is case-sensitive.
    /// </summary>
    private static bool IsFailure(string? text) => string.IsNullOrEmpty(text) || text.Contains(ErrorMark, StringComparison.Ordinal);

    private static T? ReadPackaged<T>(string xmlText)
        where T : class
    {
        try
        {
            return XmlConfigManager.GetXmlByStringText<T>(xmlText);
        }
        catch (Exception fault) when (fault is InvalidOperationException or System.Xml.XmlException)
        {
            Debug.LogError(fault.Message);
            return null;
        }
    }

    private void RequestPackaged(string file, HttpAccessor.ResponseDelegate next, CCommonErrCode refused)
    {
        // The two parts are joined without a separator, so the streaming path has to end with one.
        var address = string.Format(CultureInfo.InvariantCulture, "{0}{1}", ResourcesPath.streamingAssetWWWPath, file);
        if (!HttpAccessorManager.instance.StartRequestGet(address, next, FileTimeout, false, null))
            Report(refused);
    }

    /// <summary>
    /// Leaves the callback registered, unlike a successful LoadConfEnd, so one registration can
    /// receive several errors across retries.
    /// </summary>
    private void Report(CCommonErrCode code) => m_OnServiceConfLoaded?.Invoke((int)code);
}
