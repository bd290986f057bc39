using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"special_server": gateways with data versions of their own.</summary>
public sealed class SpecialServer
{
    [XmlElement("special_info")]
    public List<SpecialInfo> m_SpecialInfoList = [];
}
