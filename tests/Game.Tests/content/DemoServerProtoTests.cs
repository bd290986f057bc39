/*
 * Checks that the Lua side and the protobuf-net records agree on the bytes of the server messages,
 * in both directions. The constructor defines small Lua functions in a script host, and the tests
 * call them by name with values or with bytes serialised by Encoded. Damaged input must end in a
 * script error that pcall turns into false, and mutated input may decode or fail but must not
 * break the campaign.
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
    /// DescribeLogin packs chapter and stage into one number, so chapter 1 and stage 2 read as 102.
    /// The extra parentheses around pcall keep its first result alone, the success flag, which
    /// Query can then read as a bool.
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
        """);

    public void Dispose() => _scripts.Dispose();

    private static byte[] Encoded<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    /// <summary>
    /// The gold of the last row is 2^53 - 1, up to which a double holds every whole number exactly,
    /// so the cast to double in the test loses nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, 25L, 1, 1001)]
    [InlineData(1, 2, false, 0L, 59, 1002)]
    [InlineData(100, 10, true, 9_007_199_254_740_991L, 21_600, 0)]
    public void A_stage_result_encoded_by_the_scripts_reads_the_same_on_the_server(int chapter, int stage, bool win, long gold, int seconds, int map)
    {
        var bytes = _scripts.Query<byte[]>("EncodeResult", chapter, stage, win, (double)gold, seconds, map);

        var read = Serializer.Deserialize<ChapterBattleEndUp>(new MemoryStream(bytes));
        Assert.Equal((chapter, stage, win, gold, 0L, seconds, map), (read.chapterId, read.stageId, read.win, read.gold, read.exp, read.durationSeconds, read.mapId));
    }

    /// <summary>
    /// The answer leaves exp unset, and the sixth part of the expected text shows it arriving as 0
    /// and not as nil, which would make string.format raise an error.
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

    /// <summary>
    /// False from Decodes means that ServerProto.Decode raised an error inside pcall; a decoder
    /// that returned a partial message would give true and fail the row.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x0A, 0x05, 0x18 })]
    [InlineData(new byte[] { 0x18, 0x80 })]
    [InlineData(new byte[] { 0x0B })]
    [InlineData(new byte[] { 0x18, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01 })]
    public void Truncated_or_malformed_answers_raise_a_script_error(byte[] bytes)
    {
        Assert.False(_scripts.Query<bool>("Decodes", bytes));
    }

    [Fact]
    public void Mutated_login_answers_decode_or_raise_a_script_error_and_never_hang()
    {
        var answer = Encoded(new LoginDown { token = "ab12", serverTime = 1_766_800_000_123, player = new PlayerData { playerId = 3, account = "visitor-x", gold = 128, chapterId = 1, stageId = 2 } });
        using var decodes = _scripts.Lua.GetFunction("DecodesLogin")!;

        // The mutator gets a fixed seed for its 1500 inputs. The flag the function returns is not
        // checked, as both outcomes are allowed; only what the campaign reports as a failure
        // counts.
        var failures = new FuzzCampaign().Run(new InputMutator(20261227).Mutants(answer, 1500), input => decodes.Invoke<bool>(input));

        Assert.Empty(failures);
        Assert.Empty(_scripts.Errors);
    }
}
