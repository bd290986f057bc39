/*
 * Plays the game client against a real local server over HTTP and checks the answers and what the
 * store then holds. Each test begins with its own server over an empty data folder, and the
 * client's router is pointed at it. Login leaves the new token in the client, so the messages
 * after it carry that session. Send demands success and decodes the reply, while Refusal returns
 * just the code; both go through Exchange, which pumps engine frames until the recorder has one
 * more reply. Fought starts a stage and moves the shared clock on before its result is sent, and
 * Sql looks into the store file beside the running server.
 */
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Corvane.Common.Http;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using Microsoft.Data.Sqlite;

[Collection("Engine")]
public sealed class LocalGameServerTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    /// <summary>
    /// Indexed by stage number less one, so stage 2 is fought on map 1002.
    /// </summary>
    private static readonly int[] DemoMaps = [1001, 1002, 9001];

    private readonly EngineHost _engine = new();
    /// <summary>
    /// Shared by the servers before and after a restart, so time does not jump between them.
    /// </summary>
    private readonly ManualClock _clock = new();
    private readonly string _content;
    /// <summary>
    /// The GUID gives each test case a store of its own, so rows counted in one test cannot come
    /// from another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "corvane-server-tests", Guid.NewGuid().ToString("N"));
    private readonly PuzzleHttpManager _manager = new();
    private readonly ReplyRecorder _recorder = new();
    /// <summary>
    /// Not readonly, because RestartServer replaces it in the middle of a test.
    /// </summary>
    private LocalGameServer _server;

    public LocalGameServerTests(BuiltDemoContent content)
    {
        _content = content.Folder;
        _server = StartServer();
        _manager.Start();
        // The recorder has to be on the router before the first message, since Exchange notices a
        // reply only by the recorder's count growing.
        _manager.Router!.AddFilter(_recorder);
        PointAt(_server);
    }

    public void Dispose()
    {
        // The client goes first and the server is waited for before its folder is deleted, so
        // neither still uses the files. The token lives outside this object and is cleared so that
        // the next test does not inherit it.
        _manager.Release();
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        ScriptHost.Util.SetServerToken(string.Empty);
        _engine.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void A_login_gives_a_token_that_syncs_and_stores_a_stage_result_which_a_restarted_server_restores()
    {
        var login = Login("hero_1");
        Assert.Equal((0, 0, 0L), (login.player!.chapterId, login.player.stageId, login.player.gold));

        var end = Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, Fought(1, gold: 200, exp: 4));
        // The win moves progress from (0, 0) to chapter 1, stage 1, and the reported 200 gold and
        // 4 exp are paid in full.
        Assert.Equal((1, 1, 200L, 4L, 1), (end.player!.chapterId, end.player.stageId, end.player.gold, end.player.exp, end.player.battles));

        RestartServer();
        // There is no second login here: the client still holds the token from before the restart,
        // so this passes only if the session was restored along with the player.
        var synced = Send<SyncDataDown>(EMsgId.SyncDataUp, new PBMsgEmpty()).player!;

        Assert.Equal(("hero_1", 1, 1, 200L, 4L, 1), (synced.account, synced.chapterId, synced.stageId, synced.gold, synced.exp, synced.battles));
        Assert.Equal(login.player.playerId, synced.playerId);
    }

    [Fact]
    public void The_warm_up_after_the_start_stores_nothing_and_the_first_login_is_answered_as_ever()
    {
        // Restarting waits for the first server's warm-up, then starts a second one with its own.
        RestartServer();
        // SQLite hands counts back as boxed longs, hence the casts and the 0L.
        Assert.Equal((0L, 0L), ((long)Sql("SELECT COUNT(*) FROM players")!, (long)Sql("SELECT COUNT(*) FROM sessions")!));

        var login = Login("hero_0");

        Assert.Equal(1L, Sql("SELECT COUNT(*) FROM players"));
        // Sql returns the first column of the first row, here the only session's digest.
        Assert.Equal(SessionTokens.Digest(login.token), Sql("SELECT token_digest FROM sessions"));
    }

    [Fact]
    public void The_token_is_stored_only_as_a_digest_and_a_new_login_ends_the_old_session()
    {
        var first = Login("hero_2").token;
        var second = Login("hero_2").token;

        // The query has no filter, so it would give the first login's digest if that row still
        // came first.
        Assert.Equal(SessionTokens.Digest(second), Sql("SELECT token_digest FROM sessions"));
        // Guards the check above: if Digest returned its input, a token stored in the clear would
        // pass it.
        Assert.NotEqual(second, SessionTokens.Digest(second));
        // Both tokens are tried in turn by swapping what the client sends; the account and the
        // message stay the same, so the token alone decides the code.
        ScriptHost.Util.SetServerToken(first);
        Assert.Equal(MessageCode.CODE_ErrTokenInvalid, Refusal(EMsgId.SyncDataUp, new PBMsgEmpty()));
        ScriptHost.Util.SetServerToken(second);
        Assert.Equal(MessageCode.CODE_Success, Refusal(EMsgId.SyncDataUp, new PBMsgEmpty()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not-a-session")]
    public void Messages_after_login_without_a_live_token_are_refused(string token)
    {
        // The account has a live session, so the refusals below come from the token sent and not
        // from a missing player.
        Login("hero_3");
        ScriptHost.Util.SetServerToken(token);

        Assert.Equal(MessageCode.CODE_ErrTokenInvalid, Refusal(EMsgId.SyncDataUp, new PBMsgEmpty()));
        Assert.Equal(MessageCode.CODE_ErrTokenInvalid, Refusal(EMsgId.BattleStartUp, new BattleStartUp { chapterId = 1, stageId = 1, mapId = 1001 }));
        // This result names no started battle, yet the code is still the one for the token.
        Assert.Equal(MessageCode.CODE_ErrTokenInvalid, Refusal(EMsgId.ChapterBattleEndUp, Result(1, 1, 10, 1)));
        Assert.Equal(MessageCode.CODE_ErrTokenInvalid, Refusal(EMsgId.WeaponForgeUp, Forge(0)));
    }

    [Fact]
    public void A_forging_the_coins_pay_for_takes_its_price_and_keeps_the_weapon_which_a_restarted_server_restores()
    {
        Login("hero_8");
        Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, Fought(1, gold: 200, exp: 0));

        // The first forging costs nothing, so the 200 gold stay. The second costs 100, which
        // leaves 200 - 0 - 100 = 100 after the restart.
        var first = Send<WeaponForgeDown>(EMsgId.WeaponForgeUp, Forge(0)).player!;
        Assert.Equal((200L, 1, 1, 77L), (first.gold, first.forgeId, first.forgeCount, first.weaponUid));
        Send<WeaponForgeDown>(EMsgId.WeaponForgeUp, Forge(100));

        RestartServer();
        var synced = Send<SyncDataDown>(EMsgId.SyncDataUp, new PBMsgEmpty()).player!;
        // forgeCount has reached 2 while battles is still 1, so forging does not count as a
        // battle.
        Assert.Equal((100L, 1, 2, 77L, 1), (synced.gold, synced.forgeId, synced.forgeCount, synced.weaponUid, synced.battles));
    }

    /// <summary>
    /// After the free first forging the next price is 100. Here 0 repeats the first price, 50 could
    /// be paid from the 150 gold but is not the price, and 200 is more than the player holds.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(200)]
    public void A_second_forging_at_any_price_but_the_next_one_is_refused_and_a_third_the_coins_do_not_cover_too(long price)
    {
        Login("hero_10");
        Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, Fought(1, gold: 150, exp: 0));
        Send<WeaponForgeDown>(EMsgId.WeaponForgeUp, Forge(0));

        Assert.Equal(MessageCode.CODE_ErrorCode_ServerCheckError, Refusal(EMsgId.WeaponForgeUp, Forge(price)));
        Send<WeaponForgeDown>(EMsgId.WeaponForgeUp, Forge(100));
        // 150 - 100 leaves 50 gold, so 200 cannot be paid. The sync below shows that the refused
        // attempts took nothing and were not counted.
        Assert.Equal(MessageCode.CODE_ErrorCode_ServerCheckError, Refusal(EMsgId.WeaponForgeUp, Forge(200)));

        var player = Send<SyncDataDown>(EMsgId.SyncDataUp, new PBMsgEmpty()).player!;
        Assert.Equal((50L, 2), (player.gold, player.forgeCount));
    }

    /// <summary>
    /// Two kinds of refusal. A negative price, a zero recipe or a zero weapon is malformed and gets
    /// SC_ErrParameters. A well-formed price other than the first forging's 0 gets
    /// ServerCheckError, whether the 100 gold would cover it (50) or not (101).
    /// </summary>
    [Theory]
    [InlineData(1, 101, 77, MessageCode.CODE_ErrorCode_ServerCheckError)]
    [InlineData(1, 50, 77, MessageCode.CODE_ErrorCode_ServerCheckError)]
    [InlineData(1, -1, 77, MessageCode.SC_ErrParameters)]
    [InlineData(0, 0, 77, MessageCode.SC_ErrParameters)]
    [InlineData(1, 0, 0, MessageCode.SC_ErrParameters)]
    public void A_forging_at_another_price_or_without_a_recipe_or_weapon_is_refused_and_changes_nothing(int forgeId, long price, long weaponUid, MessageCode code)
    {
        Login("hero_9");
        Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, Fought(1, gold: 100, exp: 0));

        Assert.Equal(code, Refusal(EMsgId.WeaponForgeUp, new WeaponForgeUp { forgeId = forgeId, price = price, weaponUid = weaponUid }));

        var player = Send<SyncDataDown>(EMsgId.SyncDataUp, new PBMsgEmpty()).player!;
        Assert.Equal((100L, 0, 0, 0L), (player.gold, player.forgeId, player.forgeCount, player.weaponUid));
        // The player's fields alone would not show a weapon row left behind, so the table is
        // counted too.
        Assert.Equal(0L, (long)Sql("SELECT COUNT(*) FROM weapons")!);
    }

    /// <summary>
    /// Each case breaks one bound for stage 1: negative gold, negative exp, too much gold, too much
    /// exp, or no playing time. Other tests have 200 gold and 4 exp accepted for this stage, so 207
    /// and 5 lie just past what it can pay.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 60)]
    [InlineData(0, -1, 60)]
    [InlineData(207, 0, 60)]
    [InlineData(0, 5, 60)]
    [InlineData(10, 1, 0)]
    public void A_result_no_stage_could_give_is_refused_and_changes_nothing(long gold, long exp, int seconds)
    {
        Login("hero_4");
        // The battle is really started and 90 seconds pass, more than the 60 claimed, so nothing
        // but the value under test can cause the refusal.
        var battle = Start(1);
        _clock.Advance(TimeSpan.FromSeconds(90));

        var result = new ChapterBattleEndUp { chapterId = 1, stageId = 1, mapId = 1001, battleId = battle, win = true, gold = gold, exp = exp, durationSeconds = seconds };
        Assert.Equal(MessageCode.CODE_ErrorCode_ServerCheckError, Refusal(EMsgId.ChapterBattleEndUp, result));

        var player = Send<SyncDataDown>(EMsgId.SyncDataUp, new PBMsgEmpty()).player!;
        Assert.Equal((0, 0L, 0), (player.stageId, player.gold, player.battles));
    }

    /// <summary>
    /// Chapter 0 and stage 11 are refused as parameters. Stages 2 and 3 are refused because a new
    /// player has won nothing yet. Chapter 3 is not in the demo content and gets SC_NotFoundInConf
    /// rather than SC_Chapter_NoPass.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1001, MessageCode.SC_ErrParameters)]
    [InlineData(1, 11, 1001, MessageCode.SC_ErrParameters)]
    [InlineData(1, 2, 1002, MessageCode.SC_Chapter_NoPass)]
    [InlineData(1, 3, 9001, MessageCode.SC_Chapter_NoPass)]
    [InlineData(3, 1, 1001, MessageCode.SC_NotFoundInConf)]
    public void A_stage_the_player_may_not_fight_yet_or_that_is_not_in_the_content_cannot_start(int chapter, int stage, int map, MessageCode code)
    {
        Login("hero_11");

        Assert.Equal(code, Refusal(EMsgId.BattleStartUp, new BattleStartUp { chapterId = chapter, stageId = stage, mapId = map }));
    }

    [Fact]
    public void A_lost_stage_pays_nothing_keeps_the_furthest_stage_and_the_next_stage_opens_only_after_a_win()
    {
        Login("hero_5");
        var lost = Fought(1, gold: 150, exp: 4);
        // Changed after Fought has started the battle, so the server sees a proper fight that was
        // lost.
        lost.win = false;
        var after = Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, lost).player!;
        // The loss is counted in battles, but the 150 gold and 4 exp it reports are not paid and
        // the stage stays 0.
        Assert.Equal((0L, 0L, 0, 1), (after.gold, after.exp, after.stageId, after.battles));
        Assert.Equal(MessageCode.SC_Chapter_NoPass, Refusal(EMsgId.BattleStartUp, new BattleStartUp { chapterId = 1, stageId = 2, mapId = 1002 }));

        Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, Fought(1, 1, 1));
        var player = Send<ChapterBattleEndDown>(EMsgId.ChapterBattleEndUp, Fought(2, 1, 1)).player!;

        // The two wins pay 1 gold each, and battles is 3 because the loss counts as well.
        Assert.Equal((1, 2, 2L, 3), (player.chapterId, player.stageId, player.gold, player.battles));
    }

    [Fact]
    public void A_message_failing_half_way_leaves_no_part_of_it_in_the_store()
    {
        var playerId = Login("hero_6").player!.playerId;
        // Leaves room for just 1 more gold, so the 100 of the next result would overflow a long.
        Sql("UPDATE players SET gold = $value WHERE id = $id", ("$value", long.MaxValue - 1), ("$id", playerId));

        Assert.Equal(MessageCode.CODE_ErrorCode_ServerCheckError, Refusal(EMsgId.ChapterBattleEndUp, Fought(1, 100, 1)));

        // Neither the result row nor the exp and stage progress may remain when the gold cannot be
        // added.
        Assert.Equal(0L, (long)Sql("SELECT COUNT(*) FROM stage_results WHERE player_id = $id", ("$id", playerId))!);
        var player = Send<SyncDataDown>(EMsgId.SyncDataUp, new PBMsgEmpty()).player!;
        Assert.Equal((0, 0L, long.MaxValue - 1), (player.stageId, player.exp, player.gold));
    }

    [Fact]
    public void Oversized_bodies_unknown_ids_undecodable_bodies_and_bad_accounts_get_their_codes()
    {
        // One byte over the limit, so it is the smallest body that must be refused for its size.
        Assert.Equal(MessageCode.CODE_ErrorCode_PacketTooLarge, RawRefusal(10100, new byte[MessageEndpoint.MaxBodyBytes + 1]));
        // In protobuf 0x0A opens field 1 as length-delimited and 0x7F announces 127 bytes, none of
        // which follow, so the body cannot be decoded.
        Assert.Equal(MessageCode.CODE_REQUEST_MSG_CAST_ERROR, RawRefusal(10100, [0x0A, 0x7F]));
        Assert.Equal(MessageCode.SC_ErrParameters, Refusal(EMsgId.LoginUp, new LoginUp { account = "x'; DROP TABLE players; --", secret = ServerClient.Secret }));
        Assert.Equal(MessageCode.SC_ErrParameters, Refusal(EMsgId.LoginUp, new LoginUp { account = new string('a', 65), secret = ServerClient.Secret }));
        Login("hero_7");

        // The login above gives these a valid token, so the code speaks about the message id.
        // LoginDown is a reply id, and sent as a request it is treated like any id without a
        // handler.
        Assert.Equal(MessageCode.CODE_ErrorCode_NotImplement, Refusal(EMsgId.HeroSelectUp, new PBMsgEmpty()));
        Assert.Equal(MessageCode.CODE_ErrorCode_NotImplement, Refusal(EMsgId.LoginDown, new PBMsgEmpty()));
    }

    /// <summary>
    /// The number is cast across and the names are compared. An id the client lacks would print as
    /// a bare number, and one with another meaning would print another name; both fail.
    /// </summary>
    [Theory]
    [InlineData(ServerMsgId.LoginUp)]
    [InlineData(ServerMsgId.LoginDown)]
    [InlineData(ServerMsgId.SyncDataUp)]
    [InlineData(ServerMsgId.SyncDataDown)]
    [InlineData(ServerMsgId.WeaponForgeUp)]
    [InlineData(ServerMsgId.WeaponForgeDown)]
    [InlineData(ServerMsgId.BattleStartUp)]
    [InlineData(ServerMsgId.BattleStartDown)]
    [InlineData(ServerMsgId.ChapterBattleEndUp)]
    [InlineData(ServerMsgId.ChapterBattleEndDown)]
    public void The_servers_message_ids_are_the_clients(ServerMsgId id) =>
        Assert.Equal(id.ToString(), ((EMsgId)(int)id).ToString());

    /// <summary>
    /// Checks one direction only: each server code must exist in the client's enum, which may hold
    /// more. Names are not compared, because the two enums spell them differently.
    /// </summary>
    [Fact]
    public void The_servers_result_codes_are_values_the_client_knows() =>
        Assert.All(Enum.GetValues<ServerCode>(), code => Assert.True(Enum.IsDefined((MessageCode)(int)code), code.ToString()));

    /// <summary>Stops the server and starts a new one, on another port, over the same data folder.</summary>
    private void RestartServer()
    {
        // Blocks until the old server is fully stopped, so two servers never share the store. The
        // client keeps its token, and tests rely on that to check restored sessions.
        _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _server = StartServer();
        PointAt(_server);
    }

    private LocalGameServer StartServer() =>
        LocalGameServer.StartAsync(_dataDir, _content, ServerSettings.Default with { Clock = _clock }).GetAwaiter().GetResult();

    /// <summary>
    /// Has to run after each start, because a new server has a new address and the router would go
    /// on posting to the old one.
    /// </summary>
    private void PointAt(LocalGameServer server)
    {
        _manager.Router!.ServerUrl = server.Address + "/kelvaro";
        _manager.Router.RequestUri = "game";
    }

    private LoginDown Login(string account)
    {
        // Cleared first so that the login itself does not carry the token of an earlier session.
        ScriptHost.Util.SetServerToken(string.Empty);
        var login = Send<LoginDown>(EMsgId.LoginUp, new LoginUp { account = account, secret = ServerClient.Secret });
        Assert.Equal(64, login.token.Length);
        ScriptHost.Util.SetServerToken(login.token);
        return login;
    }

    private T Send<T>(EMsgId msgId, object record)
    {
        var reply = Exchange(() => _manager.Router!.PostIDMsg((int)msgId, ProtoBufUtil.Serialize(record), null, false, 0, null));
        Assert.Equal(MessageCode.CODE_Success, reply.ResponseCode);
        // A reply's id is its request's id plus one, the rule that pairs each Up message with its
        // Down.
        Assert.Equal((int)msgId + 1, reply.MsgId);
        return ProtoBufUtil.Deserialize<T>(reply.Data);
    }

    /// <summary>
    /// Returns whatever code comes back, CODE_Success included, so it also serves to check that a
    /// message is accepted. A null from Serialize is sent as an empty body.
    /// </summary>
    private MessageCode Refusal(EMsgId msgId, object record) => RawRefusal((int)msgId, ProtoBufUtil.Serialize(record) ?? []);

    /// <summary>
    /// Takes the id and the bytes as they are, for bodies that no message object would encode to.
    /// </summary>
    private MessageCode RawRefusal(int msgId, byte[] body) =>
        Exchange(() => _manager.Router!.PostIDMsg(msgId, body, null, false, 0, null)).ResponseCode;

    /// <summary>
    /// Handles one message at a time: it notes the count, posts, then runs engine frames and
    /// manager updates until the count grows. Without that pumping the reply would not be
    /// delivered, and the poll would end in "no reply arrived".
    /// </summary>
    private PuzzleHttpResponse Exchange(Action post)
    {
        var before = _recorder.Replies.Count;
        post();
        Assert.True(Poll.Until(() => { _engine.RunFrames(1); _manager.Update(); return _recorder.Replies.Count > before; }), "no reply arrived");
        return _recorder.Replies[^1];
    }

    /// <summary>
    /// Leaves battleId at 0, so it stands for no started battle until Fought fills it in. Stages
    /// run from 1 to 3; others fall outside DemoMaps.
    /// </summary>
    private static ChapterBattleEndUp Result(int chapter, int stage, long gold, long exp) =>
        new() { chapterId = chapter, stageId = stage, mapId = DemoMaps[stage - 1], win = true, gold = gold, exp = exp, durationSeconds = 90 };

    /// <summary>Starts stage <paramref name="stage"/> of the demo chapter; returns its battle id.</summary>
    private long Start(int stage) =>
        Send<BattleStartDown>(EMsgId.BattleStartUp, new BattleStartUp { chapterId = 1, stageId = stage, mapId = DemoMaps[stage - 1] }).battleId;

    /// <summary>A won result of stage <paramref name="stage"/>, started and played for a minute and a half by the server's clock.</summary>
    private ChapterBattleEndUp Fought(int stage, long gold, long exp)
    {
        var result = Result(1, stage, gold, exp);
        // The battle must start before the clock moves: the 90 seconds then lie between start and
        // result and match the durationSeconds that Result claims.
        result.battleId = Start(stage);
        _clock.Advance(TimeSpan.FromSeconds(90));
        return result;
    }

    /// <summary>
    /// Recipe and weapon are fixed so that the price is the one thing that varies between calls.
    /// </summary>
    private static WeaponForgeUp Forge(long price) => new() { forgeId = 1, price = price, weaponUid = 77 };

    /// <summary>
    /// Opens its own connection to the file of the current server. It is not pooled, so no handle
    /// outlives the call and hinders the deletion of the folder. The result is null when the
    /// statement yields no row, as for an UPDATE.
    /// </summary>
    private object? Sql(string sql, params (string Name, long Value)[] parameters)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _server.DataFile, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
    }
}
