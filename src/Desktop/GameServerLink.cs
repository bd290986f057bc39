using Corvane.LocalServer;

namespace Corvane.Desktop;

/// <summary>
/// Points the game at its server: the configured address, or else the local server started in this process on a free
/// loopback port over a store in the game's data folder, checking stage results against the game's own content. The local server's port and store are ready when
/// <see cref="Open"/> returns; its host starts beside the game's first frames, and requests made meanwhile wait for it.
/// Disposing stops the local server.
/// </summary>
public sealed class GameServerLink : IDisposable
{
    private readonly Task<LocalGameServer>? _localServer;

    private GameServerLink(string address, Task<LocalGameServer>? localServer)
    {
        Address = address;
        _localServer = localServer;
    }

    /// <summary>The address the game posts its messages to.</summary>
    public string Address { get; }

    /// <summary>Whether the address is that of a server started here.</summary>
    public bool IsLocal => _localServer != null;

    /// <summary>Sets the game's server address: <paramref name="configuredAddress"/> when given, otherwise a local server's.</summary>
    public static GameServerLink Open(string? configuredAddress, string gameDataFolder)
    {
        Task<LocalGameServer>? localServer = null;
        var address = configuredAddress;
        if (address == null)
        {
            var listener = LoopbackListener.Open();
            address = listener.HttpAddress;
            localServer = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(gameDataFolder), listener, LocalGameServer.ContentFolderOf(gameDataFolder));
            localServer.ContinueWith(static failed => Console.Error.WriteLine($"Corvane: the local game server did not start: {failed.Exception!.GetBaseException().Message}"),
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        }
        GameSetting.HttpDomain = address;
        return new GameServerLink(address, localServer);
    }

    /// <summary>Stops the local server once it has started; one that failed to start has nothing to stop.</summary>
    public void Dispose()
    {
        if (_localServer == null)
            return;
        try
        {
            _localServer.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception) when (_localServer.IsFaulted)
        {
            // Reported when the start failed.
        }
    }
}
