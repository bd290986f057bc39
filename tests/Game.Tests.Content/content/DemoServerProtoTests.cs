/*
 * Checks the Lua ServerProto codec against protobuf-net's reading and writing of the same message
 * classes. The constructor defines small Lua helpers around Encode and Decode, and the tests call
 * them with values or raw bytes. Valid messages must survive the crossing in either direction,
 * while malformed or mutated bytes must end in a script error that pcall catches or in fields of
 * the right type.
 */
using Corvane.Fuzzing;
using Corvane.LocalServer.Messages;
using ProtoBuf;

/// <summary>The scripts' encoding of the server messages against the server's own records.</summary>
[Collection("Engine")]
public sealed class DemoServerProtoTests : IDisposable
{
    private readonly DemoScriptHost _scripts = new();

    /// <summary>
    /// The parentheses around each pcall keep just its first result, so the Decodes helpers give
    /// true or false and drop the error text. DescribeLogin folds chapter and stage into one
    /// number, chapter * 100 + stage. LoginReadsTyped counts a failed decode as a pass, and also
    /// requires gold and playerId below 2^53, up to which a Lua double holds every whole number
    /// exactly.
    /// </summary>
    public DemoServerProtoTests() => _scripts.Run("""
        function EncodeResult(chapter, stage, win, gold, seconds, map)
            return ServerProto.Encode("ChapterBattleEndUp", { chapterId = chapter, stageId = stage, win = win, gold = gold, exp = 0, durationSeconds = seconds, mapId = map })
        end
        function DescribeLogin(bytes)
            local answer = ServerProto.Decode("LoginDown", bytes)
            local p = answer.player
            return string.format("%s|%d|%s|%d|%d|%d|%d|%d", answer.token, answer.serverTime, p.account, p.playerId, p.gold, p.exp, p.chapterId * 100 + p.stageId, p.battles)
        end
        function Decodes(bytes) return (pcall(ServerProto.Decode, "SyncDataDown", bytes)) end
        function DecodesLogin(bytes) return (pcall(ServerProto.Decode, "LoginDown", bytes)) end
        function DecodesAs(typeName, bytes) return (pcall(ServerProto.Decode, typeName, bytes)) end
        -- Whether a login answer either fails to decode or reads with every field of its kind.
        function LoginReadsTyped(bytes)
            local read, answer = pcall(ServerProto.Decode, "LoginDown", bytes)
            if not read then return true end
            local p = answer.player
            local typed = type(answer.token) == "string" and type(answer.serverTime) == "number"
            if p ~= nil then
                typed = typed and type(p.account) == "string" and type(p.gold) == "number" and type(p.chapterId) == "number"
                    and p.gold < 2 ^ 53 and p.playerId < 2 ^ 53
            end
            return typed
        end
        """);

    public void Dispose() => _scripts.Dispose();

    private static byte[] Encoded<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    /// <summary>
    /// The last row uses 2^53 - 1 coins, the largest value LoginReadsTyped would accept, to show
    /// that no digit is lost on the way.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 25L, 1, 1001)]
    [InlineData(1, 2, false, 0L, 59, 1002)]
    [InlineData(100, 10, true, 9_007_199_254_740_991L, 21_600, 0)]
    public void A_stage_result_encoded_by_the_scripts_reads_the_same_on_the_server(int chapter, int stage, bool win, long gold, int seconds, int map)
    {
        // Gold is passed as a double, the number type the scripts calculate with; each value in
        // the rows fits one exactly.
        var bytes = _scripts.Query<byte[]>("EncodeResult", chapter, stage, win, (double)gold, seconds, map);

        var read = Serializer.Deserialize<ChapterBattleEndUp>(new MemoryStream(bytes));
        Assert.Equal((chapter, stage, win, gold, 0L, seconds, map), (read.chapterId, read.stageId, read.win, read.gold, read.exp, read.durationSeconds, read.mapId));
    }

