/*
 * Covers the Foyer channel of NetworkManager, from payload layout through dispatch to real traffic
 * with a TaskPeer. The constructor loads a Lua script that records messages and hands it the
 * manager, so tests can look at both the native and the script side. Dispatch tests pass bytes to
 * OnFoyerNetEvent through Receive; the channel tests connect and use Pass to drive connections and
 * engine frames. Native calls collect in _calls, script calls in the Lua table read by Messages.
 */
using System.Buffers.Binary;
using Corvane;
using Corvane.Common;
using Platform.SceneGraph;
using U2;

/// <summary>The push channel "Foyer" of the network manager: payloads by id to native handlers, then to the scripts.</summary>
[Collection("Engine")]
public sealed class NetworkManagerFoyerTests : IDisposable
{
    /// <summary>
    /// The script notes each message as id:length, for example 2001:0, and messageList joins the
    /// notes with semicolons. The global net is set through useNet and must be there before connect
    /// is called.
    /// </summary>
    private const string Script = """
        messages = {}
        MessageMgr = { HandleMessage = function(id, body) messages[#messages + 1] = id .. ":" .. #body end }
        function useNet(n) net = n end
        function connect(port) net:Connect("127.0.0.1", port) end
        function messageList() return table.concat(messages, ";") end
        """;

    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly RecordingScripts _scripts = new();
    private readonly List<string> _calls = [];
    private readonly NetworkManager _net;

    /// <summary>
    /// The order matters: the script must define its functions before they are looked up, and the
    /// manager type must be bound before an instance is passed to Lua, where connect calls a method
    /// on it.
    /// </summary>
    public NetworkManagerFoyerTests()
    {
        Assert.True(_scripts.Vm.DoString(Script, "=foyer"));
        NetworkManager.Bind(_scripts.Vm.Binder);
        _net = new SceneObject("NetManager").AddComponent<NetworkManager>();
        _net.InitLuaHandle(_scripts.Functions);
        using var use = _scripts.Function("useNet");
        use.Call(_net);
    }

