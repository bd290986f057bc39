/*
 * Pins down the life of a web request, from sending to completion, against a fake transport whose
 * replies can be delayed, failed or left hanging by address. Requests move forward only as the
 * host is ticked, so the tests state in which frame something happens and use the tick length as
 * their clock. The flag for transfers under way is static, shared by all requests, and so has
 * tests for every way a transfer can end. The remaining tests cover receivers, charsets, headers,
 * repeated sending and URL decoding.
 */
using System.Collections;
using System.Text;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Tests.Routines;
using Platform.Web;

namespace Platform.Tests.Web;

[Collection("Engine")]
public sealed class WebRequestTests : IDisposable
{
    private const string Address = "https://example.test/data";

    private readonly FakeWebTransport _transport = new();
    private readonly HeadlessHost _host;
    private readonly LogRecorder _log;

    public WebRequestTests()
    {
        _host = new HeadlessHost(new HeadlessOptions { WebTransport = _transport });
        _log = new LogRecorder();
    }

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, int, bool, bool, bool, string?> Outcomes => new()
    {
        { "ok", 200, true, false, false, null },
        { "missing", 404, false, true, false, "HTTP/1.1 404 Not Found" },
        { "offline", 0, false, false, true, "connection refused" },
        { "oversize", 200, false, false, true, "exceeds 4 bytes" },
    };

    /// <summary>
    /// Each row gives the kind of reply, then the expected code, the three flags and a part of the
    /// error. In the oversize row the code stays 200 although the request ends as a network error.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_reply_sets_the_result_flags(string kind, int code, bool success, bool httpError, bool networkError, string? error)
    {
        switch (kind)
        {
            case "ok" or "oversize":
                _transport.Reply(Address, 200, "hello world");
                break;
            case "missing":
                _transport.Reply(Address, 404, "no such page");
                break;
            default:
                _transport.Fail(Address, "connection refused");
                break;
        }
        var request = WebRequest.Get(Address);
        // The body "hello world" has 11 bytes, so a limit of 4 is exceeded.
        if (kind == "oversize")
            request.MaxBodyBytes = 4;
        request.Send();

        _host.Tick(0.1f);

        Assert.True(request.IsDone);
        Assert.Equal((code, success, httpError, networkError), (request.ResponseCode, request.IsSuccess, request.IsHttpError, request.IsNetworkError));
        if (error is null)
            Assert.Null(request.Error);
        else
            Assert.Contains(error, request.Error);
        if (kind == "ok")
            Assert.Equal("hello world", request.Text);
        // An HTTP error keeps its body readable, unlike a refused connection, which has none.
        if (kind == "missing")
            Assert.Equal("no such page", request.Text);
    }

    /// <summary>
    /// Sending alone completes nothing, and neither does the start of the frame in which the reply
    /// is due. The completion callback records the frame of the operation step, while the watcher
    /// looks earlier in each frame.
    /// </summary>
    [Fact]
    public void A_request_completes_only_in_the_operation_step_of_its_frame()
    {
        _transport.Reply(Address, 200, "late", delayFrames: 3);
        var watcher = new SceneObject("watcher").AddComponent<FrameWatcher>();
        var request = WebRequest.Get(Address);
        var completedAt = -1;
        request.Completed += _ => completedAt = FrameClock.FrameCount;
        watcher.Request = request.Send();

        Assert.False(request.IsDone);
        _host.RunFrames(4, 0.1f);

        Assert.Equal(3, completedAt);
        // The request completes in frame 3, but after the watcher's hook has run, so that frame
        // still shows False and frame 4 is the first to show True.
        Assert.Equal(["1:False", "2:False", "3:False", "4:True"], watcher.Seen);
        Assert.Equal(1f, request.Progress);
    }

    /// <summary>
    /// The reply is due in frame 2 and three frames are run, so a routine resumed one frame late
    /// would record 3 and fail the comparison.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_request_resumes_in_the_frame_it_completes()
    {
        _transport.Reply(Address, 200, "body", delayFrames: 2);
        var owner = new SceneObject("owner").AddComponent<RoutineHost>();
        var resumedAt = -1;
        string? text = null;
        IEnumerator Fetch()
        {
            var request = WebRequest.Get(Address).Send();
            yield return request;
            resumedAt = FrameClock.FrameCount;
            text = request.Text;
        }
        // The routine runs up to its yield before the first frame, or the two-frame delay would
        // not end in frame 2.
        owner.StartRoutine(Fetch());

        _host.RunFrames(3, 0.1f);

        Assert.Equal((2, "body"), (resumedAt, text));
    }

