using Platform.Core;
using Platform.Sdk;
using Platform.Sdk.Publisher;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class AdvertStandInTests : IDisposable
{
    private readonly TempFolder _persistent = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _events = [];

    public AdvertStandInTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { PersistentDataFolder = _persistent.Path });
        _ = new LogRecorder();
    }

    /// <summary>
    /// The host goes first because its persistent data lives in the folder that is removed after
    /// it.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _persistent.Dispose();
    }

    /// <summary>
    /// Hooks the callbacks up before returning the advert, so that no event of a later load or
    /// showing is missed.
    /// </summary>
    private QorvAbsRewardVideoAd RewardAd()
    {
        var ad = QorvSDKCore.Mediation.CreateRewardVideoAd();
        ad.OnRewardAdLoaded = () => _events.Add("loaded");
        ad.OnLoadError = (code, _) => _events.Add($"error {code}");
        ad.OnAdShow_Interaction = () => _events.Add("show");
        ad.OnRewardAdVerify_Interaction = (verified, _, _) => _events.Add($"verify {verified}");
        ad.OnAdClose_Interaction = () => _events.Add("close");
        ad.OnVideoError_Interaction = () => _events.Add("video error");
        return ad;
    }

    [Theory]
    [InlineData(true, "verify True")]
    [InlineData(false, "verify False")]
    public void A_reward_advert_loads_shows_for_its_time_then_reports_the_reward_and_closes(bool rewarded, string verify)
    {
        // Loading takes two frames, so the first tick reports nothing. Five ticks of 0.1 seconds
        // reach half of the 1-second showing, and ten more carry it past the end, where the
        // verdict comes before the close.
        StandInSettings.Current = new StandInSettings { AdLoadFrames = 2, AdShowSeconds = 1f, AdRewarded = rewarded };
        var ad = RewardAd();

        ad.LoadRewardAd(new QorvRewardAdRequest { android_AdId = "r1" });
        _host.Tick(0.1f);
        Assert.Empty(_events);
        _host.Tick(0.1f);
        ad.ShowRewardAd();
        _host.RunFrames(5, 0.1f);
        Assert.Equal(["loaded", "show"], _events);
        _host.RunFrames(10, 0.1f);

        Assert.Equal(["loaded", "show", verify, "close"], _events);
    }

    [Fact]
    public void A_failed_load_reports_an_error_and_showing_without_an_advert_reports_a_video_error()
    {
        StandInSettings.Current = new StandInSettings { AdLoadSucceeds = false };
        var ad = RewardAd();

        ad.LoadRewardAd(new QorvRewardAdRequest());
        _host.Tick(0.1f);
        // Nothing was loaded, so the showing ends in a video error alone, without a show or a
        // close.
        ad.ShowRewardAd();
        _host.Tick(0.1f);

        Assert.Equal([$"error {QorvAbsRewardVideoAd.LoadFailCode}", "video error"], _events);
    }

    [Fact]
    public void A_full_screen_advert_completes_and_closes_after_its_time()
    {
        StandInSettings.Current = new StandInSettings { AdShowSeconds = 0.5f };
        var ad = QorvSDKCore.Mediation.CreateFullScreenVideoAd();
        ad.OnFullScreenVideoAdLoaded = () => _events.Add("loaded");
        ad.OnVideoComplete_Interaction = () => _events.Add("complete");
        ad.OnAdClose_Interaction = () => _events.Add("close");

        ad.LoadFullScreenAd(new QorvRewardAdRequest());
        _host.Tick(0.1f);
        ad.ShowFullScreenAd();
        // Ten ticks make a full second, twice the showing time, so completion and close have both
        // arrived.
        _host.RunFrames(10, 0.1f);

        Assert.Equal(["loaded", "complete", "close"], _events);
    }

    [Fact]
    public void A_failing_showing_reports_a_video_error_and_then_the_close_on_later_frames()
    {
        StandInSettings.Current = new StandInSettings { AdShowFails = true };
        var ad = RewardAd();
        ad.LoadRewardAd(new QorvRewardAdRequest());
        _host.Tick(0.1f);

        ad.ShowRewardAd();
        // The failure is not reported inside ShowRewardAd. The error comes with the next tick and
        // the close with the one after, and no "show" is recorded.
        Assert.Equal(["loaded"], _events);
        _host.Tick(0.1f);
        Assert.Equal(["loaded", "video error"], _events);
        _host.Tick(0.1f);

        Assert.Equal(["loaded", "video error", "close"], _events);
    }
}
