/*
 * Adapts the platform's notification record to IGameNotification, so most properties read and
 * write that record directly. The id, channel and scheduled state are held here instead, because
 * AndroidNotificationsPlatform passes the first two to the platform separately when it sends.
 */
using Platform.Sdk.Notifications;

namespace CorvaneNotification;

/// <summary>A notification over the platform's notification record; a badge number of none is -1 in the record.</summary>
public sealed class AndroidGameNotification : IGameNotification
{
    private const int NoBadge = -1;

    public AndroidGameNotification() => InternalNotification = new Notification();

    /// <summary>
    /// Wraps a notification that has arrived; Scheduled stays false on it, since that marks only
    /// objects sent through OnScheduled.
    /// </summary>
    public AndroidGameNotification(Notification deliveredNotification, int deliveredId, string deliveredChannel)
    {
        ArgumentNullException.ThrowIfNull(deliveredNotification);
        InternalNotification = deliveredNotification;
        Id = deliveredId;
        DeliveredChannel = deliveredChannel;
    }

    /// <summary>The platform record this notification reads and writes.</summary>
    public Notification InternalNotification { get; }

    /// <summary>
    /// None until one is chosen by the caller or assigned by the platform on sending.
    /// </summary>
    public int? Id { get; set; }

    public string? DeliveredChannel { get; set; }

    public bool Scheduled { get; private set; }

    public string? Title
    {
        get => InternalNotification.Title;
        // Null is stored as empty text, so a title set to null reads back as an empty string.
        set => InternalNotification.Title = value ?? string.Empty;
    }

    public string? Body
    {
        get => InternalNotification.Text;
        set => InternalNotification.Text = value ?? string.Empty;
    }

    /// <summary>The platform has no subtitle: reads as none, writes are ignored.</summary>
    public string? Subtitle
    {
        get => null;
        set { }
    }

    /// <summary>
    /// Group and DeliveredChannel are one value: setting the group changes the channel the
    /// notification is sent on.
    /// </summary>
    public string? Group
    {
        get => DeliveredChannel;
        set => DeliveredChannel = value;
    }

    public int? BadgeNumber
    {
        // Only -1 reads as none; a badge of 0 reads back as 0.
        get => InternalNotification.Number == NoBadge ? null : InternalNotification.Number;
        set => InternalNotification.Number = value ?? NoBadge;
    }

    public DateTime? DeliveryTime
    {
        get => InternalNotification.FireTime;
        set
        {
            // The type allows null for reading, but setting null throws ArgumentNullException.
            ArgumentNullException.ThrowIfNull(value);
            InternalNotification.FireTime = value.Value;
        }
    }

    public string? SmallIcon
    {
        get => InternalNotification.SmallIcon;
        set => InternalNotification.SmallIcon = value;
    }

    public string? LargeIcon
    {
        get => InternalNotification.LargeIcon;
        set => InternalNotification.LargeIcon = value;
    }

    public void OnScheduled() => Scheduled = true;
}
