using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"res_info": the data version an upgrade goes to from a given one.</summary>
public sealed class ResourceVersionInfo
{
    [XmlAttribute("from_version")]
    public string? m_FromVersion;

    [XmlAttribute("to_version")]
    public string? m_ToVersion;

    [XmlIgnore]
    public int FromVersion => DocumentNumber.FromUpdateControl(m_FromVersion);

    [XmlIgnore]
    public int ToVersion => DocumentNumber.FromUpdateControl(m_ToVersion);
}
