/*
 * Runs a NetManager against a TaskPeer on the local machine and checks framing, dispatch, loss
 * notices and reconnection. The constructor registers handlers for 10101 and 10100 that write what
 * they get into _handled, and counts the connection-lost event in _lostEvents. Socket tests let
 * the peer send frames and then call PumpUntil, which drives UpdateNetwork until the expected
 * effect shows. Other tests skip the socket and pass a packet directly to OnNewMessage or
 * SendLocalMsg.
 */
using System.Buffers.Binary;
using Corvane.Common;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using QNNetwork;

[Collection("Engine")]
public sealed class NetManagerTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly TaskPeer _peer = new();
    private readonly NetManager _client = new();
    private readonly List<string> _handled = [];
    private int _lostEvents;

    public NetManagerTests()
    {
        ClientEventManager.GetInstance().RegisterEvent(NetManager.ConnectionLostEvent, _ => _lostEvents++);
        // An entry reads id/code/chapterId, such as 10101/0/4; a null record leaves the last part
        // blank instead of failing. The second handler records just id and code.
        _client.Register<ChapterData>(10101, (id, code, record) => _handled.Add($"{id}/{code}/{record?.chapterId}"));
        _client.Register(10100, (id, code, _) => _handled.Add($"{id}/{code}"));
    }

    public void Dispose()
    {
        _client.DisconnectServer();
        _peer.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_sent_body_leaves_in_a_packet_naming_its_id_and_two_replies_in_one_segment_reach_their_handlers()
    {
        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", _peer.Port));
        Assert.True(Poll.Until(() => _peer.Accepted == 1));

        _client.SendBuffer(10100, [8, 7], true);
        // The length test must come first, since reading an int from fewer than four bytes throws.
        // The header counts the payload alone, so a full frame is 4 plus that number.
        Assert.True(Poll.Until(() => _peer.Received.Length >= 4 && _peer.Received.Length == 4 + BinaryPrimitives.ReadInt32LittleEndian(_peer.Received)));
        var sent = ProtoBufUtil.Deserialize<RawPacket>(_peer.Received[4..]).rawAny!;
        Assert.Equal(("10100", "10100"), (sent.uri, sent.passThrough));
        Assert.Equal([8, 7], sent.raw);

        // Both frames go out in one send, so the client has to split them by their lengths. The
        // error packet has id 1, but its data names 10100, and that handler gets code 5.
        _peer.Send([.. Frame(10101, new ChapterData { chapterId = 4 }), .. Frame(1, new ErrorResponse { code = 5, message = "no", data = "10100"u8.ToArray() })]);
        PumpUntil(() => _handled.Count == 2);

        Assert.Equal(["10101/0/4", "10100/5"], _handled);
        Assert.Contains(_log.Lines, line => line.Contains("MSG_Error - Code 5 : no 10100"));
    }

    [Fact]
    public void A_frame_after_an_empty_one_still_arrives_and_the_connection_stays()
    {
        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", _peer.Port));

        // Four zero bytes are a complete frame with no payload. It must be skipped without ending
        // the connection, and the next header must be read from the right place.
        _peer.Send([0, 0, 0, 0, .. Frame(10101, new ChapterData { chapterId = 2 })]);
        PumpUntil(() => _handled.Count == 1);

        Assert.Equal("10101/0/2", _handled[0]);
        Assert.Equal(0, _lostEvents);
        Assert.True(_client.isAlive);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_peer_announcing_an_impossible_length_is_disconnected_with_the_notice(int length)
    {
        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", _peer.Port));
        var header = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(header, length);

        // Nothing follows the header and the peer stays open, so the disconnect can come from the
        // announced length alone.
        _peer.Send(header);
        PumpUntil(() => _lostEvents == 1);

        Assert.Contains(_log.Lines, line => line.Contains("Disconnected!"));
    }

    [Fact]
    public void A_refused_connection_and_a_send_without_a_worker_are_noticed_as_connect_failures()
    {
        // No connection was opened before this send; the failure shows up as an event while
        // pumping, not as an exception here.
        _client.SendBuffer(10100, [1], false);
        PumpUntil(() => _lostEvents == 1);

        // A true result means that the attempt has started, not that it succeeded: nothing listens
        // on this port, and the failure arrives later through the event.
        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", TaskPeer.FreePort()));
        PumpUntil(() => _lostEvents == 2);

        Assert.Equal(2, _log.Lines.Count(line => line.Contains("Connect Fail!")));
        Assert.Empty(_handled);
    }

    [Fact]
    public void A_new_connection_starts_a_fresh_frame_after_one_that_ended_inside_a_frame()
    {
        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", _peer.Port));
        // Six bytes are the 4-byte header and two bytes of the body. If they were kept, the first
        // frame of the next connection would be read as the rest of this one.
        _peer.Send(Frame(10101, new ChapterData { chapterId = 1 })[..6]);
        _peer.Drop();
        PumpUntil(() => _lostEvents == 1);

        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", _peer.Port));
        // Accepted counts over both connections. Waiting for 2 makes sure that the frame below
        // goes to the new connection and not the dropped one.
        Assert.True(Poll.Until(() => _peer.Accepted == 2));
        _peer.Send(Frame(10101, new ChapterData { chapterId = 3 }));
        PumpUntil(() => _handled.Count == 1);

        Assert.Equal("10101/0/3", _handled[0]);
    }

    [Fact]
    public void A_disconnect_ends_the_worker_without_a_notice()
    {
        Assert.True(_client.ConnectGameServerGateway("127.0.0.1", _peer.Port));
        Assert.True(Poll.Until(() => _peer.Accepted == 1));

        _client.DisconnectServer();
        Assert.True(Poll.Until(() => !_client.isAlive));
        // One update after the worker has ended gives a pending notice its chance to be raised;
        // without it, a count of zero would prove little.
        _client.UpdateNetwork(0f);

        Assert.Equal(0, _lostEvents);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    public void A_packet_whose_id_is_no_number_is_dropped(string uri)
    {
        var stream = Received(new RawPacket { rawAny = new RawAny { uri = uri, raw = [8, 1] } });

        Assert.Equal(-1, _client.OnNewMessage(stream));

        Assert.Empty(_handled);
    }

    [Fact]
    public void A_login_request_waits_for_its_answer_which_verifies_the_connection()
    {
        // The request counts as waiting even though no connection is open; the reply with id 6
        // below clears it and sets VerifyPassed, without needing a body.
        _client.SendBuffer((int)EMsgId.LoginRequest, [], true);
        Assert.Equal(1, _client.UnRspMsgCount);

        _client.OnNewMessage(Received(new RawPacket { rawAny = new RawAny { uri = "6" } }));

        Assert.Equal(0, _client.UnRspMsgCount);
        Assert.True(_client.VerifyPassed);
    }

    [Fact]
    public void A_local_message_reaches_the_record_handler_with_code_zero()
    {
        // There is no pumping here, so the handler must have run by the time SendLocalMsg returns.
        _client.SendLocalMsg(10101, new ChapterData { chapterId = 8 });

        Assert.Equal(["10101/0/8"], _handled);
    }

    /// <summary>
    /// Repeats UpdateNetwork until the condition holds or the poll gives up. The log text is joined
    /// after the polling, so a failure message includes the lines written during the wait.
    /// </summary>
    private void PumpUntil(Func<bool> condition) =>
        Assert.True(Poll.Until(() => { _client.UpdateNetwork(0f); return condition(); }), string.Join("\n", _log.Lines));

    /// <summary>
    /// Builds the stream as OnNewMessage expects it: the bare packet, without the 4-byte length
    /// that Frame adds for the socket.
    /// </summary>
    private static BitMemStream Received(RawPacket packet)
    {
        var bytes = ProtoBufUtil.Serialize(packet)!;
        var stream = new BitMemStream(SocketClient.MAX_RECV_MSG_SIZE, true);
        stream.Reset();
        stream.LoadBytes(bytes, 0, bytes.Length);
        return stream;
    }

    /// <summary>
    /// Wraps the body in a packet carrying the id as text, then puts the payload length in front as
    /// a little-endian int that leaves out its own four bytes.
    /// </summary>
    private static byte[] Frame<T>(int msgId, T body)
    {
        var packet = new RawPacket { rawAny = new RawAny { uri = msgId.ToString(System.Globalization.CultureInfo.InvariantCulture), raw = ProtoBufUtil.Serialize(body) } };
        var payload = ProtoBufUtil.Serialize(packet)!;
        var frame = new byte[4 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(frame, payload.Length);
        payload.CopyTo(frame, 4);
        return frame;
    }
}
