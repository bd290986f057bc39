using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>The schema files of the pipeline.</summary>
public sealed class GameConfigProtos
{
    [XmlElement("GameConfigProto")]
    public List<GameConfigProto> gameConfigProtos { get; set; } = [];
}
