using System.Xml.Serialization;

namespace Corvane.Common.GameConfig;

/// <summary>The paths of the pipeline; the loader reads the two group documents named by <see cref="xmlPath"/> and <see cref="xmlSheetPath"/>.</summary>
public sealed class GameConfigData
{
    [XmlAttribute("gameConfigSettingPath")]
    public string? gameConfigSettingPath { get; set; }

    [XmlAttribute("xmlPath")]
    public string? xmlPath { get; set; }

    [XmlAttribute("xmlSheetPath")]
    public string? xmlSheetPath { get; set; }

    [XmlAttribute("detailGameConfigPath")]
    public string? detailGameConfigPath { get; set; }

    [XmlAttribute("datPath")]
    public string? datPath { get; set; }

    [XmlAttribute("dataLanguageDir")]
    public string? dataLanguageDir { get; set; }
}
