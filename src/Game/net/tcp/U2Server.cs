using Platform.Device;

namespace U2;

/// <summary>
/// One task server: its host, port and task names, its listener, its framing and traffic counters, plus the registry
/// of all servers and the socket work that runs their passes (a thread looping every 50 ms, or once per frame on the
/// main thread of a single-processor device). Events reach the listener through the main-thread dispatcher.
/// </summary>
public sealed partial class U2Server
{
    private const int SocketWaitMs = 50;

    private static readonly List<U2Server> allServers = [];

    // The servers of the running pass, refilled each pass so that a per-frame pass allocates nothing; the list is its lock.
    private static readonly List<U2Server> passServers = [];
    private static SocketThread? socketThread;
    private static bool fakeThreadActive;
    private static bool _retry;
    private static float _retryTime;

    private readonly object gate = new();
    private readonly List<string> tasks = [];
    private readonly TcpConnection connection = new(-1);
    private readonly TaskFrameReader reader = new();
    private readonly List<byte[]> payloads = [];
    private long totalSend;
    private long totalReceived;

    private string resolvedHost;
    public readonly int port;
    public readonly string taskName;

    public U2Server(string? taskname, string? host, int port)
    {
        if (string.IsNullOrEmpty(taskname))
            throw new ArgumentException("U2Server : taskname can not be null");
        if (string.IsNullOrEmpty(host))
            throw new ArgumentException("U2Server : host can not be null");
        if (port == 0)
            throw new ArgumentException("U2Server : port can not be 0");
        resolvedHost = host;
        this.port = port;
        taskName = taskname;
        tasks.Add(taskname);
        connection.SetOwner(this);
        U2TcpManager.Log("Task<{0}> Created  Host:{1}  Port:{2}", taskname, host, port);
    }

    public ListenerFunc OnEvent { get; private set; } = new(null);

    /// <summary>The host text after the DNS step, which the server's first socket pass takes; the text given until then.</summary>
    public string host
    {
        get
        {
            lock (gate)
                return resolvedHost;
        }
    }

    /// <summary>4 for framed tasks, 0 for raw ones whose chunks are delivered as they come.</summary>
    public int HeaderLength { get; private set; }

    public bool IsConnected => connection.IsConnected;

    public long TotalSend => Interlocked.Read(ref totalSend);

    public long TotalReceived => Interlocked.Read(ref totalReceived);

    /// <summary>True when the device has more than one processor and the socket work runs on its own thread.</summary>
    public static bool isThreadingEnabled => DeviceFacts.ProcessorCount > 1;

    /// <summary>Whether the socket pass runs once per frame on the main thread.</summary>
    internal static bool FakeThreadActive => fakeThreadActive;

    /// <summary>Whether the socket thread is running.</summary>
    internal static bool SocketThreadRunning => socketThread?.IsAlive == true;

    public static U2Server GetServer(string taskName, string host, int port, Action<U2TcpCode, byte[], int>? callback) =>
        GetServer(taskName, host, port, 0, callback);

    /// <summary>The server of the task; a new one is made and registered only when no server serves the name yet.</summary>
    public static U2Server GetServer(string taskName, string host, int port, int headerLength, Action<U2TcpCode, byte[], int>? callback)
    {
        var existing = Find(taskName);
        if (existing != null)
            return existing;
        var server = new U2Server(taskName, host, port);
        server.connection.SetServer(host, port);
        server.HeaderLength = headerLength;
        server.OnEvent = new ListenerFunc(callback);
        lock (allServers)
            allServers.Add(server);
        return server;
    }

    public static U2Server? Find(string? taskname)
    {
        lock (allServers)
            return allServers.Find(server => server.Serves(taskname));
    }

    public static U2Server? GetTask(string? taskname) => Find(taskname);

    /// <summary>Drops the name from its server; the server's last name closes its connection for good.</summary>
    public static void RemoveTask(string? taskname)
    {
        var server = Find(taskname);
        if (server == null)
            return;
        U2TcpManager.Log("RemoveTask " + taskname);
        bool last;
        lock (server.gate)
        {
            server.tasks.Remove(taskname!);
            last = server.tasks.Count == 0;
        }
        if (!last)
            return;
        lock (allServers)
            allServers.Remove(server);
        server.connection.Retire();
    }

