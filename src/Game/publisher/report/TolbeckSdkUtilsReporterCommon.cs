/*
 * Sends game analytics events through static methods and, as a component in the scene, switches an
 * audio source on and off. An event method builds a new AnalyticsMembers list, so no event data is
 * shared between calls, and Send writes it with AnalyticsJson and passes it to
 * TolbeckSdkUtils.Report. Advert events first ask RitId for a placement id and stop when there is
 * none; the _reward and _fullscreen variants fix the advert type and use the same path. The order
 * of the chained Text and Number calls is the order in the JSON, and often differs from the
 * parameter order.
 */
using Platform.Audio;
using Corvane;
using Platform.SceneGraph;

/// <summary>
/// Analytics events whose members stand in a fixed order, each text member written as a JSON string (a missing text as
/// the empty string). The advert operations accept only the two advert types "激励视频" and "插屏视频" and send
/// nothing for any other. As a scene component it also mutes its audio source while an advert shows.
/// </summary>
public sealed class TolbeckSdkUtilsReporterCommon : ScriptComponent
{
    /// <summary>
    /// RitId compares with these two texts exactly. FullScreenType here is "插屏视频", not the "插屏" of
    /// TolbeckReporterUtil; passing that shorter text to an advert method here sends nothing.
    /// </summary>
    public const string RewardType = "激励视频";
    public const string FullScreenType = "插屏视频";
    /// <summary>
    /// Compared as text, so "02000" or "2000 " counts as a failed load.
    /// </summary>
    public const string LoadSuccessCode = "2000";
    public const string Success = "成功";
    public const string Failure = "失败";
    public const string Skipped = "跳过";
    public const string JumpSucceeded = "跳转链接成功";

    /// <summary>
    /// Holds the component created last, as OnCreated overwrites it. The static event methods do
    /// not use it, so they work without a component in the scene.
    /// </summary>
    private static TolbeckSdkUtilsReporterCommon? _instance;

    /// <summary>The audio source switched off while an advert shows; assigned in the scene.</summary>
    public SoundSource? AudioControler { get; set; }

    internal static TolbeckSdkUtilsReporterCommon? Instance => _instance;

    public override void OnCreated() => _instance = this;

    /// <summary>
    /// The handler reads AudioControler when it is called, not when it subscribes, so the source
    /// may be assigned or replaced later.
    /// </summary>
    public override void OnStarted() => TolbeckSdkUtils.enableAudio += Controller_enableAudio;

    public void Controller_enableAudio(bool enable)
    {
        // Without an assigned source the signal is ignored. The flag is applied as it comes: false
        // silences the source, true brings it back.
        if (AudioControler != null)
            AudioControler.Enabled = enable;
    }

    /// <summary>
    /// network comes before initerror in the parameters but is written after it; both are texts, so
    /// a call with the two swapped would compile.
    /// </summary>
    public static void tolbeck_game_init(int initid, string? initname, int initresult, string? network, string? initerror) =>
        Send("tolbeck_game_init", new AnalyticsMembers().Number("initid", initid).Text("initname", initname).Number("initresult", initresult)
            .Text("initerror", initerror).Text("network", network));

    public static void tolbeck_game_login(string? username, string? logintype, int joinguild, string? guildid) =>
        Send("tolbeck_game_login", new AnalyticsMembers().Text("username", username).Text("logintype", logintype).Number("joinguild", joinguild)
            .Text("guildid", guildid));

    /// <summary>
    /// onlinetime is the last parameter but the second member written.
    /// </summary>
    public static void tolbeck_game_logout(string? username, int joinguild, string? guildid, long onlinetime) =>
        Send("tolbeck_game_logout", new AnalyticsMembers().Text("username", username).Number("onlinetime", onlinetime).Number("joinguild", joinguild)
            .Text("guildid", guildid));

    public static void tolbeck_game_guide(int guideid, string? guidedesc) =>
        Send("tolbeck_game_guide", new AnalyticsMembers().Number("guideid", guideid).Text("guidedesc", guidedesc));

    public static void tolbeck_game_levelup(int aflevel, int beflevel, int costtime) =>
        Send("tolbeck_game_levelup", new AnalyticsMembers().Number("aflevel", aflevel).Number("beflevel", beflevel).Number("costtime", costtime));

