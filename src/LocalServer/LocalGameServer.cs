using System.Net;
using Corvane.LocalServer.Stages;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Corvane.LocalServer;

/// <summary>
/// The local game server on Kestrel, listening on loopback only, with every player's state in one SQLite file of
/// its data folder. Started in-process on a free port for the game and tests, or on a given port as its own process.
/// </summary>
public sealed class LocalGameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly PlayerStore store;

    private LocalGameServer(WebApplication app, PlayerStore store, string address)
    {
        this.app = app;
        this.store = store;
        Address = address;
    }

    private const string StageBoundsLogCategory = "Corvane.LocalServer.Stages";

    /// <summary>The folder under the game's per-user data folder that holds the store of the server the game starts itself.</summary>
    public const string GameDataSubfolder = "game-server";

    /// <summary>The server's base address, scheme "://" host ":" port, without a trailing slash.</summary>
    public string Address { get; }

    public string DataFile => store.FilePath;

    /// <summary>Where the game keeps the store of its own server: a folder of its own inside the game's data folder.</summary>
    public static string DataFolderOf(string gameDataFolder) => Path.Combine(gameDataFolder, GameDataSubfolder);

    /// <summary>Where the game keeps its content inside its data folder: the local bundle folder with "conf" and "bundles".</summary>
    public static string ContentFolderOf(string gameDataFolder) => Path.Combine(gameDataFolder, ResourcesSetting.PackBundlePath);

    /// <summary>
    /// Starts a server on a free loopback port over the store in <paramref name="dataDir"/>; with
    /// <paramref name="contentFolder"/> (a built content folder: "conf" and "bundles") it checks stage results
    /// against what each stage of that content can give.
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, string? contentFolder = null) => StartAsync(dataDir, 0, logToConsole: false, contentFolder);

    /// <summary>
    /// Starts a server on <paramref name="port"/> (0: a free one). The host runs on the thread pool, away from any
    /// context of the caller (the game's main thread runs awaited work only between frames).
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, int port, bool logToConsole, string? contentFolder = null) =>
        Task.Run(() => StartOnPoolAsync(new PlayerStore(dataDir), port, null, logToConsole, contentFolder));

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/> at once, then starts the server on the thread pool, serving on
    /// <paramref name="listener"/>, so that the caller goes on while the host starts. A server that fails to start
    /// closes the listener, so that requests to its address are refused rather than left waiting.
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, LoopbackListener listener, string? contentFolder = null)
    {
        PlayerStore store;
        try
        {
            store = new PlayerStore(dataDir);
        }
        catch
        {
            listener.Dispose();
            throw;
        }
        return Task.Run(async () =>
        {
            try
            {
                return await StartOnPoolAsync(store, listener.Port, listener, logToConsole: false, contentFolder);
            }
            catch
            {
                listener.Dispose();
                store.CloseConnections();
                throw;
            }
        });
    }

    private static async Task<LocalGameServer> StartOnPoolAsync(PlayerStore store, int port, LoopbackListener? listener, bool logToConsole, string? contentFolder)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddSimpleConsole();
        if (logToConsole)
        {
            // Start, stop and failures; not a line per request.
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        }
        else
        {
            // Inside the game only what the player's results depend on: stage rows that cannot be read.
            builder.Logging.AddFilter((category, level) => category == StageBoundsLogCategory && level >= LogLevel.Warning);
        }
        listener?.HandTo(builder.WebHost);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port);
        });
        var app = builder.Build();
        var stageBounds = new StageBoundSource(contentFolder, app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(StageBoundsLogCategory));
        var endpoint = new MessageEndpoint(new MessageHandlers(store, TimeProvider.System, stageBounds));
        app.MapPost("/{**path}", endpoint.Handle);
        await app.StartAsync();
        var address = listener?.HttpAddress ?? app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LocalGameServer(app, store, address.TrimEnd('/'));
    }

    /// <summary>Waits until the process is asked to stop (Ctrl+C or a termination signal).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync() =>
        await Task.Run(async () =>
        {
            await app.StopAsync();
            await app.DisposeAsync();
            store.CloseConnections();
        }).ConfigureAwait(false);
}
