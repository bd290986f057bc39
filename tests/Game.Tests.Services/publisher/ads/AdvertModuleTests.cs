/*
 * Checks how the reward and full-screen advert modules load, show and answer their caller.
 * StartAndLoad brings a PublisherStage to the point where an advert is ready; a test then shows it
 * and either lets frames play it out or raises the advert object's callbacks by hand. Both modules
 * answer a showing once, but the reward module reports two flags and the full-screen one a single
 * flag. The audio switch, the reported events and the availability are watched alongside, and
 * failed loads are followed over simulated game time.
 */
using Corvane;
using Platform.Sdk;
using Tolbeck.SDK;

[Collection("Engine")]
public sealed class AdvertModuleTests
{
    private static RewardVideoAdManager RewardModule => TolbeckSdkUtils.GetModule<RewardVideoAdManager>(TolbeckSdkUtils.SDKModule.RewardVideo)!;

    /// <summary>
    /// Usable only on a stage built with the full-screen module, since the null-forgiving operator
    /// hides a missing one until its first use.
    /// </summary>
    private static FullScreenAdManager FullScreenModule => TolbeckSdkUtils.GetModule<FullScreenAdManager>(TolbeckSdkUtils.SDKModule.FullScreenAd)!;

    /// <summary>
    /// The returned list keeps filling as the event fires, so call this before the showing. False
    /// is a switch-off and true a switch-on.
    /// </summary>
    private static List<bool> RecordAudio()
    {
        var switches = new List<bool>();
        TolbeckSdkUtils.enableAudio += switches.Add;
        return switches;
    }

    [Fact]
    public void A_rewarded_showing_answers_on_a_later_frame_after_the_funnel_and_requests_the_next_advert()
    {
        // Leaving out the full-screen module keeps its events from mixing into the sequence
        // checked below.
        using var stage = new PublisherStage(new StandInSettings { AdShowSeconds = 0.1f }, fullScreen: false);
        stage.StartAndLoad();
        var audio = RecordAudio();
        var answers = new List<(bool, bool)>();

        RewardModule.ShowAd((rewarded, jumped) => answers.Add((rewarded, jumped)));
        Assert.Empty(answers);
        // A showing uses up the advert at once. Availability returns only after the next load, as
        // the last assertion shows.
        Assert.False(RewardModule.IsAvailable());
        stage.Frames(10);

        Assert.Equal([(true, false)], answers);
        Assert.Equal([false, true], audio);
        // The second request follows the two results of the first load and belongs to the advert
        // for the next showing.
        Assert.Equal(["tolbeck_game_request", "tolbeck_game_init", "tolbeck_game_send", "tolbeck_game_send", "tolbeck_game_request"],
            stage.EventNames.Take(5));
        Assert.True(RewardModule.IsAvailable());
    }

    /// <summary>
    /// A verify sets rewarded and a click sets jumped, and both are held until the close delivers
    /// them. An error or a skip ends the showing without a close, and an error throws away an
    /// earlier verify: "verify,error" gives false, false.
    /// </summary>
    [Theory]
    [InlineData("verify,close", true, false)]
    [InlineData("click,close", false, true)]
    [InlineData("refuse,close", false, false)]
    [InlineData("verify,click,close", true, true)]
    [InlineData("verify,error", false, false)]
    [InlineData("skip", false, false)]
    public void A_reward_showing_answers_with_what_the_SDK_reported_before_its_close(string script, bool rewarded, bool jumped)
    {
        using var stage = new PublisherStage(new StandInSettings { AdShowSeconds = 500f }, fullScreen: false);
        stage.StartAndLoad();
        var answers = new List<(bool, bool)>();
        RewardModule.ShowAd((r, j) => answers.Add((r, j)));
        // Taken once, so that all steps report on the advert being shown even if the module moves
        // on to another.
        var ad = RewardModule.AdObject!;

        foreach (var step in script.Split(','))
        {
            Action report = step switch
            {
                "verify" => () => ad.OnRewardAdVerify_Interaction!(true, 1f, "gold"),
                "refuse" => () => ad.OnRewardAdVerify_Interaction!(false, 1f, "gold"),
                "click" => () => ad.OnAdClick_Interaction!(),
                "error" => () => ad.OnVideoError_Interaction!(),
                "skip" => () => ad.Android_OnSkippedVideo_Interaction!(),
                _ => () => ad.OnAdClose_Interaction!(),
            };
            report();
        }

        Assert.Equal([(rewarded, jumped)], answers);
    }

    [Fact]
    public void A_showing_without_a_loaded_advert_answers_false_at_once_and_only_switches_the_audio_back_on()
    {
        using var stage = new PublisherStage(autoInit: false);
        // Built directly and never initialised, so it has no advert to show.
        var module = new RewardVideoAdManager();
        var audio = RecordAudio();
        (bool, bool)? answer = null;

        module.ShowAd((rewarded, jumped) => answer = (rewarded, jumped));

        Assert.Equal((false, false), answer);
        // There is no false before the true, as the audio was not switched off for a showing that
        // did not begin.
        Assert.Equal([true], audio);
        Assert.False(module.IsAvailable());
        Assert.Equal("RewardVideoAd", module.ModuleName);
    }

