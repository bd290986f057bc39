namespace Corvane.Common.Http;

/// <summary>The transport result of one HTTP exchange.</summary>
public enum HttpError
{
    ERR_NO = 0,
    ERR_SYSTEM = -1,
    ERR_NETWORK = -2,
    ERR_HTTP = -3,
    ERR_MESSAGE = -4,
}
