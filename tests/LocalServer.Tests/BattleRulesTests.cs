/*
 * Checks the server's rules for paying a stage result, mostly through a real client against a demo
 * server. A test logs in, starts a battle, moves the server's manual clock forward and sends the
 * result, then reads the player back to see what was paid. Time passes only through the clock, so
 * no test waits. The demo content is built once for the class, while each test gets its own server
 * and data folder.
 */
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;

/// <summary>A stage result is taken once, for a battle the server started for that player and stage, no sooner than the stage can be played.</summary>
[Collection("Engine")]
public sealed class BattleRulesTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    private readonly DemoServer _demo;

    public BattleRulesTests(BuiltDemoContent content) => _demo = new DemoServer(content.Folder);

    public void Dispose() => _demo.Dispose();

    [Fact]
    public void The_start_answers_a_battle_id_and_the_stage_and_its_result_is_paid_once()
    {
        _demo.Client.Login("battler");
        var battle = _demo.Start();
        Assert.Equal((1, 1, 1001), (battle.chapterId, battle.stageId, battle.mapId));
        Assert.True(battle.battleId > 0);
        // Without this step the result would come too soon and be refused.
        _demo.Clock.Advance(DemoServer.Played);

        Assert.Equal(ServerCode.Success, _demo.Client.End(DemoServer.Won(battle, 206)).Code);
        // The same battle id is sent again; it gets a code of its own rather than the general
        // check error.
        Assert.Equal(ServerCode.RepeatedResult, _demo.Client.End(DemoServer.Won(battle, 206)).Code);

        // The gold is 206 and not 412, and one battle is counted, so the repeat changed nothing.
        Assert.Equal((206L, 1), (_demo.Client.Sync().gold, _demo.Client.Sync().battles));
    }

    /// <summary>
    /// The first value selects the case of the switch in the test below, so the texts must match
    /// there exactly.
    /// </summary>
    public static TheoryData<string, ServerCode> Refused => new()
    {
        { "no battle id", ServerCode.ServerCheckError },
        { "an id never handed out", ServerCode.ServerCheckError },
        { "another player's battle", ServerCode.ServerCheckError },
        { "a battle a later start replaced", ServerCode.ServerCheckError },
        { "sooner than the stage can be played", ServerCode.ServerCheckError },
        { "after the battle lapsed", ServerCode.ServerCheckError },
        { "another stage than its battle's", ServerCode.ErrParameters },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_result_without_its_own_live_battle_or_too_soon_is_refused_and_pays_nothing(string fault, ServerCode code)
    {
        using var other = new ServerClient(_demo.Server.Address);
        other.Login("other_player");
        // Started before the clock moves, so this battle is old enough too and only its owner is
        // wrong.
        var theirs = _demo.Start(client: other);
        _demo.Client.Login("farmer");
        var battle = _demo.Start();
        _demo.Clock.Advance(DemoServer.Played);
        // Up to here the result would be accepted; each case below spoils one thing about it.
        var result = DemoServer.Won(battle, 100);
        switch (fault)
        {
            case "no battle id":
                result.battleId = 0;
                break;
            case "an id never handed out":
                // Far above the few ids handed out in this test.
                result.battleId = battle.battleId + 1000;
                break;
            case "another player's battle":
                result.battleId = theirs.battleId;
                break;
            case "a battle a later start replaced":
                // The result keeps the id of the first battle, which this second start has
                // replaced.
                _demo.Start();
                break;
            case "sooner than the stage can be played":
                // A new battle is needed because the first has already aged by the played time.
                // This one ends up one second short of the minimum.
                result = DemoServer.Won(_demo.Start(), 100);
                _demo.Clock.Advance(ServerSettings.Default.MinStagePlay - TimeSpan.FromSeconds(1));
                break;
            case "after the battle lapsed":
                // The battle is already 90 seconds old, so adding the full maximum takes it past
                // the limit.
                _demo.Clock.Advance(ServerSettings.Default.MaxStagePlay);
                break;
            // Stage and map are changed together so that they agree with each other and differ
            // only from the battle.
            case "another stage than its battle's":
                (result.stageId, result.mapId) = (2, 1002);
                break;
        }

        Assert.Equal(code, _demo.Client.End(result).Code);

        var player = _demo.Client.Sync();
        // A refused result does not count as a battle either.
        Assert.Equal((0L, 0, 0), (player.gold, player.stageId, player.battles));
    }

    [Fact]
    public void A_lost_battle_pays_nothing_whatever_its_result_claims()
    {
        _demo.Client.Login("loser");
        var battle = _demo.Start();
        _demo.Clock.Advance(DemoServer.Played);
        var lost = DemoServer.Won(battle, 206);
        // The result still claims 206 coins and 4 experience, so the zeros below show that the
        // claims are ignored.
        lost.win = false;
        lost.exp = 4;

        var player = _demo.Client.End(lost).Player!;

        // Unlike a refused result, a lost battle is accepted and counted, hence the 1 at the end.
        Assert.Equal((0L, 0L, 0, 1), (player.gold, player.exp, player.stageId, player.battles));
    }

    [Fact]
    public void A_stage_result_is_refused_by_a_server_that_has_no_content()
    {
        var dataDir = Directory.CreateTempSubdirectory("corvane-no-content-").FullName;
        try
        {
            // The handlers are called directly, without a network server, and are given no
            // content.
            var handlers = new MessageHandlers(new PlayerStore(dataDir), ServerSettings.Default);
            // Login works without content, and its token is needed to get the start request as far
            // as the content check.
            var login = ServerClient.Decode<LoginDown>(handlers.Handle((int)ServerMsgId.LoginUp, null, ServerClient.Encode(new LoginUp { account = "anyone", secret = ServerClient.Secret })).Body);

            var start = handlers.Handle((int)ServerMsgId.BattleStartUp, login.token, ServerClient.Encode(new BattleStartUp { chapterId = 1, stageId = 1, mapId = 1001 }));

            Assert.Equal(ServerCode.NotInContent, start.Code);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
