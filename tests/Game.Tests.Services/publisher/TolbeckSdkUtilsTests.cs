using Corvane;
using Platform.Core;
using Platform.Sdk;
using Platform.Sdk.Publisher;
using Tolbeck.SDK;

/// <summary>
/// xUnit runs classes of the same collection one after another, which these tests need because they
/// share static state such as TolbeckSdkUtils.sdkinited and StandInSettings.Current.
/// </summary>
[Collection("Engine")]
public sealed class TolbeckSdkUtilsTests
{
    [Fact]
    public void The_SDK_answers_its_start_on_a_later_frame_and_only_then_are_the_modules_initialised()
    {
        using var stage = new PublisherStage(new StandInSettings { InitDelayFrames = 3 });
        var finished = 0;
        // The subscription comes after the stage has begun its start but before any frame has run,
        // so the answer cannot be missed.
        TolbeckSdkUtils.OnSdkInitFinished += () => finished++;

        // Two frames fall short of the delay of 3; the later three bring the total to 5, past it.
        stage.Frames(2);
        Assert.False(TolbeckSdkUtils.sdkinited);
        // The modules are created before the SDK answers. What waits for the answer is their
        // initialisation, seen here as the absence of events.
        Assert.Equal([TolbeckSdkUtils.SDKModule.RewardVideo, TolbeckSdkUtils.SDKModule.FullScreenAd], stage.Adapter.Modules.Keys);
        Assert.Empty(stage.Events);

        stage.Frames(3);

        Assert.True(TolbeckSdkUtils.sdkinited);
        Assert.True(stage.Helper.SdkInitialSuccess);
        Assert.Equal(1, finished);
        // The two requests, one for each module, come before the init event, so modules are
        // initialised before the start is reported. Take(3) leaves out load results that may
        // follow.
        Assert.Equal(["tolbeck_game_request", "tolbeck_game_request", "tolbeck_game_init"], stage.EventNames.Take(3));
        // Index 2 is the init event, after the two advert requests. The text is compared whole, so
        // the order of the JSON fields counts too.
        Assert.Equal("{\"initid\":1,\"initname\":\"Tolbeck SDK Init Finished\",\"initresult\":0,\"initerror\":\"\"}", stage.Events[2].ParamJson);
    }

    [Fact]
    public void A_failed_SDK_start_leaves_everything_unready_and_a_login_is_answered_as_a_failure()
    {
        using var stage = new PublisherStage(new StandInSettings { InitSucceeds = false });
        // These frames let the failure arrive, so the false values below are its outcome and not a
        // start still pending.
        stage.Frames(10);

        stage.Helper.AccountLogin();

        Assert.False(TolbeckSdkUtils.sdkinited);
        Assert.False(stage.Helper.SdkInitialSuccess);
        Assert.False(TolbeckSdkUtils.IsRewardVideoAvailable());
        Assert.DoesNotContain("tolbeck_game_init", stage.EventNames);
        // No frame runs between the login and this check, so the refusal is answered
        // synchronously, unlike a login that reaches the SDK.
        var answer = Assert.Single(stage.LoginCallback.Calls);
        // The answer holds success, mode and user. A failure keeps the mode of the request, 1 for
        // a login, and passes null for the user.
        Assert.Equal([false, 1, null], answer);
        Assert.True(stage.LoggedError("SdkInitial not successs."));
    }

