using Platform.Sdk.Publisher;

namespace Tolbeck.SDK;

/// <summary>The full-screen video module: a new SDK advert object for each load, and the interstitial funnel events.</summary>
public sealed class FullScreenAdManager : AdsBase
{
    public const string AdType = "插屏视频";
    public const string LoadSuccessCode = "2000";

    private QorvAbsFullScreenVideoAd? mQorvAbsFullScreenVideoAd;

    public FullScreenAdManager()
        : base("FullScreenAd")
    {
    }

    public FullScreenAdManager(string moduleName)
        : base(moduleName)
    {
    }

    /// <summary>
    /// The request event of full-screen adverts, which drops every handler: nothing in the program raises it (a
    /// request is reported through <c>tolbeck_game_request</c> instead), so a kept handler would never be called, and
    /// holding it in a static would only keep its listener alive from one run into the next. A handler added here is
    /// therefore not kept at all; raise the event from <see cref="PreLoad"/> before giving it a real store.
    /// </summary>
    public static event Action? Mediation_FullScreenVideoAd_OnRequest
    {
        add { }
        remove { }
    }

    /// <summary>The SDK advert object of the latest load; none before the first.</summary>
    public QorvAbsFullScreenVideoAd? AdObject => mQorvAbsFullScreenVideoAd;

    public override void PreLoad()
    {
        Log("PreLoad");
        if (IsAvailable())
            return;
        var ad = QorvSDKCore.Mediation.CreateFullScreenVideoAd();
        mQorvAbsFullScreenVideoAd = ad;
        if (ad is null)
            return;
        ad.OnLoadError = OnLoadFail;
        ad.OnFullScreenVideoAdLoaded = OnLoadSuc;
        ad.OnFullScreenVideoAdCached = OnLoadCached;
        var request = new QorvRewardAdRequest
        {
            android_AdId = TolbeckSdkUtils.Instance?.FullScreenGroupId_Android ?? string.Empty,
            ios_AdId = TolbeckSdkUtils.Instance?.FullScreenGroupId_IOS ?? string.Empty,
            isExpressAd = true,
            videoPlayOrientation = AdOrientation.Current,
        };
        TolbeckSdkUtilsReporterCommon.tolbeck_game_request(AdType);
        ad.LoadFullScreenAd(request);
    }

    public override void OnLoadSuc()
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_send(AdType, LoadSuccessCode);
        base.OnLoadSuc();
        var ad = mQorvAbsFullScreenVideoAd;
        if (ad is null)
        {
            Debug.Log("RegisterFullScreenVideoAdInteractionListener Error : _qorvAbsFullScreenVideoAd is null");
            return;
        }
        ad.OnAdShow_Interaction = OnShow;
        ad.OnVideoAdClick_Interaction = OnClick;
        ad.OnAdClose_Interaction = OnClose;
        ad.OnVideoError_Interaction = OnShowFailed;
        ad.OnSkippedVideo_Interaction = OnClose;
        ad.OnVideoComplete_Interaction = OnClose;
    }

    public override void OnLoadCached()
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_send(AdType, LoadSuccessCode);
        base.OnLoadCached();
    }

    public override void OnLoadFail(int code, string msg)
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_send(AdType, code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        base.OnLoadFail(code, msg);
    }

    public override bool ShowMediationAd()
    {
        if (mQorvAbsFullScreenVideoAd is null)
            return false;
        mQorvAbsFullScreenVideoAd.ShowFullScreenAd();
        return true;
    }
}
