/*
 * Carries numbered protobuf messages between the game, its scripts and a server.
 * ConnectGameServerGateway starts a connection; after that the caller runs UpdateNetwork each
 * frame, which drains the frames queued by the worker thread through OnNewMessage, and
 * DisposeMessage passes them to the handler tables. Outgoing bodies go through SendBuffer, which
 * notes the request in a list; the answer removes it, and CheckUnRspMsg reports a lost connection
 * when the answer is late. Two tables keyed by text pass messages between program and scripts
 * without the network. The request list has a lock, while the handler tables and waiting functions
 * have none and belong to the updating thread.
 */
using System.Globalization;
using System.Text;
using Corvane;
using Corvane.Common;
using Corvane.Common.ClientEvents;
using Corvane.Common.Config;
using Platform.Lua;
using Platform.SceneGraph;
using ScriptHost;

namespace QNNetwork;

/// <summary>
/// The message layer over the socket client: wraps every outgoing body in a packet naming its id, unwraps received
/// frames, handles the protocol's own messages (server error, ping, login answer, connection notices) and hands every
/// other message to the handler of its id. Keeps the requests waiting for an answer, a ping and a server-time offset.
/// Handlers run on the thread that calls <see cref="UpdateNetwork"/>.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Its one disposable field is a memory stream, which holds nothing to release.")]
public class NetManager : SocketClient
{
    /// <summary>
    /// The stream of a received message goes back to the receive pool once OnNewMessage returns, so
    /// a handler must read what it needs during the call and not keep the stream.
    /// </summary>
    public delegate void MsgCallback(int msgId, int retCode, BitMemStream stream);

    public delegate void MsgCallback<T>(int msgId, int retCode, T? record);

    public delegate void TextMsgCallback(string msgId, BitMemStream stream);

    public delegate void TextBytesCallback(string msgId, byte[] bytes);

    public delegate void TextRecordCallback<T>(string msgId, T record);

    /// <summary>
    /// In seconds, measured on the clock of Time.realtimeSinceStartup.
    /// </summary>
    public const int DEFAULT_UNRSP_TIMEOUT = 15;
    public const int ConnectionLostEvent = 2;

    /// <summary>
    /// Both ends belong to the range. An id inside it is tracked whatever its name, both when it is
    /// sent and when it arrives.
    /// </summary>
    private const int TrackedIdFirst = 10485762;
    private const int TrackedIdLast = 11534335;
    private const float PingInterval = 60f;

    private static NetManager? m_Inst;
    private static readonly PBMsgEmpty m_empty_pb = new();

    private readonly long TIME_SYNC_INTERVAL = 300;
    private readonly long TIME_SYNC_MIN_INTERVAL = 1;
    /// <summary>
    /// One handler per id in each table; a later registration replaces the earlier one.
    /// </summary>
    private readonly Dictionary<int, MsgCallback> _MsgCallbacks = [];
    private readonly Dictionary<int, MsgCallback> _LuaMsgCallbacks = [];
    private readonly Dictionary<string, TextMsgCallback> _CsToLuaMsgCallbacks = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextBytesCallback> _LuaToCsMsgCallbacks = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<ScriptFunctionRef>> WaitRspFuncDic = [];
    /// <summary>
    /// Reused for every outgoing packet without a lock, so sends must come from one thread at a
    /// time.
    /// </summary>
    private readonly MemoryStream m_DataBox = new();
    /// <summary>
    /// Guards m_unResponseList, and is held only while the list is read or changed, not while
    /// scripts or events run.
    /// </summary>
    private readonly object m_msgReqLock = new();
    /// <summary>
    /// Entries are appended in sending order and removal keeps that order, so index 0 is the oldest
    /// request.
    /// </summary>
    private readonly List<UnRspMsgItem> m_unResponseList = [];

    private ushort m_MsgCount;
    private bool m_VerifyPassed;
    private float m_LastPingTime;
    /// <summary>
    /// Server time minus local running time, in milliseconds; 0 until SetTimeDiff is called.
    /// </summary>
    private long m_timeDiff;
    /// <summary>
    /// In whole UTC seconds. It starts at 0, so the first update after the login answer finds a
    /// sync due.
    /// </summary>
    private long m_LastTimeSync;
    private int m_serverZone;