    public void Dispose()
    {
        // The server thread stops before the manager is destroyed, and the manager goes before the
        // script machine whose functions it was given.
        U2Server.StopThread();
        SceneObject.DestroyNow(_net.SceneObject);
        _scripts.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_payload_is_the_little_endian_id_a_zero_flag_and_the_record()
    {
        var payload = NetworkManager.Serialize(0x01020304, new PuzzleReply { Gold = 9 });

        // The id takes four bytes, lowest first, and the flag one, so the record starts at offset
        // 5. A null record leaves just these five bytes.
        Assert.Equal([4, 3, 2, 1, 0], payload[..5]);
        Assert.Equal(9, ProtoBufUtil.Deserialize<PuzzleReply>(payload[5..]).Gold);
        Assert.Equal([4, 3, 2, 1, 0], NetworkManager.Serialize<PuzzleReply>(0x01020304, null));
    }

    [Fact]
    public void A_message_goes_to_its_native_handler_first_then_to_the_script_function()
    {
        // The handler also notes what the script has recorded so far. The expected entry ends in a
        // blank with nothing after it, which shows that the script had not been called yet.
        _net.Register(2001, body => _calls.Add("native " + body.Length + " " + Messages()));
        _net.RegisterLuaMsg(2001);

        var payload = NetworkManager.Serialize(2001, new PuzzleReply { Gold = 9 });
        Receive(payload);

        Assert.Equal(["native " + (payload.Length - 5) + " "], _calls);
        Assert.Equal("2001:" + (payload.Length - 5), Messages());
    }

    [Fact]
    public void Five_bytes_reach_the_handlers_with_an_empty_body_whatever_the_flag()
    {
        _net.Register(2001, body => _calls.Add("native " + body.Length));
        _net.RegisterLuaMsg(2001);

        // The first four bytes are 0x07D1 = 2001 in little-endian order. The flag is 0xFF here,
        // where Serialize writes 0, and must make no difference.
        Receive([0xD1, 0x07, 0, 0, 0xFF]);

        Assert.Equal(["native 0"], _calls);
        Assert.Equal("2001:0", Messages());
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3 })]
    public void Data_too_short_for_an_id_is_logged_and_dropped(byte[] bytes)
    {
        // A handler for id 0 is registered so that short data wrongly read as id zero would show
        // up in _calls.
        _net.Register(0, _ => _calls.Add("native"));

        Receive(bytes);

        Assert.Empty(_calls);
        Assert.Contains(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error && m.Text.Contains("has no message id", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_registration_keeps_the_first_handler_and_logs_the_repeat()
    {
        _net.Register(7, _ => _calls.Add("first"));
        _net.Register(7, _ => _calls.Add("second"));

        Receive(NetworkManager.Serialize<PuzzleReply>(7, null));

        Assert.Equal(["first"], _calls);
        Assert.Contains(_log.Lines, line => line.EndsWith("repeat register msg, id = 7", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unregistered_id_calls_no_handler_logs_nothing_and_can_be_registered_again()
    {
        _net.Register(7, _ => _calls.Add("first"));
        // The id alone selects the entry to remove; the handler argument may be null.
        _net.UnRegister(7, null);
        // The log is emptied so that the check for errors covers the receive that follows and not
        // the set-up.
        _log.Clear();

        Receive(NetworkManager.Serialize<PuzzleReply>(7, null));
        Assert.Empty(_calls);
        Assert.DoesNotContain(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error);
        _net.Register(7, _ => _calls.Add("again"));
        Receive(NetworkManager.Serialize<PuzzleReply>(7, null));

        Assert.Equal(["again"], _calls);
    }

    [Fact]
    public void Unregistering_an_unknown_id_is_logged()
    {
        _net.UnRegister(8, null);

        Assert.Contains(_log.Lines, line => line.EndsWith("not register msg, id = 8", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_native_handler_is_logged_with_its_id_and_the_script_function_still_runs()
    {
        _net.Register(2001, _ => throw new InvalidOperationException("handler fault"));
        _net.RegisterLuaMsg(2001);

        Receive(NetworkManager.Serialize<PuzzleReply>(2001, null));
        // The second message shows that a handler which threw stays registered: both failures are
        // logged, and the script gets both messages.
        Receive(NetworkManager.Serialize<PuzzleReply>(2001, null));

        Assert.Equal(2, _log.Lines.Count(line => line.Contains("msgId = 2001, CallMsgHandler error = ", StringComparison.Ordinal)));
        Assert.Equal("2001:0;2001:0", Messages());
    }

    [Fact]
    public void Scripts_open_the_channel_and_frames_from_the_server_reach_them_only_in_a_frame()
    {
        using var peer = new TaskPeer();
        _net.RegisterLuaMsg(3001);
        using (var connect = _scripts.Function("connect"))
            connect.Call(peer.Port);

        Pass(() => U2TcpManager.IsTaskConnected(NetworkManager.FoyerTask));
        var payload = NetworkManager.Serialize(3001, new PuzzleReply { Gold = 1 });
        peer.Send(TaskFrameReader.Frame(payload));
        // This wait updates the connections but runs no engine frame. The log shows that the data
        // has arrived, while the script list must still be empty; the Pass below runs frames, and
        // then the message is delivered.
        Assert.True(Poll.Until(() => { U2Server.UpdateConnections(); return _log.Lines.Any(l => l.Contains("OnDataReceived Length", StringComparison.Ordinal)); }));
        Assert.Equal(string.Empty, Messages());
        Pass(() => Messages().Length > 0);

        Assert.Equal("3001:" + (payload.Length - 5), Messages());
    }

    [Fact]
    public void Typed_records_are_sent_in_frames_on_the_channel()
    {
        using var peer = new TaskPeer();
        // Before Connect there is no channel to send on, and Send reports that by returning false.
        Assert.False(_net.Send(5, new PuzzleReply { Gold = 4 }));
        _net.Connect("127.0.0.1", peer.Port);
        Pass(() => U2TcpManager.IsTaskConnected(NetworkManager.FoyerTask));

        var payload = NetworkManager.Serialize(5, new PuzzleReply { Gold = 4 });
        Assert.True(_net.Send(5, new PuzzleReply { Gold = 4 }));
        Assert.True(Poll.Until(() => peer.Received.Length == payload.Length + 4));

        // The length in the header includes its own four bytes: a payload of 7 bytes would be
        // announced as 11.
        Assert.Equal(payload.Length + 4, BinaryPrimitives.ReadInt32LittleEndian(peer.Received));
        Assert.Equal(payload, peer.Received[4..]);
        Assert.Contains(_log.Lines, line => line.EndsWith("Task<Foyer> send data 5 Length = " + payload.Length, StringComparison.Ordinal));
    }

    /// <summary>
    /// Raises the receive event directly, so the handlers run within this call and no connection or
    /// frame is needed.
    /// </summary>
    private void Receive(byte[] bytes) => _net.OnFoyerNetEvent(U2TcpCode.OnDataReceived, bytes, bytes.Length);

    private string Messages()
    {
        using var function = _scripts.Function("messageList");
        return function.Invoke<string>();
    }

    /// <summary>
    /// Each try updates the connections and then runs one engine frame of a millisecond, as a
    /// received message needs both steps to reach its handlers.
    /// </summary>
    private void Pass(Func<bool> condition) =>
        Assert.True(Poll.Until(() => { U2Server.UpdateConnections(); _engine.RunFrames(1, 0.001f); return condition(); }));
}
