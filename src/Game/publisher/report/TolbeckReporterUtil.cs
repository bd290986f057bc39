/*
 * Turns advert, account, progress and economy happenings into named analytics events with a JSON
 * body. A Report_ method empties the one static map, adds its members in the order they should be
 * written, and ends in Send, which has AnalyticsJson write the map and passes the text to
 * TolbeckSdkUtils.Report. The map stays filled after sending, so the next report depends on its
 * own RefreshDic call. Calls must come one after another, since the map is shared and has no lock.
 * A missing text goes out as JSON null here, whereas TolbeckSdkUtilsReporterCommon writes an empty
 * string.
 */
using System.Globalization;

namespace Corvane;

/// <summary>
/// Analytics events built in one shared map and written by the JSON writer, members in insertion order. Every
/// operation empties the map first, so two reports never carry members of each other.
/// </summary>
public static class TolbeckReporterUtil
{
    /// <summary>
    /// The reward events use one of three type texts depending on the stage: this one for request
    /// and load, RewardButtonShowType for the button being shown, and RewardAdType for click, show
    /// and show end. They are distinct values, so swapping one for another changes what is
    /// reported.
    /// </summary>
    public const string RewardVideoType = "激励视频";
    public const string RewardButtonShowType = "激励视屏";
    public const string RewardAdType = "激励插屏";
    public const string FullScreenType = "插屏";
    public const string Success = "成功";
    public const string RitScene = "0";
    public const string LoadSuccessCode = "2000";

    /// <summary>
    /// Member order rests on this map being filled through Add and emptied as a whole. Removing a
    /// single key would let a later addition take the freed slot and appear out of order.
    /// </summary>
    private static readonly Dictionary<string, object?> kUploadDic = new(StringComparer.Ordinal);

    /// <summary>
    /// Both texts are worked out before the map is emptied, so a report made by the script during
    /// the lookup cannot disturb this one. A position "shop_daily" gives the type "shop"; with no
    /// answer from the scripts, "道具_未标识" gives "道具".
    /// </summary>
    public static void Report_RewardAd_BtnShow(int id)
    {
        var position = TolbeckSdkConst.GetPlacePos(id);
        DoReport_RewardAd_BtnShow(position, TolbeckSdkConst.GetReportAdPositionType(position));
    }

    public static void DoReport_RewardAd_BtnShow(string? ad_position, string? ad_position_type)
    {
        RefreshDic();
        Add("ad_type", RewardButtonShowType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Send("tolbeck_game_button_show");
    }

    public static void Report_FullScreenVideoAd_BtnShow(string? ad_position, string? ad_position_type)
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Send("tolbeck_game_button_show");
    }

    public static void Report_RewardAd_BtnClick(string? ad_position, string? ad_position_type)
    {
        RefreshDic();
        Add("ad_type", RewardAdType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Send("tolbeck_game_button_click");
    }

    public static void Report_FullScreenVideoAd_BtnClick(string? ad_position, string? ad_position_type)
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Send("tolbeck_game_button_click");
    }

    public static void Report_RewardAd_Show(string? ad_position, string? ad_position_type)
    {
        RefreshDic();
        Add("ad_type", RewardAdType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Add("rit_scene", RitScene);
        // The scene description repeats ad_position, because rit_scene itself is the constant "0"
        // and tells nothing about the place.
        Add("rit_scene_describe", ad_position);
        Send("tolbeck_game_show");
    }

    public static void Report_FullScreenVideoAd_Show(string? ad_position, string? ad_position_type)
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Add("rit_scene", RitScene);
        Add("rit_scene_describe", ad_position);
        Send("tolbeck_game_show");
    }

    public static void Report_RewardAd_ShowEnd(string? ad_position, string? ad_position_type, string? result)
    {
        RefreshDic();
        Add("ad_type", RewardAdType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        // The caller's text goes out unchanged; a null result still produces the member, with the
        // value null.
        Add("result", result);
        Send("tolbeck_game_show_end");
    }

    public static void Report_FullScreenVideoAd_ShowEnd(string? ad_position, string? ad_position_type, string? result)
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Add("ad_position", ad_position);
        Add("ad_position_type", ad_position_type);
        Add("result", result);
        Send("tolbeck_game_show_end");
    }

    public static void Report_RewardAd_OnAdRequest()
    {
        RefreshDic();
        Add("ad_type", RewardVideoType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        Add("result", Success);
        Send("tolbeck_game_request");
    }

    public static void Report_RewardAd_OnAdLoadedSuc()
    {
        RefreshDic();
        Add("ad_type", RewardVideoType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        Add("ad_code", LoadSuccessCode);
        Add("result", Success);
        Send("tolbeck_game_send");
    }

    public static void Report_RewardAd_OnAdLoadFailed(int code, string? message)
    {
        RefreshDic();
        Add("ad_type", RewardVideoType);
        Add("rit_id", TolbeckSdkUtils.RewardGroupId);
        // Turned into text so that ad_code has the same JSON kind as the "2000" of a successful
        // load; the invariant culture keeps the minus sign of a negative code the same on every
        // device.
        Add("ad_code", code.ToString(CultureInfo.InvariantCulture));
        Add("result", message);
        Send("tolbeck_game_send");
    }

    public static void Report_FullScreenVideoAd_OnLoadRequest()
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Send("tolbeck_game_request");
    }

    /// <summary>
    /// Unlike the reward counterpart, this event has neither rit_id nor result; success shows in
    /// ad_code alone.
    /// </summary>
    public static void Report_FullScreenVideoAd_OnLoadedSuc()
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Add("ad_code", LoadSuccessCode);
        Send("tolbeck_game_send");
    }

