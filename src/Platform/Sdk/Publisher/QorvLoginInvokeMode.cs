namespace Platform.Sdk.Publisher;

/// <summary>How a login was started.</summary>
public enum QorvLoginInvokeMode
{
    NormalLogin = 1,
    AccountBind = 2,
    SwitchAccount = 3,
}
