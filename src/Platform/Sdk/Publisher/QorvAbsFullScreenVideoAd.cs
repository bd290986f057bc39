using Platform.Diagnostics;
using Platform.Routines;

namespace Platform.Sdk.Publisher;

/// <summary>
/// A full-screen video advert: loads like <see cref="QorvAbsRewardVideoAd"/>, and a showing reports its start at once and
/// after <see cref="StandInSettings.AdShowSeconds"/> of real time the end of the video and the close
/// (under <see cref="StandInSettings.AdShowFails"/> a video error and then the close).
/// </summary>
public sealed class QorvAbsFullScreenVideoAd
{
    private bool _loaded;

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
        QorvMainThread.AfterFrames(StandInSettings.Current.AdLoadFrames, () =>
        {
            if (!StandInSettings.Current.AdLoadSucceeds)
            {
                OnLoadError?.Invoke(QorvAbsRewardVideoAd.LoadFailCode, QorvAbsRewardVideoAd.LoadFailText);
                return;
            }
            _loaded = true;
            OnFullScreenVideoAdLoaded?.Invoke();
            OnFullScreenVideoAdCached?.Invoke();
        });
    }

    public void ShowFullScreenAd()
    {
        if (!_loaded)
        {
            QorvMainThread.Task(() => OnVideoError_Interaction?.Invoke());
            return;
        }
        _loaded = false;
        if (StandInSettings.Current.AdShowFails)
        {
            QorvMainThread.AfterFrames(1, () => OnVideoError_Interaction?.Invoke());
            QorvMainThread.AfterFrames(2, () => OnAdClose_Interaction?.Invoke());
            return;
        }
        EngineLog.Info("SDK stand-in: full-screen advert showing");
        OnAdShow_Interaction?.Invoke();
        DelayedCalls.Once(StandInSettings.Current.AdShowSeconds, _ => Finish()).Unscaled();
    }

    private void Finish()
    {
        OnVideoComplete_Interaction?.Invoke();
        OnAdClose_Interaction?.Invoke();
    }
}
