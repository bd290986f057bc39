/*
 * Gives scripts Util's number, version, item, network, device and event helpers, along with the
 * two small classes those calls exchange: PBItemInfo, returned by GetResInfo and readable only,
 * and StringDict, which carries request headers. RegisterUtil runs the number and platform chains
 * on its shared builder, while Register calls the item and dictionary methods directly with the
 * binder. Lambdas replace method groups where a value must be converted, checked or wrapped on its
 * way across, and Once does the wrapping for the HTTP callbacks.
 */
using Corvane;
using Corvane.Common.Config;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// Unsigned and 64-bit values cross as double, hence the casts. They drop the fraction, so a
    /// seed of 12.9 becomes 12, and a seed should lie between 0 and 4294967295 because an unchecked
    /// cast from outside that range has no defined result. FormatCurrency and FormatHpNum receive
    /// whole numbers exactly only up to 2^53, the limit of a double. GetAppVersionV2 sends its text
    /// through ScriptArgument.Required before Util sees it.
    /// </summary>
    private static void RegisterUtilNumbers(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<double>("SetSeed", seed => Util.SetSeed((uint)seed))
        .StaticMethod("GetRandom", () => (double)Util.GetRandom())
        .StaticMethod<int, int, int>("RangeRandom", Util.RangeRandom)
        .StaticMethod("GetFloatRandom", Util.GetFloatRandom)
        .StaticMethod<int, int, bool>("IsFlagContains", Util.IsFlagContains)
        .StaticMethod<int, int, int>("FlagAdd", Util.FlagAdd)
        .StaticMethod<int, int, int>("FlagRemove", Util.FlagRemove)
        .StaticMethod("GetIntMax", Util.GetIntMax)
        .StaticMethod<int, int, int, int>("GetSpecialEventParamValue", Util.GetSpecialEventParamValue)
        .StaticMethod<double, string>("FormatCurrency", value => Util.FormatCurrency((long)value))
        .StaticMethod<double, string>("FormatHpNum", value => Util.FormatHpNum((long)value))
        .StaticMethod<string, int>("GetAppVersionV2", static versionText => Util.GetAppVersionV2(ScriptArgument.Required(versionText, 1, "string")))
        .StaticMethod("GetRawAppVersion", Util.GetRawAppVersion)
        .StaticMethod<int, string>("GetItemQualityIcon", Util.GetItemQualityIcon)
        .StaticMethod<int, int, string>("GetResName", Util.GetResName)
        .StaticMethod<int, int, PBItemInfo?>("GetResInfo", Util.GetResInfo);

    // The item record as the scripts read it: its name, icon sprite and quality.
    private static void RegisterItemRecord(ScriptBinder binder) =>
        binder.Class<PBItemInfo>("PBItemInfo")
            .Property("gid", static row => row.gid)
            .Property("name", static row => row.name ?? string.Empty)
            .Property("icon", static row => row.icon ?? string.Empty)
            .Property("quality", static row => row.quality)
            .End();

    /// <summary>
    /// Both HTTP entries turn the script function into a single-use delegate through Once; the body
    /// type differs, so a POST callback receives bytes and a GET callback a string. A nil callback
    /// stays null and Util gets no delegate. RegisterLuaEvent and UnRegisterLuaEvent both convert
    /// their function with ScriptFunctionHandle.Of, so the two sides hand Util the same kind of
    /// value; change them together.
    /// </summary>
    private static void RegisterUtilPlatform(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<string, byte[]?, ScriptFunctionRef?, int, StringDict?>("HttpPost",
            (url, bytes, callback, timeout, headers) => Util.HttpPost(url, bytes, Once<byte[]?>(callback), timeout, headers))
        .StaticMethod<string, ScriptFunctionRef?, int, StringDict?>("HttpGet",
            (url, callback, timeout, headers) => Util.HttpGet(url, Once<string?>(callback), timeout, headers))
        .StaticMethod<Transform?, bool>("SetWebViewBackButtonEnabled", Util.SetWebViewBackButtonEnabled)
        .StaticMethod<Transform?, bool>("SetWebViewZoomEnabled", Util.SetWebViewZoomEnabled)
        .StaticMethod<Transform?, string>("WebViewLoad", Util.WebViewLoad)
        .StaticMethod<Transform?>("WebViewReload", Util.WebViewReload)
        .StaticMethod<Transform?, bool>("WebViewShow", Util.WebViewShow)
        .StaticMethod("IsArm64bit", Util.IsArm64bit)
        .StaticMethod("IsIphoneX", Util.IsIphoneX)
        .StaticMethod("HandheldVibrate", Util.HandheldVibrate)
        .StaticMethod("DoQuitApp", Util.DoQuitApp)
        .StaticMethod<string?, string?, string?>("SystemShare", Util.SystemShare)
        .StaticMethod("LoadReporter", Util.LoadReporter)
        .StaticMethod("GetDeviceSecret", Util.GetDeviceSecret)
        .StaticMethod<string?>("SetServerToken", Util.SetServerToken)
        .StaticMethod<bool>("TimerManagerPause", Util.TimerManagerPause)
        .StaticMethod("GetAppTrackingStatus", Util.GetAppTrackingStatus)
        .StaticMethod("DeviceRequestStoreView", Util.DeviceRequestStoreView)
        .StaticMethod("GetAndroidChannel", Util.GetAndroidChannel)
        .StaticMethod("GetAppChannel", Util.GetAppChannel)
        .StaticMethod<Platform.Sdk.Publisher.QorvUser?, string>("GetLoginTypeString", Util.GetLoginTypeString)
        .StaticMethod<RichLabel?, ScriptFunctionRef?>("AddTextHrefClick", Util.AddTextHrefClick)
        .StaticMethod("OpenNativeAppSetting", Util.OpenNativeAppSetting)
        .StaticMethod<string>("InputGameEvent", Util.InputGameEvent)
        .StaticMethod<int>("PushClientEvent", Util.PushClientEvent)
        .StaticMethod<int, ScriptFunctionRef?>("RegisterLuaEvent", (eventId, callBack) => Util.RegisterLuaEvent(eventId, ScriptFunctionHandle.Of(callBack)))
        .StaticMethod<int, ScriptFunctionRef?>("UnRegisterLuaEvent", (eventId, callBack) => Util.UnRegisterLuaEvent(eventId, ScriptFunctionHandle.Of(callBack)));

    /// <summary>
    /// A script builds headers by calling Create, then Add for each pair, and passes the object as
    /// the last argument of HttpPost or HttpGet. Count has no setter, so it changes only through
    /// the methods.
    /// </summary>
    private static void RegisterStringDict(ScriptBinder binder) =>
        binder.Class<StringDict>("StringDict")
            .StaticMethod("Create", StringDict.Create)
            .Property("Count", d => d.Count)
            .Method<string, string>("Add", (d, key, value) => d.Add(key, value))
            .Method<string>("Delete", (d, key) => d.Delete(key))
            .Method("Clear", d => d.Clear())
            .End();

    // A script callback called once with the status text and the body, then released.
    private static Action<string, TBody>? Once<TBody>(ScriptFunctionRef? callback) =>
        callback == null ? null : (status, body) =>
        {
            // The call has to come before Dispose, which gives up the reference the call uses. For
            // the same reason the delegate serves one invocation only.
            callback.Call(status, body);
            callback.Dispose();
        };
}
