using System.Collections;
using Platform.Core;
using Platform.Device;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Sdk.Publisher;

namespace Corvane;

/// <summary>
/// What the scripts hold on to for the publisher services: turns the adapter's login and anti-addiction callbacks
/// into script calls, keeps the status flags the scripts read, and runs the reward advert flow (screen locked, sound
/// silenced, game time stopped until the advert closes, then the script is answered with one flag).
/// </summary>
public sealed class TolbeckSdkHelper : ScriptComponent
{
    public const string AntiAddictionFunction = "AntiAddiction.OnEvent";
    public const string LockPanelFunction = "UtilHelper.ShowHideLockPanel";
    public const string MessageTipFunction = "UtilHelper.ShowMessageTipPanel";
    public const string TempAccountOpenId = "temp account";
    public const string FailTextOnline = "观看广告失败,请稍后尝试。";
    public const string FailTextOffline = "观看广告失败,请检查网络连接状态。";
    public const string ShowEndRewarded = "成功";
    public const string ShowEndSkipped = "跳过";
    private const float DelayedLoginSeconds = 0.3f;
    private const int LockMessageId = 0;

    private IScriptFunction? mLoginCb;
    private RoutineHandle? mDelayCallLoginCb;
    private TimeScaler.Token? _timeScaleToken;
    private bool _flowPaused;

    public static TolbeckSdkHelper? Instance { get; private set; }

    /// <summary>Reward adverts on; when off every reward request is granted at once.</summary>
    public static bool IsOpenRewardAd { get; set; } = true;

    /// <summary>A reward advert flow is running.</summary>
    public bool IsWatchAd { get; private set; }

    public bool SdkInitialSuccess { get; private set; }

    public bool SdkLoginSuccess { get; private set; }

    public RewardAdResult RewardAdResult { get; private set; }

    public override void OnCreated()
    {
        Instance = this;
        TolbeckSdkUtils.OnSdkInitFinished += OnSdkInitFinished;
        TolbeckSdkUtils.OnSdkAntiAddictionCb += OnSdkAntiAddiction;
        SetLogState();
    }

