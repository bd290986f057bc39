/*
 * Holds one server entry as text, with the same fields mapped to XML attributes and to protobuf
 * members. The int properties store nothing: each read converts the matching text field through
 * DocumentNumber, so a changed field shows at once.
 */
using System.Xml.Serialization;
using ProtoBuf;

namespace Corvane.Common;

/// <summary>One game server of a zone in the server list.</summary>
[ProtoContract]
[XmlType("ServerInfo")]
public sealed class ServerInfo
{
    /// <summary>
    /// The member numbers identify the fields in protobuf data, so renumbering one breaks reading
    /// of data already written.
    /// </summary>
    [ProtoMember(1)]
    [XmlAttribute("srv_id")]
    public string? m_ServerId;

    [ProtoMember(2)]
    [XmlAttribute("gw_id")]
    public string? m_GatewayId;

    [ProtoMember(3)]
    [XmlAttribute("shard_id")]
    public string? m_ShardId;

    [ProtoMember(4)]
    [XmlAttribute("state")]
    public string? m_SrvState;

    [ProtoMember(5)]
    [XmlAttribute("name")]
    public string? m_SrvName;

    [ProtoMember(6)]
    [XmlAttribute("login")]
    public string? m_LoginAddr;

    [ProtoMember(7)]
    [XmlAttribute("news_addr")]
    public string? m_NewsAddr;

    [ProtoMember(8)]
    [XmlAttribute("game_id")]
    public string? m_GameID;

    /// <summary>
    /// Has no ProtoMember, so only the text field travels in protobuf form.
    /// </summary>
    [XmlIgnore]
    public int ServerId => DocumentNumber.FromServerList(m_ServerId);

    [XmlIgnore]
    public int GatewayId => DocumentNumber.FromServerList(m_GatewayId);

    [XmlIgnore]
    public int ShardId => DocumentNumber.FromServerList(m_ShardId);

    [XmlIgnore]
    public int SrvState => DocumentNumber.FromServerList(m_SrvState);
}
