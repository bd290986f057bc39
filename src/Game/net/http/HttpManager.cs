using System.Diagnostics;
using System.Net;
using Platform.Core;

namespace Corvane.Common.Http;

/// <summary>
/// Performs HTTP exchanges on worker threads so that the main thread never waits for the network. Requests wait in
/// one locked queue; each worker takes one per pass, at most one pass every 10 ms, and hands the response to its
/// router's locked queue; <see cref="Update"/> lets the routers dispatch on the main thread.
/// </summary>
public class HttpManager
{
    public const int DefaultRecvBufferSize = 1048576;
    public const int MaxRecvBufferSize = 16613376;
    public const int MaxPoolSize = 4;

    private const int PassIntervalMs = 10;
    // How long a host's teardown waits for a worker that is inside an exchange to end.
    private static readonly TimeSpan WorkerEndBound = TimeSpan.FromSeconds(2);
    // Managers started and not released since, so that a host's teardown stops their workers.
    private static readonly List<HttpManager> Started = [];

    private readonly int connPoolSize = 1;
    private readonly int recvBufferSize = DefaultRecvBufferSize;
    private volatile bool running;
    private HttpRouter? mainRouter;
    private readonly Dictionary<string, HttpRouter> extraRouters = new(StringComparer.Ordinal);
    private readonly CookieContainer cookieContainer = new();
    private readonly Queue<HttpContext> ctxQ = new();
    private readonly List<Thread> workers = [];
    private HttpExchange? exchange;
    private int performing;

    public HttpManager()
    {
    }

    public HttpManager(int poolSize, int bufSize)
    {
        connPoolSize = Math.Clamp(poolSize, 1, MaxPoolSize);
        recvBufferSize = Math.Clamp(bufSize, DefaultRecvBufferSize, MaxRecvBufferSize);
    }

    public int ConnPoolSize => connPoolSize;

    public int RecvBufferSize => recvBufferSize;

    public bool Running => running;

    /// <summary>
    /// Whether a queued request has not reached its router's queue yet: waiting for a worker or being performed by one.
    /// Readable from any thread.
    /// </summary>
    public bool IsExchanging
    {
        get
        {
            lock (ctxQ)
                return ctxQ.Count > 0 || performing > 0;
        }
    }

    /// <summary>Whether every worker started so far has ended.</summary>
    public bool WorkersStopped
    {
        get
        {
            foreach (var worker in workers)
            {
                if (worker.IsAlive)
                    return false;
            }
            return true;
        }
    }

    public HttpRouter? MainRouter
    {
        get => mainRouter;
        set
        {
            if (mainRouter != null)
            {
                mainRouter.Release();
                mainRouter.Owner = null;
            }
            mainRouter = value;
            if (value != null)
                value.Owner = this;
        }
    }

    public void Start()
    {
        exchange ??= new HttpExchange(cookieContainer, recvBufferSize);
        running = true;
        workers.RemoveAll(worker => !worker.IsAlive);
        for (var i = 0; i < connPoolSize; i++)
        {
            var worker = new Thread(WorkerLoop) { IsBackground = true, Name = "http worker " + i };
            workers.Add(worker);
            worker.Start();
        }
        InitRouters();
        lock (Started)
        {
            if (!Started.Contains(this))
                Started.Add(this);
        }
    }

    /// <summary>Main thread, once per frame: the main router dispatches, then every extra router.</summary>
    public void Update()
    {
        mainRouter?.Dispatch();
        foreach (var router in extraRouters.Values)
            router.Dispatch();
    }

    /// <summary>Stops the workers at the top of their next pass and forgets every queued request and response.</summary>
    public void Release()
    {
        running = false;
        mainRouter?.Release();
        foreach (var router in extraRouters.Values)
            router.Release();
        lock (ctxQ)
            ctxQ.Clear();
        lock (Started)
            Started.Remove(this);
    }

    /// <summary>Queues a request for the workers; main thread, from the end of a router's filter chain.</summary>
    public void Request(HttpRouter router, HttpRequest req)
    {
        req.QueuedFrame = FrameClock.FrameCount;
        lock (ctxQ)
            ctxQ.Enqueue(new HttpContext { router = router, req = req });
    }

    public HttpRouter? ExtraRouter(string name) => extraRouters.GetValueOrDefault(name);

    public void AddExtraRouter(string name, HttpRouter router)
    {
        if (extraRouters.ContainsKey(name))
            return;
        router.Owner = this;
        extraRouters.Add(name, router);
    }

    public void RemoveExtraRouter(string name)
    {
        if (!extraRouters.Remove(name, out var router))
            return;
        router.Release();
        router.Owner = null;
    }

    public T? MainRouterAs<T>() where T : HttpRouter => mainRouter as T;

    public T? ExtraRouterAs<T>(string name) where T : HttpRouter => ExtraRouter(name) as T;

    public static long GetInterval(long start) => Kernel.Util.WallClock.LocalNow.Ticks - start;

    public static long TickToMilliSec(long ticks) => ticks / TimeSpan.TicksPerMillisecond;

    /// <summary>Creates the routers; the base makes one plain router the main router.</summary>
    protected virtual void InitRouters() => MainRouter = new HttpRouter(new DefaultHttpRequestFactory(), new DefaultHttpResponseFactory());

    /// <summary>Performs one exchange on the calling worker thread; every failure becomes the response's error code.</summary>
    protected HttpResponse DoRequest(HttpRouter router, HttpRequest req) => exchange!.Perform(router, req);

    /// <summary>
    /// Releases every manager still started and waits, within a bound, for its workers to end: a worker left running
    /// would keep its manager, its routers and the scripts they call alive, and keep asking a server that is gone.
    /// </summary>
    internal static void ResetStatics()
    {
        HttpManager[] started;
        lock (Started)
            started = [.. Started];
        foreach (var manager in started)
        {
            manager.Release();
            foreach (var worker in manager.workers)
                worker.Join(WorkerEndBound);
        }
        lock (Started)
            Started.Clear();
    }

    private void WorkerLoop()
    {
        var clock = Stopwatch.StartNew();
        var passStart = clock.ElapsedMilliseconds;
        while (running)
        {
            var sinceLastPass = clock.ElapsedMilliseconds - passStart;
            if (sinceLastPass < PassIntervalMs)
                Thread.Sleep((int)(PassIntervalMs - sinceLastPass));
            passStart = clock.ElapsedMilliseconds;
            // A failure outside the exchange is logged and the worker goes on, so that one bad pass cannot stop all HTTP.
            try
            {
                RunPass();
            }
            catch (Exception exception)
            {
                Debug.LogError("http worker pass failed: " + exception);
            }
        }
    }

    private void RunPass()
    {
        HttpContext? ctx = null;
        lock (ctxQ)
        {
            if (ctxQ.Count > 0)
            {
                ctx = ctxQ.Dequeue();
                performing++;
            }
        }
        if (ctx == null)
            return;
        try
        {
            var response = DoRequest(ctx.router!, ctx.req!);
            ctx.router!.RecvResponse(ctx.req!, response);
        }
        finally
        {
            lock (ctxQ)
                performing--;
        }
    }
}
