using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>One schema file and the folder of the code generated from it.</summary>
public sealed class GameConfigProto
{
    [XmlAttribute("protoPath")]
    public string? protoPath { get; set; }

    [XmlAttribute("codePath")]
    public string? codePath { get; set; }
}
