/*
 * Drives U2Server and U2TcpManager against a TaskPeer on the loopback address. Most tests call
 * Pass, which does one socket pass on the test thread and then one engine frame, in which waiting
 * events reach Record. Connected brings a task up and empties the event list, so that a test sees
 * just what follows. Tasks are found by name through static members, so Dispose has to stop the
 * socket work before the next test. The last tests leave the socket passes to the thread or to the
 * component's frame.
 */
using System.Buffers.Binary;
using Platform.Core;
using Platform.SceneGraph;
using U2;

/// <summary>The task client against a real server on 127.0.0.1; socket passes are run by hand unless a test starts the work.</summary>
[Collection("Engine")]
public sealed class U2ServerTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly TaskPeer _peer = new();
    private readonly List<(U2TcpCode Code, byte[] Bytes, int Thread)> _events = [];

    public void Dispose()
    {
        // The socket work stops first, so that no pass is still running while the peer and the
        // engine are taken down.
        U2Server.StopThread();
        _peer.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_framed_task_connects_and_its_events_reach_the_listener_only_in_a_frame_on_the_main_thread()
    {
        var server = Create(4);

        // A socket pass without an engine frame: the connection comes up, yet the event list must
        // stay empty until PassUntil runs a frame.
        U2Server.UpdateConnections();
        Assert.True(Poll.Until(() => server.IsConnected));
        Assert.Empty(_events);
        PassUntil(() => _events.Count > 0);

        Assert.Equal(U2TcpCode.OnConnected, _events[0].Code);
        Assert.All(_events, e => Assert.Equal(MainThread.Id, e.Thread));
        Assert.True(U2TcpManager.IsTaskConnected("Foyer"));
    }

    [Fact]
    public void Sending_ten_bytes_on_a_framed_task_writes_fourteen_that_start_with_their_total()
    {
        var server = Connected(4);

        Assert.True(U2TcpManager.Send("Foyer", [.. Enumerable.Range(1, 10).Select(i => (byte)i)]));
        Assert.True(Poll.Until(() => _peer.Received.Length == 14));

        // The prefix counts its own four bytes: 10 bytes of payload give 14, and TotalSend counts
        // the prefix too.
        Assert.Equal(14, BinaryPrimitives.ReadInt32LittleEndian(_peer.Received));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (byte)i), _peer.Received[4..]);
        Assert.Equal(14, server.TotalSend);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    public void Sending_nothing_or_to_an_unknown_task_reports_false(byte[]? bytes)
    {
        Connected(4);

        Assert.False(U2TcpManager.Send("Foyer", bytes));
        Assert.False(U2TcpManager.Send("Lobby", [1]));
        Assert.False(U2TcpManager.IsTaskConnected("Lobby"));
    }

    [Fact]
    public void Two_frames_in_one_segment_arrive_as_two_payloads_in_order()
    {
        Connected(4);

        // Both frames go out in one write of 6 + 5 = 11 bytes, so the client has to find the
        // boundary from the prefixes.
        _peer.Send([.. TaskFrameReader.Frame([1, 2]), .. TaskFrameReader.Frame([3])]);
        PassUntil(() => Payloads().Count == 2);

        Assert.Equal([[1, 2], [3]], Payloads());
    }

    [Fact]
    public void A_frame_split_over_two_segments_arrives_once_after_the_second()
    {
        Connected(4);
        var frame = TaskFrameReader.Frame([9, 8, 7, 6, 5]);

        // The frame has 9 bytes, so the first piece holds the prefix and two of the five payload
        // bytes.
        _peer.Send(frame[..6]);
        // Waiting for the log line about the cached part proves that the first piece was read.
        // Without it both pieces could arrive in a single read and the split would go untested.
        PassUntil(() => _log.Lines.Any(line => line.Contains("断包缓存数据", StringComparison.Ordinal)));
        Assert.Empty(Payloads());
        _peer.Send(frame[6..]);
        PassUntil(() => Payloads().Count == 1);

        Assert.Equal([9, 8, 7, 6, 5], Payloads()[0]);
    }

    [Fact]
    public void A_raw_task_delivers_each_chunk_as_it_came()
    {
        // A header length of 0 turns framing off. On a framed task these three bytes would be an
        // incomplete prefix and deliver nothing.
        Connected(0);

        _peer.Send([0, 0, 0]);
        PassUntil(() => Payloads().Count == 1);

        Assert.Equal([0, 0, 0], Payloads()[0]);
    }

    [Fact]
    public void A_frame_declaring_more_than_the_limit_is_refused_with_an_error_and_the_connection_closed()
    {
        var server = Connected(4);
        var header = new byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(header, TaskFrameReader.MaxFrameLength + 1);

        // The good frame in front shows that a payload cut before the refusal is still delivered,
        // although the same bytes lead to the connection being closed.
        _peer.Send([.. TaskFrameReader.Frame([4]), .. header]);
        PassUntil(() => Codes().Contains(U2TcpCode.OnClose));

        Assert.Equal([4], Assert.Single(Payloads()));
        Assert.Contains(_log.Messages, m => m.Kind == Platform.Diagnostics.LogKind.Error && m.Text.Contains("refused", StringComparison.Ordinal));
        Assert.False(server.IsConnected);
    }

    [Fact]
    public void A_peer_that_closes_inside_a_frame_is_reported_once_and_its_part_frame_is_never_delivered()
    {
        Connected(4);
        // Five of the frame's eight bytes are sent: the prefix and one byte of the payload.
        _peer.Send(TaskFrameReader.Frame([1, 2, 3, 4])[..5]);
        PassUntil(() => _log.Lines.Any(line => line.Contains("断包缓存数据", StringComparison.Ordinal)));

        _peer.Drop();
        // Frames of zero length deliver events without moving game time, so the three-second retry
        // does not start during the check.
        PassUntil(() => Codes().Contains(U2TcpCode.OnDisconnected), delta: 0f);
        // The further passes give a second report or a late payload the chance to show up before
        // the counts are checked.
        for (var pass = 0; pass < 5; pass++)
            Pass(0f);

        Assert.Single(Codes(), U2TcpCode.OnDisconnected);
        Assert.Empty(Payloads());
    }

    [Fact]
    public void After_a_loss_the_task_retries_only_after_more_than_three_seconds_and_reconnects()
    {
        Connected(4);
        _peer.Drop();
        PassUntil(() => Codes().Contains(U2TcpCode.OnDisconnected), delta: 0f);

        // 2.9 s is still inside the wait, and the next 0.2 s brings the total to 3.1 s.
        Pass(2.9f);
        Assert.DoesNotContain(U2TcpCode.OnRetryConnect, Codes());
        Pass(0.2f);
        // Pass does its socket work before its frame, so the 0.2 s is added after that work is
        // done. This zero-length pass lets the sockets act on the new time.
        Pass(0f);
        Assert.Contains(U2TcpCode.OnRetryConnect, Codes());
        PassUntil(() => Codes().Contains(U2TcpCode.OnConnected), delta: 0f);

        // The peer counts connections on a pool thread, which can lag behind the client's own
        // OnConnected.
        Assert.True(Poll.Until(() => _peer.Accepted >= 2), "the peer did not take the second connection");
        Assert.Equal(2, _peer.Accepted);
    }

    [Fact]
    public void A_refused_connection_closes_and_then_reports_the_failed_connect()
    {
        // FreePort stops its probe listener before it returns, so the connection attempt meets a
        // closed port.
        U2TcpManager.CreateTask("Foyer", "127.0.0.1", TaskPeer.FreePort(), 4, Record);

        PassUntil(() => Codes().Contains(U2TcpCode.OnConnectFailed), delta: 0f);

        // The first two codes are compared, because polling may have gone on long enough to record
        // more.
        Assert.Equal([U2TcpCode.OnClose, U2TcpCode.OnConnectFailed], Codes()[..2]);
        Assert.False(U2TcpManager.IsTaskConnected("Foyer"));
    }

    [Fact]
    public void Creating_a_task_twice_keeps_the_first_server_its_header_length_and_its_listener()
    {
        var first = Create(4);

        // Port and header length differ from those of the first call, so the checks below can tell
        // whose values were kept.
        var second = U2TcpManager.CreateTask("Foyer", "127.0.0.1", _peer.Port + 1, 0, (_, _, _) => throw new InvalidOperationException());

        Assert.Same(first, second);
        Assert.Equal(4, second.HeaderLength);
        Assert.Equal("Foyer:127.0.0.1:" + _peer.Port + " = Foyer", second.ToString());
    }

    [Fact]
    public void A_host_name_is_resolved_by_the_first_socket_pass_not_by_the_script_that_creates_the_task()
    {
        var server = U2TcpManager.CreateTask("Foyer", "localhost", _peer.Port, 4, Record);
        Assert.Equal("localhost", server.host);

        // The pass runs on a thread of its own, and Join makes its result visible here. The host
        // is still the name after CreateTask and an address after this one pass.
        var pass = new Thread(U2Server.UpdateConnections);
        pass.Start();
        pass.Join();

        Assert.Equal("127.0.0.1", server.host);
        PassUntil(() => Codes().Contains(U2TcpCode.OnConnected));
    }

    [Fact]
    public void Removing_the_last_task_name_closes_the_connection_for_good()
    {
        var server = Connected(4);

        U2TcpManager.RemoveTask("Foyer");
        PassUntil(() => Codes().Contains(U2TcpCode.OnClose), delta: 0f);
        // Two frames of five seconds each go well past the retry wait, so a task that was still
        // registered would connect again and raise the peer's count to 2.
        Pass(5f);
        Pass(5f);

        Assert.Null(U2Server.Find("Foyer"));
        Assert.False(server.IsConnected);
        Assert.Equal(1, _peer.Accepted);
    }

    [Theory]
    [InlineData("", "127.0.0.1", 1, "U2Server : taskname can not be null")]
    [InlineData("Foyer", "", 1, "U2Server : host can not be null")]
    [InlineData("Foyer", "127.0.0.1", 0, "U2Server : port can not be 0")]
    public void A_task_without_name_host_or_port_is_refused(string name, string host, int port, string message)
    {
        // The arguments are checked before the task is registered, so a refused name cannot be
        // found afterwards.
        var fault = Assert.Throws<ArgumentException>(() => U2TcpManager.CreateTask(name, host, port, 4, Record));

        Assert.Equal(message, fault.Message);
        Assert.Null(U2Server.Find(name));
    }

    [Fact]
    public void The_socket_thread_runs_the_passes_and_has_stopped_when_the_component_is_destroyed()
    {
        // Adding the component starts the socket thread. From here on the test runs frames but no
        // passes of its own, so the connection and the payload can come only from that thread.
        var manager = new SceneObject("U2TcpManager").AddComponent<U2TcpManager>();
        var server = Create(4);
        Assert.True(U2Server.SocketThreadRunning);

        RunFramesUntil(() => Codes().Contains(U2TcpCode.OnConnected));
        _peer.Send(TaskFrameReader.Frame([5]));
        RunFramesUntil(() => Payloads().Count == 1);
        // The checks follow with no wait, so destroying the component must not return before the
        // thread has ended and the task is gone.
        SceneObject.DestroyNow(manager.SceneObject);

        Assert.False(U2Server.SocketThreadRunning);
        Assert.False(server.IsConnected);
        Assert.Null(U2Server.Find("Foyer"));
    }

    [Fact]
    public void Going_to_the_background_closes_each_connection_and_returning_reconnects()
    {
        U2Server.StartThread(true, 3f);
        var server = Create(4);
        RunFramesUntil(() => Codes().Contains(U2TcpCode.OnConnected));

        // The thread and the connection must both be down when this call returns, as no frame runs
        // before the checks.
        U2Server.OnApplicationPause(true);
        Assert.False(U2Server.SocketThreadRunning);
        Assert.False(server.IsConnected);
        U2Server.OnApplicationPause(false);
        RunFramesUntil(() => Codes().Contains(U2TcpCode.OnDisconnected));
        // One frame of 3.1 s carries the task past its retry wait in a single step.
        _engine.RunFrames(1, 3.1f);
        // Create does not clear the event list as Connected does, so the first connection is still
        // in it and the reconnect makes two.
        RunFramesUntil(() => Codes().Count(c => c == U2TcpCode.OnConnected) == 2);

        Assert.Single(Codes(), U2TcpCode.OnClose);
        Assert.True(U2Server.SocketThreadRunning);
    }

    [Fact]
    public void On_a_single_processor_device_the_passes_run_in_the_components_frame_without_a_thread()
    {
        // The shared engine gives way to one that reports a single processor. The class's Dispose
        // calls Dispose on it again, so EngineHost has to accept a second call.
        _engine.Dispose();
        using var single = new SingleProcessorEngine();
        new SceneObject("U2TcpManager").AddComponent<U2TcpManager>();
        Create(4);

        Assert.False(U2Server.SocketThreadRunning);
        Assert.True(U2Server.FakeThreadActive);
        // The frames must come from the new host, so RunFramesUntil, which drives the shared
        // engine, cannot be used here.
        Assert.True(Poll.Until(() => { single.Host.Tick(0.001f); return Codes().Contains(U2TcpCode.OnConnected); }));
    }

    private U2Server Create(int headerLength) => U2TcpManager.CreateTask("Foyer", "127.0.0.1", _peer.Port, headerLength, Record);

    private U2Server Connected(int headerLength)
    {
        var server = Create(headerLength);
        PassUntil(() => Codes().Contains(U2TcpCode.OnConnected), delta: 0f);
        // The client is connected once the handshake is done, which can be before the peer's accept loop has run.
        Assert.True(Poll.Until(() => _peer.Accepted > 0), "the peer did not take the connection");
        // Clearing the list lets later waits for OnConnected mean a reconnect and not this first
        // connection.
        _events.Clear();
        return server;
    }

    private void Record(U2TcpCode code, byte[] bytes, int length)
    {
        // This holds for events without data too: they must carry an array, not null, whose length
        // matches the reported one.
        Assert.Equal(bytes.Length, length);
        _events.Add((code, bytes, Environment.CurrentManagedThreadId));
    }

    private List<U2TcpCode> Codes() => [.. _events.Select(e => e.Code)];

    private List<byte[]> Payloads() => [.. _events.Where(e => e.Code == U2TcpCode.OnDataReceived).Select(e => e.Bytes)];

    private void Pass(float delta)
    {
        // Sockets come first, so that events raised by this pass can be delivered by the frame of
        // the same call.
        U2Server.UpdateConnections();
        _engine.RunFrames(1, delta);
    }

    /// <summary>
    /// The condition is tested after a pass, so at least one pass and one frame run even if it
    /// already holds.
    /// </summary>
    private void PassUntil(Func<bool> condition, float delta = 0.001f, Func<string>? because = null) =>
        Assert.True(Poll.Until(() => { Pass(delta); return condition(); }), because?.Invoke() ?? "the condition did not come true");

    /// <summary>
    /// No socket pass is made here, so this helper makes progress only while the socket thread is
    /// running.
    /// </summary>
    private void RunFramesUntil(Func<bool> condition) =>
        Assert.True(Poll.Until(() => { _engine.RunFrames(1, 0.001f); return condition(); }), "the condition did not come true");

    /// <summary>A headless engine whose device reports one processor.</summary>
    private sealed class SingleProcessorEngine : IDisposable
    {
        public SingleProcessorEngine() =>
            Host = new HeadlessHost(new HeadlessOptions { DeviceFacts = new Platform.Device.DeviceFactsOptions { ProcessorCount = 1 } });

        public HeadlessHost Host { get; }

        public void Dispose() => Host.Dispose();
    }
}
