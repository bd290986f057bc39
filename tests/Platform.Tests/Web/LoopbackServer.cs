/*
 * Accepts one TCP connection on the loopback interface, records the request head and writes a 200
 * reply with the given text as UTF-8. The constructor starts listening before it starts the
 * serving task, so a client may connect as soon as the object exists. One cancellation source
 * bounds the accept, the reads and the writes, and disposal cancels it as well.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Web;

/// <summary>Answers one HTTP request on 127.0.0.1 with a fixed text, then stops; gives up after ten seconds.</summary>
public sealed class LoopbackServer : IDisposable
{
    private const int MaxRequestBytes = 64 * 1024;

    /// <summary>
    /// Port 0 lets the system choose a free port, which is known only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _limit = new(TimeSpan.FromSeconds(10));

    public LoopbackServer(string body)
    {
        _listener.Start();
        Served = ServeOnce(body);
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    /// <summary>Completes once the reply is sent.</summary>
    public Task Served { get; }

    /// <summary>The head of the request served; empty until then.</summary>
    public string RequestHead { get; private set; } = string.Empty;

    public void Dispose()
    {
        _limit.Cancel();
        _listener.Stop();
        _limit.Dispose();
    }

    private async Task ServeOnce(string body)
    {
        using var client = await _listener.AcceptTcpClientAsync(_limit.Token);
        await using var stream = client.GetStream();
        var head = new StringBuilder();
        var buffer = new byte[4096];
        // The blank line that ends the head may be split between two reads, so the whole text
        // gathered so far is searched.
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal) && head.Length < MaxRequestBytes)
        {
            var read = await stream.ReadAsync(buffer, _limit.Token);
            if (read == 0)
                break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        RequestHead = head.ToString();
        var payload = Encoding.UTF8.GetBytes(body);
        // The length counts encoded bytes, not characters: six Chinese characters make 18.
        var reply = $"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), _limit.Token);
        await stream.WriteAsync(payload, _limit.Token);
    }
}
