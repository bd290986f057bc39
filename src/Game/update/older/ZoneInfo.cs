/*
 * Carries one zone as text from XML or protobuf, converting id and type on each read.
 */
using System.Xml.Serialization;
using ProtoBuf;

namespace Corvane.Common;

/// <summary>One zone of the server list with its servers.</summary>
[ProtoContract]
[XmlType("ZoneInfo")]
public sealed class ZoneInfo
{
    [ProtoMember(1)]
    [XmlAttribute("id")]
    public string? m_ZoneId;

    [ProtoMember(2)]
    [XmlAttribute("name")]
    public string? m_ZoneName;

    [ProtoMember(3)]
    [XmlAttribute("type")]
    public string? m_ZoneType;

    /// <summary>
    /// Server elements are direct children of the zone; a zone without any keeps this empty list.
    /// </summary>
    [ProtoMember(4)]
    [XmlElement("server")]
    public List<ServerInfo> m_ServerInfo = [];

    [XmlIgnore]
    public int ZoneId => DocumentNumber.FromServerList(m_ZoneId);

    [XmlIgnore]
    public int ZoneType => DocumentNumber.FromServerList(m_ZoneType);
}
