using Corvane.LocalServer.Messages;
using ProtoBuf;

namespace Corvane.LocalServer;

/// <summary>
/// Pays the server's first-use costs right after it starts, while the game is still on its launch screens, so that the
/// game's first message is answered as fast as the later ones: the serializers of every message are built, and one
/// exchange that names no message goes through the host (the connection, the HTTP parser, the routing, the endpoint)
/// and is refused there before anything is read or stored. A game in the same process shares the compiled code of
/// the web stack that exchange ran through. Nothing of it is ever a fault: a warm-up that fails leaves the server as
/// it would be without one.
/// </summary>
internal static class ServerWarmUp
{
    private static readonly TimeSpan ExchangeBound = TimeSpan.FromSeconds(5);

    public static async Task RunAsync(string address)
    {
        PrepareSerializers();
        try
        {
            using var client = new HttpClient { Timeout = ExchangeBound };
            using var content = new ByteArrayContent([]);
            using var reply = await client.PostAsync(address + "/", content).ConfigureAwait(false);
        }
        catch (Exception fault) when (fault is HttpRequestException or TaskCanceledException or ObjectDisposedException)
        {
            // A server stopped straight after its start answers nothing; its first message has nothing to gain.
        }
    }

    private static void PrepareSerializers()
    {
        Serializer.PrepareSerializer<LoginUp>();
        Serializer.PrepareSerializer<LoginDown>();
        Serializer.PrepareSerializer<SyncDataDown>();
        Serializer.PrepareSerializer<BattleStartUp>();
        Serializer.PrepareSerializer<BattleStartDown>();
        Serializer.PrepareSerializer<ChapterBattleEndUp>();
        Serializer.PrepareSerializer<ChapterBattleEndDown>();
        Serializer.PrepareSerializer<WeaponForgeUp>();
        Serializer.PrepareSerializer<WeaponForgeDown>();
    }
}
