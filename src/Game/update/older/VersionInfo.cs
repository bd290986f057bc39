using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"version_info": one application version, whether it is forced to upgrade and its data.</summary>
public sealed class VersionInfo
{
    [XmlAttribute("client_version")]
    public string? m_ClientVersion;

    [XmlAttribute("is_force")]
    public string? m_IsForce;

    [XmlAttribute("data_version")]
    public string? m_DataVersion;

    [XmlAttribute("data_addr")]
    public string? m_DataAddr;

    [XmlIgnore]
    public int ClientVersion => DocumentNumber.FromUpdateControl(m_ClientVersion);

    [XmlIgnore]
    public int DataVersion => DocumentNumber.FromUpdateControl(m_DataVersion);

    /// <summary>Forced unless "is_force" is exactly "0".</summary>
    [XmlIgnore]
    public bool IsForce => string.IsNullOrEmpty(m_IsForce) || m_IsForce != "0";
}
