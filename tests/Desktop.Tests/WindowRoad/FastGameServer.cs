using Corvane;
using Corvane.LocalServer;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The game's local server over the store in its data folder, as the executable starts it, except that it takes a
/// stage's result however soon after the start it comes and whatever coins it brings: for a game whose frames run
/// faster than the wall clock. The game is pointed at it; disposing stops it.
/// </summary>
public sealed class FastGameServer : IDisposable
{
    private readonly LocalGameServer _server;

    private FastGameServer(LocalGameServer server) => _server = server;

    public static FastGameServer Open(string gameDataFolder)
    {
        var server = LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(gameDataFolder), LocalGameServer.ContentFolderOf(gameDataFolder), RoadServerSettings.FastFights).GetAwaiter().GetResult();
        GameSetting.HttpDomain = server.Address;
        return new FastGameServer(server);
    }

    public void Dispose() => _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
}
