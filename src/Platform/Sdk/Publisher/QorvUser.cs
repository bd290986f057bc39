namespace Platform.Sdk.Publisher;

/// <summary>The logged-in account.</summary>
public sealed record QorvUser(string OpenID, string Token, string NickName, QorvLoginType LoginType = QorvLoginType.LOGIN_TYPE_VISITOR)
{
    // The token is a secret: a printed user never shows it.
    public override string ToString() => $"QorvUser {{ OpenID = {OpenID}, NickName = {NickName}, LoginType = {LoginType} }}";
}
