/*
 * Follows a rewarded advert from the script's request to its answer, together with the login
 * callback and a few pass-through calls. Loaded builds a PublisherStage with an advert ready. A
 * request then locks the panel, stops time and sound and sends the click and show events, and the
 * end of the showing undoes this and answers once. Funnel and Locks reduce the recorded events and
 * script calls to short texts that can be compared in order. Time moves only through stage.Frames.
 */
using Corvane;
using Platform.Core;
using Platform.Device;
using Platform.Sdk;
using Platform.Sdk.Publisher;

[Collection("Engine")]
public sealed class TolbeckSdkHelperTests
{
    private const string OnlineToast = "观看广告失败,请稍后尝试。";

    private static PublisherStage Loaded(StandInSettings settings)
    {
        var stage = new PublisherStage(settings, fullScreen: false);
        // The script function supplies the position text that the events report. The part before
        // the underscore is reported separately as its type.
        stage.Scripts.Define("UtilHelper.GetAdPlacePos", _ => "商店_双倍");
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        stage.StartAndLoad();
        return stage;
    }

    /// <summary>
    /// Other events are dropped, so that only the order of the advert steps counts. For the end
    /// event the last member is appended as its outcome, so a member added after it would change
    /// these texts.
    /// </summary>
    private static IEnumerable<string> Funnel(PublisherStage stage) =>
        stage.Events.Where(e => e.Name is "tolbeck_game_button_click" or "tolbeck_game_show" or "tolbeck_game_show_end")
            .Select(e => e.Name + (e.Name == "tolbeck_game_show_end" ? " " + PublisherStage.Members(e.ParamJson)[^1].Value.GetString() : string.Empty));

    private static IEnumerable<string> Locks(PublisherStage stage) =>
        stage.Scripts.CallsOf(PublisherStage.LockPanel).Select(args => args[0] is true ? "lock" : "unlock");

    [Fact]
    public void A_rewarded_advert_stops_time_and_sound_until_it_closes_on_a_later_frame_and_then_grants()
    {
        using var stage = Loaded(new StandInSettings { AdShowSeconds = 0.5f });
        var answers = new List<bool>();

        stage.Helper.ShowRewardVideo(4, answers.Add);

        Assert.True(stage.Helper.IsWatchAd);
        Assert.Equal(0f, FrameClock.TimeScale);
        Assert.Equal(["lock"], Locks(stage));
        Assert.Equal(["pause music", "pause effects"], stage.Audio.Steps);
        Assert.Equal(["tolbeck_game_button_click", "tolbeck_game_show"], Funnel(stage));
        // Ten frames of 0.02 s make 0.2 s, which is short of the half second the advert plays.
        stage.Frames(10);
        Assert.Empty(answers);
        // The total is now 0.8 s. The time scale has been 0 since the request, so the advert must
        // be timed by a clock that the scale does not stop.
        stage.Frames(30);

        Assert.Equal([true], answers);
        Assert.False(stage.Helper.IsWatchAd);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.Equal(["lock", "unlock"], Locks(stage));
        Assert.Equal(["pause music", "pause effects", "resume music", "resume effects"], stage.Audio.Steps);
        Assert.Equal(["tolbeck_game_button_click", "tolbeck_game_show", "tolbeck_game_show_end 成功"], Funnel(stage));
        // The values are compared in the order they are sent. The fourth, 商店, is the third, 商店_双倍,
        // cut at its underscore.
        Assert.Equal(["激励插屏", stage.Adapter.RewardGroupId_Android, "商店_双倍", "商店", "成功"],
            stage.Last("tolbeck_game_show_end").Select(m => m.Value.GetString()));
        Assert.Empty(stage.Toasts);
        Assert.Equal(RewardAdResult.Rewarded | RewardAdResult.Closed, stage.Helper.RewardAdResult);
    }

    /// <summary>
    /// The second row sets a reward and makes the showing fail, which proves that the reward
    /// setting alone does not grant anything.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_advert_closed_without_reward_or_failing_to_play_answers_false_with_the_toast(bool rewardedSetting, bool showFails)
    {
        using var stage = Loaded(new StandInSettings { AdShowSeconds = 0.1f, AdRewarded = rewardedSetting, AdShowFails = showFails });
        var answers = new List<bool>();

        stage.Helper.ShowRewardVideo(4, answers.Add);
        // Even a showing that fails must answer in a later frame and not inside the request.
        Assert.Empty(answers);
        stage.Frames(20);

        Assert.Equal([false], answers);
        Assert.Equal([OnlineToast], stage.Toasts);
        Assert.Equal(["tolbeck_game_button_click", "tolbeck_game_show", "tolbeck_game_show_end 跳过"], Funnel(stage));
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.Equal(["lock", "unlock"], Locks(stage));
    }

