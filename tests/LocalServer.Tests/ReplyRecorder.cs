using Corvane.Common.Http;

/// <summary>Keeps every game-server reply that comes back through the router's filter chain on the main thread.</summary>
public sealed class ReplyRecorder : HttpFilter
{
    private readonly List<PuzzleHttpResponse> _replies = [];

    public IReadOnlyList<PuzzleHttpResponse> Replies => _replies;

    public override void OnResponse(HttpRequest req, HttpResponse res)
    {
        if (res is PuzzleHttpResponse reply)
            _replies.Add(reply);
        NextResponse(req, res);
    }
}
