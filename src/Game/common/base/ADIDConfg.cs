namespace Corvane;

/// <summary>Application, channel and agent identifiers that the older updater reads from XML.</summary>
public sealed class ADIDConfg
{
    public string AppID = string.Empty;
    public string AppKey = string.Empty;

    /// <summary>Channel id; the stored resource version lives under "ResVersionKey_" + this.</summary>
    public string CHID = string.Empty;

    public string AgentID = string.Empty;
    public string AnalyticsKey = string.Empty;
    public string Lang = "zh-CN";
}
