using System.Xml.Serialization;

namespace Corvane.Common.Config;

public sealed partial class XmlSheetGroupSettings
{
    /// <summary>One sheet of a sheet group and the files that feed it.</summary>
    public sealed class XmlSheetData
    {
        [XmlAttribute("comments")]
        public string? comments { get; set; }

        [XmlAttribute("sheet_name")]
        public string? sheetName { get; set; }

        [XmlElement("SheetFile")]
        public XmlSheetFile[] files { get; set; } = [];
    }
}
