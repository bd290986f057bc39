using Corvane.LocalServer;

namespace Corvane.Desktop;

/// <summary>
/// Points the game at its server: the configured address, or else the local server started in this process on a free
/// loopback port over a store in the game's data folder. Disposing stops the local server.
/// </summary>
public sealed class GameServerLink : IDisposable
{
    private readonly LocalGameServer? _localServer;

    private GameServerLink(string address, LocalGameServer? localServer)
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
        LocalGameServer? localServer = null;
        if (configuredAddress == null)
            localServer = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(gameDataFolder)).GetAwaiter().GetResult();
        var address = configuredAddress ?? localServer!.Address;
        GameSetting.HttpDomain = address;
        return new GameServerLink(address, localServer);
    }

    public void Dispose() => _localServer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
