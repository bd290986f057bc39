using System.Text;
using Corvane;
using ScriptHost;

[Collection("Engine")]
public sealed class UtilHttpTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LocalHttpServer _server = new();
    private readonly List<(string Status, string? Body)> _replies = [];

    public UtilHttpTests() =>
        _server.Answer = (request, response) => request.Url!.AbsolutePath == "/missing"
            ? LocalHttpServer.Reply(response, 404, "gone"u8.ToArray())
            : LocalHttpServer.Reply(response, 200, "ok"u8.ToArray());

    public void Dispose()
    {
        _server.Dispose();
        _engine.Dispose();
    }

    private void WaitForReplies(int count) =>
        Assert.True(Poll.Until(() =>
        {
            _engine.RunFrames(1);
            return _replies.Count >= count;
        }));

    [Theory]
    [InlineData("/page", "200", "ok")]
    [InlineData("/missing", "404", null)]
    public void A_get_calls_back_once_with_the_status_text_and_the_body_unless_the_status_is_an_error(string path, string status, string? body)
    {
        Util.HttpGet(_server.BaseUrl + path, (s, b) => _replies.Add((s, b)), 0, null);
        WaitForReplies(1);

        Assert.Equal([(status, body)], _replies);
    }

    [Fact]
    public void A_post_sends_the_bytes_with_only_the_given_headers_and_gets_the_reply_bytes()
    {
        var headers = StringDict.Create();
        headers.Add("X-Game", "corvane");

        Util.HttpPost(_server.BaseUrl + "/p", "hi"u8.ToArray(), (s, b) => _replies.Add((s, b == null ? null : Encoding.UTF8.GetString(b))), 5, headers);
        WaitForReplies(1);

        var received = Assert.Single(_server.Received);
        Assert.Equal("hi"u8.ToArray(), received.Body);
        Assert.Equal("corvane", received.Headers["X-Game"]);
        Assert.Equal([("200", "ok")], _replies);
    }

    [Fact]
    public void A_request_that_gets_no_reply_calls_back_with_503_and_no_body()
    {
        Util.HttpGet($"http://127.0.0.1:{LocalHttpServer.FreePort()}/none", (s, b) => _replies.Add((s, b)), 2, StringDict.Create());
        WaitForReplies(1);

        Assert.Equal([("503", (string?)null)], _replies);
    }
}
