namespace Platform.Sdk.Publisher;

/// <summary>
/// A full-screen video advert: loads like <see cref="QorvAbsRewardVideoAd"/>, and a showing reports its start at once and
/// after <see cref="StandInSettings.AdShowSeconds"/> of real time the end of the video and the close
/// (under <see cref="StandInSettings.AdShowFails"/> a video error and then the close).
/// </summary>
public sealed class QorvAbsFullScreenVideoAd
{
    private readonly StandInVideoAdvert _advert = new("SDK stand-in: full-screen advert showing");

    public Action<int, string>? OnLoadError { get; set; }

    public Action? OnFullScreenVideoAdLoaded { get; set; }

    public Action? OnFullScreenVideoAdCached { get; set; }

    public Action? OnAdShow_Interaction { get; set; }

    public Action? OnVideoError_Interaction { get; set; }

    public Action? OnVideoAdClick_Interaction { get; set; }

    public Action? OnAdClose_Interaction { get; set; }

    public Action? OnVideoComplete_Interaction { get; set; }

    public Action? OnSkippedVideo_Interaction { get; set; }

    public void LoadFullScreenAd(QorvRewardAdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _advert.Load(ReportLoadError, ReportLoaded);
    }

    public void ShowFullScreenAd() => _advert.Show(ReportVideoError, ReportClose, ReportShow, Finish);

    private void ReportLoadError() => OnLoadError?.Invoke(QorvAbsRewardVideoAd.LoadFailCode, QorvAbsRewardVideoAd.LoadFailText);

    private void ReportLoaded()
    {
        OnFullScreenVideoAdLoaded?.Invoke();
        OnFullScreenVideoAdCached?.Invoke();
    }

    private void ReportVideoError() => OnVideoError_Interaction?.Invoke();

    private void ReportClose() => OnAdClose_Interaction?.Invoke();

    private void ReportShow() => OnAdShow_Interaction?.Invoke();

    private void Finish()
    {
        OnVideoComplete_Interaction?.Invoke();
        OnAdClose_Interaction?.Invoke();
    }
}