    [Fact]
    public void A_request_without_an_answer_times_out_on_the_frame_clock()
    {
        _transport.Hang(Address);
        var request = WebRequest.Get(Address);
        request.TimeoutSeconds = 2;
        request.Send();

        // Three frames of 0.5 s make 1.5 s, still under the limit of 2; the fourth reaches 2.0 s
        // and ends the request. Only ticked time counts, so the test need not wait in real time.
        _host.RunFrames(3, 0.5f);
        Assert.False(request.IsDone);
        _host.Tick(0.5f);

        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
        Assert.Equal("Request timeout", request.Error);
    }

    /// <summary>
    /// An answer and a refusal both have to clear the flag, so the same steps run for each.
    /// </summary>
    [Theory]
    [InlineData("answered")]
    [InlineData("refused")]
    public void A_transfer_is_under_way_from_its_send_until_its_reply_has_come(string reply)
    {
        if (reply == "answered")
            _transport.Reply(Address, 200, "late", delayFrames: 3);
        else
            _transport.Fail(Address, "connection refused", delayFrames: 3);
        // The flag is shared by all requests, so a transfer left over from another test would show
        // here.
        Assert.False(WebRequest.AnyTransferUnderWay);
        var request = WebRequest.Get(Address).Send();
        Assert.True(WebRequest.AnyTransferUnderWay);

        _host.Tick(0.1f);
        Assert.True(WebRequest.AnyTransferUnderWay);
        // With the earlier tick this makes four frames, one more than the reply's delay of three.
        _host.RunFrames(3, 0.1f);

        Assert.False(WebRequest.AnyTransferUnderWay);
        Assert.True(request.IsDone);
    }

