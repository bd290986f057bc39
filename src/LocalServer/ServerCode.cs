namespace Corvane.LocalServer;

/// <summary>The result codes this server sends in "header_status"; 0 is success.</summary>
public enum ServerCode
{
    Success = 0,
    NotImplemented = 2,
    RequestCastError = 4,
    ServerCheckError = 6,
    PacketTooLarge = 9,
    MsgError = 10,
    TokenInvalid = 2011,
    DataBaseOperationError = 10002,
    ErrParameters = 10004,
    ChapterNotPassed = 10020,
}
