using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>One sheet and the folders of files that feed it.</summary>
[XmlType("GameXmlSheet")]
public sealed class GameXmlSheet
{
    [XmlAttribute("sheet_name")]
    public string? SheetName { get; set; }

    [XmlElement("GameXmlSheetFile")]
    public GameXmlSheetFile[] gameXmlSheetFile { get; set; } = [];
}