    public override void OnDestroying()
    {
        TolbeckSdkUtils.OnSdkInitFinished -= OnSdkInitFinished;
        TolbeckSdkUtils.OnSdkAntiAddictionCb -= OnSdkAntiAddiction;
        // A flow cut short by the destruction still gives the game its time and sound back.
        RestoreAfterAdvert();
        mLoginCb?.Dispose();
        mLoginCb = null;
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    public void OnSdkInitFinished()
    {
        SdkInitialSuccess = true;
        Debug.Log("OnSdkInitFinished");
        TolbeckReporterUtil.Report_Init(1, "Tolbeck SDK Init Finished", 0, string.Empty);
    }

    public void OnSdkAntiAddiction(int antiType, int playTime, bool isExit) =>
        PublisherScriptHost.TryCall(AntiAddictionFunction, [antiType, playTime, isExit], out _);

    public void OnLoginSuccessCallback(QorvUser user, int loginMode)
    {
        ArgumentNullException.ThrowIfNull(user);
        // Open id and nick name are personal: the log shows only their tails; the token never.
        Debug.LogFormat("OpenID = {0}, NickName = {1}, loginMode = {2}", LogMask.Tail(user.OpenID), LogMask.Tail(user.NickName), loginMode);
        SdkLoginSuccess = true;
        CallLoginCallback(true, loginMode, user);
    }

    public void OnLoginFailedCallback(int code, string msg, int loginMode)
    {
        Debug.LogErrorFormat("Account Login Failed.-->{0}, {1}, {2}", code, msg, loginMode);
        SdkLoginSuccess = false;
        CallLoginCallback(false, loginMode, null);
    }

    /// <summary>Stores the scripts' login callback, releasing the one stored before.</summary>
    public void SetLoginCallBack(IScriptFunction? callback)
    {
        mLoginCb?.Dispose();
        mLoginCb = callback;
    }

    /// <summary>Starts a normal login once the SDK is ready; before that the scripts are answered with a failure at once.</summary>
    public void AccountLogin()
    {
        if (!SdkInitialSuccess)
        {
            Debug.LogError("SdkInitial not successs.");
            CallLoginCallback(false, (int)QorvLoginInvokeMode.NormalLogin, null);
            return;
        }
        TolbeckSdkUtils.AccountLogin();
    }

    public void AccountSwitch() => TolbeckSdkUtils.AccountSwitch();

    public void AccountBind() => TolbeckSdkUtils.AccountBind();

    public static string GetTolbeckOpenID() => TolbeckSdkUtils.GetUser()?.OpenID ?? TempAccountOpenId;

    public static void SetUserUniqueID(string? id)
    {
        if (!string.IsNullOrEmpty(id))
            QorvSDKCore.AppLog.SetUserUniqueID(id);
    }

    public static string GetUserUniqueID() => string.Empty;

    public static void SetRewardAdId(string? adId)
    {
        if (TolbeckSdkUtils.Instance != null)
            TolbeckSdkUtils.Instance.RewardGroupId_Android = adId!;
    }

    public static void RequireIDFA(Action<bool>? callback) => callback?.Invoke(true);

    public void VerifySensitiveWord(string text, Action<int> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        TolbeckSdkUtils.VerifySensitiveWords(text, result => callback((int)result));
    }

    public string GetAndroidAppChannel() => DoGetAndroidAppChannel();

    public static string DoGetAndroidAppChannel() => PublisherSettings.AndroidChannel;

    public void SetLogState() => EngineLog.Enabled = GameSetting.ShowDebugLog;

    /// <summary>The reward advert flow for the advert position id; the callback gets whether the reward was granted.</summary>
    public void ShowRewardVideo(int adType, Action<bool>? callback)
    {
        if (!IsOpenRewardAd)
        {
            callback?.Invoke(true);
            return;
        }
        var position = TolbeckSdkConst.GetPlacePos(adType);
        TolbeckReporterUtil.Report_RewardAd_BtnClick(position, GetReportAdPositionTyppe(position));
        // A request while a flow runs is answered as failed: its advert would be the running one.
        if (!IsRewardedVideoReady() || IsWatchAd)
        {
            DoAdRewardFailedCallback(callback);
            return;
        }
        if (AppInfo.IsEditor)
        {
            Debug.LogFormat("[REWARD AD] {0}", adType);
            callback?.Invoke(true);
            return;
        }
        StartRoutine(CoRewardAdShowInternal(adType, callback));
    }

    public bool IsRewardedVideoReady() => TolbeckSdkUtils.IsRewardVideoAvailable();

    public static void ShowDefaultFailMessage() =>
        PublisherScriptHost.TryCall(MessageTipFunction,
            [NetworkInfo.Reachability == Reachability.NotReachable ? FailTextOffline : FailTextOnline], out _);

    public string GetReportAdPositionTyppe(string? position) => TolbeckSdkConst.GetReportAdPositionType(position);

    /// <summary>
    /// The reward routine. It ends when the advert module reports the close, or, when no close comes within
    /// <see cref="PublisherSettings.RewardAdTimeLimitSeconds"/> of real time, as a failed showing; a later answer of
    /// that showing is then ignored.
    /// </summary>
    public IEnumerator CoRewardAdShowInternal(int adType, Action<bool>? callback)
    {
        var position = TolbeckSdkConst.GetPlacePos(adType);
        var positionType = GetReportAdPositionTyppe(position);
        RewardAdResult = RewardAdResult.None;
        IsWatchAd = true;
        PauseForAdvert();
        TolbeckReporterUtil.Report_RewardAd_Show(position, positionType);
        var timedOut = false;
        TolbeckSdkUtils.ShowRewardVideo((rewarded, _) =>
        {
            if (timedOut)
                return;
            if (rewarded)
                RewardAdResult |= RewardAdResult.Rewarded;
            TolbeckReporterUtil.Report_RewardAd_ShowEnd(position, positionType, rewarded ? ShowEndRewarded : ShowEndSkipped);
            RewardAdResult |= RewardAdResult.Closed;
        });
        var deadline = FrameClock.UnscaledTime + PublisherSettings.RewardAdTimeLimitSeconds;
        while ((RewardAdResult & RewardAdResult.Closed) == 0)
        {
            if (FrameClock.UnscaledTime >= deadline)
            {
                Debug.LogErrorFormat("reward advert gave no answer within {0} s; the showing counts as failed", PublisherSettings.RewardAdTimeLimitSeconds);
                timedOut = true;
                break;
            }
            yield return null;
        }
        RestoreAfterAdvert();
        if ((RewardAdResult & RewardAdResult.Rewarded) != 0)
            callback?.Invoke(true);
        else
            DoAdRewardFailedCallback(callback);
        IsWatchAd = false;
    }

    /// <summary>Calls the scripts' login callback after 0.3 s of game time, replacing a call still pending.</summary>
    public void DoDelayCallLoginLuaCallBack(bool isSuccess, QorvUser? user, int loginMode)
    {
        if (mDelayCallLoginCb is not null)
            StopRoutine(mDelayCallLoginCb);
        mDelayCallLoginCb = StartRoutine(DelayCallLogin(isSuccess, user, loginMode));
    }

    internal static void ResetStatics()
    {
        Instance = null;
        IsOpenRewardAd = true;
    }

    private static void DoAdRewardFailedCallback(Action<bool>? callback)
    {
        callback?.Invoke(false);
        ShowDefaultFailMessage();
    }

    private IEnumerator DelayCallLogin(bool isSuccess, QorvUser? user, int loginMode)
    {
        yield return new WaitSeconds(DelayedLoginSeconds);
        mDelayCallLoginCb = null;
        CallLoginCallback(isSuccess, loginMode, user);
    }

    private void CallLoginCallback(bool success, int loginMode, QorvUser? user) => mLoginCb?.Call(success, loginMode, user);

    private void PauseForAdvert()
    {
        _flowPaused = true;
        PublisherScriptHost.TryCall(LockPanelFunction, [true, LockMessageId], out _);
        PublisherScriptHost.Audio?.PauseBgAudio();
        PublisherScriptHost.Audio?.PauseEffSound();
        TimeScaler.AddScale(0f, out _timeScaleToken);
    }

    private void RestoreAfterAdvert()
    {
        if (!_flowPaused)
            return;
        _flowPaused = false;
        PublisherScriptHost.TryCall(LockPanelFunction, [false, LockMessageId], out _);
        PublisherScriptHost.Audio?.UnPauseBgAudio();
        PublisherScriptHost.Audio?.UnPauseEffAudio();
        TimeScaler.RemoveScale(ref _timeScaleToken);
    }
}
