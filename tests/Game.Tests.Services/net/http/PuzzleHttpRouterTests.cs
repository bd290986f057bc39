/*
 * Runs PuzzleHttpRouter against a local HTTP server, with script functions that record their
 * calls. A test registers handlers, may replace the server's Answer delegate, and posts with
 * PostIDMsg; DispatchReplies then drives the manager until the replies have passed the filters,
 * and only after that are calls, logs and received requests checked. Unless replaced, the server
 * answers with the request's id plus one. The session token lives in the static GameSetting, so it
 * has to be reset after each test.
 */
using System.Net;
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Corvane.Common.Http;
using ScriptHost;

[Collection("Engine")]
public sealed class PuzzleHttpRouterTests : IDisposable
{
    private static readonly byte[] Body = "reply-body"u8.ToArray();

    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly RecordingScripts _scripts = new();
    private readonly PuzzleHttpManager _manager = new();
    private readonly PuzzleHttpRouter _router;

    /// <summary>
    /// The manager is started before its Router is read, and the router gets its scripts and
    /// addresses before a test posts anything.
    /// </summary>
    public PuzzleHttpRouterTests()
    {
        Corvane.Log.LogManager.GetInstance().Init();
        _manager.Start();
        _router = _manager.Router!;
        _router.Scripts = new CsToLuaHelper(_scripts.Functions);
        _router.ServerUrl = _server.BaseUrl + "/kelvaro";
        // This must follow the ServerUrl assignment, because setting ServerUrl empties RequestUri.
        _router.RequestUri = "game";
        _server.Answer = (request, response) => Answer(response, "0", ("header_response_message_id", ReplyIdOf(request)));
    }

    /// <summary>
    /// The manager is released before the server it talks to and the scripts it calls. Clearing the
    /// static token keeps one test's session from showing up in the next one's headers.
    /// </summary>
    public void Dispose()
    {
        _manager.Release();
        Corvane.Log.LogManager.GetInstance().Dispose();
        GameSetting.ServerToken = string.Empty;
        _scripts.Dispose();
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_message_is_posted_with_its_id_and_token_and_its_reply_reaches_the_script_function_of_the_reply_id()
    {
        _router.RegisterMessageHandler(10101, _scripts.Function("onReply"));

        _router.PostIDMsg(10100, [8, 9], null, false, 0, null);
        // The show call is recorded during the post itself, before a reply is dispatched.
        // TakeCalls also empties the record, so the later check sees only hide and reply.
        Assert.Equal("show 10100", _scripts.TakeCalls());
        DispatchReplies(1);

        var received = Assert.Single(_server.Received);
        Assert.Equal("POST", received.Method);
        Assert.Equal("/kelvaro/game", received.Path);
        // The token header is sent even while no token is stored, with an empty value.
        Assert.Equal("", received.Headers["token"]);
        Assert.Equal("10100", received.Headers["header_message_id"]);
        Assert.Equal("application/x-protobuf", received.Headers["Content-Type"]);
        Assert.Equal([8, 9], received.Body);
        Assert.Equal("hide 10100;reply 10101 reply-body", _scripts.TakeCalls());
    }

    [Fact]
    public void The_session_token_once_stored_replaces_the_empty_one()
    {
        GameSetting.ServerToken = "tok-123";

        _router.PostIDMsg(10100, [1], "", false, 0, null);
        DispatchReplies(1);

        Assert.Equal("tok-123", _server.Received[0].Headers["token"]);
    }

    /// <summary>
    /// Slashes at either end of the path are dropped before it is joined to the server address. An
    /// empty or null path falls back to RequestUri, which the constructor set to game.
    /// </summary>
    [Theory]
    [InlineData("x/y", "/kelvaro/x/y")]
    [InlineData("/x/y/", "/kelvaro/x/y")]
    [InlineData("", "/kelvaro/game")]
    [InlineData(null, "/kelvaro/game")]
    public void A_post_goes_to_its_path_below_the_server_address_or_to_the_default_path(string? path, string expected)
    {
        _router.PostIDMsg(10100, [1], path, false, 0, null);
        DispatchReplies(1);

        Assert.Equal(expected, _server.Received[0].Path);
    }

    [Fact]
    public void A_reply_without_a_reply_id_header_reaches_the_handler_of_its_message_id()
    {
        // Only header_message_id is returned here, so the reply is routed by 10100 itself and not
        // by the usual 10101.
        _server.Answer = (_, response) => Answer(response, "0", ("header_message_id", "10100"));
        _router.RegisterMessageHandler(10100, _scripts.Function("onReply"));

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);

        Assert.Equal("show 10100;hide 10100;reply 10100 reply-body", _scripts.TakeCalls());
    }