    /// <summary>
    /// No exp is set on the player, and the description must still show 0 for it, since "%d" would
    /// fail on a nil. Chapter 1 and stage 2 read as 1 * 100 + 2 = 102.
    /// </summary>
    [Fact]
    public void A_login_answer_of_the_server_reads_whole_in_the_scripts_and_absent_fields_read_zero()
    {
        var answer = new LoginDown
        {
            token = "ab12",
            serverTime = 1_766_800_000_123,
            player = new PlayerData { playerId = 300, account = "visitor-x", gold = 128, chapterId = 1, stageId = 2, battles = 3 },
        };

        Assert.Equal("ab12|1766800000123|visitor-x|300|128|0|102|3", _scripts.Query<string>("DescribeLogin", Encoded(answer)));
    }

    [Theory]
    [InlineData(new byte[] { 0x0A, 0x05, 0x18 })]
    [InlineData(new byte[] { 0x18, 0x80 })]
    [InlineData(new byte[] { 0x0B })]
    [InlineData(new byte[] { 0x18, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    public void Truncated_or_malformed_answers_raise_a_script_error(byte[] bytes)
    {
        // pcall turns the script error into false, so the test also shows that the error stays
        // inside Lua.
        Assert.False(_scripts.Query<bool>("Decodes", bytes));
    }

    // A nested message as a number, a number as text (in the nested player), a token as a number, coins of -1 in ten
    // bytes and of 2^53: each would reach the game as a value of another kind or a wrong number.
    [Theory]
    [InlineData("SyncDataDown", new byte[] { 0x08, 0x05 })]
    [InlineData("SyncDataDown", new byte[] { 0x0A, 0x05, 0x1A, 0x03, 0x61, 0x62, 0x63 })]
    [InlineData("LoginDown", new byte[] { 0x08, 0x05 })]
    [InlineData("SyncDataDown", new byte[] { 0x0A, 0x0B, 0x18, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    [InlineData("SyncDataDown", new byte[] { 0x0A, 0x09, 0x18, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x80, 0x10 })]
    [InlineData("BattleStartDown", new byte[] { 0x0A, 0x01, 0x01 })]
    public void An_answer_with_a_field_in_another_wire_type_than_its_kind_raises_a_script_error(string typeName, byte[] bytes)
    {
        Assert.False(_scripts.Query<bool>("DecodesAs", typeName, bytes));
        // Empty bytes decode under the same type name, so the failure above comes from the bytes
        // and not from the name or the helper.
        Assert.True(_scripts.Query<bool>("DecodesAs", typeName, Array.Empty<byte>()));
    }

    /// <summary>
    /// Accepts either outcome of a decode, because a mutant may still be a valid message; what
    /// matters is that nothing gets out of pcall.
    /// </summary>
    [Fact]
    public void Mutated_login_answers_decode_or_raise_a_script_error_and_never_hang()
    {
        var answer = Encoded(new LoginDown { token = "ab12", serverTime = 1_766_800_000_123, player = new PlayerData { playerId = 3, account = "visitor-x", gold = 128, chapterId = 1, stageId = 2 } });
        using var decodes = _scripts.Lua.GetFunction("DecodesLogin")!;

        // The boolean is ignored on purpose: a rejected mutant returns false and is no failure.
        var failures = new FuzzCampaign().Run(new InputMutator(20261227).Mutants(answer, 1500), input => decodes.Invoke<bool>(input));

        Assert.Empty(failures);
        Assert.Empty(_scripts.Errors);
    }

    /// <summary>
    /// Goes further than the test before it: a mutant that decodes must also give strings where
    /// strings belong and numbers where numbers belong. A missing player is allowed, and then just
    /// the token and the server time are checked.
    /// </summary>
    [Fact]
    public void Mutated_login_answers_that_decode_read_every_field_as_its_kind()
    {
        var answer = Encoded(new LoginDown { token = "ab12", serverTime = 1_766_800_000_123, player = new PlayerData { playerId = 3, account = "visitor-x", gold = 128, chapterId = 1, stageId = 2 } });
        using var typed = _scripts.Lua.GetFunction("LoginReadsTyped")!;

        var failures = new FuzzCampaign().Run(new InputMutator(20261229).Mutants(answer, 3000), input =>
        {
            // A field of the wrong type comes back as a plain false, so the callback throws to
            // make the campaign record that input as a failure.
            if (!typed.Invoke<bool>(input))
                throw new InvalidDataException("a field decoded as another kind");
        });

        Assert.Empty(failures);
    }
}
