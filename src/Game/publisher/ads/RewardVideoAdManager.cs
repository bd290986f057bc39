/*
 * Runs reward videos through one SDK advert object whose callbacks feed the load, show and close
 * steps inherited from AdsBase. OnInit calls RegisterEvents and then PreLoad, in that order,
 * because PreLoad does nothing while the object is missing. ShowAd reaches ShowMediationAd, and
 * the SDK's later callbacks set the reward and click flags that OnClose hands to the asker.
 * OnClose also requests the next advert on the same object.
 */
using Corvane;
using Platform.Diagnostics;
using Platform.Sdk.Publisher;

namespace Tolbeck.SDK;

/// <summary>The reward-video module: one SDK advert object, reused for every load and showing, and the reward funnel events.</summary>
public sealed class RewardVideoAdManager : AdsBase
{
    public const string RewardUserId = "user123";

    private QorvAbsRewardVideoAd? mQorvAbsRewardVideoAd;

    public RewardVideoAdManager()
        : base("RewardVideoAd")
    {
    }

    public RewardVideoAdManager(string moduleName)
        : base(moduleName)
    {
    }

    /// <summary>The SDK advert object; none until the events are registered.</summary>
    public QorvAbsRewardVideoAd? AdObject => mQorvAbsRewardVideoAd;

    public override void RegisterEvents()
    {
        Log("RegisterEvents");
        // The handlers are set once here, not per load as in FullScreenAdManager, because this
        // object outlives each showing.
        mQorvAbsRewardVideoAd = QorvSDKCore.Mediation.CreateRewardVideoAd();
        if (mQorvAbsRewardVideoAd is null)
        {
            EngineLog.Error("mQorvAbsRewardVideoAd == null...");
            Debug.LogError("RegisterRewardVideoAdInteractionListener Error : _qorvAbsRewardVideoAd is null");
            return;
        }
        var ad = mQorvAbsRewardVideoAd;
        ad.OnLoadError = OnLoadFail;
        ad.OnRewardAdLoaded = OnLoadSuc;
        ad.OnRewardAdCached = OnLoadCached;
        ad.OnAdShow_Interaction = OnShow;
        ad.OnAdClose_Interaction = OnClose;
        ad.OnVideoError_Interaction = OnVideoError;
        ad.OnRewardAdVerify_Interaction = OnRewardVerified;
        ad.OnAdClick_Interaction = OnClick;
        // A skip ends the showing just as a close does. If both arrive, the second finds the
        // callback already taken and answers nobody.
        ad.Android_OnSkippedVideo_Interaction = OnClose;
    }

    /// <summary>Requests an advert unless one waits; without an SDK advert object nothing can load and the module stays unavailable.</summary>
    public override void PreLoad()
    {
        Log("PreLoad");
        // An advert that is loaded and waiting blocks a new request; ShowAd clears that state, so
        // the PreLoad inside OnClose gets past this check.
        if (IsAvailable() || mQorvAbsRewardVideoAd is null)
            return;
        var request = new QorvRewardAdRequest
        {
            android_AdId = TolbeckSdkUtils.Instance?.RewardGroupId_Android ?? string.Empty,
            ios_AdId = TolbeckSdkUtils.Instance?.RewardGroupId_IOS ?? string.Empty,
            isExpressAd = true,
            videoPlayOrientation = AdOrientation.Current,
            userID = RewardUserId,
        };
        TolbeckReporterUtil.Report_RewardAd_OnAdRequest();
        mQorvAbsRewardVideoAd.LoadRewardAd(request);
    }

    public override void OnLoadSuc()
    {
        base.OnLoadSuc();
        TolbeckReporterUtil.Report_RewardAd_OnAdLoadedSuc();
    }

    public override void OnLoadCached()
    {
        base.OnLoadCached();
        TolbeckReporterUtil.Report_RewardAd_OnAdLoadedSuc();
    }

    public override void OnLoadFail(int code, string msg)
    {
        // The base call queues another PreLoad 30 seconds later; the failure is reported after
        // that.
        base.OnLoadFail(code, msg);
        TolbeckReporterUtil.Report_RewardAd_OnAdLoadFailed(code, msg);
    }

    public override bool ShowMediationAd()
    {
        // Returning false makes ShowAd call OnClose at once, so the asker still gets an answer,
        // with no reward.
        if (mQorvAbsRewardVideoAd is null)
            return false;
        mQorvAbsRewardVideoAd.ShowRewardAd();
        return true;
    }

    private void OnVideoError()
    {
        // The reward must be cleared before OnClose, which reads the flag; a video that fails
        // after verification therefore answers false.
        ClearReward();
        OnShowFailed();
        OnClose();
    }

    private void OnRewardVerified(bool verified, float amount, string name)
    {
        // An unverified result leaves the flag as it was, and the amount and name are not used.
        if (verified)
            OnRewardVerify();
    }
}