    [Fact]
    public void A_failing_showing_answers_false_on_a_later_frame_and_loads_again()
    {
        using var stage = new PublisherStage(new StandInSettings { AdShowFails = true }, fullScreen: false);
        stage.StartAndLoad();
        var answers = new List<(bool, bool)>();

        RewardModule.ShowAd((r, j) => answers.Add((r, j)));
        Assert.Empty(answers);
        stage.Frames(1);
        Assert.Equal([(false, false)], answers);
        // The extra frames give a late report the chance to cause a second answer, and the next
        // advert the time to load.
        stage.Frames(3);

        Assert.Equal([(false, false)], answers);
        Assert.True(RewardModule.IsAvailable());
    }

    [Fact]
    public void A_full_screen_showing_that_completes_and_then_closes_answers_its_asker_once()
    {
        using var stage = new PublisherStage(new StandInSettings { AdShowSeconds = 0.1f });
        stage.StartAndLoad();
        Assert.True(TolbeckSdkUtils.IsShowFullScreenAdAvailable());
        var answers = new List<bool>();
        var ad = FullScreenModule.AdObject!;

        TolbeckSdkUtils.ShowFullScreenAd(answers.Add);
        ad.OnVideoAdClick_Interaction!();
        stage.Frames(10);

        // The completion and the close both arrive within these frames, yet the caller must hear
        // back a single time.
        Assert.Equal([true], answers);
    }

    [Fact]
    public void The_full_screen_module_reports_its_request_and_load_results_with_the_interstitial_type()
    {
        using var stage = new PublisherStage();
        // Set before the start, because the request and result events carry this id.
        stage.Adapter.FullScreenGroupId_Android = "fs-9";
        stage.StartAndLoad();
        stage.Frames(1);

        // The advert type in the JSON separates these events from those of the reward module,
        // which runs on the same stage.
        var fullScreen = stage.Events.Where(e => e.ParamJson.Contains("插屏视频", StringComparison.Ordinal)).Select(e => e.Name + " " + e.ParamJson);
        // One successful load reports its result twice with the same payload, so anything that
        // counts results has to expect two.
        Assert.Equal(
        [
            "tolbeck_game_request {\"ad_type\":\"插屏视频\",\"rit_id\":\"fs-9\"}",
            "tolbeck_game_send {\"ad_type\":\"插屏视频\",\"rit_id\":\"fs-9\",\"ad_code\":\"2000\",\"result\":\"成功\"}",
            "tolbeck_game_send {\"ad_type\":\"插屏视频\",\"rit_id\":\"fs-9\",\"ad_code\":\"2000\",\"result\":\"成功\"}",
        ], fullScreen);
    }

    [Fact]
    public void A_full_screen_video_error_only_logs_and_the_showing_ends_with_the_close()
    {
        using var stage = new PublisherStage(new StandInSettings { AdShowFails = true });
        stage.StartAndLoad();
        stage.Frames(1);
        var answers = new List<bool>();

        TolbeckSdkUtils.ShowFullScreenAd(answers.Add);
        stage.Frames(1);
        // Unlike in the reward module, the error itself gives no answer. The close one frame later
        // delivers false.
        Assert.Empty(answers);
        Assert.True(stage.Logged("AD(FullScreenAd) : OnShowFailed"));
        stage.Frames(1);

        Assert.Equal([false], answers);
    }

    [Fact]
    public void Failed_loads_are_retried_without_count_every_30_seconds_of_game_time()
    {
        using var stage = new PublisherStage(new StandInSettings { AdLoadSucceeds = false }, fullScreen: false);
        int Requests() => stage.EventNames.Count(name => name == "tolbeck_game_request");
        stage.Frames(5);
        Assert.Equal(1, Requests());

        // 118 frames of 0.25 seconds make 29.5 seconds, just short of the retry. The next 12 add 3
        // seconds and pass it, and 240 more make 60 seconds, enough for two further requests.
        stage.Frames(118, 0.25f);
        Assert.Equal(1, Requests());
        stage.Frames(12, 0.25f);
        Assert.Equal(2, Requests());
        stage.Frames(240, 0.25f);
        Assert.Equal(4, Requests());
        // The counter stays at 0 after several retries, so it cannot serve to limit them.
        Assert.Equal(0, RewardModule.CurRetryCount);
        Assert.Equal("{\"ad_type\":\"激励视频\",\"rit_id\":\"" + stage.Adapter.RewardGroupId_Android + "\",\"ad_code\":\"-1\",\"result\":\"no advert to load\"}",
            stage.Events.Last(e => e.Name == "tolbeck_game_send").ParamJson);

        // With a time scale of 0, another 240 frames bring no request, because the retry wait runs
        // on scaled game time.
        TimeScaler.AddScale(0f, out _);
        stage.Frames(240, 0.25f);

        Assert.Equal(4, Requests());
    }
}
