using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;

namespace Corvane.LocalServer;

/// <summary>
/// A listening socket on a free loopback port, opened before its server starts so that the address is known at once:
/// connections made while the server is still starting wait in the socket's backlog until the server takes them.
/// The server that is given the socket owns it from then on; until then, disposing closes it.
/// </summary>
public sealed class LoopbackListener : IDisposable
{
    private const int Backlog = 512;

    private Socket? _socket;

    private LoopbackListener(Socket socket)
    {
        _socket = socket;
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    /// <summary>The plain-HTTP base address of the port, without a trailing slash.</summary>
    public string HttpAddress => $"http://127.0.0.1:{Port}";

    /// <summary>The HTTPS base address of the port, without a trailing slash.</summary>
    public string HttpsAddress => $"https://127.0.0.1:{Port}";

    public static LoopbackListener Open()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(Backlog);
            return new LoopbackListener(socket);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    /// <summary>Makes the web host's Kestrel listen on this socket instead of binding one of its own.</summary>
    internal void HandTo(IWebHostBuilder webHost) =>
        webHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => Interlocked.Exchange(ref _socket, null)
            ?? throw new InvalidOperationException($"the listening socket of port {Port} was handed over or closed already"));

    public void Dispose() => Interlocked.Exchange(ref _socket, null)?.Dispose();
}