    /// <summary>A request waiting for its answer: its name with "Request" removed, when it left, and whether the caller waits visibly.</summary>
    private readonly record struct UnRspMsgItem(string name, float time, bool isWait);

    public static NetManager GetInstance() => m_Inst ??= new NetManager();

    /// <summary>The last measured half round trip, in milliseconds.</summary>
    public int PingValue { get; private set; }

    /// <summary>The message counter: returns it, then counts one on.</summary>
    public ushort MsgCount => m_MsgCount++;

    /// <summary>Whether the server has answered the login; ping, time-outs and time sync run only then.</summary>
    public bool VerifyPassed => m_VerifyPassed;

    /// <summary>How many requests wait for an answer.</summary>
    public int UnRspMsgCount
    {
        get
        {
            lock (m_msgReqLock)
                return m_unResponseList.Count;
        }
    }

    internal static void ResetStatics()
    {
        // The worker thread runs a method of this instance, so dropping the reference alone would
        // leave the thread and its connection running.
        m_Inst?.DisconnectServer();
        m_Inst = null;
    }

    /// <summary>
    /// True means only that the worker was started. A host that can't be reached shows up later, as
    /// a connect failure notice handled in UpdateNetwork.
    /// </summary>
    public bool ConnectGameServerGateway(string host, int port)
    {
        m_MsgCount = 0;
        // Stops ping, time-outs and time sync until the new connection has its own login answer.
        m_VerifyPassed = false;
        return ConnectServer(host, port);
    }

    public override void DisconnectServer()
    {
        // ConnectServer calls this override too, so requests of the previous connection are logged
        // and dropped before a new one starts and can't time out against it.
        ClearUnRspMsgList();
        base.DisconnectServer();
    }

    /// <summary>The per-frame step: ping, time-outs and time sync once verified, then every received frame.</summary>
    public bool UpdateNetwork(float deltaTime)
    {
        if (m_VerifyPassed)
        {
            CheckUnRspMsg();
            var now = Time.realtimeSinceStartup;
            if (now - m_LastPingTime >= PingInterval)
            {
                // The mark moves before the send, so pings stay at least 60 s apart whatever
                // becomes of this one.
                m_LastPingTime = now;
                Send((int)EMsgId.Ping, new PBPing { timestamp = Stamp(now) });
            }
            if (UtcSeconds() - m_LastTimeSync > TIME_SYNC_INTERVAL)
                TimeSync();
        }
        // Runs before verification as well, because the login answer and the connection notices
        // arrive by this way.
        ProcessNewMessages();
        return true;
    }

    /// <summary>
    /// Returns 0 for a handled message, 1 for a connection notice or an error or ping that failed
    /// to process, and -1 for a dropped packet. ProcessNewMessages ignores the value, so a bad
    /// packet costs only itself and the queue goes on.
    /// </summary>
    public override int OnNewMessage(BitMemStream msgin)
    {
        RawPacket packet;
        try
        {
            packet = ProtoBufUtil.Deserialize<RawPacket>(msgin.WirteToByteArray());
        }
        catch (Exception exception) when (exception is ProtoBuf.ProtoException or EndOfStreamException or InvalidOperationException or OverflowException)
        {
            Debug.LogException("socket packet dropped, it is no packet record", exception);
            return -1;
        }
        var uri = packet.rawAny?.uri ?? string.Empty;
        // The id travels as decimal text, written by SendBuffer or PushNotice with the same
        // invariant culture.
        if (!int.TryParse(uri, NumberStyles.Integer, CultureInfo.InvariantCulture, out var msgId))
        {
            Debug.LogException(string.Format(CultureInfo.InvariantCulture, "msgId = {0}, Deserialize error = {1}", uri, "not a message id"), null);
            return -1;
        }
        // The same stream now takes the body in place of the packet, so handlers read the record
        // without its wrapping. A packet without a body, such as a notice from PushNotice, loads
        // zero bytes.
        msgin.Reset();
        var raw = packet.rawAny?.raw ?? [];
        msgin.LoadPbBytes(raw, raw.Length);
        switch ((EMsgId)msgId)
        {
            case EMsgId.Error:
                return HandleError(msgin);
            case EMsgId.Ping:
                return HandlePing(msgin);
            case EMsgId.LoginResponse:
                // Set before the handler runs, so a login handler already sees VerifyPassed as
                // true.
                m_VerifyPassed = true;
                DisposeMessage(msgId, 0, msgin);
                return 0;
            // The socket client queues these two notices itself. They end here as an event and do
            // not reach DisposeMessage, so a handler registered for their ids is not called for
            // them.
            case EMsgId.NetConnectFailNotice:
                Debug.Log("Connect Fail!");
                ClientEventManager.GetInstance().PushImmediateEvent(ConnectionLostEvent);
                return 1;
            case EMsgId.NetDisconnectedNotice:
                Debug.Log("Disconnected!");
                ClientEventManager.GetInstance().PushImmediateEvent(ConnectionLostEvent);
                return 1;
            default:
                DisposeMessage(msgId, 0, msgin);
                return 0;
        }
    }