    public static void Report_FullScreenVideoAd_OnLoadedFail(int code, string? message)
    {
        RefreshDic();
        Add("ad_type", FullScreenType);
        Add("ad_code", code);
        Send("tolbeck_game_send");
    }

    public static void Report_Init(int initid, string? initname, int initresult, string? initerror)
    {
        RefreshDic();
        Add("initid", initid);
        Add("initname", initname);
        Add("initresult", initresult);
        Add("initerror", initerror);
        Send("tolbeck_game_init");
    }

    public static void Report_Login(string? username, int joinguild, string? guildid, string? logintype)
    {
        RefreshDic();
        Add("username", username);
        Add("joinguild", joinguild);
        Add("guildid", guildid);
        Add("logintype", logintype);
        Send("tolbeck_game_login");
    }

    public static void Report_Logout(long onlinetime, string? username, int joinguild, string? guildid)
    {
        RefreshDic();
        Add("onlinetime", onlinetime);
        Add("username", username);
        Add("joinguild", joinguild);
        Add("guildid", guildid);
        Send("tolbeck_game_logout");
    }

    public static void Report_Guide(int guideid, string? desc)
    {
        RefreshDic();
        Add("guideid", guideid);
        Add("guidedesc", desc);
        Send("tolbeck_game_guide");
    }

    /// <summary>
    /// The two levels are both ints and aflevel comes first, while Report_ItemLevelUp takes bef
    /// before af. A swapped call still compiles and reports the levels the wrong way round.
    /// </summary>
    public static void Report_LevelUp(string? uptype, int aflevel, int beflevel)
    {
        RefreshDic();
        Add("uptype", uptype);
        Add("aflevel", aflevel);
        Add("beflevel", beflevel);
        Send("tolbeck_game_levelup");
    }

    /// <summary>
    /// moneyleft is a ulong and keeps its full range, because AnalyticsJson has a case of its own
    /// for that type; the other amounts are ints and may be negative.
    /// </summary>
    public static void Report_MoneyFlow(int moneytype, int addorreduce, int mchange, ulong moneyleft, string? reason)
    {
        RefreshDic();
        Add("moneytype", moneytype);
        Add("addorreduce", addorreduce);
        Add("mchange", mchange);
        Add("moneyleft", moneyleft);
        Add("reason", reason);
        Send("tolbeck_game_moneyflow");
    }

    public static void Report_ItemFlow(int itemtype, int itemid, string? itemname, int addorreduce, int ichange, int itemLeft, string? reason)
    {
        RefreshDic();
        Add("itemtype", itemtype);
        Add("itemid", itemid);
        Add("itemname", itemname);
        Add("addorreduce", addorreduce);
        Add("ichange", ichange);
        Add("itemleft", itemLeft);
        Add("reason", reason);
        Send("tolbeck_game_itemflow");
    }

    public static void Report_ItemLevelUp(int itemid, string? itemname, int bef, int af, int befbattlepoint, int afbattlepoint)
    {
        RefreshDic();
        Add("itemid", itemid);
        Add("itemname", itemname);
        Add("bef", bef);
        Add("af", af);
        Add("befbattlepoint", befbattlepoint);
        Add("afbattlepoint", afbattlepoint);
        Send("tolbeck_game_itemlevelup");
    }

    /// <summary>
    /// Has to run before the first Add of a report: keys such as "ad_type" are left over from the
    /// previous event, and adding them again would throw.
    /// </summary>
    public static void RefreshDic() => kUploadDic.Clear();

    /// <summary>The JSON text of the map; "{}" with a logged error when the writer fails.</summary>
    public static string ToJson(IReadOnlyDictionary<string, object?> map) => AnalyticsJson.Write(map);

    /// <summary>
    /// Drops the members that the last report left behind, so none outlive a reset of the static
    /// state.
    /// </summary>
    internal static void ResetStatics() => kUploadDic.Clear();

    /// <summary>
    /// Dictionary.Add throws on a key that is already present, so a report may name a key once.
    /// Values must be null, string, int, long or ulong; any other kind makes AnalyticsJson log an
    /// error and write "{}" for the whole event.
    /// </summary>
    private static void Add(string key, object? value) => kUploadDic.Add(key, value);

    /// <summary>
    /// The map is written to a string before Report is called, so it can be emptied and refilled at
    /// once. If writing fails, the event still goes out, with "{}" as its body.
    /// </summary>
    private static void Send(string eventName) => TolbeckSdkUtils.Report(eventName, ToJson(kUploadDic));
}
