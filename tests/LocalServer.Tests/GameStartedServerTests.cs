/*
 * Runs the server on the game's own folder layout and puts it through repeated, replayed, borrowed
 * and broken input. Start() copies the demo content into the game's data folder and opens the
 * server on a loopback listener with the manual clock. The tests then act as players through
 * ServerClient and write what they saw to the test output. One test starts the server twice over
 * the same folder, so the store left by the first run is what the second one opens.
 */
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

/// <summary>
/// The server as the game starts it (Kestrel on a reserved loopback port, the store and content in the game's data
/// folder) under the abuse a local user could try: a farmed stage, a replayed result, a borrowed account name, a
/// damaged and a locked store.
/// </summary>
[Collection("Engine")]
public sealed class GameStartedServerTests(BuiltDemoContent content, ITestOutputHelper output) : IClassFixture<BuiltDemoContent>, IDisposable
{
    private const int Farmed = 1000;

    private readonly string _gameData = Directory.CreateTempSubdirectory("corvane-game-started-").FullName;
    private readonly ManualClock _clock = new();

    /// <summary>
    /// Built with the server's own path helper, so that a test damages or locks the very file the
    /// server opens.
    /// </summary>
    private string StoreFile => Path.Combine(LocalGameServer.DataFolderOf(_gameData), PlayerStore.FileName);

    public void Dispose() => Directory.Delete(_gameData, recursive: true);

    private LocalGameServer Start()
    {
        // The content is copied on the first start only; a second start in the same test finds the
        // folder, and File.Copy would throw on files that already exist.
        var contentFolder = LocalGameServer.ContentFolderOf(_gameData);
        if (!Directory.Exists(contentFolder))
        {
            foreach (var file in Directory.EnumerateFiles(content.Folder, "*", SearchOption.AllDirectories))
            {
                // The relative path keeps the subfolders of the content.
                var target = Path.Combine(contentFolder, Path.GetRelativePath(content.Folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        }
        return LocalGameServer.StartAsync(LocalGameServer.DataFolderOf(_gameData), LoopbackListener.Open(), contentFolder, ServerSettings.Default with { Clock = _clock })
            .GetAwaiter().GetResult();
    }

    [Fact]
    public async Task A_stage_farmed_a_thousand_times_in_a_row_pays_nothing_and_a_replayed_result_pays_once()
    {
        await using var server = Start();
        using var farmer = new ServerClient(server.Address);
        farmer.Login("visitor-farmer");

        var codes = new Dictionary<ServerCode, int>();
        // The clock does not move in this loop, so each result arrives after zero seconds of play
        // and must be refused.
        for (var i = 0; i < Farmed; i++)
        {
            var (_, battle) = farmer.Start(1, 1, 1001);
            var code = farmer.End(DemoServer.Won(battle!, 206)).Code;
            // Counts the answers by code; a code not seen before starts from 0.
            codes[code] = codes.GetValueOrDefault(code) + 1;
        }
        output.WriteLine($"farmed {Farmed} times: " + string.Join(", ", codes.Select(pair => $"{pair.Value} x {pair.Key}")) + $"; coins {farmer.Sync().gold}");
        // All 1000 answers must be this one code, so not a single round slipped through.
        Assert.Equal(Farmed, codes.GetValueOrDefault(ServerCode.ServerCheckError));

        var played = farmer.Start(1, 1, 1001).Answer!;
        _clock.Advance(DemoServer.Played);
        var first = farmer.End(DemoServer.Won(played, 206)).Code;
        // ToArray sends the ten requests here, once. Left lazy, the query would send them again
        // each time it is read below.
        var replays = Enumerable.Range(0, 10).Select(_ => farmer.End(DemoServer.Won(played, 206)).Code).ToArray();
        output.WriteLine($"played once: {first}; replayed 10 times: {string.Join(", ", replays.Distinct())}; coins {farmer.Sync().gold}");

        Assert.Equal(ServerCode.Success, first);
        Assert.All(replays, code => Assert.Equal(ServerCode.RepeatedResult, code));
        // One payment of 206 is left after 1000 farmed rounds, one played battle and ten replays.
        Assert.Equal((206L, 1), (farmer.Sync().gold, farmer.Sync().battles));
    }

    [Fact]
    public async Task A_login_with_a_borrowed_account_name_gets_nothing_of_the_account()
    {
        await using var server = Start();
        using var owner = new ServerClient(server.Address);
        owner.Login("visitor-owner");
        using var thief = new ServerClient(server.Address);

        // The name is the owner's, but the secret is another one: 64 nines.
        var (code, answer) = thief.Login("visitor-owner", new string('9', 64));

        output.WriteLine($"borrowed name: {code}, player {answer?.player?.playerId}; owner's next sync: {owner.Raw((int)ServerMsgId.SyncDataUp, []).Code}");
        // The answer must be null as well, so that nothing about the player comes back with the
        // refusal.
        Assert.Equal((ServerCode.SecretMismatch, null), (code, answer));
        // The owner's session must still work after the failed attempt.
        Assert.Equal("visitor-owner", owner.Sync().account);
    }

    [Fact]
    public async Task A_damaged_store_is_set_aside_and_a_locked_one_is_answered_as_a_store_failure_until_it_is_free()
    {
        // No server has run yet, so the folder for the store has to be made first.
        Directory.CreateDirectory(Path.GetDirectoryName(StoreFile)!);
        var garbage = new byte[50_000];
        // The fixed seed gives the same garbage on every run.
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(StoreFile, garbage);
        // The block closes this server before the lock is taken on the same file further down.
        await using (var server = Start())
        {
            using var player = new ServerClient(server.Address);
            var code = player.Login("visitor-after-damage").Code;
            var aside = Directory.GetFiles(Path.GetDirectoryName(StoreFile)!, "*.corrupt-*");
            output.WriteLine($"damaged store: login {code}; set aside as {string.Join(", ", aside.Select(Path.GetFileName))}");
            // Login succeeds because a new store takes the place of the damaged one, which is kept
            // under a ".corrupt-" name.
            Assert.Equal(ServerCode.Success, code);
            Assert.Single(aside);
        }

        // Without pooling, closing the connection really closes the file, so Dispose can delete
        // the folder afterwards.
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = StoreFile, Pooling = false }.ToString());
        holder.Open();
        using (var exclusive = holder.CreateCommand())
        {
            // The lock belongs to the open transaction on the connection, so it outlasts this
            // command and holds until the ROLLBACK.
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            exclusive.ExecuteNonQuery();
        }
        // The start itself must succeed while the store is locked; only the login reports the
        // failure.
        await using (var server = Start())
        {
            using var player = new ServerClient(server.Address);
            var locked = player.Login("visitor-after-damage").Code;
            using (var rollback = holder.CreateCommand())
            {
                rollback.CommandText = "ROLLBACK";
                rollback.ExecuteNonQuery();
            }
            // The same server and client are used again, which shows that no restart is needed
            // once the lock is gone.
            var freed = player.Login("visitor-after-damage").Code;
            output.WriteLine($"locked store: login {locked}; once the lock went: {freed}");
            Assert.Equal((ServerCode.DataBaseOperationError, ServerCode.Success), (locked, freed));
        }
    }
}