    /// <summary>
    /// moneyid and moneyname arrive late in the parameter list but are written right after
    /// moneytype. moneyleft is an int here, up to 2147483647, while Report_MoneyFlow in
    /// TolbeckReporterUtil sends the same event name with a ulong.
    /// </summary>
    public static void tolbeck_game_moneyflow(int moneytype, int addorreduce, int mchange, int moneyleft, string? reason, int moneyid,
        string? moneyname, string? subreason) =>
        Send("tolbeck_game_moneyflow", new AnalyticsMembers().Number("moneytype", moneytype).Number("moneyid", moneyid).Text("moneyname", moneyname)
            .Number("addorreduce", addorreduce).Number("mchange", mchange).Number("moneyleft", moneyleft).Text("reason", reason)
            .Text("subreason", subreason));

    /// <summary>
    /// Seven of the parameters are ints and several stand side by side, so the compiler will not
    /// catch swapped arguments; named arguments make a call easier to check.
    /// </summary>
    public static void tolbeck_game_itemflow(int itemtype, int itemid, string? itemname, int addorreduce, int ichange, int itemleft,
        string? reason, string? subreason, int moneytype, int mchange, int isbind) =>
        Send("tolbeck_game_itemflow", new AnalyticsMembers().Number("itemtype", itemtype).Number("itemid", itemid).Text("itemname", itemname)
            .Number("addorreduce", addorreduce).Number("ichange", ichange).Number("itemleft", itemleft).Text("reason", reason)
            .Text("subreason", subreason).Number("moneytype", moneytype).Number("mchange", mchange).Number("isbind", isbind));

    public static void tolbeck_game_request(string? ad_type)
    {
        // The pattern matches any id that is not null. An unaccepted type therefore drops the
        // event silently, while an empty id is still sent.
        if (RitId(ad_type) is { } ritId)
            Send("tolbeck_game_request", new AnalyticsMembers().Text("ad_type", ad_type).Text("rit_id", ritId));
    }

    /// <summary>The load result: "成功" for the code "2000" exactly, "失败" for any other.</summary>
    public static void tolbeck_game_send(string? ad_type, string? ad_code)
    {
        // The code is sent as given next to the result derived from it. A null code is written as
        // an empty string and counts as "失败".
        if (RitId(ad_type) is { } ritId)
            Send("tolbeck_game_send", new AnalyticsMembers().Text("ad_type", ad_type).Text("rit_id", ritId).Text("ad_code", ad_code)
                .Text("result", ad_code == LoadSuccessCode ? Success : Failure));
    }

    public static void tolbeck_game_button_show(string? ad_type, string? ad_position, string? ad_position_type) =>
        SendButton("tolbeck_game_button_show", ad_type, ad_position, ad_position_type);

    public static void tolbeck_game_button_click(string? ad_type, string? ad_position, string? ad_position_type) =>
        SendButton("tolbeck_game_button_click", ad_type, ad_position, ad_position_type);

    /// <summary>
    /// With ad_position "shop" and ad_position_type "daily", the event carries ad_position
    /// "daily_shop", ad_position_type "shop" and rit_scene_describe "daily_shop". The button and
    /// show end events fill the two position members the same way.
    /// </summary>
    public static void tolbeck_game_show(string? ad_type, string? ad_position, string? ad_position_type, string? rit_scene)
    {
        if (RitId(ad_type) is not { } ritId)
            return;
        var combined = Combined(ad_position, ad_position_type);
        Send("tolbeck_game_show", new AnalyticsMembers().Text("ad_type", ad_type).Text("ad_position", combined).Text("ad_position_type", ad_position)
            .Text("rit_id", ritId).Text("rit_scene", rit_scene).Text("rit_scene_describe", combined));
    }

