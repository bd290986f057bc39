using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>A named group of XML data files.</summary>
[XmlType("GameXmlGroup")]
public sealed class GameXmlGroup
{
    [XmlAttribute("group")]
    public string? Group { get; set; }

    [XmlElement("GameXmlFile")]
    public GameXmlFile[] gameXmlFiles { get; set; } = [];
}
