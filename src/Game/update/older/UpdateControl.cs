using System.Globalization;
using System.Xml.Serialization;
using Corvane.Base.Log;
using Corvane.Common.Config;

namespace Corvane.Common;

/// <summary>
/// The older update service's update-control document ("update_control") and the answers it gives: which application
/// and data versions are current or forced, and where data archives, read-me files and store pages are.
/// </summary>
[XmlRoot("update_control")]
public sealed class UpdateControl
{
    private const string LoadFailed = "Load update_control failed ! ";

    public enum EControlCode
    {
        CC_UpdateList = 0,
        CC_AppCanUpgrade = 1,
        CC_AppForceUpgrade = 2,
        CC_None = 3,
    }

    [XmlAttribute("version")]
    public int m_FileVersion;

    [XmlElement("public_info")]
    public PublicInfo? m_PublicInfo;

    [XmlElement("version_control")]
    public VersionControl? m_VersionControl;

    [XmlElement("client_download")]
    public ClientDownload? m_ClientDownload;

    [XmlElement("notice_info")]
    public NoticeInfo? m_NoticeInfo;

    /// <summary>The platform entry found by the first lookup; not part of the document.</summary>
    [XmlIgnore]
    public Platform? m_PlatformInfo;

    private Available? AvailableInfo => m_VersionControl?.m_Available;

    /// <summary>The parsed document; nothing for an empty text or one that does not parse (logged).</summary>
    public static UpdateControl? Load(string? controlText)
    {
        if (string.IsNullOrEmpty(controlText))
            return null;
        try
        {
            return XmlConfigManager.GetXmlByStringText<UpdateControl>(controlText);
        }
        catch (Exception fault) when (fault is InvalidOperationException or System.Xml.XmlException)
        {
            Debug.LogError(LoadFailed);
            FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", LoadFailed + fault.Message);
            return null;
        }
    }

    /// <summary>Forgets the platform entry found earlier.</summary>
    public void Reset() => m_PlatformInfo = null;

    /// <summary>
    /// The download entry of the agent: the remembered one, else the entry keyed by the agent id or the "default" one,
    /// else the first entry with a key (an entry without a key only for an agent without an id).
    /// </summary>
    public Platform? GetPlatformInfo(string p_agentId)
    {
        var entries = m_ClientDownload?.m_PlatformList;
        if (entries == null || entries.Count == 0)
            return null;
        if (m_PlatformInfo != null)
            return m_PlatformInfo;
        m_PlatformInfo = m_ClientDownload!.GetPlatform(p_agentId)
            ?? entries.Find(entry => entry.m_PlatformKey.Length > 0 || string.IsNullOrEmpty(p_agentId));
        return m_PlatformInfo;
    }

    public string GetAppAddr(string p_agentId) => GetPlatformInfo(p_agentId)?.m_DownloadAddr ?? string.Empty;

    public int GetCheckVersion(string p_agentId) =>
        Math.Max(GetPlatformInfo(p_agentId)?.CheckVersion ?? 0, AvailableInfo?.CheckVersion ?? 0);

    public int GetControlTopVersion(string p_agentId) =>
        Math.Max(GetPlatformInfo(p_agentId)?.ClientVersion ?? 0, AvailableInfo?.ClientTopVersion ?? 0);

    public EControlCode GetAppControl(string p_agentId, int clientVersion)
    {
        if (clientVersion >= GetControlTopVersion(p_agentId))
            return EControlCode.CC_None;
        if (AvailableInfo == null)
            return EControlCode.CC_AppCanUpgrade;
        return FindVersion(clientVersion)?.IsForce ?? true ? EControlCode.CC_AppForceUpgrade : EControlCode.CC_AppCanUpgrade;
    }

    public string GetNewsAddr(string p_Id)
    {
        if (m_NoticeInfo == null || m_NoticeInfo.m_NoticeList.Count == 0)
            return string.Empty;
        return m_NoticeInfo.m_NoticeList.Find(entry => entry.m_PlatformKey == p_Id)?.m_NoticeAddr ?? m_NoticeInfo.m_DefaultAddr ?? string.Empty;
    }

    public int GetDataVersionBygwId(int clientVersion, int gwId)
    {
        if (AvailableInfo == null)
        {
            Debug.Log("m_VersionControl == null || m_VersionControl.m_Available == null");
            return -1;
        }
        if (gwId != 0 && m_VersionControl!.m_SpecialServer != null)
        {
            var special = m_VersionControl.m_SpecialServer.m_SpecialInfoList.Find(entry => entry.GatewayId == gwId);
            if (special != null && special.DataVersion >= 0)
                return special.DataVersion;
        }
        return FindVersion(clientVersion)?.DataVersion ?? -1;
    }

    public int GetResUpgradeVersion(int curVersion)
    {
        var steps = m_VersionControl?.m_ResVersion?.m_ResourceVersionInfoList;
        if (steps == null || steps.Count == 0)
            return -1;
        return steps.Find(step => step.FromVersion == curVersion)?.ToVersion ?? -1;
    }

    public string GetResRootPath(int curAppVersion) => FindVersion(curAppVersion)?.m_DataAddr ?? string.Empty;

    public string GetZipDataPath(int appVersion, int resVersion) =>
        WithSlash(GetResRootPath(appVersion)) + GetResUpgradeVersion(resVersion).ToString(CultureInfo.InvariantCulture);

    public string GetZipDataAddr(int appVersion, int resVersion) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}.7z", GetZipDataPath(appVersion, resVersion), ResourcesSetting.PackBundlePath);

    public string GetReadmeFileAddr(int appVersion, int resVersion) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/readme.xml", GetZipDataPath(appVersion, resVersion));

    public string GetDataAddr(int clientVersion, int gwId) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}", WithSlash(GetResRootPath(clientVersion)), GetDataVersionBygwId(clientVersion, gwId), ResourcesSetting.PackBundlePath);

    private static string WithSlash(string root) => root.Length == 0 || root.EndsWith('/') ? root : root + "/";

    private VersionInfo? FindVersion(int clientVersion) => AvailableInfo?.m_VersionInfoList.Find(entry => entry.ClientVersion == clientVersion);
}