    public static void tolbeck_game_show_end(string? ad_type, string? ad_position, string? ad_position_type, bool isJump, bool isReward)
    {
        if (RitId(ad_type) is not { } ritId)
            return;
        // RitId has already ruled out other types, so the second branch means full screen. For a
        // reward advert isJump is tested first: jump with or without reward gives "跳转链接成功", reward
        // alone "成功", neither "失败". For full screen, isJump gives "跳过", otherwise the result is
        // "失败", and isReward is not read.
        string result = ad_type == RewardType
            ? isJump ? JumpSucceeded : isReward ? Success : Failure
            : isJump ? Skipped : Failure;
        Send("tolbeck_game_show_end", new AnalyticsMembers().Text("ad_type", ad_type).Text("ad_position", Combined(ad_position, ad_position_type))
            .Text("ad_position_type", ad_position).Text("rit_id", ritId).Text("result", result));
    }

    /// <summary>
    /// The variants from here on spare callers the exact type text; a mistyped one would make the
    /// event vanish without an error.
    /// </summary>
    public static void tolbeck_game_button_show_reward(string? ad_position, string? ad_position_type) =>
        tolbeck_game_button_show(RewardType, ad_position, ad_position_type);

    public static void tolbeck_game_button_click_reward(string? ad_position, string? ad_position_type) =>
        tolbeck_game_button_click(RewardType, ad_position, ad_position_type);

    public static void tolbeck_game_show_reward(string? ad_position, string? ad_position_type, string? rit_scene) =>
        tolbeck_game_show(RewardType, ad_position, ad_position_type, rit_scene);

    public static void tolbeck_game_show_end_reward(string? ad_position, string? ad_position_type, bool isJump, bool isReward) =>
        tolbeck_game_show_end(RewardType, ad_position, ad_position_type, isJump, isReward);

    public static void tolbeck_game_button_show_fullscreen(string? ad_position, string? ad_position_type) =>
        tolbeck_game_button_show(FullScreenType, ad_position, ad_position_type);

    public static void tolbeck_game_button_click_fullscreen(string? ad_position, string? ad_position_type) =>
        tolbeck_game_button_click(FullScreenType, ad_position, ad_position_type);

    public static void tolbeck_game_show_fullscreen(string? ad_position, string? ad_position_type, string? rit_scene) =>
        tolbeck_game_show(FullScreenType, ad_position, ad_position_type, rit_scene);

    /// <summary>
    /// isReward is passed on to keep the signature equal to the reward variant, but has no effect
    /// on the result for this type.
    /// </summary>
    public static void tolbeck_game_show_end_fullscreen(string? ad_position, string? ad_position_type, bool isJump, bool isReward) =>
        tolbeck_game_show_end(FullScreenType, ad_position, ad_position_type, isJump, isReward);

    public static void tolbeck_game_task(string? taskid, string? taskname, int taskresult, int tasklevel, int taskmaxchapter, string? tasktype,
        string? taskdesc) =>
        Send("tolbeck_game_task", new AnalyticsMembers().Text("taskid", taskid).Text("taskname", taskname).Number("taskresult", taskresult)
            .Number("tasklevel", tasklevel).Number("taskmaxchapter", taskmaxchapter).Text("tasktype", tasktype).Text("taskdesc", taskdesc));

    /// <summary>
    /// The two times are longs and are written unchanged, with no conversion or check that
    /// starttime lies before endtime.
    /// </summary>
    public static void tolbeck_game_activity(string? actid, string? actname, int actresult, string? activitytype, string? actdesc,
        string? actreward, long starttime, long endtime) =>
        Send("tolbeck_game_activity", new AnalyticsMembers().Text("actid", actid).Text("actname", actname).Number("actresult", actresult)
            .Text("activitytype", activitytype).Text("actdesc", actdesc).Text("actreward", actreward).Number("starttime", starttime)
            .Number("endtime", endtime));

    /// <summary>
    /// The name comes before the id here, the reverse of the task, activity and guild events; both
    /// are texts, so a swapped call compiles.
    /// </summary>
    public static void tolbeck_game_unlock(string? unlockname, string? unlockid, string? unlocktype) =>
        Send("tolbeck_game_unlock", new AnalyticsMembers().Text("unlockname", unlockname).Text("unlockid", unlockid).Text("unlocktype", unlocktype));