    [Theory]
    [InlineData("login", 1)]
    [InlineData("bind", 2)]
    [InlineData("switch", 3)]
    public void A_login_is_answered_on_a_later_frame_with_its_mode_and_the_user(string start, int mode)
    {
        using var stage = new PublisherStage(new StandInSettings { OpenId = "open-1234567890", Token = "tok-s3cret", NickName = "小明" });
        // The start has to succeed first, as a login without it is answered as a failure straight
        // away.
        stage.Frames(5);

        // The target type Action lets the method groups convert. The last arm takes the "switch"
        // row, so a new row needs an arm of its own.
        Action login = start switch
        {
            "login" => stage.Helper.AccountLogin,
            "bind" => stage.Helper.AccountBind,
            _ => stage.Helper.AccountSwitch,
        };
        login();
        Assert.Empty(stage.LoginCallback.Calls);
        stage.Frames(1);

        var answer = Assert.Single(stage.LoginCallback.Calls);
        Assert.Equal(true, answer[0]);
        Assert.Equal(mode, answer[1]);
        Assert.Equal("open-1234567890", ((QorvUser)answer[2]!).OpenID);
        Assert.True(stage.Helper.SdkLoginSuccess);
        Assert.Equal("open-1234567890", TolbeckSdkHelper.GetTolbeckOpenID());
        // Neither the token nor the open id may show up in the game's log. Searching for "s3cret"
        // instead of the whole token also catches a line that drops the "tok-" prefix.
        Assert.DoesNotContain(stage.GameLines, line => line.Contains("s3cret", StringComparison.Ordinal) || line.Contains("open-1234567890", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_login_reaches_the_scripts_as_false_and_keeps_the_user_of_the_last_success()
    {
        using var stage = new PublisherStage(new StandInSettings { OpenId = "first" });
        stage.Frames(5);
        stage.Helper.AccountLogin();
        stage.Frames(1);
        // Replaced only after the first login has been answered, so that one succeeds with "first"
        // and the switch that follows is refused by the same running SDK.
        StandInSettings.Current = new StandInSettings { LoginSucceeds = false, LoginFailCode = 42, LoginFailMessage = "refused" };

        stage.Helper.AccountSwitch();
        stage.Frames(1);

        // The last call is taken because the list still holds the earlier success. Mode 3 marks
        // the account switch.
        Assert.Equal([false, 3, null], stage.LoginCallback.Calls[^1]);
        // The success flag falls back to false while the open id stays, so a stored open id does
        // not prove that the latest login worked.
        Assert.False(stage.Helper.SdkLoginSuccess);
        Assert.Equal("first", TolbeckSdkHelper.GetTolbeckOpenID());
        Assert.True(stage.LoggedError("Account Login Failed.-->42, refused, 3"));
    }

    [Fact]
    public void Before_any_login_the_open_id_is_the_temporary_account()
    {
        using var stage = new PublisherStage();

        Assert.Equal("temp account", TolbeckSdkHelper.GetTolbeckOpenID());
        Assert.Null(TolbeckSdkUtils.GetUser());
    }

    /// <summary>
    /// The first row is spared even with autoPopup set, because the user is both verified and
    /// adult. The last row is verified but not adult and is treated like an unverified user. For
    /// those who are not spared, autoPopup true quits the game and false calls the script.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false, null)]
    [InlineData(false, false, true, true, null)]
    [InlineData(false, false, false, false, "1,25,False")]
    [InlineData(true, false, false, false, "1,25,False")]
    public void An_anti_addiction_trigger_spares_a_verified_adult_and_otherwise_quits_or_tells_the_scripts(
        bool verified, bool adult, bool autoPopup, bool quits, string? scriptCall)
    {
        using var stage = new PublisherStage(new StandInSettings { RealNameVerified = verified, Adult = adult });
        // Without this definition the event would be dropped, and the rows that expect a script
        // call would find none.
        stage.Scripts.Define("AntiAddiction.OnEvent");
        stage.Frames(5);

        QorvAbsRealName.GlobalAntiAddictionCallback!(new QorvAntiAddictionResult(25, autoPopup));
        stage.Frames(1);

        Assert.Equal(quits, AppInfo.IsQuitting);
        var calls = stage.Scripts.CallsOf("AntiAddiction.OnEvent").Select(args => string.Join(",", args)).ToList();
        // For a script call, "1,25,False" is the joined argument list, in which 25 and False come
        // from the result raised above.
        Assert.Equal(scriptCall is null ? [] : [scriptCall], calls);
    }

    [Fact]
    public void An_anti_addiction_event_without_its_script_function_is_dropped()
    {
        using var stage = new PublisherStage();

        TolbeckSdkUtils.OnSdkAntiAddiction(1, 10, false);

        Assert.Empty(stage.Scripts.CallsOf("AntiAddiction.OnEvent"));
        Assert.False(AppInfo.IsQuitting);
    }

    /// <summary>
    /// An expected value of null means no event at all. A missing name drops the report even when
    /// the parameters are valid, while missing parameters still send the event with "{}".
    /// </summary>
    [Theory]
    [InlineData(null, "{\"a\":1}", null)]
    [InlineData("", "{\"a\":1}", null)]
    [InlineData("custom", null, "{}")]
    [InlineData("custom", "", "{}")]
    [InlineData("custom", "{\"a\":1}", "{\"a\":1}")]
    public void Report_sends_nothing_without_a_name_and_empty_parameters_as_an_empty_object(string? name, string? json, string? sent)
    {
        // With autoInit off, the request and init events of a normal start do not mix with the one
        // under test, so the whole event list can be compared.
        using var stage = new PublisherStage(autoInit: false);

        TolbeckSdkUtils.Report(name, json);

        Assert.Equal(sent is null ? [] : [sent], stage.Events.Select(e => e.ParamJson));
    }

    [Fact]
    public void Under_the_no_adverts_switch_reward_adverts_succeed_at_once_and_full_screen_ones_are_unavailable()
    {
        using var stage = new PublisherStage();
        TolbeckSdkUtils.NoAdsTest = true;
        // No frame has run yet, so this availability comes from the switch and not from a loaded
        // advert.
        Assert.True(TolbeckSdkUtils.IsRewardVideoAvailable());

        stage.Frames(10);
        // The full-screen module itself has an advert ready by now, which proves that the false at
        // the end is caused by the switch and not by a missing load.
        Assert.True(stage.Adapter.Modules[TolbeckSdkUtils.SDKModule.FullScreenAd] is AdsBase { } fullScreen && fullScreen.IsAvailable());
        (bool, bool)? answer = null;
        TolbeckSdkUtils.ShowRewardVideo((rewarded, jumped) => answer = (rewarded, jumped));

        // The answer is there without a further frame: rewarded is true and jumped is false.
        Assert.Equal((true, false), answer);
        Assert.False(TolbeckSdkUtils.IsShowFullScreenAdAvailable());
    }

    [Fact]
    public void Without_an_adapter_the_placement_ids_are_empty_and_no_advert_is_available()
    {
        // A bare engine has no adapter, so the static accessors must cope with a missing instance
        // and return empty strings, false or null.
        using var engine = new EngineHost();

        Assert.Equal(string.Empty, TolbeckSdkUtils.RewardGroupId);
        Assert.Equal(string.Empty, TolbeckSdkUtils.FullScreenGroupId);
        Assert.False(TolbeckSdkUtils.IsRewardVideoAvailable());
        Assert.Null(TolbeckSdkUtils.GetModule(TolbeckSdkUtils.SDKModule.RewardVideo));
    }

    /// <summary>
    /// Null and empty fields both fall through to the channel. An unrecognised channel such as
    /// "unknown" gets the general Android id, and a field that is set wins over the channel, as
    /// "set-id" does.
    /// </summary>
    [Theory]
    [InlineData("", "unknown", PublisherSettings.DefaultAndroidRewardId)]
    [InlineData(null, PublisherSettings.DefaultFirstChannel, PublisherSettings.DefaultFirstChannelRewardId)]
    [InlineData("", PublisherSettings.DefaultSecondChannel, PublisherSettings.DefaultSecondChannelRewardId)]
    [InlineData("set-id", PublisherSettings.DefaultFirstChannel, "set-id")]
    public void The_Android_reward_placement_is_the_set_field_or_else_chosen_by_channel(string? field, string channel, string expected)
    {
        using var stage = new PublisherStage(autoInit: false);
        PublisherSettings.AndroidChannel = channel;
        stage.Adapter.mRewardGroupId_Android = field;

        Assert.Equal(expected, stage.Adapter.RewardGroupId_Android);
        Assert.Equal(expected, TolbeckSdkUtils.RewardGroupId);
        // The iOS id keeps its default whatever the Android field and channel hold.
        Assert.Equal(PublisherSettings.DefaultIosRewardId, stage.Adapter.RewardGroupId_IOS);
    }

    [Fact]
    public void A_sensitive_word_check_answers_later_so_the_immediate_form_reports_unknown()
    {
        using var stage = new PublisherStage(new StandInSettings { SensitiveWords = ["bad"] });
        var answers = new List<int>();

        // The verdict needs a frame to arrive, so a call that must return at once can give no
        // better result than UNKNOW, even for a listed word.
        Assert.Equal(SensitiveWordsEnum.UNKNOW, TolbeckSdkUtils.VerifySensitiveWords("a bad word"));
        stage.Helper.VerifySensitiveWord("a bad word", answers.Add);
        stage.Helper.VerifySensitiveWord("fine", answers.Add);
        Assert.Empty(answers);
        stage.Frames(1);

        // Answers come in the order asked: 2 for the text with the listed word, 1 for the clean
        // one.
        Assert.Equal([2, 1], answers);
    }

    [Fact]
    public void Pass_through_calls_with_a_missing_value_reach_nothing()
    {
        using var stage = new PublisherStage(autoInit: false);

        TolbeckSdkUtils.SetCommonHeader("k", null);
        TolbeckSdkUtils.SetChannel(null);
        // A complete pair does get through, so the empty results for the other calls come from
        // their missing values and not from a blocked path.
        TolbeckSdkUtils.SetCommonHeader("zone", "east");
        TolbeckSdkHelper.SetUserUniqueID("");

        Assert.Equal(["zone"], QorvSDKCore.AppLog.CommonHeaders.Keys);
        Assert.Empty(QorvSDKCore.AppLog.Values);
    }

    [Fact]
    public void A_second_start_is_refused_and_the_SDK_answers_once()
    {
        using var stage = new PublisherStage();
        var finished = 0;
        TolbeckSdkUtils.OnSdkInitFinished += () => finished++;
        stage.Frames(1);

        TolbeckSdkUtils.Initialize();
        stage.Frames(5);

        Assert.Equal(1, finished);
        // A repeated start must not add or replace module entries: there are still two, and the
        // init event was sent once.
        Assert.Equal(2, stage.Adapter.Modules.Count);
        Assert.Single(stage.EventNames, name => name == "tolbeck_game_init");
    }

    [Fact]
    public void Without_the_full_screen_switch_only_the_reward_module_exists()
    {
        using var stage = new PublisherStage(fullScreen: false);
        stage.Frames(5);

        // Asking for a module that was not created must neither throw nor create it, so the keys
        // below stay the same.
        TolbeckSdkUtils.InitModule(TolbeckSdkUtils.SDKModule.FullScreenAd);

        Assert.Equal([TolbeckSdkUtils.SDKModule.RewardVideo], stage.Adapter.Modules.Keys);
        Assert.False(TolbeckSdkUtils.IsShowFullScreenAdAvailable());
        Assert.IsType<RewardVideoAdManager>(TolbeckSdkUtils.GetModule<RewardVideoAdManager>(TolbeckSdkUtils.SDKModule.RewardVideo));
    }

    /// <summary>
    /// The second callback argument changes meaning with the first: on success it is the adult flag
    /// as text, "True", and on failure it is the error message.
    /// </summary>
    [Theory]
    [InlineData(true, true, "True,True")]
    [InlineData(false, false, "False,RealNameVerified OnFail:1,errMsg:real name not verified")]
    public void A_real_name_verification_answers_later_with_the_adult_flag_or_the_failure_text(bool verified, bool adult, string expected)
    {
        using var stage = new PublisherStage(new StandInSettings { RealNameVerified = verified, Adult = adult });
        string? answer = null;

        TolbeckSdkUtils.RealNameVerified((ok, detail) => answer = ok + "," + detail);
        Assert.Null(answer);
        stage.Frames(1);

        Assert.Equal(expected, answer);
    }

    [Fact]
    public void Destroying_the_adapter_tells_every_module_and_forgets_the_instance()
    {
        using var stage = new PublisherStage();
        stage.Frames(5);

        Platform.SceneGraph.SceneObject.DestroyNow(stage.Adapter);

        // The adapter object can still be read after its destruction, which lets the test check
        // that its module table was emptied as well as the static instance cleared.
        Assert.Null(TolbeckSdkUtils.Instance);
        Assert.Empty(stage.Adapter.Modules);
        Assert.True(stage.Logged("AD(RewardVideo) : OnDestroy"));
        Assert.True(stage.Logged("AD(FullScreenAd) : OnDestroy"));
    }
}
