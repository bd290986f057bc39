namespace Platform.Sdk.Publisher;

/// <summary>How an account logged in; the values are the SDK's own and reach the scripts by name.</summary>
public enum QorvLoginType
{
    LOGIN_TYPE_VISITOR = 1,
    LOGIN_TYPE_PHONE = 4,
    LOGIN_TYPE_APPLE = 5,
}
