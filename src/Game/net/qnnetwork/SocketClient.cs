using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Corvane.Common;
using Corvane.Common.Config;

namespace QNNetwork;

/// <summary>
/// One TCP connection to a game server moving frames of a 4-byte little-endian payload length and the payload, on
/// a worker thread of its own. The caller queues bit streams to send and drains received frames when it chooses;
/// every connection failure arrives as a notice in the same queue as the server's messages. Each connect starts a
/// new worker and a new generation; a worker whose generation has passed ends at its next check.
/// </summary>
public class SocketClient
{
    public const int SEND_QUEUE_SIZE = 20;
    public const int RECV_QUEUE_SIZE = 200;
    public const int MAX_RECV_MSG_SIZE = 10240;
    public const int SOCK_TIMEOUT = 90000;
    public const int DEFAULT_RECEIVE_SIZE = 65536;
    public const int DEFAULT_SEND_SIZE = 32768;

    /// <summary>The largest payload a peer may announce: what one stream can hold. A larger or negative one ends the connection.</summary>
    public const int MaxFrameLength = MemStream.MaxCapacity - MemStream.HeaderLength;

    private const int LengthFieldSize = 4;
    private const int TrafficOverhead = 40;
    private const int IdleSleepMs = 10;

    private readonly object m_RecvLock = new();
    private readonly object m_SendLock = new();
    private readonly Queue<BitMemStream> m_RecvQueue = new();
    private readonly Stack<BitMemStream> m_TmpRecvPool = new();
    private readonly Queue<BitMemStream> m_SendQueue = new();
    private readonly Stack<BitMemStream> m_TmpSendPool = new();

    private int m_TotalSendLength;
    private int m_TotalRecvLength;
    private Socket? m_Socket;
    private Thread? m_WorkingThread;
    private int m_LoopThreadId;

    private byte[] m_RecvBuffer = new byte[MAX_RECV_MSG_SIZE];
    private int m_RecvBufferPos;
    private int m_RecvBytesLeft = LengthFieldSize;
    private bool m_IsReadingSize = true;

    private byte[] m_SendBuffer = [];
    private BitMemStream? m_SendingBMS;
    private int m_SendBufferPos;
    private int m_SendBytesLeft;
    private bool m_IsSendingData;

    private string m_Host = string.Empty;
    private int m_Port;

    public SocketClient()
    {
        lock (m_RecvLock)
        {
            for (var i = 0; i < RECV_QUEUE_SIZE; i++)
                m_TmpRecvPool.Push(new BitMemStream(MAX_RECV_MSG_SIZE, true));
        }
        lock (m_SendLock)
        {
            for (var i = 0; i < SEND_QUEUE_SIZE; i++)
                m_TmpSendPool.Push(new BitMemStream(MAX_RECV_MSG_SIZE, false));
        }
    }

    ~SocketClient()
    {
        if (m_WorkingThread != null)
        {
            GenerateNewThreadId();
            m_WorkingThread = null;
        }
    }

    /// <summary>The worker exists and is still running.</summary>
    public bool isAlive => m_WorkingThread is { IsAlive: true };

    public int GetTotalSendLength() => Volatile.Read(ref m_TotalSendLength);

    public int GetTotalRecvLength() => Volatile.Read(ref m_TotalRecvLength);

    public void SetServerAddress(string host, int port)
    {
        m_Host = host;
        m_Port = port;
    }

