namespace Corvane.LocalServer;

/// <summary>The result codes this server sends in "header_status"; 0 is success.</summary>
public enum ServerCode
{
    Success = 0,

    /// <summary>A message id this server does not offer.</summary>
    NotOffered = 2,
    RequestCastError = 4,
    ServerCheckError = 6,

    /// <summary>A login whose device secret is not the one its account is bound to.</summary>
    SecretMismatch = 8,
    PacketTooLarge = 9,
    MsgError = 10,
    TokenInvalid = 2011,
    TokenExpired = 2012,
    DataBaseOperationError = 10002,
    NotInContent = 10003,
    ErrParameters = 10004,
    ChapterNotPassed = 10020,

    /// <summary>A stage result for a battle whose result was taken already.</summary>
    RepeatedResult = 10022,
}
