/*
 * Forwards game and script calls to the SDK and routes its answers back through static handlers,
 * events and TolbeckSdkHelper. OnCreated publishes the component as Instance, OnStarted calls Init
 * unless AutoInitSdk is off, and Init starts the SDK, installs the callbacks and fills the module
 * table. When the SDK reports ready, OnSdkInitialised sets sdkinited and has the modules
 * initialised before OnSdkInitFinished is raised. Advert calls look up their module through
 * Instance, so without a live component they find none. Events, flags and the logged-in user are
 * static and outlive the component until ResetStatics.
 */
using System.Globalization;
using Corvane;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Sdk.Publisher;
using Tolbeck.SDK;

/// <summary>
/// The one place where the game meets the publisher's SDK: starts it, installs its global callbacks, owns the advert
/// modules and offers the scripts flat static operations for accounts, real-name checks, identifiers, analytics and
/// adverts. A component of the launch scene that lives for the whole run.
/// </summary>
public sealed class TolbeckSdkUtils : ScriptComponent
{
    public const string CurrentSdkVersion = "2.0.4.1";
    public const string LogColor = "#FF33FF";
    public const string DefaultCachedUserKey = "Tolbeck_QorvUser";
    /// <summary>
    /// Limit type that OnAntiAddictionTriggered logs and hands on; it is fixed here, not read from
    /// the SDK's result.
    /// </summary>
    private const int AntiAddictionLimitType = 1;

    /// <summary>
    /// Doubles as the "already started" mark: Init registers the reward module without condition,
    /// so a non-empty table means Init has run on this component.
    /// </summary>
    private readonly Dictionary<SDKModule, ITolbeckSDKListener> modules = [];

    public enum SDKModule
    {
        RewardVideo = 0,
        FullScreenAd = 1,
    }

    public static TolbeckSdkUtils? Instance { get; private set; }

    /// <summary>True once the SDK has reported a finished initialisation; never reset during a run.</summary>
    public static bool sdkinited { get; set; }

    /// <summary>
    /// The audio switch: false when an advert starts showing, true when it closes. Listeners add and remove
    /// themselves; only this type raises it or drops them all, when the statics are reset.
    /// </summary>
    public static event Action<bool>? enableAudio;

    public static string CachedUserKey { get; set; } = DefaultCachedUserKey;

    /// <summary>Test switch: reward adverts count as available and succeed at once; full-screen adverts as unavailable.</summary>
    public static bool NoAdsTest { get; set; }

    /// <summary>
    /// Raised after the modules' OnInit. A listener added later is not called for a start already
    /// reported; it has to look at sdkinited instead.
    /// </summary>
    public static event Action? OnSdkInitFinished;

    /// <summary>
    /// Carries limit type, play time and the exit flag. The flag arrives as false, because
    /// OnSdkAntiAddiction quits the application instead of raising the event when an exit is due.
    /// </summary>
    public static event Action<int, int, bool>? OnSdkAntiAddictionCb;

    /// <summary>The reward-video placement id for Android; when empty the id is chosen by channel.</summary>
    public string? mRewardGroupId_Android { get; set; }

    public string? mRewardGroupId_IOS { get; set; }

    public string FullScreenGroupId_Android { get; set; } = string.Empty;

    public string FullScreenGroupId_IOS { get; set; } = string.Empty;

    public string SplashAdGroupId_Android { get; set; } = string.Empty;

    public string SplashAdGroupId_IOS { get; set; } = string.Empty;

    public bool Ads_Splash { get; set; }

    public bool Ads_RewardVideo { get; set; }

    /// <summary>Creates the full-screen advert module at initialisation.</summary>
    public bool Ads_FullScreen { get; set; }

    public bool LogPrint { get; set; } = true;

    public bool AutoInitSdk { get; set; } = true;

    public bool IsInitialized { get; set; }

    /// <summary>The user of the last successful login; none before the first.</summary>
    internal static QorvUser? qorvUser { get; private set; }

    public static bool ShowLog => Instance != null && Instance.LogPrint;

    /// <summary>
    /// Empty text while no component is registered; otherwise the id is worked out anew on each
    /// read, so a changed channel or override takes effect at once.
    /// </summary>
    public static string RewardGroupId => Instance == null ? string.Empty : Instance.RewardGroupId_Android;

