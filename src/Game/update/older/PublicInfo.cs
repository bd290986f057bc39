/*
 * Keeps control_code as the text found in the document and converts it whenever ControlCode is
 * read.
 */
using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"public_info" of the update-control document.</summary>
public sealed class PublicInfo
{
    [XmlAttribute("control_code")]
    public string? m_ControlCode;

    [XmlIgnore]
    public int ControlCode => DocumentNumber.FromUpdateControl(m_ControlCode);
}
