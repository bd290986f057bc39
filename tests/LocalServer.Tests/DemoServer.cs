using Corvane.LocalServer;
using Corvane.LocalServer.Messages;

/// <summary>A local game server over the demo content and a clock of its own, in a data folder of its own, with one player's client.</summary>
public sealed class DemoServer : IDisposable
{
    public static readonly int[] DemoMaps = [1001, 1002, 9001];
    public static readonly TimeSpan Played = TimeSpan.FromSeconds(90);

    public DemoServer(string contentFolder, ServerSettings? settings = null)
    {
        DataDir = Directory.CreateTempSubdirectory("corvane-demo-server-").FullName;
        Server = LocalGameServer.StartAsync(DataDir, contentFolder, (settings ?? ServerSettings.Default) with { Clock = Clock }).GetAwaiter().GetResult();
        Client = new ServerClient(Server.Address);
    }

    public string DataDir { get; }

    public ManualClock Clock { get; } = new();

    public LocalGameServer Server { get; }

    public ServerClient Client { get; }

    public void Dispose()
    {
        Client.Dispose();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(DataDir, recursive: true);
    }

    /// <summary>A battle of stage <paramref name="stageId"/> of the demo chapter, started by the client.</summary>
    public BattleStartDown Start(int stageId = 1, ServerClient? client = null)
    {
        var (code, battle) = (client ?? Client).Start(1, stageId, DemoMaps[stageId - 1]);
        Assert.Equal(ServerCode.Success, code);
        return battle!;
    }

    /// <summary>The won result of the battle, with the coins given.</summary>
    public static ChapterBattleEndUp Won(BattleStartDown battle, long gold) => new()
    {
        chapterId = battle.chapterId,
        stageId = battle.stageId,
        mapId = battle.mapId,
        battleId = battle.battleId,
        win = true,
        gold = gold,
        durationSeconds = 90,
    };
}
