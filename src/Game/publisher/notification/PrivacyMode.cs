namespace CorvaneNotification;

/// <summary>What a notification shows on the lock screen; the numbers are the platform's visibility values.</summary>
public enum PrivacyMode
{
    Secret = -1,
    Private = 0,
    Public = 1,
}
