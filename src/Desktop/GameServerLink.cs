using System.Net.Sockets;
using Corvane.LocalServer;

namespace Corvane.Desktop;

/// <summary>
/// Points the game at its server: the configured address, or else the local server started in this process on a free
/// loopback port over a store in the game's data folder, checking stage results against the game's own content. The local
/// server's port is ready when <see cref="Open"/> returns; its host and store open beside the game's first frames, and
/// requests made meanwhile wait for it. A server that cannot start, or a store that cannot be opened, never stops the
/// game: its requests fail, and the scripts go on from the preferences. Disposing stops the local server.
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
            LoopbackListener listener;
            try
            {
                listener = LoopbackListener.Open();
            }
            catch (SocketException fault)
            {
                Console.Error.WriteLine($"Corvane: the local game server cannot listen on loopback ({fault.Message}); progress made in this run is not kept");
                return new GameServerLink(GameSetting.HttpDomain, null);
            }
            address = listener.HttpAddress;
            localServer = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(gameDataFolder), listener, LocalGameServer.ContentFolderOf(gameDataFolder));
            localServer.ContinueWith(static failed => Console.Error.WriteLine($"Corvane: the local game server did not start ({failed.Exception!.GetBaseException().Message}); progress made in this run is not kept"),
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
