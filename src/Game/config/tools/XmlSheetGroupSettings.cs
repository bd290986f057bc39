using System.Xml.Serialization;

namespace Corvane.Common.Config;

/// <summary>A named group of sheets, each fed by one or more files.</summary>
[XmlType("XmlSheetGroups")]
public sealed partial class XmlSheetGroupSettings
{
    [XmlAttribute("comments")]
    public string? comments { get; set; }

    [XmlAttribute("group")]
    public string? group { get; set; }

    [XmlElement("Sheet")]
    public XmlSheetData[] sheetFiles { get; set; } = [];
}
