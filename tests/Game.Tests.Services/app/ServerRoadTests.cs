using System.Globalization;
using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using Corvane.Runtime;
using Kernel.Runtime;
using ProtoBuf;

/// <summary>
/// The main road against the local game server: the player's progress lives on the server, so it comes back after a
/// restart without the local profile and on another installation of the same publisher account.
/// </summary>
[Collection("Engine")]
public sealed class ServerRoadTests : IDisposable
{
    private const string Account = "visitor-server-road";

    // The device secret the player's installations share, as one restored from the same device would.
    private static readonly byte[] Secret = Enumerable.Range(1, Platform.Device.DeviceSecret.Bytes).Select(static value => (byte)value).ToArray();

    private readonly List<string> _folders = [];

    public void Dispose()
    {
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>A data folder whose publisher stand-in logs in as <see cref="Account"/>.</summary>
    private string InstallationOfTheSamePlayer()
    {
        var folder = Directory.CreateTempSubdirectory("corvane-server-road-").FullName;
        _folders.Add(folder);
        File.WriteAllText(Path.Combine(folder, "standins.json"), "{ \"openId\": \"" + Account + "\" }");
        File.WriteAllBytes(Path.Combine(folder, Platform.Device.DeviceSecret.FileName), Secret);
        return folder;
    }

    /// <summary>From home into the first stage, won with the given coins, and back home once the server has answered.</summary>
    private static void WinTheStage(MainRoad road, int coins)
    {
        road.StartBattle();
        LSceneManager.PlayerStageData.AddPlayerStageCoin(coins, 0f);
        Game.Instance.InputGameEvent(FlowEvents.BattleWin, null);
        road.RunUntilShown("UIStageResultPanel", "the result never showed");
        road.RunUntilServerAnswered();
        road.Click("UIStageResultPanel", "btnHome");
        road.RunUntilShown(SceneLoadTaskManager.MainPagePanel, "the home screen never came back");
    }

    // The game's main thread is the test's: the server starts and stops on its own threads and is waited for here.
    private static LocalGameServer StartServerOver(string gameDataFolder) =>
        LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(gameDataFolder), LocalGameServer.ContentFolderOf(gameDataFolder), RoadServerSettings.FastFights).GetAwaiter().GetResult();

    private static void Stop(LocalGameServer server) => server.DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static (string Stage, string Coins) Home() =>
        (MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "stageInfo"), MainRoad.Label(SceneLoadTaskManager.MainPagePanel, "coinInfo/count"));

    private static string[] LoggedFilesText(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => file.EndsWith(".txt", StringComparison.Ordinal) || file.EndsWith(".log", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))
            .Select(File.ReadAllText)
            .ToArray();

    [Fact]
    public void A_won_stage_comes_back_from_the_server_after_a_restart_without_the_local_profile_and_on_another_installation()
    {
        var first = InstallationOfTheSamePlayer();
        string token;
        using (var road = new MainRoad(first))
        {
            road.LogInAsVisitor();
            token = GameSetting.ServerToken;
            Assert.Equal(64, token.Length);
            Assert.Equal(("第1关", "0"), Home());
            WinTheStage(road, 25);
            Assert.Equal(("第2关", "25"), Home());
            Assert.DoesNotContain(road.Log.Messages, message => message.Text.Contains(token, StringComparison.Ordinal));
        }
        Assert.All(LoggedFilesText(first), text => Assert.DoesNotContain(token, text, StringComparison.Ordinal));

        // The local profile forgets everything; the server still knows the player.
        var profile = Path.Combine(first, "prefs.json");
        Assert.True(File.Exists(profile));
        File.Delete(profile);
        using (var restarted = new MainRoad(first))
        {
            restarted.LogInAsVisitor();
            Assert.Equal(("第2关", "25"), Home());
            Assert.NotEqual(token, GameSetting.ServerToken);
        }

        // Another installation of the same account, given the address of a server over the same store.
        var server = StartServerOver(first);
        try
        {
            using var other = new MainRoad(InstallationOfTheSamePlayer(), server.Address);
            other.LogInAsVisitor();
            Assert.Equal(("第2关", "25"), Home());
        }
        finally
        {
            Stop(server);
        }
    }

    /// <summary>Logs the account in as another game would, which ends the session of every game logged in before.</summary>
    private static PlayerData LogInElsewhere(LocalGameServer server)
    {
        using var body = new MemoryStream();
        Serializer.Serialize(body, new LoginUp { account = Account, secret = Convert.ToHexStringLower(Secret) });
        using var client = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Address + "/") { Content = new ByteArrayContent(body.ToArray()) };
        request.Headers.Add(MessageEndpoint.MessageIdHeader, ((int)ServerMsgId.LoginUp).ToString(CultureInfo.InvariantCulture));
        using var answer = client.Send(request);
        Assert.Equal("0", answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single());
        return Serializer.Deserialize<LoginDown>(answer.Content.ReadAsStream()).player!;
    }

    [Fact]
    public void A_game_whose_session_another_game_of_the_same_player_ended_renews_it_and_its_result_is_kept()
    {
        using var road = new MainRoad(InstallationOfTheSamePlayer());
        road.LogInAsVisitor();
        LogInElsewhere(road.Server!);

        WinTheStage(road, 25);

        Assert.Equal(("第2关", "25"), Home());
        var stored = LogInElsewhere(road.Server!);
        Assert.Equal((25L, 1, 1, 1), (stored.gold, stored.chapterId, stored.stageId, stored.battles));
    }

    [Fact]
    public void Without_its_server_the_game_goes_on_with_the_local_profile_and_a_restart_keeps_it()
    {
        var folder = InstallationOfTheSamePlayer();
        const string Unreachable = "http://127.0.0.1:1";
        using (var road = new MainRoad(folder, Unreachable))
        {
            road.LogInAsVisitor();
            Assert.Equal(("第1关", "0"), Home());
            WinTheStage(road, 25);
            Assert.Equal(("第2关", "25"), Home());
        }
        using (var restarted = new MainRoad(folder, Unreachable))
        {
            restarted.LogInAsVisitor();
            Assert.Equal(("第2关", "25"), Home());
        }
    }

    /// <summary>More than any stage gives, and one coin more than the first stage's monsters can drop.</summary>
    [Theory]
    [InlineData(100_001)]
    [InlineData(207)]
    public void A_result_the_server_refuses_is_not_kept_and_the_home_screen_shows_the_servers_state(int coins)
    {
        using var road = new MainRoad(InstallationOfTheSamePlayer());
        road.LogInAsVisitor();

        WinTheStage(road, coins);

        Assert.Equal(("第1关", "0"), Home());
    }
}
