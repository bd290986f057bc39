using System.Xml.Serialization;

namespace Corvane.Common;

/// <summary>"client_download": the application download entries per platform key.</summary>
public sealed class ClientDownload
{
    private const string DefaultKey = "default";
    private const string KeyPlaceholder = "{0}";

    [XmlElement("platform")]
    public List<Platform> m_PlatformList = [];

    /// <summary>
    /// The entry of the key, else the last "default" entry with the key filled into its address (stored back), else nothing.
    /// </summary>
    public Platform? GetPlatform(string platfomKey)
    {
        Platform? fallback = null;
        foreach (var entry in m_PlatformList)
        {
            if (entry.m_PlatformKey == platfomKey)
                return entry;
            if (entry.m_PlatformKey == DefaultKey)
                fallback = entry;
        }
        if (fallback != null && fallback.m_DownloadAddr.Contains(KeyPlaceholder, StringComparison.Ordinal))
            fallback.m_DownloadAddr = fallback.m_DownloadAddr.Replace(KeyPlaceholder, platfomKey, StringComparison.Ordinal);
        return fallback;
    }
}
