using System.Globalization;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using ProtoBuf;

/// <summary>A local game server over the demo content checks each stage result against what its stage can give.</summary>
[Collection("Engine")]
public sealed class StageBoundServerTests : IClassFixture<BuiltDemoContent>, IDisposable
{
    private static readonly int[] DemoMaps = [1001, 1002, 9001];

    private readonly string _dataDir = Directory.CreateTempSubdirectory("corvane-stage-bound-server-").FullName;
    private readonly HttpClient _client = new();
    private readonly LocalGameServer _server;

    public StageBoundServerTests(BuiltDemoContent content) =>
        _server = LocalGameServer.StartAsync(_dataDir, content.Folder).GetAwaiter().GetResult();

    public void Dispose()
    {
        _client.Dispose();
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
        var token = PlayerWhoCleared(stageId - 1);

        var (answer, player) = SendResult(token, Result(1, stageId, DemoMaps[stageId - 1], gold, exp));

        Assert.Equal(code, answer);
        var stored = SendResult(token, Result(1, 1, 1001, 0, 0)).Player!;
        Assert.Equal(code == ServerCode.Success ? gold : 0, stored.gold);
        if (code == ServerCode.Success)
            Assert.Equal((gold, exp, stageId), (player!.gold, player.exp, player.stageId));
    }

    [Theory]
    [InlineData(1, 1002)]
    [InlineData(2, 101001)]
    [InlineData(2, 7777)]
    public void A_result_of_a_map_the_stage_cannot_be_is_refused_as_no_such_stage(int stageId, int mapId)
    {
        var token = PlayerWhoCleared(stageId - 1);

        Assert.Equal(ServerCode.ErrParameters, SendResult(token, Result(1, stageId, mapId, 0, 0)).Code);
    }

    [Fact]
    public void A_chapter_without_rows_keeps_the_general_bound()
    {
        var token = PlayerWhoCleared(StageRules.StagesPerChapter);

        Assert.Equal(ServerCode.ServerCheckError, SendResult(token, Result(2, 1, 0, StageRules.MaxGoldPerStage + 1, 0)).Code);
        Assert.Equal(ServerCode.Success, SendResult(token, Result(2, 1, 0, StageRules.MaxGoldPerStage, StageRules.MaxExpPerStage)).Code);
    }

    private static ChapterBattleEndUp Result(int chapterId, int stageId, int mapId, long gold, long exp) =>
        new() { chapterId = chapterId, stageId = stageId, mapId = mapId, win = true, gold = gold, exp = exp, durationSeconds = 90 };

    /// <summary>A new player's token, who has won the first <paramref name="stages"/> stages of the demo chapter with nothing.</summary>
    private string PlayerWhoCleared(int stages)
    {
        var (code, body) = Post(ServerMsgId.LoginUp, null, new LoginUp { account = "stage_" + Guid.NewGuid().ToString("N")[..12] });
        Assert.Equal(ServerCode.Success, code);
        var token = Serializer.Deserialize<LoginDown>(new MemoryStream(body)).token;
        for (var stage = 1; stage <= stages; stage++)
            Assert.Equal(ServerCode.Success, SendResult(token, Result(1, stage, stage == 1 ? 1001 : 1002, 0, 0)).Code);
        return token;
    }

    private (ServerCode Code, PlayerData? Player) SendResult(string token, ChapterBattleEndUp result)
    {
        var (code, body) = Post(ServerMsgId.ChapterBattleEndUp, token, result);
        return (code, code == ServerCode.Success ? Serializer.Deserialize<ChapterBattleEndDown>(new MemoryStream(body)).player : null);
    }

    private (ServerCode Code, byte[] Body) Post<T>(ServerMsgId msgId, string? token, T message)
    {
        using var body = new MemoryStream();
        Serializer.Serialize(body, message);
        using var request = new HttpRequestMessage(HttpMethod.Post, _server.Address + "/game") { Content = new ByteArrayContent(body.ToArray()) };
        request.Headers.Add(MessageEndpoint.MessageIdHeader, ((int)msgId).ToString(CultureInfo.InvariantCulture));
        if (token != null)
            request.Headers.Add(MessageEndpoint.TokenHeader, token);
        using var answer = _client.Send(request);
        var status = int.Parse(answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single(), CultureInfo.InvariantCulture);
        using var read = new MemoryStream();
        answer.Content.ReadAsStream().CopyTo(read);
        return ((ServerCode)status, read.ToArray());
    }
}
