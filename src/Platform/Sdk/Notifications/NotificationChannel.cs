namespace Platform.Sdk.Notifications;

/// <summary>A channel that local notifications are sent on, with the platform's importance and lock-screen numbers.</summary>
public sealed class NotificationChannel
{
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    public string Description { get; set; } = string.Empty;

    public int Importance { get; set; }

    public bool CanBypassDnd { get; set; }

    public bool CanShowBadge { get; set; }

    public bool EnableLights { get; set; }

    public bool EnableVibration { get; set; }

    public int LockScreenVisibility { get; set; }

    public IReadOnlyList<long>? VibrationPattern { get; set; }
}
