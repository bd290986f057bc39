namespace Corvane.Common.Http;

/// <summary>
/// Puts the session token on every game-server request and keeps the scripts' lock panel open while a message is
/// out: opened when the request leaves, closed when its reply comes back.
/// </summary>
public sealed class PuzzleSessionFilter : HttpFilter
{
    public override string Name => "PuzzleSessionFilter";

    public override void OnRequest(HttpRequest req)
    {
        if (!string.IsNullOrEmpty(GameSetting.ServerToken))
            req.Headers[GameSetting.ServerTokenKey] = GameSetting.ServerToken;
        if (req is PuzzleHttpRequest message)
            (Owner as PuzzleHttpRouter)?.Scripts.ShowRequestWaiting(message.MsgId, true);
        NextRequest(req);
    }

    /// <summary>Closes the lock with the id it was opened with, the request's, whatever the reply says.</summary>
    public override void OnResponse(HttpRequest req, HttpResponse res)
    {
        if (res is PuzzleHttpResponse && req is PuzzleHttpRequest message)
            (Owner as PuzzleHttpRouter)?.Scripts.HideRequestWaiting(message.MsgId, true);
        NextResponse(req, res);
    }
}