    /// <summary>
    /// Drops the earlier connection and queued frames, creates a configured non-blocking socket and starts a worker
    /// that connects it; false when the socket cannot be created or configured.
    /// </summary>
    public bool ConnectServer(string hostname, int port)
    {
        SetServerAddress(hostname, port);
        ResetCacheQueue();
        DisconnectServer();
        Socket socket;
        try
        {
            socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
            {
                SendTimeout = SOCK_TIMEOUT,
                ReceiveBufferSize = DEFAULT_RECEIVE_SIZE,
                SendBufferSize = DEFAULT_SEND_SIZE,
                Blocking = false,
                NoDelay = true,
            };
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException or NotSupportedException)
        {
            Debug.LogException("Socket create error " + exception, null);
            return false;
        }
        try
        {
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
            socket.LingerState = new LingerOption(false, 0);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            Debug.LogException("SetSocketOption KeepAlive error " + exception.Message + exception, null);
            socket.Close();
            return false;
        }
        // A connection that ended inside a frame leaves no partial progress to the next one.
        InitConnection();
        Volatile.Write(ref m_Socket, socket);
        var generation = GenerateNewThreadId();
        m_WorkingThread = new Thread(() => WorkerLoop(socket, generation)) { IsBackground = true, Name = "socket client" };
        m_WorkingThread.Start();
        return true;
    }

    /// <summary>Ends the worker at its next check, then shuts the socket down and closes it.</summary>
    public virtual void DisconnectServer()
    {
        var socket = Volatile.Read(ref m_Socket);
        if (socket == null)
            return;
        if (m_WorkingThread != null)
        {
            GenerateNewThreadId();
            m_WorkingThread = null;
        }
        try
        {
            if (socket.Connected)
                socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            Debug.LogException("Socket Shutdown Exception: " + exception, null);
        }
        try
        {
            socket.Close();
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            Debug.LogException("Socket Close Exception: " + exception, null);
        }
    }

    /// <summary>Queues a frame for the worker; with no running worker the frame is dropped and a connect failure is noticed.</summary>
    public void SendSockMsg(BitMemStream bms)
    {
        if (!isAlive)
        {
            PushNotice(EMsgId.NetConnectFailNotice);
            return;
        }
        lock (m_SendLock)
            m_SendQueue.Enqueue(bms);
    }

    public BitMemStream GetIdleSendMsg()
    {
        BitMemStream? stream;
        lock (m_SendLock)
            m_TmpSendPool.TryPop(out stream);
        if (stream == null)
        {
            Debug.LogError("m_TmpSendQueue is empty!");
            stream = new BitMemStream(MAX_RECV_MSG_SIZE, false);
        }
        stream.SetInOut(false);
        stream.Reset();
        return stream;
    }

    public BitMemStream GetIdleRecvMsg()
    {
        BitMemStream? stream;
        lock (m_RecvLock)
            m_TmpRecvPool.TryPop(out stream);
        if (stream == null)
        {
            Debug.LogError("m_TmpRecvQueue is empty!");
            stream = new BitMemStream(MAX_RECV_MSG_SIZE, true);
        }
        stream.SetInOut(true);
        stream.Reset();
        return stream;
    }

    /// <summary>Hands every received frame and notice to <see cref="OnNewMessage"/> on the calling thread; returns how many.</summary>
    public int ProcessNewMessages()
    {
        var count = 0;
        while (true)
        {
            BitMemStream? stream;
            lock (m_RecvLock)
            {
                if (!m_RecvQueue.TryDequeue(out stream))
                    return count;
            }
            OnNewMessage(stream);
            lock (m_RecvLock)
                m_TmpRecvPool.Push(stream);
            count++;
        }
    }

    /// <summary>The handler of one received frame; the stream's payload starts at byte 4.</summary>
    public virtual int OnNewMessage(BitMemStream msgin) => 0;

    /// <summary>Queues a packet that carries only the id, as if the server had sent it.</summary>
    public void PushNotice(EMsgId messageId)
    {
        var packet = new RawPacket { rawAny = new RawAny { uri = ((int)messageId).ToString(System.Globalization.CultureInfo.InvariantCulture) } };
        var bytes = ProtoBufUtil.Serialize(packet) ?? [];
        var stream = GetIdleRecvMsg();
        stream.LoadBytes(bytes, 0, bytes.Length);
        lock (m_RecvLock)
            m_RecvQueue.Enqueue(stream);
    }

