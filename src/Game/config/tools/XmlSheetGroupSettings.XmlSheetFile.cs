using System.Xml.Serialization;

namespace Corvane.Common.Config;

public sealed partial class XmlSheetGroupSettings
{
    /// <summary>One file that feeds a sheet, with the record type of its rows.</summary>
    [XmlType("XmlSheetFile")]
    public sealed class XmlSheetFile
    {
        [XmlAttribute("file_path")]
        public string? filePath { get; set; }

        [XmlAttribute("type_name")]
        public string? typeName { get; set; }

        [XmlAttribute("code_path")]
        public string? codePath { get; set; }
    }
}
