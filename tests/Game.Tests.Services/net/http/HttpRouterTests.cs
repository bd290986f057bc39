/*
 * Tests HttpRouter without network traffic. The tests take the worker's part themselves: they
 * build a request, pass it with a response to RecvResponse, and call Dispatch, which runs the
 * filters and then the handler on the same thread. Other tests cover how an address is split, the
 * default timeout and the request side of the filter chain. The engine host and log capture are
 * set up for each test and disposed in reverse order.
 */
using Corvane.Common.Http;

[Collection("Engine")]
public sealed class HttpRouterTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData("a://b:1/c", "a", "b:1/c", "/d/", "a://b:1/c/d")]
    [InlineData("http://127.0.0.1:80", "http", "127.0.0.1:80", "", "http://127.0.0.1:80/")]
    [InlineData("", "", "", "/p", ":///p")]
    [InlineData(null, "", "", "p", ":///p")]
    public void The_server_address_splits_into_scheme_and_host_that_keeps_port_and_base_path(
        string? serverUrl, string scheme, string host, string uri, string url)
    {
        var router = new HttpRouter(null, null) { ServerUrl = serverUrl };

        var req = router.BuildRequest(uri, "POST", null, null, null, null, false, 0, null);

        Assert.Equal(scheme, router.Scheme);
        Assert.Equal(host, router.Host);
        Assert.Equal(url, req.UrlWithQueries());
    }

    /// <summary>
    /// Zero and negative values mean "not given" and leave the 15000 of a new request, while 3000
    /// replaces it.
    /// </summary>
    [Theory]
    [InlineData(0, 15000)]
    [InlineData(-5, 15000)]
    [InlineData(3000, 3000)]
    public void Building_a_request_keeps_the_default_timeout_unless_a_positive_one_is_given(int timeout, int expected)
    {
        var router = new HttpRouter(null, null) { ServerUrl = "a://b" };
        HttpRouter.HttpHandler handler = (_, _) => { };

        var req = router.BuildRequest("u", "GET", new Dictionary<string, string?> { ["q"] = "1" }, [1], "t", handler, true, timeout,
            new Dictionary<string, object?> { ["k"] = "v" });

        Assert.Equal(expected, req.Timeout);
        Assert.Equal("/u", req.Uri);
        Assert.Equal("1", req.Queries["q"]);
        Assert.Equal("v", req.GetUserData("k"));
        Assert.True(req.Gzip);
        Assert.Same(handler, req.Handler);
    }

    [Fact]
    public void Filters_see_requests_in_chain_order_and_a_filter_can_stop_one()
    {
        var manager = new HttpManager();
        var router = new HttpRouter(null, null);
        // The manager is never started, and the stopper ends both posts, so nothing is sent.
        manager.MainRouter = router;
        var seen = new List<string>();
        var first = new RecordingFilter("first", seen);
        var stopper = new RecordingFilter("stopper", seen) { Stops = true };
        router.AddFilter(first);
        router.AddFilter(stopper);

        router.Post("x", [1], null);

        Assert.Equal(["first req", "stopper req"], seen);
        Assert.Same(stopper, router.GetFilter("stopper"));
        // Both filters have this type, so the lookup by type returns the earlier one in the chain.
        Assert.Same(first, router.GetFilter<RecordingFilter>());
        Assert.Null(router.GetFilter("InspectFilter"));

        // Removing the head must leave the rest linked: the second post has to reach the stopper
        // directly.
        router.RemoveFilter(first);
        seen.Clear();
        router.Post("x", [1], null);

        Assert.Equal(["stopper req"], seen);
        Assert.Null(first.Owner);
    }

    [Fact]
    public void Queued_responses_are_handled_in_one_dispatch_in_the_order_they_were_queued()
    {
        var router = new HttpRouter(null, null);
        var order = new List<string>();
        foreach (var name in new[] { "one", "two", "three" })
        {
            var req = router.BuildRequest(name, "GET", null, null, null, (r, _) => order.Add(r.Uri!), false, 0, null);
            router.RecvResponse(req, router.CreateResponse());
        }

        // One call has to empty the whole queue, first in, first out, with no engine frame run in
        // between.
        router.Dispatch();

        Assert.Equal(["/one", "/two", "/three"], order);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_of_the_batch_is_still_handled()
    {
        var router = new HttpRouter(null, null);
        var handled = new List<string>();
        var bad = router.BuildRequest("bad", "GET", null, null, null, (_, _) => throw new InvalidOperationException("boom"), false, 0, null);
        var good = router.BuildRequest("good", "GET", null, null, null, (r, _) => handled.Add(r.Uri!), false, 0, null);
        // The failing request is queued first, so an exception that ended the loop would leave
        // "good" unhandled.
        router.RecvResponse(bad, router.CreateResponse());
        router.RecvResponse(good, router.CreateResponse());

        router.Dispatch();

        Assert.Equal(["/good"], handled);
        // Address and message must be in the same log line, so that a failure can be traced to its
        // request.
        Assert.Contains(_log.Lines, line => line.Contains("/bad") && line.Contains("boom"));
    }

    [Fact]
    public void Release_forgets_responses_not_yet_dispatched()
    {
        var router = new HttpRouter(null, null);
        var handled = 0;
        var req = router.BuildRequest("x", "GET", null, null, null, (_, _) => handled++, false, 0, null);
        router.RecvResponse(req, router.CreateResponse());

        router.Release();
        // Dispatch on a released router is allowed and simply finds an empty queue.
        router.Dispatch();

        Assert.Equal(0, handled);
    }

    [Fact]
    public void A_response_passes_the_filters_before_the_handler_and_a_filter_can_stop_it()
    {
        var router = new HttpRouter(null, null);
        var seen = new List<string>();
        router.AddFilter(new RecordingFilter("f", seen));
        var req = router.BuildRequest("x", "GET", null, null, null, (_, _) => seen.Add("handler"), false, 0, null);
        router.RecvResponse(req, router.CreateResponse());
        router.Dispatch();
        // The filter and the handler write to the same list, so its content shows the order in
        // which they ran.
        Assert.Equal(["f res", "handler"], seen);

        seen.Clear();
        router.GetFilter<RecordingFilter>()!.Stops = true;
        // The same request object is queued again, so the only difference from the first pass is
        // the Stops flag.
        router.RecvResponse(req, router.CreateResponse());
        router.Dispatch();

        Assert.Equal(["f res"], seen);
    }

    /// <summary>
    /// Notes each call in a list that can be shared by several filters, which gives one order
    /// across the chain. A filter passes a message on only by calling NextRequest or NextResponse,
    /// so leaving that call out is what stops it.
    /// </summary>
    private sealed class RecordingFilter(string name, List<string> seen) : HttpFilter
    {
        public bool Stops { get; set; }

        public override string Name => name;

        public override void OnRequest(HttpRequest req)
        {
            // Recorded before the Stops check, so a stopping filter still shows that the request
            // reached it.
            seen.Add(name + " req");
            if (!Stops)
                NextRequest(req);
        }

        public override void OnResponse(HttpRequest req, HttpResponse res)
        {
            seen.Add(name + " res");
            if (!Stops)
                NextResponse(req, res);
        }
    }
}
