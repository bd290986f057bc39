/*
 * Turns the server list's XML text into a root object holding zones, which in turn hold their
 * servers. Load is the entry point: it parses through a shared serializer and restricted reader
 * settings, and gives null on failure, so callers must check the result. Attributes stay as text,
 * and the int properties convert them on each read.
 */
using System.Xml;
using System.Xml.Serialization;
using ProtoBuf;

namespace Corvane.Common;

/// <summary>The older update service's server list: "server_list" with its zones.</summary>
[ProtoContract]
[XmlRoot("server_list")]
public sealed class ServerZoneList
{
    [ProtoMember(1)]
    [XmlAttribute("version")]
    public string? m_ListVersion;

    [ProtoMember(2)]
    [XmlAttribute("random_count")]
    public string? m_RandomCount;

    [ProtoMember(3)]
    [XmlAttribute("all_closed")]
    public string? m_AllSrvClosed;

    [ProtoMember(4)]
    [XmlAttribute("login")]
    public string? m_LoginAddr;

    [ProtoMember(5)]
    [XmlAttribute("news_addr")]
    public string? m_NewsAddr;

    [ProtoMember(6)]
    [XmlAttribute("cloud_data_addr")]
    public string? m_CloudDataAddr;

    /// <summary>
    /// The zone elements sit directly under the root, without a wrapper element; a document with
    /// none leaves this list empty, not null.
    /// </summary>
    [ProtoMember(7)]
    [XmlElement("zone")]
    public List<ZoneInfo> m_ZoneList = [];

    [ProtoMember(8)]
    [XmlAttribute("gw_id")]
    public string? m_GatewayId;

    [XmlIgnore]
    public int ListVersion => DocumentNumber.FromServerList(m_ListVersion);

    [XmlIgnore]
    public int RandomCount => DocumentNumber.FromServerList(m_RandomCount);

    [XmlIgnore]
    public int AllSrvClosed => DocumentNumber.FromServerList(m_AllSrvClosed);

    [XmlIgnore]
    public int GatewayId => DocumentNumber.FromServerList(m_GatewayId);

    [XmlIgnore]
    public string? ActiveLoginAddr => m_LoginAddr;

    [XmlIgnore]
    public string? ActiveNewsAddr => m_NewsAddr;

    /// <summary>
    /// Goes through GatewayId, so it is converted from the list's own gw_id, not from a server's.
    /// </summary>
    [XmlIgnore]
    public int ActiveGatewayId => GatewayId;

    // The Protocol Buffers contract would send the configuration reader to its record form; the document uses its own names.
    private static readonly XmlSerializer Reader = new(typeof(ServerZoneList));

    /// <summary>
    /// A document with a DTD makes the reader throw, which Load turns into null; the null resolver
    /// stops external resources from being fetched.
    /// </summary>
    private static readonly XmlReaderSettings SafeReading = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    /// <summary>The parsed list; nothing for an empty text or one that does not parse (logged).</summary>
    public static ServerZoneList? Load(string? slText)
    {
        if (string.IsNullOrEmpty(slText))
            return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(slText), SafeReading);
            return Reader.Deserialize(reader) as ServerZoneList;
        }
        catch (Exception fault) when (fault is InvalidOperationException or XmlException)
        {
            // The serializer wraps a parse error in an InvalidOperationException, so the full text
            // is logged to keep the inner cause.
            Debug.LogError(fault.ToString());
            return null;
        }
    }
}
