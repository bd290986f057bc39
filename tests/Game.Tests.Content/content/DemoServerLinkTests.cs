/*
 * Drives the Lua ServerLink script through one DemoScriptHost with no real network behind it. The
 * constructor swaps in Lua stubs that log each outgoing message and keep the registered answer
 * handlers. A test then plays the server by calling Answer with protobuf bytes or Refuse with an
 * error code, and reads back the sent messages, the last tip and the link's state. Order matters,
 * because the tests find messages by their place in the sent log, which counts from 1 and grows
 * through the whole test.
 */
using Corvane.LocalServer.Messages;
using ProtoBuf;

/// <summary>
/// The scripts' game-server link over a stand-in network manager that keeps what is sent and hands answers back as the
/// program does: the login carries the device secret, a stage is fought under the battle its start was answered
/// with, and an answer that cannot be read moves the queue on.
/// </summary>
[Collection("Engine")]
public sealed class DemoServerLinkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the sent log, the tips and
    /// loginsDone start afresh every time.
    /// </summary>
    private readonly DemoScriptHost _scripts = new();

    /// <summary>
    /// The new LuaHelper falls back to the previous one through __index, so GetNetworkManager is
    /// replaced while other lookups still work. Answer calls whatever handler the link registered
    /// for that id, so an id nobody registered raises a script error. State joins waiting, logged
    /// in and finished login callbacks: "true|false|0" is a request under way, no login yet and no
    /// callback run.
    /// </summary>
    public DemoServerLinkTests() => _scripts.Run("""
        local sent, handlers = {}, {}
        local net = {
            HttpSendLua = function(_, msgId, bytes) sent[#sent + 1] = { msgId, bytes } end,
            RegisterHttpLua = function(_, msgId, handler) handlers[msgId] = handler end,
        }
        LuaHelper = setmetatable({ GetNetworkManager = function() return net end }, { __index = LuaHelper })
        local tips = {}
        UITipsCtrl.MsgText = function(message) tips[#tips + 1] = message end
        function LastTip() return tips[#tips] or "" end
        loginsDone = 0
        function LogIn() ServerLink.Login("visitor-link", function() loginsDone = loginsDone + 1 end) end
        function Answer(msgId, bytes) handlers[msgId](nil, bytes) end
        function Refuse(code) ServerLink.OnError(code) end
        function SentCount() return #sent end
        function SentId(index) return sent[index][1] end
        function SentBytes(index) return sent[index][2] end
        function State() return string.format("%s|%s|%d", tostring(ServerLink.Waiting()), tostring(ServerLink.IsLoggedIn()), loginsDone) end
        """);

    // What the player is told when the server cannot be reached: the server's state returns once it answers.
    private const string Unreachable = "无法连接服务器，重新连接前获得或锻造的东西不会保留";

    public void Dispose() => _scripts.Dispose();

    /// <summary>
    /// Gives the protobuf bytes the server would send, which Answer hands to the script's handler.
    /// </summary>
    private static byte[] Encoded<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    /// <summary>
    /// Reads the sent message at a 1-based index. The id is compared first, so a message of another
    /// kind fails there instead of being parsed as the wrong type.
    /// </summary>
    private T Sent<T>(int index, int msgId)
    {
        Assert.Equal(msgId, _scripts.Query<int>("SentId", index));
        return Serializer.Deserialize<T>(new MemoryStream(_scripts.Query<byte[]>("SentBytes", index)));
    }

    /// <summary>
    /// The login goes out as message 1 and its answer makes the link ask for a sync as message 2.
    /// Tests that begin here therefore find their own first request at index 3.
    /// </summary>
    private void LogInAndSync()
    {
        _scripts.Call("LogIn");
        _scripts.Call("Answer", 10101, Encoded(new LoginDown { token = "t0", player = new PlayerData { chapterId = 0, stageId = 0 } }));
        _scripts.Call("Answer", 10103, Encoded(new SyncDataDown { player = new PlayerData() }));
    }

    [Fact]
    public void The_login_carries_the_device_secret_of_the_data_folder()
    {
        _scripts.Call("LogIn");

        var login = Sent<LoginUp>(1, 10100);
        Assert.Equal(("visitor-link", Platform.Device.DeviceSecret.Hex), (login.account, login.secret));
        // 64 lowercase hex digits are 32 bytes.
        Assert.Matches("^[0-9a-f]{64}$", login.secret);
    }

    [Fact]
    public void An_unreadable_login_answer_leaves_the_queue_is_sent_once_more_and_then_fails_so_the_home_screen_opens()
    {
        _scripts.Call("LogIn");
        byte[] junk = [0x0A, 0x05, 0x18, 0x01, 0xFF, 0x0F, 0x0B, 0x07];

        _scripts.Call("Answer", 10101, junk);
        // After the first unreadable answer the link still waits, because the same login has gone
        // out again as message 2, and the login callback has not run.
        Assert.Equal((2, "true|false|0"), (_scripts.Query<int>("SentCount"), _scripts.Query<string>("State")));
        Assert.Equal(10100, _scripts.Query<int>("SentId", 2));

        _scripts.Call("Answer", 10101, junk);
        // The second unreadable answer ends the attempt. The callback runs once although nobody is
        // logged in, which is what lets the caller go on.
        Assert.Equal("false|false|1", _scripts.Query<string>("State"));
        Assert.Equal("无法读取服务器的应答，正在重试", _scripts.Query<string>("LastTip"));
        Assert.Empty(_scripts.Errors);
    }

    [Fact]
    public void A_stage_result_names_the_battle_its_start_was_answered_with_even_when_it_ends_before_that_answer()
    {
        LogInAndSync();
        _scripts.Run("ServerLink.StageStarted()");
        var start = Sent<BattleStartUp>(3, 10402);
        // The synced player has cleared nothing (chapter 0, stage 0), so the start names the first
        // stage of chapter 1 and its map.
        Assert.Equal((1, 1, 1001), (start.chapterId, start.stageId, start.mapId));

        _scripts.Run("ServerLink.SendStageResult(1, 1, 1001, true, 25)");
        // The result is held back while the start is unanswered, so the count stays at 3. It
        // leaves as message 4 only when battle id 77 is known.
        Assert.Equal(3, _scripts.Query<int>("SentCount"));
        _scripts.Call("Answer", 10403, Encoded(new BattleStartDown { battleId = 77, chapterId = 1, stageId = 1, mapId = 1001 }));

        var result = Sent<ChapterBattleEndUp>(4, 10404);
        Assert.Equal((77L, 1, 1, 1001, true, 25L), (result.battleId, result.chapterId, result.stageId, result.mapId, result.win, result.gold));
    }

    [Fact]
    public void A_lost_stage_sends_no_coins_and_a_stage_the_server_would_not_start_sends_no_result()
    {
        LogInAndSync();
        _scripts.Run("ServerLink.StageStarted()");
        _scripts.Call("Answer", 10403, Encoded(new BattleStartDown { battleId = 5, chapterId = 1, stageId = 1, mapId = 1001 }));
        _scripts.Run("ServerLink.SendStageResult(1, 1, 1001, false, 25)");
        // The script reported 25 coins, but a loss goes out with 0. The var pattern always matches
        // here and just names the parsed message, so the default branch is not taken.
        Assert.Equal((5L, false, 0L), Sent<ChapterBattleEndUp>(4, 10404) is var lost ? (lost.battleId, lost.win, lost.gold) : default);
        _scripts.Call("Answer", 10405, Encoded(new ChapterBattleEndDown { player = new PlayerData() }));

        _scripts.Run("ServerLink.StageStarted()");
        _scripts.Call("Refuse", 10020);
        // The fight goes on undisturbed: nothing is sent and nothing told until it ends.
        Assert.Equal((5, "false"), (_scripts.Query<int>("SentCount"), _scripts.Query<string>("State")[..5]));
        _scripts.Run("ServerLink.SendStageResult(1, 1, 1001, true, 25)");

        // Its end tells the refusal and syncs the server's state; no result follows.
        Assert.Equal((6, 10102), (_scripts.Query<int>("SentCount"), _scripts.Query<int>("SentId", 6)));
        Assert.Equal("服务器拒绝了请求（10020）", _scripts.Query<string>("LastTip"));
    }

    /// <summary>
    /// Both error codes must lead to the same outcome: the login callback still runs, so the game
    /// opens without a server.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10002)]
    public void A_login_the_server_cannot_answer_goes_on_locally_says_so_and_logs_in_again_at_the_next_stage_start(int code)
    {
        _scripts.Call("LogIn");
        _scripts.Call("Refuse", code);
        Assert.Equal(("false|false|1", Unreachable), (_scripts.Query<string>("State"), _scripts.Query<string>("LastTip")));

        _scripts.Run("ServerLink.StageStarted()");
        Assert.Equal(10100, _scripts.Query<int>("SentId", 2));
        _scripts.Call("Answer", 10101, Encoded(new LoginDown { token = "t1", player = new PlayerData() }));

        // The late login is followed by a sync as message 3, which is why the link waits again.
        // loginsDone stays at 1, so the second login does not run the first one's callback again.
        Assert.Equal(("true|true|1", 10102), (_scripts.Query<string>("State"), _scripts.Query<int>("SentId", 3)));
    }

    /// <summary>
    /// Follows a win whose start was refused through to the next answered battle, where the
    /// server's player data replaces whatever the scripts had counted locally.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(10002)]
    public void A_stage_won_while_the_server_cannot_be_reached_is_not_paid_and_the_player_is_told_so(int code)
    {
        LogInAndSync();
        _scripts.Run("ServerLink.StageStarted()");
        _scripts.Call("Refuse", code);
        _scripts.Run("PlayerData.FinishStage(true, 25)");
        Assert.Equal(Unreachable, _scripts.Query<string>("LastTip"));
        // No battle the server started: nothing is sent for the stage.
        Assert.Equal(3, _scripts.Query<int>("SentCount"));

        _scripts.Run("ServerLink.StageStarted()");
        _scripts.Call("Answer", 10403, Encoded(new BattleStartDown { battleId = 9, chapterId = 1, stageId = 2, mapId = 1002 }));
        _scripts.Run("PlayerData.FinishStage(false, 0)");
        // This answer carries a player with no coins and no cleared stage, so Progress must read
        // "0|1": zero coins, and stage 1 still the one to fight.
        _scripts.Call("Answer", 10405, Encoded(new ChapterBattleEndDown { player = new PlayerData { gold = 0, chapterId = 0, stageId = 0 } }));

        _scripts.Run("function Progress() return string.format('%d|%d', PlayerData.coins, select(2, PlayerData.CurrentStage())) end");
        Assert.Equal("0|1", _scripts.Query<string>("Progress"));
    }

    [Fact]
    public void The_scripts_fight_the_chapters_stages_on_the_maps_its_row_lists()
    {
        var row = ScriptHost.GameConfigManager.instance.GetISheetById<Corvane.Common.Config.PBChapterInfo>(1);
        // The first ApplyServer puts the player in chapter 1 so that StageNumber gives that
        // chapter's stage count. The loop then claims 0 to count - 1 cleared stages and notes the
        // map chosen for the next fight, so with three stages it asks for 0, 1 and 2.
        _scripts.Run("""
            function StageMaps()
                local maps = {}
                PlayerData.ApplyServer({ gold = 0, chapterId = 1, stageId = 0, forgeCount = 0 })
                local _, count = PlayerData.StageNumber()
                for cleared = 0, count - 1 do
                    PlayerData.ApplyServer({ gold = 0, chapterId = 1, stageId = cleared, forgeCount = 0 })
                    maps[#maps + 1] = PlayerData.battleMapId
                end
                return table.concat(maps, ",")
            end
            """);

        Assert.NotNull(row);
        Assert.Equal(string.Join(",", row.stageMapIds), _scripts.Query<string>("StageMaps"));
    }

    [Fact]
    public void Every_request_the_scripts_send_is_one_the_local_server_answers()
    {
        // The request ids are taken from the script's own source text, so a request added there in
        // the same "NameUp = number" form is checked too.
        var script = File.ReadAllText(Path.Combine(DemoContent.ScriptSource, "common", "ServerLink.lua"));
        var requests = System.Text.RegularExpressions.Regex.Matches(script, @"(\w+Up) = (\d+)").Select(match => (match.Groups[1].Value, int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture))).ToArray();

        // Assert.All passes on an empty list, so the exact count guards against a pattern that no
        // longer matches. It has to change when the script gains or loses a request.
        Assert.Equal(5, requests.Length);
        Assert.All(requests, request => Assert.True(Corvane.LocalServer.MessageHandlers.Answers(request.Item2), request.Item1));
    }

    [Fact]
    public void A_message_the_server_does_not_offer_is_told_to_the_player_and_nothing_waits()
    {
        LogInAndSync();
        _scripts.Run("ServerLink.SendForge(1, 0, 9)");

        _scripts.Call("Refuse", 2);
        // Answering a sync after the refusal must leave the queue empty with the login still
        // standing, hence "false|true|1".
        _scripts.Call("Answer", 10103, Encoded(new SyncDataDown { player = new PlayerData() }));

        Assert.Equal("false|true|1", _scripts.Query<string>("State"));
        Assert.Equal("此服务器不提供该请求", _scripts.Query<string>("LastTip"));
        Assert.Empty(_scripts.Errors);
    }
}