    /// <summary>
    /// A non-zero header_status is a valid answer from the server, not a failed exchange. The error
    /// handler gets the code itself, 10016, and nothing is kept for resending.
    /// </summary>
    [Fact]
    public void A_server_result_code_goes_to_the_error_handler_and_no_reply_handler_runs()
    {
        _server.Answer = (_, response) => Answer(response, "10016", ("header_response_message_id", "10101"));
        _router.RegisterMessageHandler(10101, _scripts.Function("onReply"));

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);

        Assert.Equal("show 10100;hide 10100;err 10016", _scripts.TakeCalls());
        Assert.Contains(_log.Lines, line => line.Contains("PuzzleHttpResponse Decode ResponseOK Error:False."));
        Assert.Null(_router.LostRequest);
    }

    /// <summary>
    /// The names select the server's behaviour in the test below; refused has no arm of its own,
    /// because its request goes to another port.
    /// </summary>
    public static TheoryData<string> Failures => ["refused", "timeout", "404", "500", "204", "no status", "bad status"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_failed_exchange_reaches_the_error_handler_as_code_3_and_is_kept_for_resending(string failure)
    {
        // Holds the server's answer back in the timeout case until the test has seen the failure;
        // the ten-second limit keeps the server task from waiting forever.
        using var hold = new ManualResetEventSlim();
        _router.RegisterMessageHandler(10101, _scripts.Function("onReply"));
        // The 500 and 204 answers carry a header_status of 0, which shows that the HTTP status
        // decides before the header is considered. The two bad 200 answers fail in decoding
        // instead, one for a missing status and one for a status that is no number.
        _server.Answer = failure switch
        {
            "timeout" => async (_, response) => { await Task.Run(() => hold.Wait(TimeSpan.FromSeconds(10))); await Answer(response, "0"); }
            ,
            "404" => (_, response) => LocalHttpServer.Reply(response, 404, Body),
            "500" => (_, response) => LocalHttpServer.Reply(response, 500, Body, ("header_status", "0")),
            "204" => (_, response) => LocalHttpServer.Reply(response, 204, [], ("header_status", "0")),
            "no status" => (_, response) => LocalHttpServer.Reply(response, 200, "<html>proxy</html>"u8.ToArray()),
            "bad status" => (_, response) => LocalHttpServer.Reply(response, 200, Body, ("header_status", "OK")),
            _ => (_, response) => Answer(response, "0"),
        };
        // This address points to a port from FreePort instead of the running server. Assigning it
        // also clears RequestUri, which does not matter because the post names its own path.
        if (failure == "refused")
            _router.ServerUrl = "http://127.0.0.1:" + LocalHttpServer.FreePort();

        _router.PostIDMsg(10100, [1], "p", false, failure == "timeout" ? 200 : 0, null);
        DispatchReplies(1);
        // Lets the delayed answer finish before the server is disposed; in the other cases nothing
        // waits on it.
        hold.Set();

        Assert.Equal("show 10100;hide 10100;err 3", _scripts.TakeCalls());
        Assert.NotNull(_router.LostRequest);
        Assert.Equal(10100, _router.LostRequest!.MsgId);
    }

    [Fact]
    public void Resending_posts_the_kept_request_again_to_the_same_handler_and_empties_the_slot()
    {
        _router.RegisterMessageHandler(10101, _scripts.Function("onReply"));
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 500, []);
        _router.PostIDMsg(10100, [5], "p", false, 0, null);
        DispatchReplies(1);
        // Discards the calls of the failed first exchange, so the later check covers the resend
        // alone.
        _scripts.TakeCalls();
        _server.Answer = (request, response) => Answer(response, "0", ("header_response_message_id", ReplyIdOf(request)));

        // The slot is emptied as soon as the resend starts, not when its reply arrives. The second
        // request repeats the body and message id of the first and shows the waiting indicator
        // again.
        _router.PostReSend();
        Assert.Null(_router.LostRequest);
        DispatchReplies(1);

        Assert.Equal(2, _server.Received.Count);
        Assert.Equal([5], _server.Received[1].Body);
        Assert.Equal("10100", _server.Received[1].Headers["header_message_id"]);
        Assert.Equal("show 10100;hide 10100;reply 10101 reply-body", _scripts.TakeCalls());
        // With the slot empty there is nothing to post, so the server's count stays at two.
        _router.PostReSend();
        Assert.Equal(2, _server.Received.Count);
    }

    [Fact]
    public void An_id_with_both_handlers_runs_the_script_one_first_and_the_typed_native_one_gets_the_reply_id_and_record()
    {
        var record = new PuzzleReply { Gold = 42, Name = "金" };
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, ProtoBufUtil.Serialize(record)!,
            ("header_status", "0"), ("header_response_message_id", "10101"));
        var native = new List<(int Id, PuzzleReply Record, string ScriptCallsBefore)>();
        _router.RegisterMessageHandler(10101, _scripts.Function("onReply"));
        // Taking the script calls inside the native callback proves the order: whatever is
        // captured there had already run.
        _router.RegisterMessageHandler<PuzzleReply>(10101, (id, data) => native.Add((id, data, _scripts.TakeCalls())));

        _router.PostIDMsg<PuzzleReply>(10100, new PuzzleReply { Gold = 1 }, null, false, 0, null);
        DispatchReplies(1);

        var (id, data, before) = Assert.Single(native);
        Assert.Equal(10101, id);
        Assert.Equal(42, data.Gold);
        Assert.Equal("金", data.Name);
        // Only the start is compared, because the rest of the script call is the serialised record
        // and not readable text.
        Assert.StartsWith("show 10100;hide 10100;reply 10101 ", before);
    }

    [Fact]
    public void The_typed_post_carries_the_message_id_header_and_the_serialised_record()
    {
        _router.PostIDMsg(10200, new PuzzleReply { Gold = 7 }, null, false, 0, null);
        DispatchReplies(1);

        var received = Assert.Single(_server.Received);
        Assert.Equal("10200", received.Headers["header_message_id"]);
        Assert.Equal(7, ProtoBufUtil.Deserialize<PuzzleReply>(received.Body).Gold);
    }

    /// <summary>
    /// Covers three faults: a script function that fails, a typed handler whose body is not a valid
    /// record, and a native handler that throws. Requests 10100, 10300, 10302 and 10200 are
    /// answered as 10101, 10301, 10303 and 10201, so healthy handlers share a batch with the
    /// throwing one and must still be reached.
    /// </summary>
    [Fact]
    public void A_failing_script_handler_or_native_handler_or_unreadable_record_is_logged_and_the_other_replies_are_still_handled()
    {
        _router.RegisterMessageHandler(10101, _scripts.Function("brokenReply"));
        _router.RegisterMessageHandler<PuzzleReply>(10101, (_, _) => { });
        _router.RegisterMessageHandler(10201, _scripts.Function("onReply"));
        _router.Register_Native(10301, (_, _) => throw new InvalidOperationException("raw fault"));
        _router.RegisterMessageHandler(10303, _scripts.Function("onReply"));

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);
        _router.PostIDMsg(10300, [1], null, false, 0, null);
        _router.PostIDMsg(10302, [1], null, false, 0, null);
        _router.PostIDMsg(10200, [1], null, false, 0, null);
        // Replies are counted before the message handler runs, so the one whose handler throws
        // still counts towards the three.
        DispatchReplies(3);

        // The three replies may arrive in any order, so each call is looked for on its own instead
        // of comparing the whole record.
        var calls = _scripts.TakeCalls();
        Assert.Contains("broken 10101", calls);
        Assert.Contains("reply 10201 reply-body", calls);
        Assert.Contains("reply 10303 reply-body", calls);
        // Id 10101 has to leave two separate lines. The first condition excludes the script fault,
        // so it can be met only by the record that could not be read.
        Assert.Contains(_log.Lines, line => line.Contains("msgId = 10101, callback error = ") && !line.Contains("script function"));
        Assert.Contains(_log.Lines, line => line.Contains("msgId = 10101, callback error = the script function failed"));
        Assert.Contains(_log.Lines, line => line.Contains("raw fault"));
    }

    [Fact]
    public void A_reply_whose_id_has_no_handler_is_logged()
    {
        // With no id header at all the decoded message id is 0, which is the number the log line
        // reports.
        _server.Answer = (_, response) => Answer(response, "0");

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);

        Assert.Contains(_log.Lines, line => line.EndsWith("not registered msg id:0", StringComparison.Ordinal));
    }

    /// <summary>
    /// A second registration for an id does not replace the first, and a null function is refused
    /// with its own log line. The exchange that follows proves which function stayed in place.
    /// </summary>
    [Fact]
    public void Registering_an_id_twice_keeps_the_first_and_unregistering_twice_logs_the_second_time()
    {
        _router.RegisterMessageHandler(10101, _scripts.Function("onReply"));
        _router.RegisterMessageHandler(10101, _scripts.Function("brokenReply"));
        _router.RegisterMessageHandler(10101, null);
        Assert.Contains(_log.Lines, line => line.EndsWith("duplicate msg handler:10101", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, line => line.EndsWith("callback is null", StringComparison.Ordinal));

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);
        Assert.EndsWith("reply 10101 reply-body", _scripts.TakeCalls());

        // The first call removes the script handler silently and the second finds nothing, so one
        // line is expected. No native handler was registered for this id, so its single removal is
        // logged at once.
        _router.UnRegister_Lua(10101);
        _router.UnRegister_Lua(10101);
        _router.UnRegister_Native(10101);
        Assert.Single(_log.Lines, line => line.EndsWith("UnRegister_Lua error, not have msgid:10101.", StringComparison.Ordinal));
        Assert.Single(_log.Lines, line => line.EndsWith("UnRegister_Native error, not have msgid:10101.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Registering hands the script function over to the router. A duplicate is released as soon as
    /// it is refused, and an accepted one when it is unregistered, so a caller must not go on using
    /// a function it has passed in.
    /// </summary>
    [Fact]
    public void The_script_function_of_a_refused_or_unregistered_handler_is_released()
    {
        var kept = _scripts.Function("onReply");
        var refused = _scripts.Function("brokenReply");
        _router.RegisterMessageHandler(10101, kept);
        _router.RegisterMessageHandler(10101, refused);
        Assert.True(kept.IsAlive);
        Assert.False(refused.IsAlive);

        _router.UnRegister_Lua(10101);

        Assert.False(kept.IsAlive);
    }

    [Fact]
    public void Without_scripts_the_router_still_posts_and_skips_the_missing_functions()
    {
        // A helper built on null supplies no script functions, so the show and hide calls have
        // nothing to run, while the post and the native handler must work as usual.
        _router.Scripts = new CsToLuaHelper(null);
        var native = 0;
        _router.Register_Native(10101, (_, _) => native++);

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);

        Assert.Equal(1, native);
    }

    [Theory]
    [InlineData("http://h:81/a/b/", "http://h:81", "a/b/")]
    [InlineData("https://h", "https://h", "")]
    [InlineData("", "://", "")]
    public void A_full_address_splits_into_the_server_address_and_the_default_path(string address, string server, string path)
    {
        _router.ServerUrlProcessed = address;

        Assert.Equal(server, _router.ServerUrl);
        Assert.Equal(server, _router.ServerUrlProcessed);
        Assert.Equal(path, _router.RequestUri);
    }

    /// <summary>
    /// The default path belongs to the previous address, so code that sets both must set ServerUrl
    /// first.
    /// </summary>
    [Fact]
    public void Setting_the_server_address_empties_the_default_path()
    {
        _router.ServerUrl = "http://other";

        Assert.Equal(string.Empty, _router.RequestUri);
    }

    /// <summary>
    /// An id without an entry in the table, such as 12345, comes back as its own digits.
    /// </summary>
    [Theory]
    [InlineData(10100, "LoginUp")]
    [InlineData(10703, "DailyBossEndRewardDown")]
    [InlineData(1, "Error")]
    [InlineData(12345, "12345")]
    public void Message_ids_are_named_from_the_message_id_table(int id, string name) => Assert.Equal(name, _manager.GetEnumMsgId(id));

    [Fact]
    public void The_game_server_router_has_only_the_session_filter()
    {
        Assert.IsType<PuzzleSessionFilter>(_router.GetFilter("PuzzleSessionFilter"));
        Assert.Null(_router.GetFilter("InspectFilter"));
        // A null Next shows that no other filter follows the session filter. The counting filter
        // of DispatchReplies is absent, because it is attached only while replies are being
        // dispatched.
        Assert.Null(_router.GetFilter<PuzzleSessionFilter>()!.Next);
    }

    [Fact]
    public void The_message_inspect_lines_name_the_ids_and_carry_no_token()
    {
        GameSetting.ServerToken = "tok-secret";
        // The default answer turns 10100 into 10101, so the two lines name LoginUp for the request
        // and LoginDown for the reply.
        _router.AddFilter(new PuzzleInspectFilter());

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);

        Assert.Contains(_log.Lines, line => line.Contains("<color=#00EEEE>CS:-->LoginUp</color>"));
        Assert.Contains(_log.Lines, line => line.Contains("<color=#ffff00>SC:<--LoginDown</color>"));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("tok-secret"));
    }

    [Fact]
    public void A_whole_exchange_under_the_plain_inspect_filter_logs_neither_the_token_nor_the_cookie_values()
    {
        GameSetting.ServerToken = "tok-secret";
        // The cookie carries an attribute after its value, so the dump is checked with a realistic
        // header and not just a bare name and value.
        _server.Answer = (_, response) => Answer(response, "0", ("header_response_message_id", "10101"), ("Set-Cookie", "sid=cookie-secret; Path=/"));
        _router.AddFilter(new InspectFilter());

        _router.PostIDMsg(10100, [1], null, false, 0, null);
        DispatchReplies(1);

        Assert.Contains(_log.Lines, line => line.Contains("http req:") && line.Contains("token="));
        Assert.Contains(_log.Lines, line => line.Contains("http res:") && line.Contains("Set-Cookie="));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("tok-secret") || line.Contains("cookie-secret"));
    }

    /// <summary>
    /// Adds one to the posted id, so 10100 is answered as 10101. A request without the header
    /// counts as 0 and is answered as 1.
    /// </summary>
    private static string ReplyIdOf(HttpListenerRequest request) =>
        (int.Parse(request.Headers["header_message_id"] ?? "0", System.Globalization.CultureInfo.InvariantCulture) + 1)
        .ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts header_status in front of the given headers and always replies 200 with Body, so tests
    /// of other HTTP statuses call LocalHttpServer.Reply directly.
    /// </summary>
    private static Task Answer(HttpListenerResponse response, string status, params (string Name, string Value)[] headers) =>
        LocalHttpServer.Reply(response, 200, Body, [("header_status", status), .. headers]);

    /// <summary>Updates the manager as a frame loop would until the given number of replies has been handled.</summary>
    private void DispatchReplies(int count)
    {
        var handled = 0;
        // Each call has its own counter starting at zero, so the count covers only replies handled
        // during that call.
        var counter = new PuzzleSessionCounter(() => handled++);
        _router.AddFilter(counter);
        try
        {
            // One engine frame and one manager update run per attempt. The comparison is at-least
            // because a single update may handle several replies at once.
            Assert.True(Poll.Until(() => { _engine.RunFrames(1); _manager.Update(); return handled >= count; }), $"{handled} of {count} replies arrived");
        }
        finally
        {
            // Removed even when the assertion fails, so the filter chain is left as the test had
            // built it.
            _router.RemoveFilter(counter);
        }
    }

    /// <summary>Counts responses as they pass the end of the chain, before the message handler.</summary>
    private sealed class PuzzleSessionCounter(Action counted) : HttpFilter
    {
        public override void OnResponse(HttpRequest req, HttpResponse res)
        {
            // Counting happens before the reply is passed on. Without the NextResponse call below,
            // the message handler would not be reached.
            counted();
            NextResponse(req, res);
        }
    }
}
