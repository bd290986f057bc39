namespace Platform.Sdk.Publisher;

/// <summary>The SDK's real-name service; answers in the next frame from <see cref="StandInSettings"/>.</summary>
public sealed class QorvAbsRealName
{
    public const int NotVerifiedCode = 1;
    public const string NotVerifiedText = "real name not verified";

    /// <summary>Called when the play-time rules trigger; the desktop has no such rules.</summary>
    public static Action<QorvAntiAddictionResult>? GlobalAntiAddictionCallback { get; set; }

    /// <summary>Answers <see cref="RealNameAuth"/> with the adult flag.</summary>
    public static Action<bool>? GlobalRealNameSuccessCallback { get; set; }

    public static Action<int, string>? GlobalRealNameFailCallback { get; set; }

    public void RealNameAuth() => QorvMainThread.Task(static () =>
    {
        var settings = StandInSettings.Current;
        if (settings.RealNameVerified)
            GlobalRealNameSuccessCallback?.Invoke(settings.Adult);
        else
            GlobalRealNameFailCallback?.Invoke(NotVerifiedCode, NotVerifiedText);
    });

    /// <summary>Answers with whether this device's user is verified and adult.</summary>
    public void CheckDeviceRealName(Action<bool, bool> onSuccess, Action<int, string> onFail)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFail);
        QorvMainThread.Task(() =>
        {
            var settings = StandInSettings.Current;
            onSuccess(settings.RealNameVerified, settings.RealNameVerified && settings.Adult);
        });
    }

    internal static void ResetSlots()
    {
        GlobalAntiAddictionCallback = null;
        GlobalRealNameSuccessCallback = null;
        GlobalRealNameFailCallback = null;
    }
}
