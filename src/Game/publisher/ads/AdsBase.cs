using Platform.Sdk.Publisher;

namespace Tolbeck.SDK;

/// <summary>
/// Keeps one advert of one kind loaded ahead of time, shows it when asked and tells the asker, when it closes, whether
/// the player earned the reward and opened its link. Failed loads are retried without limit; the audio switch is off
/// while an advert is on screen; the next advert is requested as soon as one closes.
/// </summary>
public abstract class AdsBase : ITolbeckSDKListener
{
    private const string LogColor = "#FF33FF";

    private readonly string moduleName = "AdsBase";
    private Action<bool, bool>? callback;
    private bool isJumpLink;
    private bool isRewarded;
    private bool isAvailable;
    private readonly int retryCount = -1;
    private readonly float retryTime = 30f;
    private int curRetryCount;

    protected AdsBase()
    {
    }

    protected AdsBase(string moduleName) => this.moduleName = moduleName;

    public string ModuleName => moduleName;

    /// <summary>Failed loads in a row; counted only when retries are limited.</summary>
    public int CurRetryCount => curRetryCount;

    public virtual void OnInit()
    {
        Log("OnInit");
        RegisterEvents();
        PreLoad();
    }

    public virtual void OnDestroy()
    {
        Log("OnDestroy");
        UnRegisterEvents();
    }

    public virtual void RegisterEvents() => Log("RegisterEvents");

    public virtual void UnRegisterEvents() => Log("UnRegisterEvents");

    public virtual void PreLoad() => Log("PreLoad");

    public virtual void OnLoadSuc()
    {
        Log("OnLoadSuc");
        isAvailable = true;
        curRetryCount = 0;
    }

    public virtual void OnLoadCached()
    {
        Log("OnLoadCached");
        isAvailable = true;
        curRetryCount = 0;
    }

    public virtual void OnLoadFail(int code, string msg)
    {
        Log("OnLoadFail code = {0}, msg = {1}", code, msg);
        if (retryCount != -1)
        {
            curRetryCount++;
            if (curRetryCount > retryCount)
                return;
        }
        QorvMainThread.Delayed(PreLoad, retryTime);
    }

    public virtual void OnShow()
    {
        Log("OnShow");
        TolbeckSdkUtils.SetAudio(false);
    }

    public virtual void OnShowFailed() => Log("OnShowFailed");

    public virtual void OnTimeOver() => Log("OnTimeOver");

    public virtual void OnSkip() => Log("OnSkip");

    public virtual void OnClick()
    {
        Log("OnClick");
        isJumpLink = true;
    }

    public virtual void OnPreClose()
    {
    }

    /// <summary>
    /// Requests the next advert, switches the audio back on and answers the asker. The asker's callback is taken
    /// before it is called, so the further close-type events of the same showing answer nobody.
    /// </summary>
    public virtual void OnClose()
    {
        Log("OnClose");
        PreLoad();
        OnPreClose();
        TolbeckSdkUtils.SetAudio(true);
        var answer = callback;
        callback = null;
        var rewarded = isRewarded;
        var jumped = isJumpLink;
        isJumpLink = false;
        isRewarded = false;
        answer?.Invoke(rewarded, jumped);
    }

    /// <summary>Takes back a reward confirmed earlier in the current showing.</summary>
    protected void ClearReward() => isRewarded = false;

    public virtual void OnRewardVerify()
    {
        Log("OnRewardVerify");
        isRewarded = true;
    }

    public virtual bool IsAvailable() => isAvailable;

    public abstract bool ShowMediationAd();

    public void ShowAd(Action<bool, bool>? callback)
    {
        Log("ShowAd");
        var available = IsAvailable();
        isAvailable = false;
        isJumpLink = false;
        isRewarded = false;
        this.callback = callback;
        if (!available || !ShowMediationAd())
            OnClose();
    }

    public void Log(string format, params object?[] args)
    {
        if (TolbeckSdkUtils.ShowLog)
            Debug.LogFormat("<color=" + LogColor + ">AD(" + moduleName + ") : " + format + "</color>", args);
    }
}
