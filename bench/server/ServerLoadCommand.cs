using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Corvane.Bench.Server;

/// <summary>
/// The local game server under load, on loopback only, over the demo content: <c>load [clients] [messages]</c> (200
/// and 500 unless given, at most 1000 and 5000). Each client is one player who logs in and then fights the first stage
/// again and again, a battle start and its result each time.
/// The first run reports messages per second and the 99th-percentile latency and checks that every player's stored
/// coins and battles equal the sum of what was answered. The second run kills the server process once a third of its
/// messages are answered, restarts it over the same store and lets the clients send on: every answered result must be
/// stored, and at most the results sent without an answer may be stored besides.
/// </summary>
public static class ServerLoadCommand
{
    private const int MaxClients = 1000;
    private const int MaxMessages = 5000;
    private static readonly TimeSpan RunBound = TimeSpan.FromMinutes(10);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (!TryCount(args, 0, 200, MaxClients, out var clients) || !TryCount(args, 1, 500, MaxMessages, out var messages) || messages < 2 || args.Count > 2)
        {
            errors.WriteLine($"usage: load [clients 1-{MaxClients}] [messages per client 2-{MaxMessages}]");
            return 2;
        }
        var dataFolder = Directory.CreateTempSubdirectory("corvane-load-").FullName;
        try
        {
            var content = Path.Combine(dataFolder, "content");
            Corvane.Bench.Fight.DemoGameRoad.BuildContent(Path.Combine(Corvane.Bench.Fight.DemoGameRoad.RepositoryRoot(), "content"), content);
            var store = Path.Combine(dataFolder, "store");
            var port = FreeLoopbackPort();
            var address = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { Timeout = TimeSpan.FromSeconds(15) };
            var server = ServerProcess.Start(port, store, content);
            try
            {
                var steady = RunClients(http, address, "steady", clients, messages, onAnswered: null);
                output.WriteLine($"steady: {clients} clients x {messages} messages = {steady.Messages} answered in {steady.Elapsed.TotalSeconds:F1} s: " +
                                 $"{steady.MessagesPerSecond:F0} messages/s, latency p50 {steady.Percentile(0.5).TotalMilliseconds:F1} ms, p99 {steady.Percentile99.TotalMilliseconds:F1} ms");
                var steadyMismatches = CheckStored(http, steady, allowUncertain: false, output);
                output.WriteLine($"steady: stored state equals the sum of the answers for {clients - steadyMismatches} of {clients} players");

                var killAt = clients * messages / 3;
                var killed = 0;
                var crash = RunClients(http, address, "crash", clients, messages, answered =>
                {
                    if (answered != killAt || Interlocked.Exchange(ref killed, 1) != 0)
                        return;
                    server.Kill();
                    server.Dispose();
                    server = ServerProcess.Start(port, store, content);
                });
                var uncertain = crash.Clients.Sum(client => client.UncertainResults);
                output.WriteLine($"crash: server killed after {killAt} answers and restarted; {crash.Messages} answered in {crash.Elapsed.TotalSeconds:F1} s, " +
                                 $"{uncertain} results sent without an answer");
                var crashMismatches = CheckStored(http, crash, allowUncertain: true, output);
                output.WriteLine($"crash: every answered result is stored for {clients - crashMismatches} of {clients} players");
                return steadyMismatches == 0 && crashMismatches == 0 && killed == 1 ? 0 : 1;
            }
            finally
            {
                server.Dispose();
            }
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    private static LoadRun RunClients(HttpClient http, string address, string name, int clients, int messages, Action<int>? onAnswered)
    {
        var latencies = new List<long>(clients * messages);
        var deadline = DateTime.UtcNow + RunBound;
        var players = Enumerable.Range(0, clients)
            .Select(index => new LoadClient(http, address, $"load-{name}-{index}", latencies, onAnswered))
            .ToArray();
        var clock = Stopwatch.StartNew();
        Task.WaitAll(players.Select(player => Task.Run(() => player.RunAsync(messages - 1, deadline))).ToArray());
        return new LoadRun(clock.Elapsed, latencies, players);
    }

    /// <summary>Compares each player's stored state with its answers; returns how many players differ.</summary>
    private static int CheckStored(HttpClient http, LoadRun run, bool allowUncertain, TextWriter output)
    {
        var deadline = DateTime.UtcNow + RunBound;
        var mismatches = 0;
        foreach (var client in run.Clients)
        {
            var stored = client.SyncAsync(deadline).GetAwaiter().GetResult();
            var extraGold = stored.gold - client.AnsweredGold;
            var extraResults = stored.battles - client.AnsweredResults;
            var fits = allowUncertain
                ? extraGold >= 0 && extraGold <= client.UncertainGold && extraResults >= 0 && extraResults <= client.UncertainResults
                : extraGold == 0 && extraResults == 0;
            if (fits)
                continue;
            mismatches++;
            output.WriteLine($"  {client.Account}: stored {stored.gold} coins in {stored.battles} results, answered {client.AnsweredGold} in {client.AnsweredResults}, unanswered {client.UncertainGold} in {client.UncertainResults}");
        }
        return mismatches;
    }

    private static bool TryCount(IReadOnlyList<string> args, int index, int fallback, int max, out int count)
    {
        count = fallback;
        return index >= args.Count
               || (int.TryParse(args[index], NumberStyles.None, CultureInfo.InvariantCulture, out count) && count >= 1 && count <= max);
    }

    private static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
