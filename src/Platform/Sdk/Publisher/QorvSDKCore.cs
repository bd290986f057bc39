using Platform.Diagnostics;

namespace Platform.Sdk.Publisher;

/// <summary>The publisher SDK's entry: initialisation and the service accessors. Answers on the main thread.</summary>
public static class QorvSDKCore
{
    private static QorvAbsAccount? _account;
    private static QorvAbsRealName? _realName;
    private static QorvAbsDevKit? _devKit;
    private static QorvAbsAppLog? _appLog;
    private static QorvAbsMediation? _mediation;

    public static QorvAbsAccount Account => _account ??= new QorvAbsAccount();

    public static QorvAbsRealName RealName => _realName ??= new QorvAbsRealName();

    public static QorvAbsDevKit DevKit => _devKit ??= new QorvAbsDevKit();

    public static QorvAbsAppLog AppLog => _appLog ??= new QorvAbsAppLog();

    public static QorvAbsMediation Mediation => _mediation ??= new QorvAbsMediation();

    /// <summary>
    /// Starts the SDK; <paramref name="onSuccess"/> is called once, after <see cref="StandInSettings.InitDelayFrames"/>
    /// frames, unless <see cref="StandInSettings.InitSucceeds"/> is off: then the failure is logged and nothing answers.
    /// </summary>
    public static void Init(Action<QorvInitSuccessInfo> onSuccess)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        QorvMainThread.AfterFrames(StandInSettings.Current.InitDelayFrames, () =>
        {
            if (!StandInSettings.Current.InitSucceeds)
            {
                EngineLog.Error("SDK stand-in: initialisation failed");
                return;
            }
            EngineLog.Info("SDK stand-in: initialised");
            var log = AppLog;
            onSuccess(new QorvInitSuccessInfo(log.GetDid(), log.GetIid(), log.GetSsid(), log.GetUserUniqueID()));
        });
    }

    internal static void Reset()
    {
        _account = null;
        _realName = null;
        _devKit = null;
        _appLog = null;
        _mediation = null;
        QorvAbsAccount.ResetSlots();
        QorvAbsRealName.ResetSlots();
        QorvMainThread.Reset();
    }
}
