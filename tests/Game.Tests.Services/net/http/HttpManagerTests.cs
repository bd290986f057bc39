/*
 * Runs an HttpManager with real worker threads against a LocalHttpServer on the same machine. A
 * test scripts `_server.Answer`, sends through `_router`, and a worker performs the exchange and
 * hands the result to the router's RecvResponse. Handlers run only later, when the test thread
 * calls Update, and the shared handler Record stores what it gets in `_handled`. So the usual
 * order is: send, poll until the router has counted the answer, run one engine frame, call Update,
 * then check. Calling Update in the same frame as the send would leave the answer waiting.
 */
using System.IO.Compression;
using System.Net;
using Corvane.Common.Http;

[Collection("Engine")]
public sealed class HttpManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine host exists before the manager is
    /// built. Dispose tears it down last.
    /// </summary>
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly HttpManager _manager = new();
    private readonly CountingRouter _router = new();
    /// <summary>
    /// A plain list without a lock, because Record is expected to run only inside Update on the
    /// test thread. The thread id is stored so that tests can check exactly that.
    /// </summary>
    private readonly List<(HttpRequest Req, HttpResponse Res, int Thread)> _handled = [];

    public HttpManagerTests()
    {
        _manager.Start();
        _manager.MainRouter = _router;
        // The base path stays part of the address, so a request for "/msg/" reaches the server as
        // "/base/msg".
        _router.ServerUrl = _server.BaseUrl + "/base";
    }

    public void Dispose()
    {
        // The manager goes first, so its workers are told to stop before the server they talk to
        // disappears. One test disposes the engine itself, so `_engine.Dispose` can run twice and
        // Release can follow the engine's end.
        _manager.Release();
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Disposing_the_host_stops_the_workers_of_every_manager_not_released()
    {
        // This manager is deliberately never released, so only the disposal of the host can end
        // its threads. It uses the largest pool to cover several workers at once.
        var forgotten = new HttpManager(HttpManager.MaxPoolSize, 0);
        forgotten.Start();

        _engine.Dispose();

        Assert.False(forgotten.Running);
        Assert.False(_manager.Running);
        // Checked at once, without polling, so disposing the host has to wait until the threads
        // have ended and not merely signal them.
        Assert.True(forgotten.WorkersStopped);
        Assert.True(_manager.WorkersStopped);
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public void A_redirect_is_answered_as_an_http_failure_and_never_followed_with_the_token(int status)
    {
        // A second server stands at the redirect target. A client that followed the redirect would
        // leave an entry in its Received list, token included.
        using var elsewhere = new LocalHttpServer();
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, status, [], ("Location", elsewhere.BaseUrl + "/steal"));
        var req = _router.BuildRequest("/msg/", "post", null, [1, 2, 3], "application/x-protobuf", Record, false, 0, null);
        req.Headers["token"] = "session-secret";

        _router.SendRequest(req);
        var (_, res, _) = WaitForOne();

        Assert.Empty(elsewhere.Received);
        // The redirect status itself is passed on in HttpCode, so the caller sees 302 or 307 and
        // not the outcome of a second request.
        Assert.Equal((HttpError.ERR_HTTP, status), (res.ErrorCode, res.HttpCode));
    }

    /// <summary>
    /// Pool 0 becomes 1 worker and 9 is cut to 4. Buffer 0 becomes 1048576 bytes and 100000000 is
    /// cut to 16613376. The last row lies inside both ranges and passes unchanged. The manager is
    /// not started here, so there is nothing to release.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1048576)]
    [InlineData(9, 100000000, 4, 16613376)]
    [InlineData(2, 2000000, 2, 2000000)]
    public void The_sizing_constructor_clamps_workers_and_receive_buffer(int pool, int buffer, int workers, int bufferSize)
    {
        var manager = new HttpManager(pool, buffer);

        Assert.Equal(workers, manager.ConnPoolSize);
        Assert.Equal(bufferSize, manager.RecvBufferSize);
    }

    [Fact]
    public void A_post_reaches_the_server_with_its_headers_and_body_and_the_reply_comes_back_in_update()
    {
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, "ok"u8.ToArray(), ("header_status", "0"), ("X-Trace", "t1"));
        // The keys are given as b, a and the method in lower case, so that the checks below can
        // show the sorting and the upper-casing.
        var req = _router.BuildRequest("/msg/", "post", new Dictionary<string, string?> { ["b"] = "2", ["a"] = "1" }, [1, 2, 3],
            "application/x-protobuf", Record, false, 0, null);
        req.Headers["header_message_id"] = "10100";

        _router.SendRequest(req);
        var (_, res, thread) = WaitForOne();

        var received = Assert.Single(_server.Received);
        Assert.Equal("POST", received.Method);
        // "/msg/" loses its trailing slash, is joined to the base path, and the query comes out in
        // key order.
        Assert.Equal("/base/msg?a=1&b=2", received.Path);
        Assert.Equal("10100", received.Headers["header_message_id"]);
        Assert.Equal("application/x-protobuf", received.Headers["Content-Type"]);
        Assert.Equal([1, 2, 3], received.Body);
        // The handler ran on the thread that called Update, not on the worker that did the
        // exchange.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(HttpError.ERR_NO, res.ErrorCode);
        Assert.Equal(200, res.HttpCode);
        Assert.Equal("0", res.Headers["header_status"]);
        Assert.Equal("t1", res.Headers["X-Trace"]);
        Assert.Equal("ok", res.StringMsg());
    }

    [Fact]
    public void A_request_without_a_body_is_sent_without_content_type_and_length()
    {
        // The body is an empty array, not null, and a content type is still given. The type must
        // be dropped because there is no body for it to describe.
        _router.SendRequest(_router.BuildRequest("x", "POST", null, [], "application/x-protobuf", Record, false, 0, null));
        WaitForOne();

        var received = Assert.Single(_server.Received);
        Assert.False(received.Headers.ContainsKey("Content-Type"));
        Assert.Empty(received.Body);
    }

    [Fact]
    public void A_restricted_header_is_skipped_with_a_warning_and_the_body_type_still_applies()
    {
        var req = _router.BuildRequest("x", "POST", null, [7], "text/plain", Record, false, 0, null);
        // Both names are refused when the header map is copied to the web request. The body type
        // travels as its own BuildRequest argument, so it survives the refusal and "text/plain" is
        // what arrives.
        req.Headers["Content-Type"] = "evil/type";
        req.Headers["User-Agent"] = "me";

        _router.SendRequest(req);
        WaitForOne();

        Assert.Equal("text/plain", _server.Received[0].Headers["Content-Type"]);
        Assert.Contains(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Warning && m.Text.Contains("restricted header can not be set:Content-Type"));
        Assert.Contains(_log.Lines, line => line.Contains("restricted header can not be set:User-Agent"));
    }

    /// <summary>
    /// 204 is a success in HTTP terms, yet it is reported as ERR_HTTP. Data is an empty array here,
    /// whereas the 4xx and 5xx cases below leave it null, so callers can't treat the two alike.
    /// </summary>
    [Fact]
    public void A_success_status_other_than_200_is_an_http_error_with_an_empty_body()
    {
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 204, []);

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        Assert.Equal(HttpError.ERR_HTTP, res.ErrorCode);
        Assert.Equal(204, res.HttpCode);
        Assert.NotNull(res.Data);
        Assert.Empty(res.Data);
    }

    /// <summary>
    /// 599 has no name in HttpStatusCode, and an enum value without a name prints as its number, so
    /// the log shows "599" where the others show a word.
    /// </summary>
    [Theory]
    [InlineData(404, "NotFound")]
    [InlineData(500, "InternalServerError")]
    [InlineData(599, "599")]
    public void An_error_status_is_an_http_error_without_body_and_logs_the_failure_and_the_status_name(int status, string name)
    {
        // The reply carries a body and a header on purpose: the checks below show that both are
        // discarded for an error status.
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, status, "page"u8.ToArray(), ("header_status", "0"));

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        Assert.Equal(HttpError.ERR_HTTP, res.ErrorCode);
        Assert.Equal(status, res.HttpCode);
        Assert.Null(res.Data);
        Assert.Empty(res.Headers);
        Assert.Contains(_log.Lines, line => line.Contains("Http Exception! status:ProtocolError,msg:"));
        Assert.Contains(_log.Lines, line => line.Contains("http status code:" + name));
    }

    [Fact]
    public void A_refused_connection_is_a_network_error_with_no_status_and_no_body()
    {
        // Connecting to a free port fails before any reply exists. HttpCode must then be 0, so the
        // 200 that a new response starts with has to be overwritten.
        _router.ServerUrl = "http://127.0.0.1:" + LocalHttpServer.FreePort();

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        Assert.Equal(HttpError.ERR_NETWORK, res.ErrorCode);
        Assert.Equal(0, res.HttpCode);
        Assert.Null(res.Data);
        Assert.Contains(_log.Lines, line => line.Contains("Http Exception! status:ConnectFailure,msg:"));
    }

    [Fact]
    public void A_server_that_answers_too_late_is_a_timeout_network_error()
    {
        // Holds the server's answer back until the client has given up. The wait is limited to 10
        // seconds so that a failing test can't block the server for good.
        using var release = new ManualResetEventSlim();
        _server.Answer = async (_, response) =>
        {
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LocalHttpServer.Reply(response, 200, []);
        };

        _router.Get("x", null, Record, timeout: 200);
        var (_, res, _) = WaitForOne();
        // Set only after the result is in, so the answer can't arrive within the 200 ms timeout
        // and turn the case into a success.
        release.Set();

        Assert.Equal(HttpError.ERR_NETWORK, res.ErrorCode);
        Assert.Equal(0, res.HttpCode);
        Assert.Contains(_log.Lines, line => line.Contains("Http Exception! status:Timeout,msg:"));
    }

    [Fact]
    public void An_address_the_web_layer_cannot_use_is_a_system_error()
    {
        _router.ServerUrl = string.Empty;

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        // An address that can't be used fails before any connection is tried, and ERR_SYSTEM keeps
        // that apart from the ERR_NETWORK of a refused or late server.
        Assert.Equal(HttpError.ERR_SYSTEM, res.ErrorCode);
        Assert.Equal(0, res.HttpCode);
        Assert.Null(res.Data);
    }

    /// <summary>
    /// 1048576 is the receive size that the sizing constructor gives for 0. The rows are a body of
    /// exactly that size, one byte more, and three times the size plus 5 bytes, so the reader has
    /// to go on past a full buffer and keep a short last piece.
    /// </summary>
    [Theory]
    [InlineData(1048576)]
    [InlineData(1048577)]
    [InlineData(3 * 1048576 + 5)]
    public void A_body_of_any_length_around_the_receive_size_is_read_whole(int length)
    {
        // The product is cut to a byte, for example 37 * 7 = 259 becomes 3. Neighbouring bytes
        // differ, so a shifted or overwritten stretch shows up in the comparison.
        var body = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, body);

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        Assert.Equal(HttpError.ERR_NO, res.ErrorCode);
        Assert.Equal(body, res.Data);
    }

    [Fact]
    public void A_body_declared_larger_than_the_bound_fails_the_exchange_with_a_logged_error()
    {
        _server.Answer = async (_, response) =>
        {
            response.StatusCode = 200;
            // One byte over the bound is declared but only 16 bytes follow, so the refusal has to
            // come from the declared length. The test never needs to send a body of that size.
            response.ContentLength64 = HttpExchange.MaxBodySize + 1L;
            await response.OutputStream.WriteAsync(new byte[16]);
            response.Abort();
        };

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        Assert.Equal(HttpError.ERR_SYSTEM, res.ErrorCode);
        Assert.Null(res.Data);
        Assert.Contains(_log.Lines, line => line.Contains("larger than " + HttpExchange.MaxBodySize));
    }

    [Fact]
    public void A_body_streamed_past_the_bound_without_a_declared_length_fails_the_exchange_with_a_logged_error()
    {
        _server.Answer = async (_, response) =>
        {
            response.StatusCode = 200;
            // A chunked reply has no Content-Length, so the client can notice the excess only by
            // counting while it reads.
            response.SendChunked = true;
            var chunk = new byte[1024 * 1024];
            try
            {
                // The `<=` makes the total end above the bound. With a bound of 2 MiB, for
                // example, it would write at 0, 1 and 2 MiB, which is 3 MiB in all.
                for (var sent = 0; sent <= HttpExchange.MaxBodySize; sent += chunk.Length)
                    await response.OutputStream.WriteAsync(chunk);
                response.Close();
            }
            catch (Exception)
            {
                // The client stops reading once the bound is passed, and a write to the closed
                // connection may then throw. That is an expected end here, so the reply is just
                // dropped.
                response.Abort();
            }
        };

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        Assert.Equal(HttpError.ERR_SYSTEM, res.ErrorCode);
        Assert.Null(res.Data);
        Assert.Contains(_log.Lines, line => line.Contains("reply body is larger than " + HttpExchange.MaxBodySize));
    }

    [Fact]
    public void Reply_headers_beyond_the_bound_fail_the_exchange_with_a_logged_error()
    {
        // The value alone already fills the limit, so its name and the other headers push the
        // total over it.
        var huge = new string('h', HttpExchange.MaxHeadersKilobytes * 1024);
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, [], ("X-Huge", huge));

        _router.Get("x", null, Record);
        var (_, res, _) = WaitForOne();

        // Oversized headers are reported as ERR_NETWORK, unlike an oversized body, which gives
        // ERR_SYSTEM.
        Assert.Equal(HttpError.ERR_NETWORK, res.ErrorCode);
        Assert.Empty(res.Headers);
        Assert.Contains(_log.Lines, line => line.Contains("Http Exception! status:MessageLengthLimitExceeded"));
    }

    [Fact]
    public void A_gzip_request_inflates_a_compressed_reply()
    {
        using var packed = new MemoryStream();
        // GZipStream writes its last block and trailer only on disposal, so this inner scope has
        // to end before `packed` is read.
        using (var zip = new GZipStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            zip.Write("inflated"u8);
        // The reply is labelled gzip only if the request offered it. The final text is therefore
        // right only when the client both sent Accept-Encoding and inflated the body.
        _server.Answer = (request, response) => LocalHttpServer.Reply(response, 200, packed.ToArray(),
            ("Content-Encoding", request.Headers["Accept-Encoding"]?.Contains("gzip") == true ? "gzip" : "none"));

        _router.Get("x", null, Record, gzip: true);
        var (_, res, _) = WaitForOne();

        Assert.Equal("inflated", res.StringMsg());
    }

    [Fact]
    public void Cookies_a_reply_sets_are_sent_with_later_requests()
    {
        // Path=/ makes the cookie valid for the whole server, so it goes with "y" as well as with
        // "x".
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, [], ("Set-Cookie", "session=abc; Path=/"));
        _router.Get("x", null, Record);
        WaitForOne();

        _router.Get("y", null, Record);
        // Polls the server and not the router, because only the second request matters and its
        // answer is never dispatched.
        Assert.True(Poll.Until(() => _server.Received.Count == 2));

        Assert.Equal("session=abc", _server.Received[1].Headers["Cookie"]);
    }

    [Fact]
    public void Responses_from_several_workers_reach_their_handlers_only_in_update_on_the_main_thread()
    {
        // Uses its own four-worker manager, since `_manager` works through its queue with one. The
        // router's address has no base path, so the echoed RawUrl is just "/r0", "/r1" and so on.
        var manager = new HttpManager(4, 0);
        var router = new CountingRouter { ServerUrl = _server.BaseUrl };
        manager.Start();
        manager.MainRouter = router;
        _server.Answer = (request, response) => LocalHttpServer.Reply(response, 200, System.Text.Encoding.UTF8.GetBytes(request.RawUrl!));
        const int count = 40;
        try
        {
            for (var i = 0; i < count; i++)
                router.Get("r" + i, null, Record);

            Assert.True(Poll.Until(() => router.Received == count));
            // All 40 answers are queued in the router by now, yet no handler has run, because
            // Update has not been called.
            Assert.Empty(_handled);

            _engine.RunFrames(1);
            // A single Update has to hand over all 40 answers.
            manager.Update();
        }
        finally
        {
            // Dispose releases only `_manager`, so this one is released here even when a check
            // fails.
            manager.Release();
        }

        Assert.Equal(count, _handled.Count);
        Assert.All(_handled, h => Assert.Equal(Environment.CurrentManagedThreadId, h.Thread));
        // Four workers finish in no fixed order, so both sides are sorted before they are
        // compared.
        Assert.Equal(Enumerable.Range(0, count).Select(i => "/r" + i).Order(), _handled.Select(h => h.Res.StringMsg()).Order());
        // The server echoes the path, so this shows that each response stayed paired with its own
        // request.
        Assert.All(_handled, h => Assert.Equal(h.Req.Uri, h.Res.StringMsg()));
    }

    [Fact]
    public void Release_stops_the_workers_and_drops_what_was_queued_but_an_exchange_in_flight_is_still_dispatched()
    {
        using var inFlight = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        _server.Answer = async (_, response) =>
        {
            inFlight.Set();
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LocalHttpServer.Reply(response, 200, "late"u8.ToArray());
        };
        _router.Get("first", null, Record);
        // Waits until the server holds the first request. Only then is it certain that "queued" is
        // still in the queue when Release is called.
        Assert.True(inFlight.Wait(TimeSpan.FromSeconds(10)));
        _router.Get("queued", null, Record);

        _manager.Release();
        // The server is let go only after Release has returned, so the first exchange really
        // finishes on a released manager.
        release.Set();

        Assert.True(Poll.Until(() => _manager.WorkersStopped));
        // Update still dispatches after Release, which is how the late answer reaches its handler.
        UpdateInNextFrame();
        var (req, res, _) = Assert.Single(_handled);
        Assert.Equal("/first", req.Uri);
        Assert.Equal("late", res.StringMsg());
        // The server saw one request only, so the queued one was dropped before it was sent.
        Assert.Single(_server.Received);
    }

    [Fact]
    public void A_request_is_exchanging_from_its_queueing_until_its_answer_waits_in_the_router()
    {
        using var inFlight = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        _server.Answer = async (_, response) =>
        {
            inFlight.Set();
            await Task.Run(() => release.Wait(TimeSpan.FromSeconds(10)));
            await LocalHttpServer.Reply(response, 200, "ok"u8.ToArray());
        };
        Assert.False(_manager.IsExchanging);

        _router.Get("slow", null, Record);
        // True as soon as Get returns, whether or not a worker has picked the request up yet.
        Assert.True(_manager.IsExchanging);
        Assert.True(inFlight.Wait(TimeSpan.FromSeconds(10)));
        Assert.True(_manager.IsExchanging);
        release.Set();

        Assert.True(Poll.Until(() => !_manager.IsExchanging));
        // Checked without polling: the flag may drop only after the answer is in the router.
        // Otherwise a caller could see neither a running exchange nor a waiting answer.
        Assert.Equal(1, _router.Received);
    }

    [Fact]
    public void An_answer_to_a_request_of_this_frame_waits_for_the_next_frame_and_the_earlier_answers_go_first()
    {
        _router.Get("earlier", null, Record);
        Assert.True(Poll.Until(() => _router.Received == 1));
        // Puts the two requests into different frames. Both answers are queued before the first
        // Update, so only the frame of the request can hold "later" back.
        _engine.RunFrames(1);
        _router.Get("later", null, Record);
        Assert.True(Poll.Until(() => _router.Received == 2));

        _manager.Update();
        Assert.Equal(["/earlier"], _handled.Select(h => h.Req.Uri));

        UpdateInNextFrame();
        Assert.Equal(["/earlier", "/later"], _handled.Select(h => h.Req.Uri));
    }

    [Fact]
    public void One_worker_performs_two_queued_requests_one_after_the_other()
    {
        _router.Get("a", null, Record);
        _router.Get("b", null, Record);
        Assert.True(Poll.Until(() => _router.Received == 2));
        UpdateInNextFrame();

        // Not sorted before comparing, because a single worker has to keep the order of sending.
        Assert.Equal(["/a", "/b"], _handled.Select(h => h.Req.Uri));
    }

    [Fact]
    public void A_worker_whose_pass_fails_outside_the_exchange_logs_it_and_performs_the_next_request()
    {
        var router = new ThrowingOnceRouter { ServerUrl = _server.BaseUrl };
        // This router has no counter, so the test watches the log for the first failure and polls
        // `_handled` for the second request.
        _manager.MainRouter = router;

        router.Get("lost", null, Record);
        Assert.True(Poll.Until(() => _log.Lines.Any(line => line.Contains("queue refused"))));
        router.Get("next", null, Record);
        // Each try runs a frame and an Update, since nothing else tells when the answer has been
        // queued.
        Assert.True(Poll.Until(() => { UpdateInNextFrame(); return _handled.Count == 1; }));

        Assert.Equal("/next", _handled[0].Req.Uri);
    }

    [Fact]
    public void An_update_with_nothing_to_dispatch_allocates_nothing()
    {
        // The extra router makes Update walk that collection too. The single Update after it lets
        // one-time allocations happen before measuring starts.
        _manager.AddExtraRouter("extra", new HttpRouter(null, null));
        _manager.Update();

        // This counter covers the current thread only, so allocations of the workers don't disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            _manager.Update();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Replacing_the_main_router_releases_the_old_one_and_detaches_it()
    {
        var old = _manager.MainRouter!;
        var replacement = new HttpRouter(null, null);

        _manager.MainRouter = replacement;

        Assert.Null(old.Owner);
        Assert.Same(_manager, replacement.Owner);
        Assert.Same(replacement, _manager.MainRouterAs<HttpRouter>());
        // Asking for a type the main router doesn't have gives null and doesn't throw.
        Assert.Null(_manager.MainRouterAs<PuzzleHttpRouter>());
    }

    [Fact]
    public void Extra_routers_are_kept_by_name_and_dispatched_after_the_main_router()
    {
        var extra = new HttpRouter(null, null) { ServerUrl = _server.BaseUrl };
        _manager.AddExtraRouter("cdn", extra);
        // The name is already taken, so this second router is ignored and the first one stays.
        _manager.AddExtraRouter("cdn", new HttpRouter(null, null));

        Assert.Same(extra, _manager.ExtraRouter("cdn"));
        Assert.Same(_manager, extra.Owner);
        extra.Get("e", null, Record);
        Assert.True(Poll.Until(() => _server.Received.Count == 1));
        // The server having the request doesn't mean that the answer is queued, so Update is
        // repeated until the handler has run.
        Assert.True(Poll.Until(() => { UpdateInNextFrame(); return _handled.Count == 1; }));

        _manager.RemoveExtraRouter("cdn");

        Assert.Null(_manager.ExtraRouter("cdn"));
        Assert.Null(extra.Owner);
    }

    private void Record(HttpRequest req, HttpResponse res) => _handled.Add((req, res, Environment.CurrentManagedThreadId));

    // Answers are handed over from the frame after their request's on.
    private void UpdateInNextFrame()
    {
        _engine.RunFrames(1);
        _manager.Update();
    }

    /// <summary>
    /// The router counts an answer only after queueing it, so the Update that follows is sure to
    /// find it. `_handled` is never cleared, so this fits only the first response of a test: a
    /// second call would find two entries and fail.
    /// </summary>
    private (HttpRequest Req, HttpResponse Res, int Thread) WaitForOne()
    {
        Assert.True(Poll.Until(() => _router.Received >= 1), "no response was queued");
        UpdateInNextFrame();
        return Assert.Single(_handled);
    }

    /// <summary>
    /// Fails the first hand-over on the worker thread, after the exchange itself is done. That
    /// response never reaches the queue, and later ones pass normally.
    /// </summary>
    private sealed class ThrowingOnceRouter() : HttpRouter(null, null)
    {
        private int _calls;

        public override void RecvResponse(HttpRequest req, HttpResponse res)
        {
            if (Interlocked.Increment(ref _calls) == 1)
                throw new InvalidOperationException("queue refused");
            base.RecvResponse(req, res);
        }
    }

    private sealed class CountingRouter() : HttpRouter(null, null)
    {
        private int _received;

        public int Received => Volatile.Read(ref _received);

        public override void RecvResponse(HttpRequest req, HttpResponse res)
        {
            // Queue first, count second. The other way round, a test could see the count and call
            // Update before the answer is there.
            base.RecvResponse(req, res);
            Interlocked.Increment(ref _received);
        }
    }
}