    /// <summary>Returns every queued received frame and every queued outgoing frame to its pool.</summary>
    public void ResetCacheQueue()
    {
        lock (m_RecvLock)
        {
            while (m_RecvQueue.TryDequeue(out var stream))
                m_TmpRecvPool.Push(stream);
        }
        lock (m_SendLock)
        {
            while (m_SendQueue.TryDequeue(out var stream))
                m_TmpSendPool.Push(stream);
        }
    }

    public static bool CheckSocketExceptionIgnore(SocketError error) =>
        (int)error is 10035 or 997 or 10055 || error is SocketError.WouldBlock or SocketError.IOPending or SocketError.NoBufferSpaceAvailable;

    /// <summary>The next generation of the worker loop, wrapping from the largest int to 1.</summary>
    public int GenerateNewThreadId()
    {
        while (true)
        {
            var current = Volatile.Read(ref m_LoopThreadId);
            var next = current == int.MaxValue ? 1 : current + 1;
            if (Interlocked.CompareExchange(ref m_LoopThreadId, next, current) == current)
                return next;
        }
    }

    /// <summary>Receive and send progress back to the start of a connection, traffic counters at 0.</summary>
    public void InitConnection()
    {
        m_RecvBufferPos = 0;
        m_RecvBytesLeft = LengthFieldSize;
        m_IsReadingSize = true;
        Volatile.Write(ref m_TotalSendLength, 0);
        Volatile.Write(ref m_TotalRecvLength, 0);
        m_IsSendingData = false;
        m_SendingBMS = null;
        m_SendBufferPos = 0;
        m_SendBytesLeft = 0;
    }

    private bool IsCurrent(int generation) => Volatile.Read(ref m_LoopThreadId) == generation;

    private void WorkerLoop(Socket socket, int generation)
    {
        if (!Connect(socket, generation))
            return;
        while (IsCurrent(generation))
        {
            bool busy;
            try
            {
                if (!SendData(socket))
                {
                    NoticeIfCurrent(generation, EMsgId.NetDisconnectedNotice);
                    return;
                }
                busy = m_IsSendingData;
                if (socket.Poll(0, SelectMode.SelectRead))
                {
                    if (!RecvData(socket))
                    {
                        NoticeIfCurrent(generation, EMsgId.NetDisconnectedNotice);
                        return;
                    }
                    busy = true;
                }
                if (socket.Poll(0, SelectMode.SelectError))
                {
                    Debug.LogException("This Socket has an error.  ", null);
                    NoticeIfCurrent(generation, EMsgId.NetDisconnectedNotice);
                    return;
                }
            }
            catch (Exception exception)
            {
                Debug.LogException("Socket Error " + exception, null);
                NoticeIfCurrent(generation, EMsgId.NetDisconnectedNotice);
                return;
            }
            if (!busy)
                Thread.Sleep(IdleSleepMs);
        }
    }

    /// <summary>
    /// Queues a notice of this worker's connection only while it is the current one: a connection the caller closed or
    /// replaced must not report itself lost after the next connection has started.
    /// </summary>
    private void NoticeIfCurrent(int generation, EMsgId notice)
    {
        if (IsCurrent(generation))
            PushNotice(notice);
    }

