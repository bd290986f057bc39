/*
 * Binds an HttpListener to a probed loopback port and runs one accept loop that hands each request
 * to its own task. Serve reads the whole body, queues a ReceivedRequest and only then calls the
 * answer function, so a test that has seen a response also finds its request in Received. Dispose
 * cancels the token before closing the listener, so the loop takes whatever its pending accept
 * throws as the end.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

/// <summary>
/// A real HTTP server on a free loopback port for the tests of the HTTP layer. Each request is answered by the
/// current answer function on the server's own threads; what arrived is kept for the test to read.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    /// <summary>
    /// Volatile because a test may replace it while request tasks read it; a request uses the
    /// function in place once its body has been queued.
    /// </summary>
    private volatile Func<HttpListenerRequest, HttpListenerResponse, Task> _answer;

    public LocalHttpServer(Func<HttpListenerRequest, HttpListenerResponse, Task>? answer = null)
    {
        _answer = answer ?? ((_, response) => Reply(response, 200, []));
        (_listener, Port) = StartOnFreePort();
        _loop = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    public string BaseUrl => $"http://127.0.0.1:{Port}";

    /// <summary>
    /// A copy taken at each read; requests that arrive later show only in a new read.
    /// </summary>
    public IReadOnlyList<ReceivedRequest> Received => [.. _received];

    public Func<HttpListenerRequest, HttpListenerResponse, Task> Answer
    {
        set => _answer = value;
    }

    // Another process can take a probed port before the listener binds it, so a failed start tries another port.
    private static (HttpListener Listener, int Port) StartOnFreePort()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                // Attempts 1 to 9 close a listener that fails here and probe again; on the tenth
                // the filter is false and the exception reaches the constructor's caller.
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A port that nothing listens on once this returns.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which can be read only after Start.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public static async Task Reply(HttpListenerResponse response, int status, byte[] body, params (string Name, string Value)[] headers)
    {
        response.StatusCode = status;
        foreach (var (name, value) in headers)
            response.AddHeader(name, value);
        // Responses with status 204 or 304 carry no body, so the body argument is ignored for
        // them.
        if (status != 204 && status != 304)
        {
            response.ContentLength64 = body.Length;
            await response.OutputStream.WriteAsync(body);
        }
        response.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
        try
        {
            // Waits at most five seconds, and for the accept loop alone; requests still being
            // served are not awaited.
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception) when (_stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            // Not awaited, so a slow answer does not hold up the next accept.
            _ = Task.Run(() => Serve(context));
        }
    }

    private async Task Serve(HttpListenerContext context)
    {
        using var body = new MemoryStream();
        await context.Request.InputStream.CopyToAsync(body);
        var headers = context.Request.Headers.AllKeys.Where(key => key != null)
            .ToDictionary(key => key!, key => context.Request.Headers[key]!, StringComparer.OrdinalIgnoreCase);
        _received.Enqueue(new ReceivedRequest(context.Request.HttpMethod, context.Request.RawUrl ?? string.Empty, headers, body.ToArray()));
        try
        {
            await _answer(context.Request, context.Response);
        }
        catch (Exception)
        {
            // An answer that throws drops the connection, so the client sees a transport failure
            // and not an error status.
            context.Response.Abort();
        }
    }

    public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, byte[] Body);
}
