/*
 * Runs a real LocalGameServer over the built demo content and talks to it by HTTP through
 * ServerClient. Each test logs in a new player, brings it to the needed stage with
 * PlayerWhoCleared, then starts or ends a battle and compares the code with what a sync reports.
 * Time comes from a manual clock, so a battle's length is set by advancing it between start and
 * end.
 */
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;

/// <summary>A local game server over the demo content checks each stage result against what its stage can give.</summary>
[Collection("Engine")]
public sealed class StageBoundServerTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    /// <summary>
    /// Indexed by stage number minus one, as stages count from 1: stage 3 is fought on 9001.
    /// </summary>
    private static readonly int[] DemoMaps = [1001, 1002, 9001];
    private static readonly TimeSpan Played = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A data folder for each test, so no account or progress carries over from another.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("corvane-stage-bound-server-").FullName;
    private readonly ManualClock _clock = new();
    private readonly LocalGameServer _server;
    private readonly ServerClient _client;

    public StageBoundServerTests(BuiltDemoContent content)
    {
        // A constructor cannot await, so the start is waited for here; the address is known only
        // afterwards.
        _server = LocalGameServer.StartAsync(_dataDir, content.Folder, ServerSettings.Default with { Clock = _clock }).GetAwaiter().GetResult();
        _client = new ServerClient(_server.Address);
    }

    public void Dispose()
    {
        _client.Dispose();
        // The server is stopped before its data folder is deleted from under it.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_dataDir, recursive: true);
    }

    // The demo chapter's three stages and their most (StageBoundReaderTests), and one coin or one orb more.
    [Theory]
    [InlineData(1, 206, 4, ServerCode.Success)]
    [InlineData(1, 207, 4, ServerCode.ServerCheckError)]
    [InlineData(1, 206, 5, ServerCode.ServerCheckError)]
    [InlineData(2, 566, 7, ServerCode.Success)]
    [InlineData(2, 567, 0, ServerCode.ServerCheckError)]
    [InlineData(3, 212, 4, ServerCode.Success)]
    [InlineData(3, 213, 0, ServerCode.ServerCheckError)]
    public void A_result_up_to_its_stages_most_is_booked_and_one_more_is_refused(int stageId, long gold, long exp, ServerCode code)
    {
        // Stage 2 opens only after stage 1 is won, so the player first clears all stages before
        // the tested one.
        PlayerWhoCleared(stageId - 1);

        var (answer, player) = Fight(stageId, DemoMaps[stageId - 1], gold, exp);

        Assert.Equal(code, answer);
        // The earlier stages were won with no gold, so the balance is exactly this result's gold,
        // or 0 after a refusal.
        Assert.Equal(code == ServerCode.Success ? gold : 0, _client.Sync().gold);
        if (code == ServerCode.Success)
            Assert.Equal((gold, exp, stageId), (player!.gold, player.exp, player.stageId));
    }

    [Theory]
    [InlineData(1, 1002)]
    [InlineData(2, 101001)]
    [InlineData(2, 7777)]
    [InlineData(2, 0)]
    public void A_start_on_a_map_the_stage_cannot_be_is_refused_as_no_such_stage(int stageId, int mapId)
    {
        PlayerWhoCleared(stageId - 1);

        Assert.Equal(ServerCode.ErrParameters, _client.Start(1, stageId, mapId).Code);
    }

    [Theory]
    [InlineData(1, 2, 9001)]
    [InlineData(3, 4, 1001)]
    [InlineData(3, 4, 9001)]
    [InlineData(3, 10, 1002)]
    public void A_stage_on_another_stages_map_or_one_the_chapter_lacks_is_neither_started_nor_stored(int cleared, int stageId, int mapId)
    {
        PlayerWhoCleared(cleared);

        Assert.Equal(ServerCode.ErrParameters, _client.Start(1, stageId, mapId).Code);
        // The refused start must leave the player's progress where it was.
        Assert.Equal(cleared, _client.Sync().stageId);
    }

    // The chapter's second stage gives 566 coins at most: a result claiming them needs a quarter of a minute.
    [Theory]
    [InlineData(6, 566, ServerCode.ServerCheckError)]
    [InlineData(6, 200, ServerCode.Success)]
    [InlineData(15, 566, ServerCode.Success)]
    public void A_result_needs_longer_play_the_more_coins_it_claims(int seconds, long gold, ServerCode code)
    {
        PlayerWhoCleared(1);
        var (_, battle) = _client.Start(1, 2, 1002);
        // The clock moves by the same seconds the result claims. Claiming 566 coins in 6 seconds
        // is about 94 a second and is refused, while 200 in 6 (about 33) and 566 in 15 (about 38)
        // pass.
        _clock.Advance(TimeSpan.FromSeconds(seconds));

        var (answer, _) = _client.End(new ChapterBattleEndUp
        {
            chapterId = 1,
            stageId = 2,
            mapId = 1002,
            battleId = battle!.battleId,
            win = true,
            gold = gold,
            durationSeconds = seconds,
        });

        Assert.Equal((code, code == ServerCode.Success ? gold : 0), (answer, _client.Sync().gold));
    }

    [Fact]
    public void A_chapter_the_content_does_not_hold_cannot_be_started_even_after_the_last_stage()
    {
        // With the last stage cleared, chapter 2 stage 1 is next in order, so the refusal comes
        // from the content and not from progress. Map 1001 does exist, which leaves the chapter as
        // the cause.
        PlayerWhoCleared(3);

        Assert.Equal(ServerCode.NotInContent, _client.Start(2, 1, 1001).Code);
        Assert.Equal(ServerCode.NotInContent, _client.Start(50, 1, 1001).Code);
    }

    /// <summary>Starts stage <paramref name="stageId"/> of the demo chapter, plays it for a minute and a half by the server's clock, and wins it.</summary>
    private (ServerCode Code, PlayerData? Player) Fight(int stageId, int mapId, long gold, long exp)
    {
        var (started, battle) = _client.Start(1, stageId, mapId);
        // A refused start has no battle id, so the helper stops here instead of failing on a null
        // below.
        Assert.Equal(ServerCode.Success, started);
        // Must lie between start and end, and match the 90 seconds the result reports.
        _clock.Advance(Played);
        return _client.End(new ChapterBattleEndUp
        {
            chapterId = 1,
            stageId = stageId,
            mapId = mapId,
            battleId = battle!.battleId,
            win = true,
            gold = gold,
            exp = exp,
            durationSeconds = 90,
        });
    }

    /// <summary>Logs a new player in, who has won the first <paramref name="stages"/> stages of the demo chapter with nothing.</summary>
    private void PlayerWhoCleared(int stages)
    {
        // The random part keeps the name new, so the login creates an account with no progress.
        Assert.Equal(ServerCode.Success, _client.Login("stage_" + Guid.NewGuid().ToString("N")[..12]).Code);
        // Stages are won in ascending order, each opening the next; with 0 the loop does nothing.
        // The zero gold and experience keep the player's totals at 0 for later comparison.
        for (var stage = 1; stage <= stages; stage++)
            Assert.Equal(ServerCode.Success, Fight(stage, DemoMaps[stage - 1], 0, 0).Code);
    }
}
