/*
 * Sends single requests through the callback-based HTTP component to a local server and checks
 * what arrived and what was reported. The content decides the method: null or empty text gives a
 * GET, anything else a POST. The outcome reaches Record only while frames run, so WaitForResult
 * runs them until _results has an entry. The timeout is static, and Dispose calls Reset so that a
 * changed value does not reach other tests.
 */
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class U2HttpManagerTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly U2.HttpManager _http = new SceneObject("http").AddComponent<U2.HttpManager>();
    private readonly List<(bool Success, string Text)> _results = [];

    public U2HttpManagerTests() =>
        _server.Answer = (request, response) => LocalHttpServer.Reply(response, 200, System.Text.Encoding.UTF8.GetBytes("答复:" + request.HttpMethod));

    public void Dispose()
    {
        U2.HttpManager.Reset();
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Empty_content_sends_a_get_with_the_json_headers_and_the_callback_gets_the_reply_text()
    {
        _http._Request(_server.BaseUrl + "/cfg", "", """{"X-Channel":"fennick","X-Count":3}""", Record);
        WaitForResult();

        var received = Assert.Single(_server.Received);
        Assert.Equal("GET", received.Method);
        Assert.Equal("fennick", received.Headers["X-Channel"]);
        // The header value was a JSON number and is sent as its text.
        Assert.Equal("3", received.Headers["X-Count"]);
        Assert.Equal((true, "答复:GET"), _results[0]);
    }

    [Fact]
    public void One_character_of_content_sends_a_post_of_one_raw_byte()
    {
        // The cast picks the overload that takes the headers as JSON text, since a bare null could
        // fit more than one.
        _http._Request(_server.BaseUrl + "/p", "x", (string?)null, Record);
        WaitForResult();

        var received = Assert.Single(_server.Received);
        Assert.Equal("POST", received.Method);
        Assert.Equal("x"u8.ToArray(), received.Body);
        Assert.Equal("application/octet-stream", received.Headers["Content-Type"]);
        Assert.Equal((true, "答复:POST"), _results[0]);
    }

    [Fact]
    public void The_address_is_sent_as_given_so_escapes_keep_their_meaning()
    {
        // Decoding and encoding again could turn %2F into a path separator or change the plus
        // sign, and the request would then name another resource.
        _http._Request(_server.BaseUrl + "/a%20b/c%2Fd?q=1+2", null, (string?)null, Record);
        WaitForResult();

        Assert.Equal("/a%20b/c%2Fd?q=1+2", _server.Received[0].Path);
    }

    [Fact]
    public void An_error_status_calls_back_once_with_false_and_the_reply_text()
    {
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 404, "gone"u8.ToArray());

        _http._Request(_server.BaseUrl + "/x", null, (string?)null, Record);
        WaitForResult();
        // Three extra frames give a mistaken second callback the chance to appear before the list
        // is compared.
        _engine.RunFrames(3);

        Assert.Equal([(false, "gone")], _results);
    }

    [Fact]
    public void A_refused_connection_calls_back_with_false()
    {
        // The port was just found to be free, so nothing listens there and the connection fails at
        // once.
        _http._Request("http://127.0.0.1:" + LocalHttpServer.FreePort() + "/x", null, (string?)null, Record);
        WaitForResult();

        Assert.False(_results[0].Success);
    }

    [Fact]
    public void A_reply_later_than_the_timeout_calls_back_with_false()
    {
        using var hold = new ManualResetEventSlim();
        _server.Answer = async (_, response) =>
        {
            // The server holds its reply for up to ten seconds, far beyond the timeout of 1 set
            // below.
            await Task.Run(() => hold.Wait(TimeSpan.FromSeconds(10)));
            await LocalHttpServer.Reply(response, 200, []);
        };
        U2.HttpManager.TimeOut = 1;

        _http._Request(_server.BaseUrl + "/slow", null, (string?)null, Record);
        WaitForResult();
        // Releases the waiting server task only after the callback came, so the result cannot stem
        // from the late reply.
        hold.Set();

        Assert.False(_results[0].Success);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void Headers_that_are_no_json_object_are_an_error_of_the_caller(string jsonHeaders)
    {
        // The exception comes out of the call itself and not through the callback, and it comes
        // before anything is sent.
        Assert.ThrowsAny<Exception>(() => _http._Request(_server.BaseUrl, null, jsonHeaders, Record));
        Assert.Empty(_server.Received);
    }

    private void Record(bool success, string text) => _results.Add((success, text));

    /// <summary>
    /// Runs a frame per attempt and fails with a message of its own if no callback comes, so that
    /// _results[0] is not read from an empty list.
    /// </summary>
    private void WaitForResult() =>
        Assert.True(Poll.Until(() => { _engine.RunFrames(1); return _results.Count > 0; }), "no callback");
}
