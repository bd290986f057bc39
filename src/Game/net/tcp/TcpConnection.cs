using System.Net.Sockets;

namespace U2;

/// <summary>
/// One client socket of a task server: connect, liveness test, read, write and close, and a pass machine that
/// reconnects every <see cref="reconnectTime"/> seconds after a loss. The pass runs on the socket thread, writes and
/// retries on the main thread, connect completions on a platform thread; the socket fields are guarded by one lock.
/// </summary>
public sealed class TcpConnection
{
    public const int MaxLenth = 51200;

    /// <summary>The most bytes one pass takes from the socket; the rest waits for the next pass.</summary>
    public const int MaxPassBytes = TaskFrameReader.MaxFrameLength;

    private readonly object gate = new();
    private readonly byte[] buffer = new byte[MaxLenth];
    private readonly List<byte> data = new(MaxLenth);
    private readonly int reconnectCount;
    private readonly double reconnectTime = 3.0;
    private TcpClient? mySocket;
    private NetworkStream? theStream;
    private string host = string.Empty;
    private int port;
    // Set when a connect succeeds and taken by the pass that gives the loss notice, so every lost connection
    // is noticed once, even one lost before any pass saw it connected.
    private bool connectedSinceNotice;
    private bool initialConnect;
    private bool retired;
    private double dcTime;
    private U2Server? owner;

    public TcpConnection(int reconnectCount)
    {
        this.reconnectCount = reconnectCount;
        dcTime = Kernel.Util.WallClock.RealtimeSinceStartup;
    }

    public bool IsConnected
    {
        get
        {
            Socket? socket;
            lock (gate)
                socket = mySocket?.Client;
            return socket != null && IsAlive(socket);
        }
    }

    private string TaskName => owner?.taskName ?? string.Empty;

    public void SetServer(string host, int port)
    {
        this.host = host;
        this.port = port;
    }

    public void SetOwner(U2Server owner) => this.owner = owner;

    /// <summary>Closes the connection for good: later connects and connect completions open nothing.</summary>
    public void Retire()
    {
        lock (gate)
            retired = true;
        CloseConnection();
    }

    /// <summary>Starts an asynchronous connect in place of any earlier socket; the outcome reaches the owner's OnConnected.</summary>
    public void Connect(string host, int port)
    {
        if (string.IsNullOrEmpty(host) || port < 1)
        {
            U2TcpManager.Log("Task<{0}> Tcp Server host not set", TaskName);
            return;
        }
        CloseSocket();
        try
        {
            var client = new TcpClient();
            lock (gate)
            {
                if (retired)
                {
                    client.Dispose();
                    return;
                }
                mySocket = client;
            }
            client.ConnectAsync(host, port).ContinueWith(task => OnConnectCompleted(client, task.IsCompletedSuccessfully), TaskScheduler.Default);
        }
        catch (Exception fault) when (fault is SocketException or ArgumentException or ObjectDisposedException)
        {
            U2TcpManager.Log("Task<{0}> Tcp Socket error:{1}", TaskName, fault.Message);
        }
    }

    /// <summary>Writes all bytes and flushes, when the connection is alive and the bytes are not empty.</summary>
    public void Write(byte[]? bytes)
    {
        NetworkStream? stream;
        lock (gate)
            stream = theStream;
        if (stream == null || !IsConnected)
        {
            U2TcpManager.Log("Task<{0}> Write: socket not ready", TaskName);
            return;
        }
        if (bytes == null || bytes.Length == 0)
        {
            U2TcpManager.Log("Task<{0}> Write: bytes is empty", TaskName);
            return;
        }
        if (!stream.CanWrite)
            return;
        try
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush();
        }
        catch (Exception fault) when (fault is IOException or ObjectDisposedException)
        {
            U2TcpManager.Log("Task<{0}> Tcp Socket error:{1}", TaskName, fault.Message);
        }
    }

    /// <summary>Takes what the socket has, up to <see cref="MaxPassBytes"/>, and hands it to the owner as one chunk.</summary>
    public void Read()
    {
        NetworkStream? stream;
        lock (gate)
            stream = theStream;
        if (stream == null || !IsConnected)
        {
            U2TcpManager.Log("Task<{0}> Read: socket not ready", TaskName);
            return;
        }
        data.Clear();
        while (data.Count < MaxPassBytes && stream.CanRead && stream.DataAvailable)
        {
            var read = stream.Read(buffer, 0, Math.Min(MaxLenth, MaxPassBytes - data.Count));
            if (read <= 0)
                break;
            data.AddRange(new ArraySegment<byte>(buffer, 0, read));
        }
        if (data.Count > 0)
            owner?.OnDataReceived([.. data]);
    }

    /// <summary>Closes and drops the socket and its stream, then tells the owner.</summary>
    public void CloseConnection()
    {
        CloseSocket();
        owner?.OnClose();
    }

    /// <summary>One pass: the first connect, a read, the loss notice, or a retry when its time has come.</summary>
    public void Update()
    {
        if (!initialConnect)
        {
            initialConnect = true;
            owner?.ResolveHost();
            Connect(host, port);
        }
        else if (IsConnected)
            Read();
        else if (TakeConnectedSinceNotice())
        {
            dcTime = Kernel.Util.WallClock.RealtimeSinceStartup;
            owner?.OnDisconnected();
            U2TcpManager.Log("Task<{0}> Trying to reconnect after {1} sec", TaskName, reconnectTime);
        }
        else if (Kernel.Util.WallClock.RealtimeSinceStartup - dcTime > reconnectTime)
        {
            if (reconnectCount == 0)
                U2TcpManager.Log("Task<{0}> Stop Reconnect. Connection lost", TaskName);
            else
            {
                dcTime = Kernel.Util.WallClock.RealtimeSinceStartup;
                owner?.OnRetryConnect();
                var (retryHost, retryPort) = (host, port);
                ThreadDispatcher.RunOnMainThread(() => Connect(retryHost, retryPort));
            }
        }
    }

    private bool TakeConnectedSinceNotice()
    {
        lock (gate)
        {
            var connected = connectedSinceNotice;
            connectedSinceNotice = false;
            return connected;
        }
    }

    private void OnConnectCompleted(TcpClient client, bool connected)
    {
        bool current;
        lock (gate)
        {
            current = ReferenceEquals(client, mySocket) && !retired;
            if (current && connected)
            {
                try
                {
                    theStream = client.GetStream();
                    connectedSinceNotice = true;
                }
                catch (Exception fault) when (fault is InvalidOperationException or ObjectDisposedException)
                {
                    connected = false;
                }
            }
        }
        if (!current)
        {
            client.Dispose();
            return;
        }
        if (!connected)
            CloseConnection();
        owner?.OnConnected(connected);
    }

    private void CloseSocket()
    {
        TcpClient? socket;
        NetworkStream? stream;
        lock (gate)
        {
            socket = mySocket;
            stream = theStream;
            mySocket = null;
            theStream = null;
        }
        stream?.Dispose();
        socket?.Dispose();
    }

    // Readable with nothing to read means the peer closed; any error means the socket is gone.
    private static bool IsAlive(Socket socket)
    {
        try
        {
            if (!socket.Poll(1000, SelectMode.SelectRead))
                return socket.Connected;
            return socket.Available > 0 && socket.Connected;
        }
        catch (Exception fault) when (fault is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }
}