    [Theory]
    [InlineData(Reachability.ViaCarrier, "观看广告失败,请稍后尝试。")]
    [InlineData(Reachability.NotReachable, "观看广告失败,请检查网络连接状态。")]
    public void A_request_without_a_loaded_advert_sends_the_click_and_answers_false_with_a_toast_by_reachability(Reachability reach, string toast)
    {
        // Loaded cannot be used here, since it waits for an advert that this setting keeps from
        // loading.
        using var stage = new PublisherStage(new StandInSettings { AdLoadSucceeds = false }, fullScreen: false);
        stage.Frames(5);
        NetworkInfo.Reachability = reach;
        var answers = new List<bool>();

        stage.Helper.ShowRewardVideo(1, answers.Add);

        Assert.Equal([false], answers);
        Assert.Equal([toast], stage.Toasts);
        // The flow ends before a showing starts, so the click stands alone and the panel was not
        // locked.
        Assert.Equal(["tolbeck_game_button_click"], Funnel(stage));
        Assert.Empty(Locks(stage));
    }

    [Fact]
    public void With_reward_adverts_off_every_request_is_granted_at_once_without_events_or_lock()
    {
        using var stage = Loaded(new StandInSettings());
        // Start-up may already have sent events, so the count is compared with this value and not
        // with zero.
        var before = stage.Events.Count;
        TolbeckSdkHelper.IsOpenRewardAd = false;
        var answers = new List<bool>();

        stage.Helper.ShowRewardVideo(1, answers.Add);

        Assert.Equal([true], answers);
        Assert.Equal(before, stage.Events.Count);
        Assert.Empty(Locks(stage));
    }

    [Fact]
    public void Under_the_no_adverts_switch_the_whole_flow_runs_within_the_request()
    {
        // The SDK is not started and no frame is run, so the answer and the return of time and
        // sound must all happen inside the request.
        using var stage = new PublisherStage(autoInit: false);
        TolbeckSdkUtils.NoAdsTest = true;
        var answers = new List<bool>();

        stage.Helper.ShowRewardVideo(1, answers.Add);

        Assert.Equal([true], answers);
        Assert.False(stage.Helper.IsWatchAd);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.Equal(["pause music", "pause effects", "resume music", "resume effects"], stage.Audio.Steps);
        Assert.Equal(["tolbeck_game_button_click", "tolbeck_game_show", "tolbeck_game_show_end 成功"], Funnel(stage));
    }

    [Fact]
    public void A_second_request_while_a_flow_runs_is_answered_false_and_the_first_flow_goes_on()
    {
        using var stage = Loaded(new StandInSettings { AdShowSeconds = 0.5f });
        var first = new List<bool>();
        var second = new List<bool>();
        stage.Helper.ShowRewardVideo(1, first.Add);
        // Three frames are 0.06 s, so the first advert is still playing when the second request
        // comes.
        stage.Frames(3);
        // The SDK reports a cached advert while the first one still plays.
        TolbeckSdkUtils.GetModule<Tolbeck.SDK.RewardVideoAdManager>(TolbeckSdkUtils.SDKModule.RewardVideo)!.AdObject!.OnRewardAdCached!();
        // An advert must be available here. Otherwise the second request could be refused for lack
        // of one, and the test would not show that the running flow is the reason.
        Assert.True(TolbeckSdkUtils.IsRewardVideoAvailable());

        stage.Helper.ShowRewardVideo(2, second.Add);
        Assert.Equal([false], second);
        stage.Frames(40);

        Assert.Equal([true], first);
        Assert.Equal([false], second);
        Assert.Equal(["lock", "unlock"], Locks(stage));
    }