    public static string FullScreenGroupId => Instance == null ? string.Empty : Instance.FullScreenGroupId_Android;

    /// <summary>
    /// An id set by hand, for instance through TolbeckSdkHelper.SetRewardAdId, wins over the
    /// channel. Setting null or empty text brings the choice by channel back. With the default
    /// settings "store_east" gives FirstChannelRewardId, while "official" matches neither special
    /// channel and gives AndroidRewardId.
    /// </summary>
    public string RewardGroupId_Android
    {
        get
        {
            if (!string.IsNullOrEmpty(mRewardGroupId_Android))
                return mRewardGroupId_Android;
            var channel = TolbeckSdkHelper.DoGetAndroidAppChannel();
            if (channel == PublisherSettings.FirstChannel)
                return PublisherSettings.FirstChannelRewardId;
            if (channel == PublisherSettings.SecondChannel)
                return PublisherSettings.SecondChannelRewardId;
            return PublisherSettings.AndroidRewardId;
        }
        set => mRewardGroupId_Android = value;
    }

    public string RewardGroupId_IOS
    {
        get => string.IsNullOrEmpty(mRewardGroupId_IOS) ? PublisherSettings.IosRewardId : mRewardGroupId_IOS;
        set => mRewardGroupId_IOS = value;
    }

    /// <summary>The advert modules in the order they were registered.</summary>
    internal IReadOnlyDictionary<SDKModule, ITolbeckSDKListener> Modules => modules;

    public override void OnCreated()
    {
        Instance = this;
        // With a parent, the parent's object is the one kept alive; without one, the component's
        // own object is.
        SceneObject.KeepAlive(Transform.Parent?.SceneObject ?? SceneObject);
        // Brings both SDK dispatchers into being on the main thread before the SDK starts.
        QorvMainThread.Delayed(static () => { }, 0f);
        QorvMainThread.Task(static () => { });
    }

    public override void OnStarted()
    {
        // With AutoInitSdk off nothing starts here, and Init or Initialize must be called before
        // accounts or adverts are used.
        if (AutoInitSdk)
            Init();
    }

