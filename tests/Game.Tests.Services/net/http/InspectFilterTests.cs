/*
 * Checks the request line and the response line that InspectFilter writes to the log. Each test
 * adds the filter to a bare router, pushes a request through by hand and picks the one captured
 * line that holds the dump's prefix. Field initialisers run before the constructor, so the engine
 * host and the log capture already exist when LogManager is initialised, and Dispose releases
 * LogManager ahead of both.
 */
using Corvane.Log;
using Corvane.Common.Http;

[Collection("Engine")]
public sealed class InspectFilterTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public InspectFilterTests() => LogManager.GetInstance().Init();

    public void Dispose()
    {
        LogManager.GetInstance().Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void The_request_dump_shows_every_header_but_the_token_value()
    {
        var router = new HttpRouter(null, null) { ServerUrl = "http://h:1/b" };
        router.AddFilter(new InspectFilter());
        // The query value {1} has the shape of a format placeholder, and the expected line needs
        // it to come through as plain text.
        var req = router.BuildRequest("p", "POST", new Dictionary<string, string?> { ["q"] = "{1}" }, [1, 2], "application/x-protobuf", null, true, 300, null);
        req.Headers["token"] = "secret-token";
        req.Headers["header_message_id"] = "10100";

        router.SendRequest(req);

        var line = Assert.Single(_log.Lines, l => l.Contains("http req:"));
        Assert.DoesNotContain("secret-token", line);
        Assert.Contains("http req:http://h:1/b/p?q={1}\nheaders:token=header_message_id=10100\n", line);
        Assert.Contains("method:POST,timeout:300,gzip:True\nbody type:application/x-protobuf,data len:2\n", line);
    }

    [Fact]
    public void The_response_dump_hides_cookie_values_and_times_the_exchange()
    {
        var router = new HttpRouter(null, null) { ServerUrl = "http://h" };
        router.AddFilter(new InspectFilter());
        var handled = 0;
        var req = router.BuildRequest("p", "GET", null, null, null, (_, _) => handled++, false, 0, null);
        router.SendRequest(req);
        var res = router.CreateResponse();
        res.ErrorCode = HttpError.ERR_NETWORK;
        res.HttpCode = 0;
        res.Headers["Set-Cookie"] = "session=cookie-secret";
        // The second spelling differs only in case, so hiding the value must not depend on how the
        // header name is written.
        res.Headers["set-cookie"] = "other=cookie-secret";
        res.Headers["X-A"] = "1";
        router.RecvResponse(req, res);

        // The callback and the response line are checked only after Dispatch, which handles what
        // RecvResponse was given.
        router.Dispatch();

        var line = Assert.Single(_log.Lines, l => l.Contains("http res:"));
        Assert.DoesNotContain("cookie-secret", line);
        // The captured line may begin with other text, so it is cut at the prefix before the
        // anchored pattern is applied.
        Assert.Matches(@"^http res:/p,err code:ERR_NETWORK,http code:0,data len:0,time:\d+ms\nheaders:", line[line.IndexOf("http res:", StringComparison.Ordinal)..]);
        Assert.Contains("Set-Cookie=", line);
        Assert.Contains("X-A=1", line);
        Assert.Equal(1, handled);
    }
}
