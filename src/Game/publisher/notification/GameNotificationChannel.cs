/*
 * Holds the read-only settings that NotificationManager copies into a platform channel when it
 * registers one.
 */
namespace CorvaneNotification;

/// <summary>The settings of one notification channel.</summary>
public sealed class GameNotificationChannel
{
    /// <summary>
    /// Lights and high priority stay off and the vibration pattern stays null, as they are not set
    /// here.
    /// </summary>
    public GameNotificationChannel(string id, string name, string description)
    {
        Id = id;
        Name = name;
        Description = description;
        ShowsBadge = true;
        Vibrates = true;
        Style = NotificationStyle.Popup;
        Privacy = PrivacyMode.Public;
    }

    public GameNotificationChannel(string id, string name, string description, NotificationStyle style, bool showsBadge, bool showLights,
        bool vibrates, bool highPriority, PrivacyMode privacy, long[]? vibrationPattern)
    {
        Id = id;
        Name = name;
        Description = description;
        Style = style;
        ShowsBadge = showsBadge;
        ShowLights = showLights;
        Vibrates = vibrates;
        HighPriority = highPriority;
        Privacy = privacy;
        // A null pattern stays null. Otherwise the steps are copied into a new array, so later
        // changes to the caller's array have no effect; NotificationManager widens them to long
        // again.
        VibrationPattern = vibrationPattern?.Select(static step => (int)step).ToArray();
    }

    public string Id { get; }

    public string Name { get; }

    public string Description { get; }

    public bool ShowsBadge { get; }

    public bool ShowLights { get; }

    public bool Vibrates { get; }

    public bool HighPriority { get; }

    public NotificationStyle Style { get; }

    public PrivacyMode Privacy { get; }

    public IReadOnlyList<int>? VibrationPattern { get; }
}
