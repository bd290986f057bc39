namespace Corvane;

/// <summary>Server-list and update-control addresses that the older updater reads from XML.</summary>
public sealed class SrvListSetting
{
    public string? SrvListUrl;
    public string? UpdateControlUrl;
}
