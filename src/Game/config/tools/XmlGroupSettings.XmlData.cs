using System.Xml.Serialization;

namespace Corvane.Common.Config;

public sealed partial class XmlGroupSettings
{
    /// <summary>One XML data file of a group: its path, the record type it fills and the path of that type's source.</summary>
    [XmlType("XmlData")]
    public sealed class XmlData
    {
        [XmlAttribute("comments")]
        public string? comments { get; set; }

        [XmlAttribute("path")]
        public string? path { get; set; }

        [XmlAttribute("type_name")]
        public string? typeName { get; set; }

        [XmlAttribute("code_path")]
        public string? codePath { get; set; }
    }
}
