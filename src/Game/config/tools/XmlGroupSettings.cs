using System.Xml.Serialization;

namespace Corvane.Common.Config;

/// <summary>A named group of XML data files, each with the record type it fills.</summary>
[XmlType("XmlGroups")]
public sealed partial class XmlGroupSettings
{
    [XmlAttribute("comments")]
    public string? comments { get; set; }

    [XmlAttribute("group")]
    public string? group { get; set; }

    [XmlElement("XmlFile")]
    public XmlData[] xmlFiles { get; set; } = [];
}