    /// <summary>
    /// Six ints follow each other, in the same order as they are written; keep both orders in step
    /// when adding a member.
    /// </summary>
    public static void tolbeck_game_rank(string? ranktype, int rank, int point, int allpoint, int rankid, int befrank, int befpoint) =>
        Send("tolbeck_game_rank", new AnalyticsMembers().Text("ranktype", ranktype).Number("rank", rank).Number("point", point)
            .Number("allpoint", allpoint).Number("rankid", rankid).Number("befrank", befrank).Number("befpoint", befpoint));

    public static void tolbeck_game_guild(string? guildid, string? guildname, string? membergrade, int guildresult, int guildlevel,
        int guildrank) =>
        Send("tolbeck_game_guild", new AnalyticsMembers().Text("guildid", guildid).Text("guildname", guildname).Text("membergrade", membergrade)
            .Number("guildresult", guildresult).Number("guildlevel", guildlevel).Number("guildrank", guildrank));

    public static void tolbeck_game_sns(string? snstype, int recnum, int count, string? snssubtype) =>
        Send("tolbeck_game_sns", new AnalyticsMembers().Text("snstype", snstype).Number("recnum", recnum).Number("count", count)
            .Text("snssubtype", snssubtype));

    public static void tolbeck_game_share(string? sharetype, string? sharefocus, int shareresult, string? shareidentify, string? shareid) =>
        Send("tolbeck_game_share", new AnalyticsMembers().Text("sharetype", sharetype).Text("sharefocus", sharefocus).Number("shareresult", shareresult)
            .Text("shareidentify", shareidentify).Text("shareid", shareid));

    public static void tolbeck_game_buttonclick(string? buttonname, int buttonresult, string? buttontype, string? buttonid) =>
        Send("tolbeck_game_buttonclick", new AnalyticsMembers().Text("buttonname", buttonname).Number("buttonresult", buttonresult)
            .Text("buttontype", buttontype).Text("buttonid", buttonid));

    /// <summary>
    /// submapid follows battleresult in the parameters but is written before it, directly after
    /// mapid.
    /// </summary>
    public static void tolbeck_game_battlemap(string? battletype, int mapchapter, int mapid, int battleresult, string? submapid, int passed,
        int costtime, int star, int deathtimes) =>
        Send("tolbeck_game_battlemap", new AnalyticsMembers().Text("battletype", battletype).Number("mapchapter", mapchapter).Number("mapid", mapid)
            .Text("submapid", submapid).Number("battleresult", battleresult).Number("passed", passed).Number("costtime", costtime)
            .Number("star", star).Number("deathtimes", deathtimes));

    /// <summary>
    /// Forgets the component reference; the subscription made in OnStarted is held by
    /// TolbeckSdkUtils and is not touched here.
    /// </summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>
    /// Shared by the button show and click events, which differ in the event name alone, so a
    /// change to the members reaches both.
    /// </summary>
    private static void SendButton(string eventName, string? ad_type, string? ad_position, string? ad_position_type)
    {
        if (RitId(ad_type) is { } ritId)
            Send(eventName, new AnalyticsMembers().Text("ad_type", ad_type).Text("ad_position", Combined(ad_position, ad_position_type))
                .Text("ad_position_type", ad_position).Text("rit_id", ritId));
    }

    /// <summary>The placement id of the advert type; none for a type that is neither of the two accepted ones.</summary>
    private static string? RitId(string? ad_type) => ad_type switch
    {
        RewardType => TolbeckSdkUtils.RewardGroupId,
        FullScreenType => TolbeckSdkUtils.FullScreenGroupId,
        _ => null,
    };

    /// <summary>
    /// The type comes first: position "shop" and type "daily" give "daily_shop". Concatenation
    /// treats null as empty, so a missing type gives "_shop" and two missing texts give "_"; the
    /// result is not null.
    /// </summary>
    private static string Combined(string? ad_position, string? ad_position_type) => ad_position_type + "_" + ad_position;

    /// <summary>
    /// AnalyticsMembers stores texts without null and numbers as long, so the values are of kinds
    /// the JSON writer accepts. Should writing still fail, the error is logged and the event goes
    /// out with "{}".
    /// </summary>
    private static void Send(string eventName, AnalyticsMembers members) => TolbeckSdkUtils.Report(eventName, AnalyticsJson.Write(members.List));
}
