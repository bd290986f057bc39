using System.Xml.Serialization;

namespace Corvane.Common.Config;

/// <summary>The configuration tool's group settings: XML groups, sheet groups and level groups (document element "ConfigGroups").</summary>
[XmlRoot("ConfigGroups")]
[XmlType("ConfigGroups")]
public sealed class ConfigGroupsSettings
{
    [XmlElement("XmlGroup")]
    public XmlGroupSettings[]? xmlGroups { get; set; }

    [XmlElement("XmlSheetGroup")]
    public XmlSheetGroupSettings[]? xmlSheetGroups { get; set; }

    [XmlElement("XmlLevelGroup")]
    public XmlGroupSettings[]? xmlLevelGroups { get; set; }
}