    [Fact]
    public void A_showing_that_never_closes_ends_as_failed_at_the_time_limit_and_its_late_answer_is_ignored()
    {
        using var stage = Loaded(new StandInSettings { AdShowSeconds = 10f });
        // The limit of 2 s lies far below the 10 s the advert plays, so the limit is reached
        // first.
        PublisherSettings.RewardAdTimeLimitSeconds = 2f;
        var answers = new List<bool>();

        stage.Helper.ShowRewardVideo(1, answers.Add);
        // 90 frames of 0.02 s are 1.8 s, just inside the limit. The next 20 bring it to 2.2 s.
        stage.Frames(90, 0.02f);
        Assert.Empty(answers);
        stage.Frames(20, 0.02f);
        Assert.Equal([false], answers);
        Assert.False(stage.Helper.IsWatchAd);
        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.True(stage.LoggedError("reward advert gave no answer within 2 s"));
        // Another 10 s takes the total to 12.2 s, past the moment the advert closes by itself. Its
        // answer must not add a second entry to the list.
        stage.Frames(500, 0.02f);

        Assert.Equal([false], answers);
        // Ending at the time limit sends no end event, unlike an advert that closes or fails.
        Assert.DoesNotContain("tolbeck_game_show_end", stage.EventNames);
    }

    [Fact]
    public void Destroying_the_helper_during_a_flow_gives_time_and_sound_back()
    {
        using var stage = Loaded(new StandInSettings { AdShowSeconds = 10f });
        stage.Helper.ShowRewardVideo(1, _ => { });

        // Only the helper component is destroyed, and no frame runs before the checks, so its
        // destruction itself must restore the time scale, unlock the panel and release the login
        // callback.
        Platform.SceneGraph.SceneObject.DestroyNow(stage.Helper);

        Assert.Equal(1f, FrameClock.TimeScale);
        Assert.Equal(["lock", "unlock"], Locks(stage));
        Assert.Null(TolbeckSdkHelper.Instance);
        Assert.True(stage.LoginCallback.Released);
    }

    [Fact]
    public void A_new_login_callback_releases_the_one_stored_before()
    {
        using var stage = new PublisherStage(autoInit: false);
        var next = new RecordingLoginCallback();

        // The stage has already stored its own callback in its constructor, so this call replaces
        // one.
        stage.Helper.SetLoginCallBack(next);
        stage.Helper.AccountLogin();

        Assert.True(stage.LoginCallback.Released);
        Assert.Empty(stage.LoginCallback.Calls);
        Assert.Single(next.Calls);
    }

    [Fact]
    public void The_delayed_login_callback_waits_0_3_seconds_of_game_time_and_replaces_a_pending_one()
    {
        using var stage = new PublisherStage(autoInit: false);
        var user = new QorvUser("o", "t", "n");

        stage.Helper.DoDelayCallLoginLuaCallBack(false, null, 1);
        // Five frames of 0.05 s are 0.25 s, so the first call is still waiting when the second
        // replaces it.
        stage.Frames(5, 0.05f);
        stage.Helper.DoDelayCallLoginLuaCallBack(true, user, 3);
        // By now 0.5 s have passed since the first call but 0.25 s since the second. An empty list
        // therefore shows that the first was dropped and that the wait began anew.
        stage.Frames(5, 0.05f);
        Assert.Empty(stage.LoginCallback.Calls);
        stage.Frames(3, 0.05f);

        // The script receives the number before the user, while the method takes the user before
        // the number.
        Assert.Equal([[true, 3, user]], stage.LoginCallback.Calls);
    }

    [Fact]
    public void The_script_facing_pass_throughs_answer_as_the_scripts_expect()
    {
        using var stage = new PublisherStage(autoInit: false);
        // The value starts as null, so a callback that was not called can be told from one that
        // answered false.
        bool? idfa = null;

        TolbeckSdkHelper.RequireIDFA(granted => idfa = granted);
        TolbeckSdkHelper.SetRewardAdId("custom-reward");

        Assert.True(idfa);
        Assert.Equal("custom-reward", TolbeckSdkUtils.RewardGroupId);
        Assert.Equal(string.Empty, TolbeckSdkHelper.GetUserUniqueID());
        Assert.Equal(PublisherSettings.DefaultAndroidChannel, stage.Helper.GetAndroidAppChannel());
        // The type is the part before the underscore, so 道具_未标识 gives 道具.
        Assert.Equal("道具", stage.Helper.GetReportAdPositionTyppe("道具_未标识"));
    }
}