    /// <summary>
    /// A hanging transport never replies, so the transfer can end only from the request's side: by
    /// abort, by timeout or by disposal.
    /// </summary>
    [Theory]
    [InlineData("aborted")]
    [InlineData("timed out")]
    [InlineData("disposed")]
    public void A_transfer_without_a_reply_stays_under_way_until_the_request_gives_it_up(string end)
    {
        _transport.Hang(Address);
        var request = WebRequest.Get(Address);
        request.TimeoutSeconds = 1;
        request.Send();
        // This uses 0.3 s of the 1 s limit, so the transfer must still be under way.
        _host.RunFrames(3, 0.1f);
        Assert.True(WebRequest.AnyTransferUnderWay);

        switch (end)
        {
            case "aborted":
                request.Abort();
                break;
            case "timed out":
                // Ten more frames bring the ticked time to about 1.3 s, past the limit.
                _host.RunFrames(10, 0.1f);
                break;
            default:
                request.Dispose();
                break;
        }

        // The transfer ends on the thread that its cancellation resumes.
        Assert.True(SpinWait.SpinUntil(() => !WebRequest.AnyTransferUnderWay, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_new_run_has_no_transfer_under_way_whatever_the_run_before_left_hanging()
    {
        _transport.Hang(Address);
        WebRequest.Get(Address).Send();
        Assert.True(WebRequest.AnyTransferUnderWay);

        // The test class disposes this host again at its end, so a second disposal has to be
        // harmless.
        _host.Dispose();
        using var next = new HeadlessHost(new HeadlessOptions { WebTransport = _transport });

        Assert.False(WebRequest.AnyTransferUnderWay);
    }

    /// <summary>
    /// Abort only asks for the end: the request is not done until the next tick, which then reports
    /// the error.
    /// </summary>
    [Fact]
    public void An_aborted_request_ends_as_a_network_error_in_the_next_frame()
    {
        _transport.Hang(Address);
        var request = WebRequest.Get(Address).Send();
        _host.Tick(0.1f);

        request.Abort();
        Assert.False(request.IsDone);
        _host.Tick(0.1f);

        Assert.True(request.IsNetworkError);
        Assert.Equal("Request aborted", request.Error);
    }

    [Fact]
    public void A_receiver_gets_the_body_in_chunks_on_the_main_thread_and_can_abort()
    {
        // The body must be larger than one chunk for the chunk count to mean anything; the fixed
        // random seed keeps its content the same in each run.
        var body = new byte[150 * 1024];
        new Random(7).NextBytes(body);
        _transport.Reply(Address, 200, body);
        var whole = new ChunkCollector();
        var whileWhole = WebRequest.Get(Address);
        whileWhole.Receiver = whole;
        whileWhole.Send();
        // The collector returns false once its count reaches the limit, so with a limit of 1 it
        // refuses on the very first chunk.
        var refusing = new ChunkCollector(acceptChunks: 1);
        var whileRefusing = WebRequest.Get(Address);
        whileRefusing.Receiver = refusing;
        whileRefusing.Send();

        _host.Tick(0.1f);

        Assert.True(whileWhole.IsSuccess);
        Assert.Equal(body, whole.Data);
        Assert.True(whole.Chunks > 1);
        Assert.True(whole.AllOnMainThread);
        // A body handed to a receiver is not also kept by the request, though its bytes are still
        // counted.
        Assert.Empty(whileWhole.Bytes);
        Assert.Equal(body.Length, whileWhole.DownloadedBytes);
        Assert.Equal((1, true, "Request aborted"), (refusing.Chunks, whileRefusing.IsNetworkError, whileRefusing.Error));
    }

    /// <summary>
    /// The first two charsets must be obeyed; a missing or unknown one must fall back to UTF-8, so
    /// those replies are encoded that way.
    /// </summary>
    [Theory]
    [InlineData("utf-16")]
    [InlineData("gbk")]
    [InlineData(null)]
    [InlineData("no-such-charset")]
    public void Text_follows_the_charset_of_the_reply_else_utf8(string? charset)
    {
        // .NET offers gbk only after a code page provider is registered, so this lookup depends on
        // that having been done before the test body runs.
        var encoding = charset is "utf-16" or "gbk" ? Encoding.GetEncoding(charset) : Encoding.UTF8;
        _transport.Reply(Address, 200, encoding.GetBytes("汉字"), charset is null ? "text/plain" : $"text/plain; charset={charset}");
        var request = WebRequest.Get(Address).Send();

        _host.Tick(0.1f);

        Assert.Equal("汉字", request.Text);
    }

    [Fact]
    public void Restricted_and_malformed_headers_are_refused_and_others_sent()
    {
        _transport.Reply(Address, 200, "ok");
        var request = WebRequest.PostForm(Address, new Dictionary<string, string> { ["name"] = "a b", ["key"] = "x&y" });
        // This header is refused for its name and the next for the line break in its value, which
        // would otherwise start a header of its own. Each refusal logs one error, hence the count
        // of two below.
        request.SetHeader("Host", "evil.test");
        request.SetHeader("X-Note", "one\r\nX-Injected: two");
        request.SetHeader("X-Token", "abc");
        request.Send();

        _host.Tick(0.1f);

        Assert.Equal(2, _log.Of(LogKind.Error).Count());
        Assert.Equal("abc", _transport.LastHeaders["X-Token"]);
        Assert.False(_transport.LastHeaders.ContainsKey("X-Note"));
        Assert.Equal(["POST " + Address], _transport.Sent);
        // Form encoding turns the space into "+" and the "&" inside a value into "%26", so it
        // cannot be taken for a separator between fields.
        Assert.Equal("name=a+b&key=x%26y", Encoding.ASCII.GetString(_transport.SentBodies[0]));
    }

    [Fact]
    public void A_request_is_sent_once()
    {
        _transport.Reply(Address, 200, "ok");
        var request = WebRequest.Get(Address).Send();
        // The second call logs an error and leaves the first transfer to finish.
        request.Send();

        _host.Tick(0.1f);

        Assert.Single(_transport.Sent);
        Assert.Single(_log.Of(LogKind.Error));
    }

    /// <summary>
    /// The cases cover a space written both ways, three escapes that form one UTF-8 character, a
    /// lone percent sign that must stay as it is, and empty text.
    /// </summary>
    [Theory]
    [InlineData("a%20b+c", "a b c")]
    [InlineData("%E6%B1%89", "汉")]
    [InlineData("100%", "100%")]
    [InlineData("", "")]
    public void Url_decoding_turns_escapes_and_plus_back(string encoded, string decoded) => Assert.Equal(decoded, UrlCodec.Decode(encoded));
}
