/*
 * Checks the advert and game event reporters by the JSON they send. A test calls
 * TolbeckReporterUtil or TolbeckSdkUtilsReporterCommon, whose methods are static, and the stage
 * records the resulting events; the test then reads them back either as parsed members through
 * Last, or as raw text through Events where the exact spelling matters. Member lists are compared
 * in order, so a renamed, moved or additional member fails a test. The last tests cover how a
 * position text is derived and how the reporter component switches its audio source.
 */
using System.Text.Json;
using Corvane;
using Platform.Audio;
using Platform.SceneGraph;

/// <summary>
/// xUnit runs classes of one collection one after another. That matters here because the reporters
/// are static and would otherwise be called by several test classes at once.
/// </summary>
[Collection("Engine")]
public sealed class AnalyticsEventTests : IDisposable
{
    private readonly PublisherStage _stage = new(autoInit: false);

    /// <summary>
    /// A known placement id, so that the full-screen button event can be compared as complete text
    /// with "fs-1" in it.
    /// </summary>
    public AnalyticsEventTests() => _stage.Adapter.FullScreenGroupId_Android = "fs-1";

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Read from the adapter at each use, so expectations follow whatever reward id the adapter
    /// holds instead of repeating a literal.
    /// </summary>
    private string Reward => _stage.Adapter.RewardGroupId_Android;

    /// <summary>
    /// Several of these would end a JSON string early or make the object unreadable if pasted in
    /// unescaped. The second, for instance, would close its string at the first quote and go on
    /// with a member named "injected".
    /// </summary>
    public static TheoryData<string> HostileTexts =>
    [
        "say \"hi\"",
        "}, \"injected\": 1, \"x\": {",
        "line one\nline two\r\n\ttab",
        "back\\slash \\\" end",
        "<script>&'",
        "\u0001\u001f control",
        "少侠_\"引号\"",
    ];

    [Theory]
    [MemberData(nameof(HostileTexts))]
    public void Caller_texts_stay_inside_their_strings_in_both_reporters(string text)
    {
        TolbeckReporterUtil.Report_Login(text, 1, text, text);
        TolbeckSdkUtilsReporterCommon.tolbeck_game_guild(text, text, text, 1, 2, 3);
        TolbeckSdkUtilsReporterCommon.tolbeck_game_show_end_reward(text, text, false, true);

        var login = _stage.Last("tolbeck_game_login");
        // Comparing the whole key list, not just looking up one key, is what exposes a member
        // smuggled in by the text.
        Assert.Equal(["username", "joinguild", "guildid", "logintype"], login.Select(m => m.Key));
        Assert.Equal(text, login[0].Value.GetString());
        Assert.Equal(1, login[1].Value.GetInt32());
        var guild = _stage.Last("tolbeck_game_guild");
        Assert.Equal(["guildid", "guildname", "membergrade", "guildresult", "guildlevel", "guildrank"], guild.Select(m => m.Key));
        Assert.Equal(text, guild[1].Value.GetString());
        var end = _stage.Last("tolbeck_game_show_end");
        Assert.Equal(["ad_type", "ad_position", "ad_position_type", "rit_id", "result"], end.Select(m => m.Key));
        // The two texts are joined with an underscore before they are written, so escaping has to
        // hold for the combined value too.
        Assert.Equal(text + "_" + text, end[1].Value.GetString());
    }

    [Fact]
    public void Chinese_texts_are_written_as_they_are()
    {
        TolbeckReporterUtil.Report_Guide(3, "新手引导");

        Assert.Equal("{\"guideid\":3,\"guidedesc\":\"新手引导\"}", _stage.Events[^1].ParamJson);
    }

    [Fact]
    public void A_reward_load_failure_sends_the_code_as_text_and_a_full_screen_one_as_a_number_without_the_message()
    {
        TolbeckReporterUtil.Report_RewardAd_OnAdLoadFailed(-5, "no fill");
        // Both failures go out under the same event name, so the reward event must be read before
        // the full-screen one is sent.
        var reward = _stage.Last("tolbeck_game_send");
        TolbeckReporterUtil.Report_FullScreenVideoAd_OnLoadedFail(-5, "no fill");
        var fullScreen = _stage.Last("tolbeck_game_send");

        Assert.Equal(["ad_type", "rit_id", "ad_code", "result"], reward.Select(m => m.Key));
        // GetString throws on a JSON number, so getting "-5" here also proves that the reward code
        // went out as text.
        Assert.Equal(("激励视频", Reward, "-5", "no fill"),
            (reward[0].Value.GetString(), reward[1].Value.GetString(), reward[2].Value.GetString(), reward[3].Value.GetString()));
        // The message "no fill" was passed in as well, but the full-screen event has no member for
        // it.
        Assert.Equal(["ad_type", "ad_code"], fullScreen.Select(m => m.Key));
        Assert.Equal(JsonValueKind.Number, fullScreen[1].Value.ValueKind);
        Assert.Equal(-5, fullScreen[1].Value.GetInt32());
    }

