namespace Platform.Sdk.Notifications;

/// <summary>A notification sent on a channel under an id.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, Notification Notification);
