/*
 * Groups three optional sections for UpdateControl's lookups; an absent element leaves its field
 * null.
 */
using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"version_control" of the update-control document.</summary>
public sealed class VersionControl
{
    [XmlElement("available")]
    public Available? m_Available;

    /// <summary>
    /// When null or without steps, GetResUpgradeVersion returns -1.
    /// </summary>
    [XmlElement("resource_version")]
    public ResourceVersion? m_ResVersion;

    [XmlElement("special_server")]
    public SpecialServer? m_SpecialServer;
}
