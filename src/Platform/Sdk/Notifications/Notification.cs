namespace Platform.Sdk.Notifications;

/// <summary>One local notification. A <see cref="Number"/> of -1 shows no badge number.</summary>
public sealed class Notification
{
    public string Title { get; set; } = string.Empty;

    public string Text { get; set; } = string.Empty;

    public int Number { get; set; } = -1;

    public DateTime FireTime { get; set; }

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }
}
