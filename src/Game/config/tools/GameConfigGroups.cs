using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>A group document of the pipeline: XML groups, sheet groups and level groups.</summary>
[XmlRoot("GameConfigGroups")]
[XmlType("GameConfigGroups")]
public sealed class GameConfigGroups
{
    [XmlElement("GameXmlGroup")]
    public GameXmlGroup[] gameXmlGroups { get; set; } = [];

    [XmlElement("GameXmlSheetGroup")]
    public GameXmlSheetGroup[] gameXmlSheetGroups { get; set; } = [];

    [XmlElement("GameLevelGroup")]
    public GameXmlGroup[] gameXmlLevelGroups { get; set; } = [];
}
