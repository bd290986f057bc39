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
    private readonly WebApplication _app;
    private readonly PlayerStore _store;
    private readonly Task _warmUp;

    private LocalGameServer(WebApplication app, PlayerStore store, string address)
    {
        _app = app;
        _store = store;
        Address = address;
        // Beside the caller, which may wait for the start on a thread that has a window to draw.
        _warmUp = Task.Run(() => ServerWarmUp.RunAsync(address));
    }

    private const string StageBoundsLogCategory = "Corvane.LocalServer.Stages";
    private const string StoreLogCategory = "Corvane.LocalServer.Store";

    /// <summary>The folder under the game's per-user data folder that holds the store of the server the game starts itself.</summary>
    public const string GameDataSubfolder = "game-server";

    /// <summary>The server's base address, scheme "://" host ":" port, without a trailing slash.</summary>
    public string Address { get; }

    public string DataFile => _store.FilePath;

    /// <summary>Where the game keeps the store of its own server: a folder of its own inside the game's data folder.</summary>
    public static string DataFolderOf(string gameDataFolder) => Path.Combine(gameDataFolder, GameDataSubfolder);

    /// <summary>Where the game keeps its content inside its data folder: the local bundle folder with "conf" and "bundles".</summary>
    public static string ContentFolderOf(string gameDataFolder) => Path.Combine(gameDataFolder, ResourcesSetting.PackBundlePath);

    /// <summary>
    /// Starts a server on a free loopback port over the store in <paramref name="dataDir"/>; with
    /// <paramref name="contentFolder"/> (a built content folder: "conf" and "bundles") it checks stage results
    /// against what each stage of that content can give, and without one it takes no stage result.
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, string? contentFolder = null, ServerSettings? settings = null) =>
        StartAsync(dataDir, 0, logToConsole: false, contentFolder, settings);

    /// <summary>
    /// Starts a server on <paramref name="port"/> (0: a free one). The host runs on the thread pool, away from any
    /// context of the caller (the game's main thread runs awaited work only between frames).
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, int port, bool logToConsole, string? contentFolder = null, ServerSettings? settings = null) =>
        Task.Run(() => StartOnPoolAsync(dataDir, port, null, logToConsole, contentFolder, settings ?? ServerSettings.Default));

    /// <summary>
    /// Starts the server on the thread pool, serving on <paramref name="listener"/>, so that the caller goes on while
    /// the host starts. A store that cannot be opened does not stop the start: it is logged, and the messages are
    /// refused as store failures until it opens. A server that fails to start closes the listener, so that requests
    /// to its address are refused rather than left waiting.
    /// </summary>
    public static Task<LocalGameServer> StartAsync(string dataDir, LoopbackListener listener, string? contentFolder = null, ServerSettings? settings = null) =>
        Task.Run(async () =>
        {
            try
            {
                return await StartOnPoolAsync(dataDir, listener.Port, listener, logToConsole: false, contentFolder, settings ?? ServerSettings.Default);
            }
            catch
            {
                listener.Dispose();
                throw;
            }
        });

    private static async Task<LocalGameServer> StartOnPoolAsync(string dataDir, int port, LoopbackListener? listener, bool logToConsole, string? contentFolder, ServerSettings settings)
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
            // Inside the game only what the player's results depend on: the store and stage rows that cannot be read.
            builder.Logging.AddFilter((category, level) => category is StageBoundsLogCategory or StoreLogCategory && level >= LogLevel.Warning);
        }
        listener?.HandTo(builder.WebHost);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port);
        });
        var app = builder.Build();
        var loggers = app.Services.GetRequiredService<ILoggerFactory>();
        var store = new PlayerStore(dataDir, loggers.CreateLogger(StoreLogCategory), settings.Clock);
        OpenOrLog(store, loggers.CreateLogger(StoreLogCategory));
        var stageBounds = new StageBoundSource(contentFolder, loggers.CreateLogger(StageBoundsLogCategory));
        var endpoint = new MessageEndpoint(new MessageHandlers(store, settings, stageBounds));
        app.MapPost("/{**path}", endpoint.Handle);
        try
        {
            await app.StartAsync();
        }
        catch
        {
            store.CloseConnections();
            throw;
        }
        var address = listener?.HttpAddress ?? app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LocalGameServer(app, store, address.TrimEnd('/'));
    }

    private static void OpenOrLog(PlayerStore store, ILogger logger)
    {
        try
        {
            store.OpenNow();
        }
        catch (Exception fault) when (fault is StoreUnavailableException or Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("The store {File} cannot be opened now ({Reason}); messages are refused until it can", store.FilePath, fault.Message);
        }
    }

    /// <summary>Waits until the process is asked to stop (Ctrl+C or a termination signal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync() =>
        await Task.Run(async () =>
        {
            await _warmUp;
            await _app.StopAsync();
            await _app.DisposeAsync();
            _store.CloseConnections();
        }).ConfigureAwait(false);
}
