using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"notice_info": the news address per key and the default one.</summary>
public sealed class NoticeInfo
{
    [XmlAttribute("default_addr")]
    public string? m_DefaultAddr;

    [XmlElement("platform")]
    public List<Platform> m_NoticeList = [];
}