    /// <summary>Frames the bytes (for a framed task) and writes them; false for empty bytes or a dead connection.</summary>
    public bool Send(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0 || !connection.IsConnected)
            return false;
        var frame = HeaderLength > 0 ? TaskFrameReader.Frame(bytes) : bytes;
        connection.Write(frame);
        Interlocked.Add(ref totalSend, frame.Length);
        return true;
    }

    /// <summary>One socket pass over a snapshot of the servers; a failing connection does not stop the others.</summary>
    public static void UpdateConnections()
    {
        lock (passServers)
        {
            lock (allServers)
                passServers.AddRange(allServers);
            foreach (var server in passServers)
            {
                try
                {
                    server.connection.Update();
                }
                catch (Exception fault)
                {
                    U2TcpManager.Log("Task<{0}> Tcp Socket error:{1}", server.taskName, fault.Message);
                }
            }
            passServers.Clear();
        }
    }

    /// <summary>Starts the socket work unless it runs; a failed start is retried after <paramref name="retryTime"/> seconds when asked. Main thread.</summary>
    public static void StartThread(bool retry, float retryTime)
    {
        _retry = retry;
        _retryTime = retryTime;
        if (!isThreadingEnabled)
        {
            if (fakeThreadActive)
                return;
            fakeThreadActive = true;
            U2TcpManager.Log("Started socket thread");
            return;
        }
        if (socketThread != null)
            return;
        try
        {
            socketThread = new SocketThread(UpdateConnections, SocketWaitMs);
            socketThread.Start();
            U2TcpManager.Log("U2Server Started socket thread");
        }
        catch (Exception fault) when (fault is ThreadStateException or OutOfMemoryException)
        {
            socketThread?.Stop();
            socketThread = null;
            U2TcpManager.Log("Start socket thread failed! retry = {0}, delaytime = {1} sec", _retry, _retryTime);
            if (_retry)
                ThreadDispatcher.RunOnMainThread(() => StartThread(_retry, _retryTime), _retryTime);
        }
    }

    /// <summary>Closes every connection and stops the socket work; the thread has ended when this returns. Main thread.</summary>
    public static void PauseThread()
    {
        U2Server[] servers;
        lock (allServers)
            servers = [.. allServers];
        foreach (var server in servers)
            server.connection.CloseConnection();
        fakeThreadActive = false;
        socketThread?.Stop();
        socketThread = null;
    }

    /// <summary>Stops the socket work and forgets every server, closing their connections for good. Main thread.</summary>
    public static void StopThread()
    {
        PauseThread();
        U2Server[] servers;
        lock (allServers)
        {
            servers = [.. allServers];
            allServers.Clear();
        }
        foreach (var server in servers)
            server.connection.Retire();
    }

    /// <summary>Going to the background closes the connections and stops the work; returning starts it again.</summary>
    public static void OnApplicationPause(bool paused)
    {
        if (paused)
            PauseThread();
        else
            StartThread(_retry, _retryTime);
    }

    public static void OnApplicationQuit() => StopThread();

    public static string? GetIPFromDns(string? hostName) => NetworkUtils.GetIPFromDns(hostName);

    /// <summary>
    /// The DNS step, once per server, on the thread of its first socket pass: a name that resolves slowly must not
    /// hold the frame of the script that creates the task. The connection itself connects to the host text given.
    /// </summary>
    internal void ResolveHost()
    {
        var resolved = GetIPFromDns(host) ?? host;
        lock (gate)
            resolvedHost = resolved;
    }

    public void OnConnected(bool ok)
    {
        lock (gate)
            reader.Clear();
        U2TcpManager.Log("Task<{0}> OnConnected : {1}", taskName, ok ? nameof(U2TcpCode.OnConnected) : nameof(U2TcpCode.OnConnectFailed));
        OnEvent.Call(ok ? U2TcpCode.OnConnected : U2TcpCode.OnConnectFailed, [], 0);
    }

    public void OnDisconnected()
    {
        U2TcpManager.Log("Task<{0}> OnDisconnected", taskName);
        OnEvent.Call(U2TcpCode.OnDisconnected, [], 0);
    }

    public void OnClose()
    {
        lock (gate)
            reader.Clear();
        U2TcpManager.Log("Task<{0}> CloseConnection  TotalSend bytes:{1} TotalReceived bytes:{2}", taskName, TotalSend, TotalReceived);
        OnEvent.Call(U2TcpCode.OnClose, [], 0);
    }

    public void OnRetryConnect()
    {
        U2TcpManager.Log("Task<{0}> OnRetryConnect", taskName);
        OnEvent.Call(U2TcpCode.OnRetryConnect, [], 0);
    }

    /// <summary>Delivers a chunk: whole for a raw task, else each complete frame's payload. An oversized frame closes the connection.</summary>
    public void OnDataReceived(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
            return;
        U2TcpManager.Log("Task<{0}> OnDataReceived Length = {1}", taskName, bytes.Length);
        Interlocked.Add(ref totalReceived, bytes.Length);
        if (HeaderLength < 1)
        {
            OnEvent.Call(U2TcpCode.OnDataReceived, bytes, bytes.Length);
            return;
        }

        bool accepted;
        int refusedLength;
        byte[][] ready;
        bool carried;
        lock (gate)
        {
            accepted = reader.Read(bytes, payloads);
            refusedLength = reader.RefusedLength;
            ready = [.. payloads];
            payloads.Clear();
            carried = reader.CarriedOver > 0;
            if (!accepted)
                reader.Clear();
        }
        foreach (var payload in ready)
            OnEvent.Call(U2TcpCode.OnDataReceived, payload, payload.Length);
        if (!accepted)
        {
            Debug.LogErrorFormat("Task<{0}> frame of {1} bytes refused, the limit is {2}; closing the connection", taskName, refusedLength, TaskFrameReader.MaxFrameLength);
            connection.CloseConnection();
            return;
        }
        if (carried)
            U2TcpManager.Log("Task<{0}> 断包缓存数据", taskName);
    }

    public override string ToString()
    {
        lock (gate)
            return taskName + ":" + resolvedHost + ":" + port + " = " + string.Join(", ", tasks);
    }

    /// <summary>Forgets every server and the socket work; the work must have stopped.</summary>
    internal static void ResetStatics()
    {
        socketThread?.Stop();
        socketThread = null;
        fakeThreadActive = false;
        U2Server[] servers;
        lock (allServers)
        {
            servers = [.. allServers];
            allServers.Clear();
        }
        foreach (var server in servers)
        {
            server.OnEvent = new ListenerFunc(null);
            server.connection.Retire();
        }
        _retry = false;
        _retryTime = 0f;
    }

    private bool Serves(string? name)
    {
        lock (gate)
            return name != null && tasks.Contains(name);
    }
}