    public void Send(int msgId) => Send(msgId, m_empty_pb);

    public void Send<T>(int msgId, T data) => SendBuffer(msgId, ProtoBufUtil.Serialize(data) ?? [], true);

    /// <summary>Wraps the body in a packet naming the id, tracks the request and queues the frame for the worker.</summary>
    public void SendBuffer(int msgId, byte[]? buf, bool isWaitRsp)
    {
        var id = msgId.ToString(CultureInfo.InvariantCulture);
        var packet = new RawPacket { rawAny = new RawAny { uri = id, passThrough = id, raw = buf } };
        // Without this the new packet would be written after the previous one and both would be
        // sent as one frame.
        m_DataBox.SetLength(0);
        ProtoBuf.Serializer.Serialize(m_DataBox, packet);
        var bytes = m_DataBox.ToArray();
        var stream = GetIdleSendMsg();
        stream.SerialBuffer(bytes, 0, bytes.Length);
        // Listed before the frame is handed over, so the entry exists before the worker can send
        // the request.
        AddToUnRspMsgList(msgId, isWaitRsp);
        // The worker owns the stream from here and returns it to the send pool after the last byte
        // has left, so it must not be touched again.
        SendSockMsg(stream);
    }

    /// <summary>Delivers a record as if it had arrived with code 0; nothing goes to the network.</summary>
    public void SendLocalMsg<T>(int msgId, T pb)
    {
        var stream = new BitMemStream(false);
        stream.WirtePB(pb);
        stream.Invert();
        // The handler reads from the stream the record was just written to, so reading has to
        // begin right behind the header, where the payload starts.
        stream.SetPos(MemStream.HeaderLength);
        DisposeMessage(msgId, 0, stream);
    }

    public void SendLocalMsgCode(int code)
    {
    }

    /// <summary>Ends the id's waiting functions and its tracked request, then calls the program's handler, else the script's.</summary>
    public void DisposeMessage(int msgId, int retcode, BitMemStream stream)
    {
        // Both removals come before the handler. In the reserved range a request and its answer
        // can share one id, so a handler that sends the request again would otherwise have its new
        // entry removed.
        RemoveWaitResponseFuncByMsgId(msgId);
        RemoveFromUnRspMsgList(msgId);
        // The script's handler is reached only when the program has none for the id; with neither,
        // the message is passed over silently.
        if (_MsgCallbacks.TryGetValue(msgId, out var handler) || _LuaMsgCallbacks.TryGetValue(msgId, out handler))
            handler(msgId, retcode, stream);
    }

    /// <summary>
    /// Adds no guard around the handler, unlike the typed overload, so the handler has to deal with
    /// its own exceptions. A null handler leaves the table as it is.
    /// </summary>
    public void Register(int msgId, MsgCallback? handler)
    {
        if (handler != null)
            _MsgCallbacks[msgId] = handler;
    }

    public void Register<T>(int msgId, MsgCallback<T>? handler)
        where T : class
    {
        if (handler == null)
            return;
        // Reading and handling are guarded separately, so the log tells an unreadable body from a
        // failing handler, and the handler does not run when reading fails.
        _MsgCallbacks[msgId] = (id, code, stream) =>
        {
            T? record;
            try
            {
                record = stream.ReadPB<T>();
            }
            catch (Exception exception)
            {
                LogDeserializeError(msgId, exception);
                return;
            }
            Protect(msgId, () => handler(id, code, record));
        };
    }

