/*
 * Holds one XML element whose version numbers stay as text when loaded; the int properties parse
 * that text again at each read, and missing or empty text gives 0.
 */
using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"available": the newest client, the check version and the version entries.</summary>
public sealed class Available
{
    [XmlAttribute("client_top")]
    public string? m_ClientTopVersion;

    [XmlAttribute("check_version")]
    public string? m_CheckVersion;

    [XmlElement("version_info")]
    public List<VersionInfo> m_VersionInfoList = [];

    [XmlIgnore]
    public int ClientTopVersion => DocumentNumber.FromUpdateControl(m_ClientTopVersion);

    [XmlIgnore]
    public int CheckVersion => DocumentNumber.FromUpdateControl(m_CheckVersion);
}
