/*
 * Runs the HTTP component from both sides, Lua scripts and C# code, against a local server. The
 * constructor loads the script and binds NetworkManager to the script machine, then CreateNet adds
 * the component and hands it to the script as the global net, which the other script functions
 * use. A post leaves in the background, while its reply is routed by the message id in the reply
 * headers and reaches the handler only when a frame runs. Tests therefore send, run frames until
 * the effect appears, and then look at what the server received. The server address is a static
 * setting that a test may change, so it is saved first and restored in Dispose.
 */
using Corvane;
using Corvane.Common.Http;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class NetworkManagerTests : IDisposable
{
    /// <summary>
    /// Request id 10100 is answered under id 10101, for which connect registers the handler. The
    /// raw C# string keeps the backslashes, so Lua itself reads "\8\1" as the two bytes 8 and 1.
    /// With a path, send uses the variant that overrides the request path given to connect.
    /// </summary>
    private const string Script = """
        replies = {}
        function useNet(n) net = n end
        function connect(url, uri)
            net:SetServerHttpDomain(url, uri)
            net:RegisterHttpLua(10101, function(id, body) replies[#replies + 1] = id .. ":" .. body end)
        end
        function send(path) if path then net:HttpSendLuaUri(10100, "\8\1", path) else net:HttpSendLua(10100, "\8\1") end end
        function resend() net:HttpReSend() end
        function dropHandler() net:UnRegisterHttpLua(10101) end
        function replyCount() return #replies end
        function lastReply() return replies[#replies] end
        """;

    /// <summary>
    /// Read before any test can change the static address, so that Dispose can put it back.
    /// </summary>
    private readonly string _defaultDomain = GameSetting.HttpDomain;
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LocalHttpServer _server = new();
    private readonly RecordingScripts _scripts = new();
    private NetworkManager? _net;

    public NetworkManagerTests()
    {
        Assert.True(_scripts.Vm.DoString(Script, "=net"));
        NetworkManager.Bind(_scripts.Vm.Binder);
        // The message id header selects the handler on the client. Without 10101 here the
        // registered function would not be found.
        _server.Answer = (request, response) => LocalHttpServer.Reply(response, 200, "body"u8.ToArray(),
            ("header_status", "0"), ("header_response_message_id", "10101"));
    }

    public void Dispose()
    {
        // The component goes first, while the script functions it holds and the server it talks to
        // still exist. It is null when a test failed early or destroyed it itself.
        if (_net != null)
            SceneObject.DestroyNow(_net.SceneObject);
        GameSetting.HttpDomain = _defaultDomain;
        _scripts.Dispose();
        _server.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Scripts_set_the_address_register_a_reply_function_and_get_the_reply_in_a_later_frame()
    {
        CreateNet();

        Call("connect", _server.BaseUrl + "/kelvaro", "game");
        Call("send");
        // Even a fast reply must not reach the script inside the send call, since no frame has run
        // yet.
        Assert.Equal(0, Count());
        RunFramesUntil(() => Count() == 1);

        Assert.Equal("10101:body", Last());
        Assert.Equal(_server.BaseUrl + "/kelvaro", GameSetting.HttpDomain);
        var received = Assert.Single(_server.Received);
        Assert.Equal("/kelvaro/game", received.Path);
        Assert.Equal([8, 1], received.Body);
        Assert.Equal("10100", received.Headers["header_message_id"]);
        // The functions passed to InitLuaHandle were called once before and once after the
        // exchange, with the id of the request and not that of the reply.
        Assert.Equal("show 10100;hide 10100", _scripts.TakeCalls());
    }

    [Fact]
    public void A_post_before_the_scripts_set_an_address_goes_to_the_default_server_address()
    {
        // The default has to be in place before the component is created and used, as no connect
        // call follows in this test.
        GameSetting.HttpDomain = _server.BaseUrl + "/default";
        CreateNet();

        Call("send");
        // The condition runs no frames, so the post has to leave without the frame loop.
        Assert.True(Poll.Until(() => _server.Received.Count == 1));

        Assert.Equal("/default/", _server.Received[0].Path);
    }

    [Fact]
    public void An_empty_request_path_posts_to_the_address_and_its_base_path_followed_by_a_slash()
    {
        CreateNet();

        Call("connect", _server.BaseUrl + "/base/", "");
        Call("send");
        RunFramesUntil(() => Count() == 1);

        // The base path already ends in a slash and must not get a second one.
        Assert.Equal("/base/", _server.Received[0].Path);
    }

    [Fact]
    public void A_failed_message_can_be_sent_again_by_the_scripts()
    {
        CreateNet();
        Call("connect", _server.BaseUrl, "game");
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 503, []);
        Call("send", "p");
        // The answer may change only after the failure was reported. Otherwise the first attempt
        // could still meet the 200 reply and nothing would be left to send again.
        RunFramesUntil(() => _scripts.TakeCalls().Contains("err 3"));
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, "again"u8.ToArray(),
            ("header_status", "0"), ("header_response_message_id", "10101"));

        Call("resend");
        RunFramesUntil(() => Count() == 1);

        Assert.Equal("10101:again", Last());
        // Two requests in total show that the 503 was not retried automatically and that the
        // resend kept the path "p" instead of "game".
        Assert.Equal(["/p", "/p"], _server.Received.Select(r => r.Path));
    }

    [Fact]
    public void An_unregistered_reply_function_is_no_longer_called()
    {
        CreateNet();
        Call("connect", _server.BaseUrl, "game");
        Call("dropHandler");

        Call("send");
        // The log line proves that the reply arrived and found no handler. Checking the count
        // without waiting would also pass if the reply were merely late.
        RunFramesUntil(() => _log.Lines.Any(line => line.EndsWith("not registered msg id:10101", StringComparison.Ordinal)));

        Assert.Equal(0, Count());
    }

    [Fact]
    public void Task_channel_ids_registered_by_the_scripts_are_remembered()
    {
        CreateNet();

        _net!.RegisterLuaMsg(2001);

        Assert.True(_net.IsLuaMsg(2001));
        Assert.False(_net.IsLuaMsg(2002));
    }

    [Fact]
    public void Typed_posts_and_handlers_of_program_code_use_the_same_router()
    {
        CreateNet();
        _net!.SetServerHttpDomain(_server.BaseUrl, "game");
        var golds = new List<(int Id, int Gold)>();
        // The reply carries 9 and the request 1, so the handler's value can only come from the
        // reply body.
        _server.Answer = (_, response) => LocalHttpServer.Reply(response, 200, Corvane.Common.ProtoBufUtil.Serialize(new PuzzleReply { Gold = 9 })!,
            ("header_status", "0"), ("header_response_message_id", "10101"));
        _net.RegisterHttp<PuzzleReply>(10101, (id, reply) => golds.Add((id, reply.Gold)));

        _net.HttpSend(10100, new PuzzleReply { Gold = 1 });
        RunFramesUntil(() => golds.Count == 1);

        Assert.Equal((10101, 9), golds[0]);
        Assert.Equal("10100", _server.Received[0].Headers["header_message_id"]);
    }

    [Fact]
    public void Destroying_the_component_releases_its_manager_and_stops_the_workers()
    {
        CreateNet();
        // The manager is kept in a local, because the component is gone by the time its state is
        // checked.
        var manager = _net!.HttpManager;
        Assert.True(manager.Running);

        SceneObject.DestroyNow(_net.SceneObject);
        // Keeps Dispose from destroying the same object a second time.
        _net = null;

        Assert.False(manager.Running);
        // Running turns false at once, but the worker threads need a moment to end, so this is
        // polled.
        Assert.True(Poll.Until(() => manager.WorkersStopped));
    }

    private void CreateNet()
    {
        _net = new SceneObject("NetManager").AddComponent<NetworkManager>();
        _net.InitLuaHandle(_scripts.Functions);
        // The handle to the script function is released after the call, while the script keeps the
        // component in its global.
        using var use = _scripts.Function("useNet");
        use.Call(_net);
    }

    private void Call(string name, params object?[] args)
    {
        using var function = _scripts.Function(name);
        function.Call(args);
    }

    private int Count()
    {
        using var function = _scripts.Function("replyCount");
        return function.Invoke<int>();
    }

    private string Last()
    {
        using var function = _scripts.Function("lastReply");
        return function.Invoke<string>();
    }

    /// <summary>
    /// Runs one frame per attempt, because replies are delivered by frames and waiting alone would
    /// never make the condition true.
    /// </summary>
    private void RunFramesUntil(Func<bool> condition) =>
        Assert.True(Poll.Until(() => { _engine.RunFrames(1); return condition(); }), "the condition did not come true");
}
