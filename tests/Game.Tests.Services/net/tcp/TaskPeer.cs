using System.Net;
using System.Net.Sockets;

/// <summary>
/// A TCP server on 127.0.0.1 for one client at a time: sends what the test gives and records what arrives. Its loops run
/// on pool threads, never on the engine's main thread, whose continuations wait for frames.
/// </summary>
public sealed class TaskPeer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<byte> _received = [];
    private TcpClient? _client;
    private int _accepted;

    public TaskPeer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>How many clients have connected so far.</summary>
    public int Accepted => Volatile.Read(ref _accepted);

    public byte[] Received
    {
        get
        {
            lock (_received)
                return [.. _received];
        }
    }

    /// <summary>A port on which nothing listens.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Writes the bytes to the current client in one send.</summary>
    public void Send(byte[] bytes)
    {
        Assert.True(Poll.Until(() => Volatile.Read(ref _client) != null), "no client connected");
        _client!.GetStream().Write(bytes);
        _client.GetStream().Flush();
    }

    /// <summary>Closes the current client's connection; the listener keeps accepting.</summary>
    public void Drop()
    {
        var client = Interlocked.Exchange(ref _client, null);
        client?.Close();
    }

    public void Dispose()
    {
        Drop();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync().ConfigureAwait(false);
                client.NoDelay = true;
                Volatile.Write(ref _client, client);
                Interlocked.Increment(ref _accepted);
                _ = Task.Run(() => ReadLoop(client));
            }
        }
        catch (Exception fault) when (fault is SocketException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    private async Task ReadLoop(TcpClient client)
    {
        var buffer = new byte[4096];
        try
        {
            int read;
            while ((read = await client.GetStream().ReadAsync(buffer).ConfigureAwait(false)) > 0)
            {
                lock (_received)
                    _received.AddRange(buffer.AsSpan(0, read).ToArray());
            }
        }
        catch (Exception fault) when (fault is IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }
}
