/*
 * Pairs a gateway with its data version, for UpdateControl.GetDataVersionBygwId to search by
 * GatewayId.
 */
using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"special_info": the data version one gateway uses.</summary>
public sealed class SpecialInfo
{
    [XmlAttribute("gw_id")]
    public string? m_GatewayId;

    [XmlAttribute("data_version")]
    public string? m_DataVersion;

    [XmlIgnore]
    public int GatewayId => DocumentNumber.FromUpdateControl(m_GatewayId);

    /// <summary>
    /// A negative value makes that lookup use the application version's entry instead.
    /// </summary>
    [XmlIgnore]
    public int DataVersion => DocumentNumber.FromUpdateControl(m_DataVersion);
}
