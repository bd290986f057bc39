namespace CorvaneNotification;

/// <summary>How a channel's notifications present themselves; the numbers are the platform's importance levels.</summary>
public enum NotificationStyle
{
    None = 0,
    NoSound = 2,
    Default = 3,
    Popup = 4,
}
