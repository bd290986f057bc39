namespace Platform.Sdk.Publisher;

/// <summary>The SDK's mediation advert service.</summary>
public sealed class QorvAbsMediation
{
    public QorvAbsRewardVideoAd CreateRewardVideoAd() => new();

    public QorvAbsFullScreenVideoAd CreateFullScreenVideoAd() => new();
}