    /// <summary>The script function receives (id, code, body bytes).</summary>
    public void Register(int msgId, ScriptFunctionRef? function)
    {
        if (function == null)
            return;
        LuaRegister(msgId, (id, code, stream) =>
        {
            var body = ReadBody(msgId, stream);
            // Null means the read failed and was logged; an empty body still reaches the script.
            if (body != null)
                Protect(msgId, () => CallScript(function, id, code, body));
        });
    }

    public void LuaRegister(int msgId, MsgCallback? handler)
    {
        if (handler != null)
            _LuaMsgCallbacks[msgId] = handler;
    }

    /// <summary>The script function receives (id text, body bytes).</summary>
    public void RegisterCsToLua(string msgId, ScriptFunctionRef? function)
    {
        if (function == null)
            return;
        CsToLuaRegister(msgId, (id, stream) =>
        {
            var body = ReadBody(id, stream);
            if (body != null)
                Protect(msgId, () => CallScript(function, id, body));
        });
    }

    public void CsToLuaRegister(string msgId, TextMsgCallback? handler)
    {
        if (handler != null)
            _CsToLuaMsgCallbacks[msgId] = handler;
    }

    public void RegisteLuaToCs<T>(string msgId, TextRecordCallback<T>? handler)
    {
        if (handler == null)
            return;
        // Both failures are logged and end here, so LuaToCsDisposeMessage returns normally to its
        // caller even when the bytes or the handler are at fault.
        LuaToCsRegister(msgId, (id, bytes) =>
        {
            T record;
            try
            {
                record = ProtoBufUtil.Deserialize<T>(bytes);
            }
            catch (Exception exception)
            {
                Platform.Diagnostics.EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "msgId = {0}, Deserialize error = {1}", msgId, exception));
                return;
            }
            try
            {
                handler(id, record);
            }
            catch (Exception exception)
            {
                Platform.Diagnostics.EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "msgId = {0}, callback error = {1}", msgId, exception));
            }
        });
    }

    public void LuaToCsRegister(string msgId, TextBytesCallback? handler)
    {
        if (handler != null)
            _LuaToCsMsgCallbacks[msgId] = handler;
    }

    /// <summary>
    /// Text ids have their own table: this touches neither the waiting functions nor the tracked
    /// requests, and an unknown id does nothing.
    /// </summary>
    public void CsToLuaDisposeMessage(string msgId, BitMemStream stream)
    {
        if (_CsToLuaMsgCallbacks.TryGetValue(msgId, out var handler))
            handler(msgId, stream);
    }

    public void LuaToCsDisposeMessage(string msgId, byte[] bytes)
    {
        if (_LuaToCsMsgCallbacks.TryGetValue(msgId, out var handler))
            handler(msgId, bytes);
    }

    public void AddWaitResponseFunc(ScriptFunctionRef? function, int msgId)
    {
        if (function == null)
            return;
        if (!WaitRspFuncDic.TryGetValue(msgId, out var functions))
            WaitRspFuncDic[msgId] = functions = [];
        // A function waits at most once per id, however often it is added.
        if (!functions.Contains(function))
            functions.Add(function);
    }

    public void RemoveWaitResponseFuncByMsgId(int msgId)
    {
        // Empties the list but keeps it under its id for the next AddWaitResponseFunc.
        if (WaitRspFuncDic.TryGetValue(msgId, out var functions))
            functions.Clear();
    }

    /// <summary>
    /// Calls the functions without removing them; they stay until their id is answered or
    /// everything is cleared. A called function must not add to or clear the list it is called
    /// from, nor add a new id, because changing a collection during foreach throws.
    /// </summary>
    public void DoWaitResponseFuncs()
    {
        foreach (var functions in WaitRspFuncDic.Values)
        {
            foreach (var function in functions)
                function.Call();
        }
    }

    public void ClearWaitResponseFuncs() => WaitRspFuncDic.Clear();

    /// <summary>
    /// Tracks a request of the reserved range or one whose id name ends in "Request", so that its "Response" partner
    /// (same name once the endings are removed) clears it and a missing answer times out.
    /// </summary>
    public void AddToUnRspMsgList(int msgId, bool isWait)
    {
        if (!IsTracked(msgId, "Request"))
            return;
        // FooRequest is stored as "Foo", the name that FooResponse yields too. An id of the
        // reserved range that EMsgId does not define is stored as its digits, so a message with
        // the same id clears it.
        lock (m_msgReqLock)
            m_unResponseList.Add(new UnRspMsgItem(NameOf(msgId).Replace("Request", string.Empty, StringComparison.Ordinal), Time.realtimeSinceStartup, isWait));
        // Called after the lock is released, so the script does not run while holding it. isWait
        // decides only this call; the request is tracked either way.
        if (isWait)
            SceneQuery.FindFirst<NetManagertoLua>()?.CallReqResLuaFunc(msgId, true);
    }

    public void RemoveFromUnRspMsgList(int msgId)
    {
        if (!IsTracked(msgId, "Response"))
            return;
        var name = NameOf(msgId).Replace("Response", string.Empty, StringComparison.Ordinal);
        lock (m_msgReqLock)
        {
            // Takes the oldest entry of that name, so two equal requests need two answers. An
            // answer without a request changes nothing.
            var index = m_unResponseList.FindIndex(item => item.name == name);
            if (index >= 0)
                m_unResponseList.RemoveAt(index);
        }
    }

    public void ClearUnRspMsgList()
    {
        lock (m_msgReqLock)
        {
            if (m_unResponseList.Count == 0)
                return;
            var lines = new StringBuilder("Following request have no response:\r\n");
            foreach (var item in m_unResponseList)
                lines.Append(item.name).Append("\r\n");
            Debug.LogWarning(lines.ToString());
            m_unResponseList.Clear();
        }
    }

    /// <summary>An answer missing for more than 15 s empties the list and tells the scripts the connection is lost.</summary>
    public void CheckUnRspMsg()
    {
        float oldest;
        lock (m_msgReqLock)
        {
            if (m_unResponseList.Count == 0)
                return;
            oldest = m_unResponseList[0].time;
        }
        // Exactly 15 s is still in time: a request sent at 100 s is waited for at 115 s and given
        // up at 115.5 s.
        if (Time.realtimeSinceStartup - oldest <= DEFAULT_UNRSP_TIMEOUT)
            return;
        // Emptied before the event, so the next frame does not report the same loss again.
        ClearUnRspMsgList();
        ClientEventManager.GetInstance().PushImmediateEvent(ConnectionLostEvent);
    }

    public void ErrorCode(int errorCode) => CsToLuaHelper.Instance.ErrorCodeHandle(errorCode);

    /// <summary>
    /// serverTime is in milliseconds. If it is 1000000 when the game has run for 20 s, the offset
    /// is 980000; one second later GetCurServerTime gives 1001000, and GetRealTimeFromServerTime
    /// turns that back into 21 s.
    /// </summary>
    public void SetTimeDiff(long serverTime, int timeZone)
    {
        // A zone of 0 is stored as 8.
        m_serverZone = timeZone == 0 ? 8 : timeZone;
        m_timeDiff = serverTime - RealtimeMilliseconds();
        m_LastTimeSync = UtcSeconds();
    }

    public float GetServerZone() => m_serverZone;

    public long GetCurServerTime() => RealtimeMilliseconds() + m_timeDiff;

    public float GetRealTimeFromServerTime(long serverTime) => (serverTime - m_timeDiff) / 1000f;

    public float GetRealTimeFromServerTime(double serverTime) => GetRealTimeFromServerTime((long)serverTime);

    /// <summary>
    /// The stamp must come from this client's own clock, as Stamp writes it. A stamp of 12 s and
    /// 500000000 ns is 12500 ms; read at 12750 ms it gives 250 * 0.5 = 125.
    /// </summary>
    public void UpdatePing(PBPing ping)
    {
        var stamp = ping.timestamp ?? new PBTimestamp();
        PingValue = (int)((RealtimeMilliseconds() - (stamp.seconds * 1000 + stamp.nanos / 1000000)) * 0.5);
    }

    /// <summary>Puts the synchronisation mark at the current second, so that the next one falls a whole interval later.</summary>
    public void TimeSync()
    {
        if (!m_VerifyPassed)
            return;
        var now = UtcSeconds();
        // Repeated calls leave the mark alone until more than one second has passed since it was
        // last set.
        if (now - m_LastTimeSync > TIME_SYNC_MIN_INTERVAL)
            m_LastTimeSync = now;
    }

    private int HandleError(BitMemStream stream)
    {
        try
        {
            var error = stream.ReadPB<ErrorResponse>() ?? new ErrorResponse();
            var failedId = 0;
            if (error.data != null)
            {
                // The error's data is the id of the failed request as decimal text. Its handler is
                // called with the error's code, which is how it learns of the failure. Text that
                // is no number lands in the catch below, as does an exception from that handler.
                failedId = int.Parse(Encoding.UTF8.GetString(error.data), NumberStyles.Integer, CultureInfo.InvariantCulture);
                DisposeMessage(failedId, error.code, stream);
            }
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "MSG_Error - Code {0} : {1} {2}", error.code, error.message, failedId));
            return 0;
        }
        catch (Exception exception)
        {
            LogDeserializeError((int)EMsgId.Error, exception);
            return 1;
        }
    }

    private int HandlePing(BitMemStream stream)
    {
        try
        {
            UpdatePing(stream.ReadPB<PBPing>() ?? new PBPing());
            return 0;
        }
        catch (Exception exception)
        {
            LogDeserializeError((int)EMsgId.Ping, exception);
            return 1;
        }
    }

    /// <summary>
    /// The ending is compared with exact case, and only for ids that EMsgId defines; any other id
    /// outside the reserved range is not tracked.
    /// </summary>
    private static bool IsTracked(int msgId, string ending) =>
        msgId is >= TrackedIdFirst and <= TrackedIdLast
        || (Enum.IsDefined((EMsgId)msgId) && ((EMsgId)msgId).ToString().EndsWith(ending, StringComparison.Ordinal));

    private static string NameOf(int msgId) =>
        Enum.IsDefined((EMsgId)msgId) ? ((EMsgId)msgId).ToString() : msgId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null stands for a failed read, already logged, so callers can tell it from an empty body.
    /// </summary>
    private static byte[]? ReadBody(object msgId, BitMemStream stream)
    {
        try
        {
            return stream.ReadByte() ?? [];
        }
        catch (Exception exception)
        {
            LogDeserializeError(msgId, exception);
            return null;
        }
    }

    private static void CallScript(ScriptFunctionRef function, params object?[] arguments)
    {
        function.BeginCall();
        try
        {
            foreach (var argument in arguments)
                function.Push(argument);
            // A failed script call becomes an exception, so Protect logs it like any other handler
            // failure. EndCall sits in the finally block to close the call even when a push or the
            // call itself fails.
            if (!function.PCall())
                throw new InvalidOperationException("the script function failed");
        }
        finally
        {
            function.EndCall();
        }
    }

    /// <summary>
    /// Keeps a failing handler from breaking off ProcessNewMessages, which would leave the
    /// remaining frames for a later update and the current stream out of its pool.
    /// </summary>
    private static void Protect(object msgId, Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Debug.LogException(string.Format(CultureInfo.InvariantCulture, "msgId = {0}, callback error = {1}", msgId, exception.Message), exception);
        }
    }

    private static void LogDeserializeError(object msgId, Exception exception) =>
        Debug.LogException(string.Format(CultureInfo.InvariantCulture, "msgId = {0}, Deserialize error = {1}", msgId, exception.Message), exception);

    /// <summary>
    /// Splits running time into whole seconds and the rest in nanoseconds: 12.5 gives 12 and
    /// 500000000.
    /// </summary>
    private static PBTimestamp Stamp(float seconds)
    {
        var whole = (long)seconds;
        return new PBTimestamp { seconds = whole, nanos = (int)((seconds - whole) * 1000000000) };
    }

    private static long RealtimeMilliseconds() => (long)(Time.realtimeSinceStartup * 1000.0);

    /// <summary>
    /// Whole seconds with the fraction cut off, used here only to compare two moments.
    /// </summary>
    private static long UtcSeconds() => Kernel.Util.WallClock.UtcNow().Ticks / TimeSpan.TicksPerSecond;
}
