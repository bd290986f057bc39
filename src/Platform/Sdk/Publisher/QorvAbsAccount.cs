using Platform.Device;
using Platform.Diagnostics;

namespace Platform.Sdk.Publisher;

/// <summary>
/// The SDK's account service. Every login, switch and bind answers in the next frame through the global login
/// callbacks, succeeding as the account of <see cref="StandInSettings"/> (a visitor with a stable open id by default).
/// </summary>
public sealed class QorvAbsAccount
{
    private bool? _boundAccount;

    public static Action<QorvUser, QorvLoginInvokeMode>? GlobalLoginSuccessCallback { get; set; }

    public static Action<int, string, QorvLoginInvokeMode>? GlobalLoginFailCallback { get; set; }

    public void NormalLogin() => Login(QorvLoginInvokeMode.NormalLogin);

    public void SwitchAccount() => Login(QorvLoginInvokeMode.SwitchAccount);

    public void VisitorBindAccount() => Login(QorvLoginInvokeMode.AccountBind);

    public bool IsVisitor() => _boundAccount != true && StandInSettings.Current.IsVisitor;

    // A visitor that bound an account logs in by phone from then on.
    private QorvLoginType LoginType() => IsVisitor() ? QorvLoginType.LOGIN_TYPE_VISITOR : QorvLoginType.LOGIN_TYPE_PHONE;

    internal static void ResetSlots()
    {
        GlobalLoginSuccessCallback = null;
        GlobalLoginFailCallback = null;
    }

    private void Login(QorvLoginInvokeMode mode) => QorvMainThread.Task(() => Answer(mode));

    private void Answer(QorvLoginInvokeMode mode)
    {
        var settings = StandInSettings.Current;
        if (!settings.LoginSucceeds)
        {
            EngineLog.Info($"SDK stand-in: {mode} failed with {settings.LoginFailCode}");
            GlobalLoginFailCallback?.Invoke(settings.LoginFailCode, settings.LoginFailMessage, mode);
            return;
        }
        if (mode == QorvLoginInvokeMode.AccountBind)
            _boundAccount = true;
        var openId = settings.OpenId ?? "visitor-" + DeviceFacts.UniqueId;
        // The token is a secret and stays out of the log; the account is named by its mask only.
        EngineLog.Info($"SDK stand-in: {mode} as {AccountMask.Of(openId)}");
        GlobalLoginSuccessCallback?.Invoke(new QorvUser(openId, settings.Token, settings.NickName, LoginType()), mode);
    }
}
