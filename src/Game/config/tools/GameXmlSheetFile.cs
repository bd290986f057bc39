using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>A folder of files that feed a sheet, with the record type of their rows.</summary>
[XmlType("GameXmlSheetFile")]
public sealed class GameXmlSheetFile
{
    [XmlAttribute("dir")]
    public string? Dir { get; set; }

    [XmlAttribute("type_name")]
    public string? TypeName { get; set; }
}
