namespace Corvane;

/// <summary>One reminder to schedule: when it fires, its text, and whether it is kept whatever the filters say.</summary>
public sealed class NotificationInfo(DateTime dateTime, string content, bool cantIgnore)
{
    public DateTime dateTime { get; } = dateTime;

    public string content { get; } = content;

    public bool CantIgnore { get; } = cantIgnore;
}
