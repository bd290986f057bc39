namespace Platform.Sdk.Publisher;

/// <summary>An advert load request, with the SDK's own field names.</summary>
public sealed class QorvRewardAdRequest
{
    public string android_AdId { get; set; } = string.Empty;

    public string ios_AdId { get; set; } = string.Empty;

    public bool isExpressAd { get; set; }

    /// <summary>1 portrait, 2 landscape.</summary>
    public int videoPlayOrientation { get; set; }

    public string userID { get; set; } = string.Empty;
}