    /// <summary>
    /// The code is compared as text: "02000" equals 2000 as a number and still counts as a failure,
    /// as do an empty and a null code.
    /// </summary>
    [Theory]
    [InlineData("激励视频", "2000", "成功")]
    [InlineData("插屏视频", "2000", "成功")]
    [InlineData("激励视频", "02000", "失败")]
    [InlineData("插屏视频", "", "失败")]
    [InlineData("插屏视频", null, "失败")]
    [InlineData("激励视频", "-1", "失败")]
    public void The_formatted_load_result_is_success_only_for_the_code_2000(string type, string? code, string result)
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_send(type, code);

        var sent = _stage.Last("tolbeck_game_send");
        Assert.Equal(["ad_type", "rit_id", "ad_code", "result"], sent.Select(m => m.Key));
        // A null code is sent as an empty string, so rit_id, ad_code and result keep their places.
        Assert.Equal(code ?? string.Empty, sent[2].Value.GetString());
        Assert.Equal(result, sent[3].Value.GetString());
    }

    /// <summary>
    /// "激励插屏" is an advert type that Report_RewardAd_Show sends itself, yet the formatted reporter
    /// rejects it like an empty or null type.
    /// </summary>
    [Theory]
    [InlineData("插屏")]
    [InlineData("激励插屏")]
    [InlineData("")]
    [InlineData(null)]
    public void The_formatted_advert_events_send_nothing_for_another_advert_type(string? type)
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_request(type);
        TolbeckSdkUtilsReporterCommon.tolbeck_game_send(type, "2000");
        TolbeckSdkUtilsReporterCommon.tolbeck_game_button_show(type, "P", "K");
        TolbeckSdkUtilsReporterCommon.tolbeck_game_show(type, "P", "K", "0");
        TolbeckSdkUtilsReporterCommon.tolbeck_game_show_end(type, "P", "K", true, true);

        Assert.Empty(_stage.Events);
    }

    /// <summary>
    /// For the reward type a jump wins over the reward flag, which decides only when there was no
    /// jump. For the full-screen type a jump means skipped, and a reward flag of true without a
    /// jump still gives a failure.
    /// </summary>
    [Theory]
    [InlineData("激励视频", true, true, "跳转链接成功")]
    [InlineData("激励视频", false, true, "成功")]
    [InlineData("激励视频", false, false, "失败")]
    [InlineData("插屏视频", true, false, "跳过")]
    [InlineData("插屏视频", false, true, "失败")]
    public void The_formatted_show_end_result_follows_the_advert_type(string type, bool isJump, bool isReward, string result)
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_show_end(type, "P", "K", isJump, isReward);

        Assert.Equal(result, _stage.Last("tolbeck_game_show_end")[4].Value.GetString());
    }

    [Fact]
    public void A_formatted_button_show_carries_the_combined_position_and_the_placement_of_its_type()
    {
        TolbeckSdkUtilsReporterCommon.tolbeck_game_button_show_fullscreen("P", "K");

        // The second argument comes first in the position, "K" and "P" giving "K_P". The position
        // type is the first argument, "P", and not the part of "K_P" before the underscore.
        Assert.Equal("{\"ad_type\":\"插屏视频\",\"ad_position\":\"K_P\",\"ad_position_type\":\"P\",\"rit_id\":\"fs-1\"}", _stage.Events[^1].ParamJson);
    }

    [Fact]
    public void A_reward_show_carries_scene_0_and_the_position_as_its_description()
    {
        TolbeckReporterUtil.Report_RewardAd_Show("道具_未标识", "道具");

        var show = _stage.Last("tolbeck_game_show");
        Assert.Equal(["ad_type", "rit_id", "ad_position", "ad_position_type", "rit_scene", "rit_scene_describe"], show.Select(m => m.Key));
        // The position is repeated as the scene description, and the advert type here is "激励插屏",
        // while the reward load events carry "激励视频".
        Assert.Equal(["激励插屏", Reward, "道具_未标识", "道具", "0", "道具_未标识"], show.Select(m => m.Value.GetString()));
    }

    [Fact]
    public void A_missing_description_is_null_in_the_map_reporter_and_empty_in_the_formatted_one()
    {
        TolbeckReporterUtil.Report_Guide(3, null);
        TolbeckSdkUtilsReporterCommon.tolbeck_game_guide(3, null);

        // A reader of these events has to accept both forms: the map reporter keeps null as a JSON
        // null, the formatted one turns it into an empty string.
        Assert.Equal(["{\"guideid\":3,\"guidedesc\":null}", "{\"guideid\":3,\"guidedesc\":\"\"}"], _stage.Events.Select(e => e.ParamJson));
    }

    [Fact]
    public void Two_reports_in_a_row_never_carry_members_of_each_other()
    {
        // The largest ulong does not fit a signed long and would lose digits as a double, so the
        // exact number expected below shows it is written as an unsigned integer.
        TolbeckReporterUtil.Report_MoneyFlow(1, 0, 5, ulong.MaxValue, "shop");
        TolbeckReporterUtil.Report_LevelUp("hero", 2, 1);

        Assert.Equal("{\"moneytype\":1,\"addorreduce\":0,\"mchange\":5,\"moneyleft\":18446744073709551615,\"reason\":\"shop\"}", _stage.Events[0].ParamJson);
        Assert.Equal("{\"uptype\":\"hero\",\"aflevel\":2,\"beflevel\":1}", _stage.Events[1].ParamJson);
    }

    [Fact]
    public void Without_the_adapter_the_placement_id_is_empty_and_the_event_still_goes()
    {
        SceneObject.DestroyNow(_stage.Adapter);

        TolbeckReporterUtil.Report_RewardAd_OnAdRequest();

        // With no adapter to ask for the placement id, rit_id stays in the object as an empty
        // string and the report does not throw.
        Assert.Equal("{\"ad_type\":\"激励视频\",\"rit_id\":\"\",\"result\":\"成功\"}", _stage.Events[^1].ParamJson);
    }

    [Fact]
    public void A_writer_failure_is_logged_and_gives_an_empty_object()
    {
        // The DateTime value drives ToJson into its failure path, which logs the error and returns
        // an empty object, so a caller still gets valid JSON.
        var json = TolbeckReporterUtil.ToJson(new Dictionary<string, object?> { ["when"] = DateTime.UnixEpoch });

        Assert.Equal("{}", json);
        Assert.True(_stage.LoggedError("ToJson:"));
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_stays_well_formed_in_either_reporter()
    {
        TolbeckReporterUtil.Report_Guide(1, "broken \ud800 text");
        TolbeckSdkUtilsReporterCommon.tolbeck_game_guide(1, "broken \ud800 text");

        // Half a surrogate pair has no valid UTF-8 form, so both reporters replace it with U+FFFD.
        // Index 1 is the description, after guideid.
        Assert.All(_stage.Events, e => Assert.Equal("broken \ufffd text", PublisherStage.Members(e.ParamJson)[1].Value.GetString()));
    }

    /// <summary>
    /// The cut is at the first underscore, so "商店_双倍_奖励" gives "商店". A text without one is its own
    /// type, and null gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("道具_未标识", "道具")]
    [InlineData("商店_双倍_奖励", "商店")]
    [InlineData("无下划线", "无下划线")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_position_type_is_the_part_before_the_first_underscore(string? position, string type) =>
        Assert.Equal(type, TolbeckSdkConst.GetReportAdPositionType(position));

    [Fact]
    public void The_place_position_comes_from_the_scripts_and_defaults_when_they_give_none()
    {
        // The default has to be read before the script function is defined, because the same call
        // answers differently afterwards.
        Assert.Equal("道具_未标识", TolbeckSdkConst.GetPlacePos(7));

        _stage.Scripts.Define("UtilHelper.GetAdPlacePos", args => "商店_" + args[0]);

        Assert.Equal("商店_7", TolbeckSdkConst.GetPlacePos(7));
    }

    [Fact]
    public void The_reporter_component_mutes_its_audio_source_while_an_advert_shows()
    {
        var owner = new SceneObject("Reporter");
        var source = owner.AddComponent<SoundSource>();
        owner.AddComponent<TolbeckSdkUtilsReporterCommon>().AudioControler = source;
        _stage.Frames(1);

        // False turns the source off, as while an advert shows, and true turns it on again.
        TolbeckSdkUtils.SetAudio(false);
        Assert.False(source.Enabled);
        TolbeckSdkUtils.SetAudio(true);

        Assert.True(source.Enabled);
    }
}
