using System.Xml.Serialization;

/// <summary>A tool-side record for the XML helpers, with one registered and one included derived class.</summary>
[XmlInclude(typeof(IncludedToolRecord))]
public class ToolRecord
{
    public int Id { get; set; }

    public string Name { get; set; } = string.Empty;

    public List<float> Values { get; set; } = [];
}