    /// <summary>Resolves the host and connects to its first IPv4 address; a failure is noticed, a passed generation ends quietly.</summary>
    private bool Connect(Socket socket, int generation)
    {
        IPAddress[] addresses;
        try
        {
            addresses = IPAddress.TryParse(m_Host, out var numeric)
                ? [numeric]
                : Array.FindAll(Dns.GetHostAddresses(m_Host), static address => address.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            addresses = [];
        }
        if (addresses.Length == 0)
        {
            Debug.LogException("Socket connect server fail -> " + 0, null);
            NoticeIfCurrent(generation, EMsgId.NetConnectFailNotice);
            return false;
        }
        var error = SocketError.Success;
        try
        {
            socket.ConnectAsync(new IPEndPoint(addresses[0], m_Port)).GetAwaiter().GetResult();
        }
        catch (SocketException exception)
        {
            error = exception.SocketErrorCode;
        }
        catch (ObjectDisposedException)
        {
            error = SocketError.OperationAborted;
        }
        if (!IsCurrent(generation))
            return false;
        if (error == SocketError.Success)
            return true;
        Debug.LogException("Socket connect server fail -> " + error, null);
        Debug.LogErrorFormat("SocketError ThreadId this: {0},  cur: {1}", generation, Volatile.Read(ref m_LoopThreadId));
        PushNotice(EMsgId.NetConnectFailNotice);
        return false;
    }

    private bool SendData(Socket socket)
    {
        try
        {
            return SendDataReal(socket);
        }
        catch (SocketException exception)
        {
            Debug.LogException("SendDataException Error " + exception, null);
            return CheckSocketExceptionIgnore(exception.SocketErrorCode);
        }
    }

    private bool SendDataReal(Socket socket)
    {
        if (m_IsSendingData)
        {
            if (!socket.Poll(0, SelectMode.SelectWrite))
                return true;
            var sent = socket.Send(m_SendBuffer, m_SendBufferPos, m_SendBytesLeft, SocketFlags.None);
            if (sent <= 0)
            {
                Debug.LogWarning("send ERROR sendLength = " + sent);
                return false;
            }
            m_SendBufferPos += sent;
            m_SendBytesLeft -= sent;
            Interlocked.Add(ref m_TotalSendLength, sent + TrafficOverhead);
            if (m_SendBytesLeft > 0)
                return true;
            m_IsSendingData = false;
            lock (m_SendLock)
                m_TmpSendPool.Push(m_SendingBMS!);
            m_SendingBMS = null;
        }
        lock (m_SendLock)
        {
            if (!m_SendQueue.TryDequeue(out var next))
                return true;
            next.FixMsg();
            m_SendingBMS = next;
            m_SendBuffer = next.Buffer();
            m_SendBufferPos = 0;
            m_SendBytesLeft = next.Length() + LengthFieldSize;
            m_IsSendingData = true;
        }
        return true;
    }

    private bool RecvData(Socket socket)
    {
        try
        {
            return RecvDataReal(socket);
        }
        catch (SocketException exception)
        {
            Debug.LogException("RecvDataException Error " + exception, null);
            return CheckSocketExceptionIgnore(exception.SocketErrorCode);
        }
    }

    private bool RecvDataReal(Socket socket)
    {
        var received = socket.Receive(m_RecvBuffer, m_RecvBufferPos, m_RecvBytesLeft, SocketFlags.None);
        if (received <= 0)
        {
            Debug.LogWarning("disconnect recv len <= 0");
            return false;
        }
        m_RecvBufferPos += received;
        m_RecvBytesLeft -= received;
        Interlocked.Add(ref m_TotalRecvLength, received + TrafficOverhead);
        if (m_RecvBytesLeft > 0)
            return true;
        if (m_IsReadingSize)
        {
            var length = BinaryPrimitives.ReadInt32LittleEndian(m_RecvBuffer);
            if (length is < 0 or > MaxFrameLength)
            {
                Debug.LogError("socket frame of " + length + " bytes refused");
                return false;
            }
            m_RecvBufferPos = 0;
            m_RecvBytesLeft = length;
            m_IsReadingSize = false;
            if (length > m_RecvBuffer.Length)
                m_RecvBuffer = new byte[length + LengthFieldSize];
            // An empty payload is a whole frame already; asking the socket for 0 bytes would read as the peer closing.
            if (length == 0)
                QueueReceivedFrame();
            return true;
        }
        QueueReceivedFrame();
        return true;
    }

    private void QueueReceivedFrame()
    {
        var stream = GetIdleRecvMsg();
        stream.LoadBytes(m_RecvBuffer, 0, m_RecvBufferPos);
        lock (m_RecvLock)
            m_RecvQueue.Enqueue(stream);
        m_RecvBufferPos = 0;
        m_RecvBytesLeft = LengthFieldSize;
        m_IsReadingSize = true;
    }
}
