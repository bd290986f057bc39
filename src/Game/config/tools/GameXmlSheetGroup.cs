/*
 * Maps one XML element to a group name and the sheets listed as its direct child elements.
 */
using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>A named group of sheets.</summary>
[XmlType("GameXmlSheetGroup")]
public sealed class GameXmlSheetGroup
{
    [XmlAttribute("group")]
    public string? Group { get; set; }

    [XmlElement("GameXmlSheet")]
    public GameXmlSheet[] gameSheets { get; set; } = [];
}
