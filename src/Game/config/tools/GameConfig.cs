using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>The top document of the configuration pipeline ("config/all_config.xml"): its schemas and its paths.</summary>
[XmlRoot("GameConfig")]
[XmlType("GameConfig")]
public sealed class GameConfig
{
    [XmlElement("GameConfigProtos")]
    public GameConfigProtos gameConfigProtos { get; set; } = new();

    [XmlElement("GameConfigData")]
    public GameConfigData gameConfigData { get; set; } = new();
}
