using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"resource_version": the data upgrade steps.</summary>
public sealed class ResourceVersion
{
    [XmlElement("res_info")]
    public List<ResourceVersionInfo> m_ResourceVersionInfoList = [];
}
