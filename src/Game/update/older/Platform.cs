/*
 * Holds one XML entry whose versions stay as text and are parsed at each read, so a bad text gives
 * 0 and is logged every time. ClientDownload.GetPlatform can overwrite the download address of a
 * default entry.
 */
using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"platform": a download or notice entry of one platform key.</summary>
public sealed class Platform
{
    [XmlAttribute("key")]
    public string m_PlatformKey = string.Empty;

    [XmlAttribute("client_version")]
    public string? m_ClientVersion;

    [XmlAttribute("check_version")]
    public string? m_CheckVersion;

    [XmlAttribute("addr")]
    public string m_DownloadAddr = string.Empty;

    [XmlAttribute("notice_addr")]
    public string m_NoticeAddr = string.Empty;

    [XmlIgnore]
    public int ClientVersion => DocumentNumber.FromUpdateControl(m_ClientVersion);

    [XmlIgnore]
    public int CheckVersion => DocumentNumber.FromUpdateControl(m_CheckVersion);
}