    public override void OnDestroying()
    {
        // Modules are told before the table is emptied, since afterwards they could no longer be
        // reached. The empty table also lets Init run again on this component.
        foreach (var module in modules.Values)
            module.OnDestroy();
        modules.Clear();
        // Clears the reference only if it is still this component, so a newer one that has
        // registered itself in the meantime stays reachable.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>Starts the SDK and registers the advert modules; a second call is refused, the first one stands.</summary>
    public void Init()
    {
        if (modules.Count > 0)
        {
            Debug.LogWarning("TolbeckSdk Init refused: the SDK is already started");
            return;
        }
        Debug.Log("CurrentSdkVersion : " + CurrentSdkVersion);
        QorvSDKCore.Init(OnSdkInitialised);
        // The handlers are static and look up the live component or helper when they are called,
        // so the SDK holds no reference to this component through them and a late answer finds
        // null instead of a destroyed object.
        QorvAbsRealName.GlobalAntiAddictionCallback = OnAntiAddictionTriggered;
        QorvAbsAccount.GlobalLoginSuccessCallback = OnLoginSucceeded;
        QorvAbsAccount.GlobalLoginFailCallback = OnLoginFailed;
        QorvSDKCore.DevKit.Android_RegisterDeepLinkInnerCallBack(OnInAppWebMessage);
        modules[SDKModule.RewardVideo] = new RewardVideoAdManager("RewardVideo");
        // Ads_FullScreen is read at this moment, so it must be set before Init; switching it on
        // afterwards registers no module.
        if (Ads_FullScreen)
            modules[SDKModule.FullScreenAd] = new FullScreenAdManager("FullScreenAd");
    }

    public static void Initialize() => Instance?.Init();

    public void OnSdkInitFinish()
    {
        Log("TolbeckSdk OnSdkInitFinish");
        // Modules go first, so that a listener of OnSdkInitFinished can already use adverts.
        // TolbeckSdkHelper is such a listener: its AccountLogin answers with a failure until this
        // event has reached it.
        foreach (var module in modules.Values)
            module.OnInit();
        OnSdkInitFinished?.Invoke();
    }

    public static void InitModule(SDKModule type) => GetModule(type)?.OnInit();

    public static void AccountLogin() => QorvSDKCore.Account.NormalLogin();

    public static void AccountSwitch() => QorvSDKCore.Account.SwitchAccount();

    public static void AccountBind() => QorvSDKCore.Account.VisitorBindAccount();

    public static bool IsVisitor() => QorvSDKCore.Account.IsVisitor();

    public static QorvUser? GetUser() => qorvUser;

    /// <summary>
    /// Installs global callbacks and then starts the check, so a second call before the answer
    /// takes the first caller's place. The second argument depends on the first: the adult flag
    /// after success, the composed error line after failure.
    /// </summary>
    public static void RealNameVerified(Action<bool, object> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        QorvAbsRealName.GlobalRealNameFailCallback = (error, text) =>
        {
            var line = "RealNameVerified OnFail:" + error.ToString(CultureInfo.InvariantCulture) + ",errMsg:" + text;
            Debug.Log(line);
            callback(false, line);
        };
        QorvAbsRealName.GlobalRealNameSuccessCallback = adult =>
        {
            Debug.Log("RealNameVerified onSuc isAdult:" + adult);
            callback(true, adult);
        };
        QorvSDKCore.RealName.RealNameAuth();
    }

    /// <summary>
    /// Passes the callbacks with the call itself, unlike RealNameVerified. The callback gets (true,
    /// verified, adult) on success and (false, error code, error text) on failure, so the first
    /// argument must be tested before the others are read.
    /// </summary>
    public static void RealNameCheck(Action<bool, object, object> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        QorvSDKCore.RealName.CheckDeviceRealName(
            (verified, adult) =>
            {
                Debug.Log("get device Verified onSuc isRealNameVerified:" + verified + "---isAdult:" + adult);
                callback(true, verified, adult);
            },
            (error, text) =>
            {
                Debug.Log("get device Verified info OnFail:" + error.ToString(CultureInfo.InvariantCulture) + ",errMsg:" + text);
                callback(false, error, text);
            });
    }

    /// <summary>Quits at once when <paramref name="isexit"/> holds; otherwise tells the handlers (exit false).</summary>
    public static void OnSdkAntiAddiction(int errorcode, int playTime, bool isexit)
    {
        if (isexit)
        {
            AppInfo.Quit();
            return;
        }
        OnSdkAntiAddictionCb?.Invoke(errorcode, playTime, false);
    }

    public static string GetDid() => QorvSDKCore.AppLog.GetDid();

    public static string GetUdid() => QorvSDKCore.AppLog.GetUdid();

    public static string GetIid() => QorvSDKCore.AppLog.GetIid();

    public static string GetSsid() => QorvSDKCore.AppLog.GetSsid();

    public static string GetUserUniqueID() => QorvSDKCore.AppLog.GetUserUniqueID();

    public static string GetClientUdid() => QorvSDKCore.AppLog.GetClientUdid();

    public static string GetOpenUdid() => QorvSDKCore.AppLog.GetOpenUdid();

    public static void SetUserUniqueID(string? id) => PassOn(id, QorvSDKCore.AppLog.SetUserUniqueID);

    public static void SetChannel(string? value) => PassOn(value, QorvSDKCore.AppLog.SetChannel);

    public static void SetZoneID(string? value) => PassOn(value, QorvSDKCore.AppLog.SetZoneID);

    public static void SetServerID(string? value) => PassOn(value, QorvSDKCore.AppLog.SetServerID);

    public static void SetSdkOpenId(string? value) => PassOn(value, QorvSDKCore.AppLog.SetSdkOpenId);

    public static void SetUserType(string? value) => PassOn(value, QorvSDKCore.AppLog.SetUserType);

    public static void SetRoleID(string? value) => PassOn(value, QorvSDKCore.AppLog.SetRoleID);

    public static void SetUserLevel(string? value) => PassOn(value, QorvSDKCore.AppLog.SetUserLevel);

    public static void SetHeaderInfo(IReadOnlyDictionary<string, object>? custom)
    {
        if (custom is not null)
            QorvSDKCore.AppLog.SetHeaderInfo(custom);
    }

    public static void SetCommonHeader(string? key, string? value)
    {
        if (key is not null && value is not null)
            QorvSDKCore.AppLog.SetCommonHeader(key, value);
    }

    public static void RemoveCommonHeader(string? key)
    {
        if (key is not null)
            QorvSDKCore.AppLog.RemoveCommonHeader(key);
    }

    public static void AddApmTags(string? key, string? value)
    {
        if (key is not null && value is not null)
            QorvSDKCore.DevKit.AddApmTags(key, value);
    }

    /// <summary>
    /// An exception from the SDK is logged and answered with the default, so callers need no
    /// handling of their own for a failed lookup.
    /// </summary>
    public static string GetAbConfig(string key, string defaultValue)
    {
        try
        {
            return QorvSDKCore.AppLog.GetAbConfig(key, defaultValue);
        }
        catch (Exception fault)
        {
            Debug.LogException(fault);
            return defaultValue;
        }
    }

    /// <summary>The single exit of every analytics event; an empty parameter text goes as "{}".</summary>
    public static void Report(string? eventName, string? paramJson)
    {
        // An event without a name is dropped silently. A name with null parameters still goes out,
        // with "{}" as its parameters.
        if (string.IsNullOrEmpty(eventName))
            return;
        OnEventV3(eventName, string.IsNullOrEmpty(paramJson) ? "{}" : paramJson);
    }

    public static void OnEventV3(string label, string paramJson) => QorvSDKCore.AppLog.OnEventV3(label, paramJson);

    public static void Android_Flush() => QorvSDKCore.AppLog.Android_Flush();

    public static void VerifySensitiveWords(string words, Action<SensitiveWordsEnum> verifyResult) =>
        QorvSDKCore.DevKit.VerifySensitiveWords(words, verifyResult);

    /// <summary>The check's result when the SDK answered before returning, else <see cref="SensitiveWordsEnum.UNKNOW"/>.</summary>
    public static SensitiveWordsEnum VerifySensitiveWords(string words)
    {
        var result = SensitiveWordsEnum.UNKNOW;
        // The lambda writes to the captured local. An answer that comes after the return still
        // changes that local, but the caller has its value by then, so a check that may answer
        // late needs the callback overload.
        VerifySensitiveWords(words, answer => result = answer);
        return result;
    }

    public static bool IsRewardVideoAvailable()
    {
        if (NoAdsTest)
            return true;
        // The type test fails on null too, so a missing component, an unregistered module and a
        // module without a ready advert all give false.
        return GetModule(SDKModule.RewardVideo) is AdsBase module && module.IsAvailable();
    }

    /// <summary>Shows a reward advert; the callback gets (rewarded, opened the link) when it closes.</summary>
    public static void ShowRewardVideo(Action<bool, bool> callback)
    {
        if (NoAdsTest)
        {
            // Answers before returning. In TolbeckSdkHelper's reward routine this turns the result
            // into Rewarded | Closed (1 + 8 = 9) before its wait loop is reached, so the loop is
            // skipped.
            callback?.Invoke(true, false);
            return;
        }
        // Without a module the callback is not called, so callers should ask
        // IsRewardVideoAvailable first or keep a time limit, as the helper's routine does.
        if (GetModule(SDKModule.RewardVideo) is AdsBase module)
            module.ShowAd(callback);
    }

    public static bool IsShowFullScreenAdAvailable()
    {
        if (NoAdsTest)
            return false;
        return GetModule(SDKModule.FullScreenAd) is AdsBase module && module.IsAvailable();
    }

    /// <summary>Shows a full-screen advert; the callback gets whether the player opened its link.</summary>
    public static void ShowFullScreenAd(Action<bool> callback)
    {
        // The module reports two flags; the reward flag is dropped because full-screen adverts
        // pass on only whether the link was opened.
        if (GetModule(SDKModule.FullScreenAd) is AdsBase module)
            module.ShowAd((_, jumped) => callback?.Invoke(jumped));
    }

    public static ITolbeckSDKListener? GetModule(SDKModule type) =>
        Instance != null && Instance.modules.TryGetValue(type, out var module) ? module : null;

    /// <summary>The module of that kind as <typeparamref name="T"/>; a module of another class is a programming error.</summary>
    public static T? GetModule<T>(SDKModule type) where T : class, ITolbeckSDKListener => (T?)GetModule(type);

    /// <summary>
    /// An event can be raised only inside its declaring type, so other code switches the sound
    /// through this method.
    /// </summary>
    public static void SetAudio(bool enable) => enableAudio?.Invoke(enable);

    public static void InAppRating() => Debug.LogError("sdk InAppRating not implement on android platform");

    public void Log(string format, params object?[] args)
    {
        if (ShowLog)
            Debug.LogFormat("<color=" + LogColor + ">" + format + "</color>", args);
    }

    /// <summary>
    /// New static state in this class needs a line here. Setting the events to null drops their
    /// listeners, which must subscribe again, as TolbeckSdkHelper does in OnCreated.
    /// </summary>
    internal static void ResetStatics()
    {
        Instance = null;
        sdkinited = false;
        enableAudio = null;
        CachedUserKey = DefaultCachedUserKey;
        NoAdsTest = false;
        OnSdkInitFinished = null;
        OnSdkAntiAddictionCb = null;
        qorvUser = null;
    }

    /// <summary>
    /// Null means "nothing to set" and leaves the SDK's value alone; empty text is passed on.
    /// </summary>
    private static void PassOn(string? value, Action<string> setter)
    {
        if (value is not null)
            setter(value);
    }

    private static void OnSdkInitialised(QorvInitSuccessInfo info)
    {
        // The identifiers are personal: the log shows only their tails.
        Debug.Log("deviceID = " + LogMask.Tail(info.DeviceID) + "--installID =  " + LogMask.Tail(info.InstallID)
            + "--ssID = " + LogMask.Tail(info.SsID) + "--userUniqueID=" + LogMask.Tail(info.UserUniqueID));
        // Set before the component is told, so listeners that read the flag during the
        // notification see true. It is set even when no component is alive.
        sdkinited = true;
        Instance?.OnSdkInitFinish();
    }

    private static void OnAntiAddictionTriggered(QorvAntiAddictionResult result)
    {
        Debug.Log("TriggerAntiAddiction 是否关闭应用：" + result.AutoPopup + "-- CanPlayTime : "
            + result.CanPlayTime.ToString(CultureInfo.InvariantCulture) + "-- LimitType : " + AntiAddictionLimitType.ToString(CultureInfo.InvariantCulture));
        RealNameCheck((isSuc, verified, adult) =>
        {
            Debug.LogErrorFormat("RealNameCheck isSuc = {0}", isSuc);
            // The values arrive as objects, and after a failed check they hold an error code and
            // text, hence the pattern tests. Only a verified adult is left alone: a verified
            // minor, an unverified player and a failed check go on to OnSdkAntiAddiction, which
            // quits if AutoPopup is true.
            if (isSuc && verified is true && adult is true)
                return;
            OnSdkAntiAddiction(AntiAddictionLimitType, result.CanPlayTime, result.AutoPopup);
        });
    }

    private static void OnLoginSucceeded(QorvUser user, QorvLoginInvokeMode mode)
    {
        Debug.Log("登录成功---openID:" + LogMask.Tail(user.OpenID));
        // Stored before the helper is told, so a script that asks for the open id inside its login
        // callback gets the new user's.
        qorvUser = user;
        TolbeckSdkHelper.Instance?.OnLoginSuccessCallback(user, (int)mode);
    }

    /// <summary>
    /// Leaves qorvUser untouched, so after a failed account switch GetUser still returns the user
    /// who logged in before.
    /// </summary>
    private static void OnLoginFailed(int code, string message, QorvLoginInvokeMode mode)
    {
        Debug.Log("登录失败---code:" + code.ToString(CultureInfo.InvariantCulture) + "---msg:" + message + "loginMode:" + ((int)mode).ToString(CultureInfo.InvariantCulture));
        TolbeckSdkHelper.Instance?.OnLoginFailedCallback(code, message, (int)mode);
    }

    private static void OnInAppWebMessage(string text) => Debug.Log("收到H5消息" + text);
}
