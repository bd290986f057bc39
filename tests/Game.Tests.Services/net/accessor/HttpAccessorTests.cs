/*
 * Sends GET, form and JSON requests through a manager that lends out accessors and takes them
 * back. The callback receives one text per request, either the body or a message starting with
 * "[error] ", so failure is told apart by that prefix alone. Results and the return of accessors
 * both happen in frames, which is why tests run frames until a text arrives and a few more before
 * they look at InUse. The arguments after the callback are the timeout in milliseconds, whether to
 * retry, and the form fields or JSON text.
 */
using System.Text;
using Corvane.Common;
using Platform.SceneGraph;

/// <summary>The pooled text requests of the older updater, against a local HTTP server.</summary>
[Collection("Engine")]
public sealed class HttpAccessorTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly List<string> _texts = [];

    public HttpAccessorTests() =>
        _server.Answer = (request, response) => LocalHttpServer.Reply(response, 200, Encoding.UTF8.GetBytes("答复 " + request.HttpMethod));

    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, so the first lookup happens after the engine
    /// host exists.
    /// </summary>
    private static HttpAccessorManager Manager => HttpAccessorManager.instance;

    [Fact]
    public void A_get_reports_the_body_once_and_its_accessor_goes_back_to_the_pool_in_a_later_frame()
    {
        Assert.True(Manager.StartRequestGet(_server.BaseUrl + "/srvlist", _texts.Add, 3000, false, null));
        RunFramesUntil(() => _texts.Count == 1);
        // The accessor returns in a later frame than the callback. The extra frames also give a
        // second, mistaken report time to appear.
        _engine.RunFrames(3);

        Assert.Equal(["答复 GET"], _texts);
        Assert.Equal("HttpManager", Manager.SceneObject.Name);
        Assert.Equal(0, Manager.InUse);
        Assert.Equal("GET", Assert.Single(_server.Received).Method);
    }

    [Fact]
    public void A_form_request_posts_its_fields()
    {
        // Despite the method's name, passing form fields turns the request into a POST.
        Manager.StartRequestGet(_server.BaseUrl + "/ctl", _texts.Add, 3000, false, new Dictionary<string, string> { ["ver"] = "1.2" });
        RunFramesUntil(() => _texts.Count == 1);

        Assert.Equal("POST", _server.Received[0].Method);
        Assert.Equal("ver=1.2", Encoding.UTF8.GetString(_server.Received[0].Body));
    }

    [Theory]
    [InlineData(999, 1)]
    [InlineData(0, 1)]
    [InlineData(3500, 3)]
    [InlineData(4000, 4)]
    public void Timeouts_become_whole_seconds_of_at_least_one(int milliseconds, int seconds)
    {
        Assert.Equal(seconds, HttpAccessor.TimeoutSeconds(milliseconds));
    }

    [Fact]
    public void A_second_request_for_a_loading_address_with_another_query_or_an_empty_address_is_refused()
    {
        // The delay keeps the first request loading while the second one is tried. With an
        // immediate answer the refusal could be missed.
        _server.Answer = async (_, response) => { await Task.Delay(300); await LocalHttpServer.Reply(response, 200, []); };

        Assert.True(Manager.StartRequestGet(_server.BaseUrl + "/res?v=1", _texts.Add, 3000, false, null));
        // Addresses are compared without their query, so v=1 and v=2 both count as "/res". Once
        // the first request has ended, the address is no longer held as loading.
        Assert.False(Manager.StartRequestGet(_server.BaseUrl + "/res?v=2", _texts.Add, 3000, false, null));
        Assert.False(Manager.StartRequestJson("", _texts.Add, 3000, false, "{}"));
        Assert.True(Manager.IsLoading(_server.BaseUrl + "/res"));
        RunFramesUntil(() => _texts.Count == 1);

        Assert.False(Manager.IsLoading(_server.BaseUrl + "/res"));
    }

    [Fact]
    public void A_json_request_that_fails_twice_with_one_retry_reports_the_error_once_after_two_json_posts()
    {
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 500, []);

        // The true allows one retry, so two posts are made. The first failure stays hidden from
        // the caller, and only the second reaches the callback.
        Manager.StartRequestJson(_server.BaseUrl + "/update", _texts.Add, 3000, true, """{"a":1}""");
        RunFramesUntil(() => _texts.Count == 1);
        _engine.RunFrames(3);

        Assert.StartsWith("[error] ", Assert.Single(_texts), StringComparison.Ordinal);
        Assert.Equal(2, _server.Received.Count);
        Assert.All(_server.Received, r =>
        {
            Assert.Equal("POST", r.Method);
            Assert.StartsWith("application/json", r.Headers["Content-Type"], StringComparison.Ordinal);
            Assert.Equal("""{"a":1}""", Encoding.UTF8.GetString(r.Body));
        });
        // The log, unlike the callback, mentions the address for both failures, including the one
        // that was retried.
        Assert.Equal(2, _log.Lines.Count(line => line.Contains(" -- " + _server.BaseUrl + "/update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_refused_connection_reports_an_error_text()
    {
        Manager.StartRequestGet("http://127.0.0.1:" + LocalHttpServer.FreePort() + "/x", _texts.Add, 3000, false, null);
        RunFramesUntil(() => _texts.Count == 1);

        Assert.StartsWith("[error] ", _texts[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Two_requests_are_both_reported_and_at_most_one_accessor_goes_back_to_the_pool_per_frame()
    {
        Manager.StartRequestGet(_server.BaseUrl + "/a", _texts.Add, 3000, false, null);
        Manager.StartRequestGet(_server.BaseUrl + "/b", _texts.Add, 3000, false, null);
        // The first sample is taken before any frame runs and the others after each frame, so
        // neighbouring values show what one frame gave back.
        var inUse = new List<int> { Manager.InUse };

        Assert.True(Poll.Until(() => { _engine.RunFrames(1); inUse.Add(Manager.InUse); return Manager.InUse == 0; }));

        Assert.Equal(2, _texts.Count);
        // Pairs each sample with the next one. A run of 2, 2, 1, 0 passes, while 2, 0 fails
        // because two accessors came back in one frame, and a rising count fails too.
        Assert.All(inUse.Zip(inUse.Skip(1)), pair => Assert.InRange(pair.First - pair.Second, 0, 1));
    }

    [Theory]
    [InlineData("http://h/a", "http://h/a?check_t3=")]
    [InlineData("http://h/a?x=1", "http://h/a?x=1&check_t3=")]
    public void The_request_time_is_appended_as_eighteen_digits(string url, string start)
    {
        var stamped = HttpAccessor.AddRequestTime(url);

        Assert.StartsWith(start, stamped, StringComparison.Ordinal);
        // Cutting off the expected start leaves only the time, so anything other than exactly 18
        // digits fails.
        Assert.Matches("^[0-9]{18}$", stamped[start.Length..]);
        // An empty address stays empty and does not become a bare query.
        Assert.Equal(string.Empty, HttpAccessor.AddRequestTime(""));
    }

    /// <summary>
    /// Each attempt advances the engine by one frame, since callbacks do not come while the test
    /// only waits.
    /// </summary>
    private void RunFramesUntil(Func<bool> condition) =>
        Assert.True(Poll.Until(() => { _engine.RunFrames(1); return condition(); }), "the condition did not come true");
}
