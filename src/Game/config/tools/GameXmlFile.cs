using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>One XML data file and the record type it fills.</summary>
[XmlType("GameXmlFile")]
public sealed class GameXmlFile
{
    [XmlAttribute("path")]
    public string? Path { get; set; }

    [XmlAttribute("type_name")]
    public string? TypeName { get; set; }
}
