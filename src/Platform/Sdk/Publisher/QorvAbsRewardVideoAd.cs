namespace Platform.Sdk.Publisher;

/// <summary>
/// A reward video advert. A load answers after <see cref="StandInSettings.AdLoadFrames"/> frames; a showing reports
/// its start at once, and after <see cref="StandInSettings.AdShowSeconds"/> of real time the reward verification, the
/// end of the video and the close. Showing without a loaded advert reports a video error; under
/// <see cref="StandInSettings.AdShowFails"/> a showing reports a video error and then the close.
/// </summary>
public sealed class QorvAbsRewardVideoAd
{
    public const int LoadFailCode = -1;
    public const string LoadFailText = "no advert to load";

    private readonly StandInVideoAdvert _advert = new("SDK stand-in: reward advert showing");

    public Action<int, string>? OnLoadError { get; set; }

    public Action? OnRewardAdLoaded { get; set; }

    public Action? OnRewardAdCached { get; set; }

    public Action? OnAdShow_Interaction { get; set; }

    public Action? OnAdClose_Interaction { get; set; }

    public Action<bool, float, string>? OnRewardAdVerify_Interaction { get; set; }

    public Action? OnVideoError_Interaction { get; set; }

    public Action? OnAdClick_Interaction { get; set; }

    public Action? Android_OnVideoComplete_Interaction { get; set; }

    public Action? Android_OnSkippedVideo_Interaction { get; set; }

    public void LoadRewardAd(QorvRewardAdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _advert.Load(ReportLoadError, ReportLoaded);
    }

    public void ShowRewardAd() => _advert.Show(ReportVideoError, ReportClose, ReportShow, Finish);

    private void ReportLoadError() => OnLoadError?.Invoke(LoadFailCode, LoadFailText);

    private void ReportLoaded()
    {
        OnRewardAdLoaded?.Invoke();
        OnRewardAdCached?.Invoke();
    }

    private void ReportVideoError() => OnVideoError_Interaction?.Invoke();

    private void ReportClose() => OnAdClose_Interaction?.Invoke();

    private void ReportShow() => OnAdShow_Interaction?.Invoke();

    private void Finish()
    {
        OnRewardAdVerify_Interaction?.Invoke(StandInSettings.Current.AdRewarded, 1f, "reward");
        Android_OnVideoComplete_Interaction?.Invoke();
        OnAdClose_Interaction?.Invoke();
    }
}
