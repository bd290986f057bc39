using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using ProtoBuf;

namespace Corvane.Bench.Server;

/// <summary>
/// One simulated player: logs in, then fights the first stage again and again, each fight a battle start and its
/// stage result, and keeps what the server answered. A message that got no answer is sent again; its first sending
/// may or may not have been applied. Every answer is counted and handed to <c>onAnswered</c> with the count so far.
/// </summary>
public sealed class LoadClient(HttpClient http, string address, string account, List<long> latencyTicks, Action<int>? onAnswered)
{
    private const int ChapterId = 1;
    private const int StageId = 1;
    private const int MapId = 1001;
    private const int DurationSeconds = 30;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(50);

    private readonly string _secret = Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
    private string _token = string.Empty;

    /// <summary>The sum of the coins of every answered result.</summary>
    public long AnsweredGold { get; private set; }

    public int AnsweredResults { get; private set; }

    /// <summary>The coins of results sent without an answer: applied or not, the client cannot tell.</summary>
    public long UncertainGold { get; private set; }

    public int UncertainResults { get; private set; }

    /// <summary>The player's state in the last answer.</summary>
    public PlayerData? LastAnswered { get; private set; }

    public string Account => account;

    /// <summary>Sends the login and <paramref name="messages"/> more, a battle start and its result in turn, each until answered or <paramref name="deadline"/>.</summary>
    public async Task RunAsync(int messages, DateTime deadline)
    {
        var login = await SendUntilAnswered(ServerMsgId.LoginUp, Encode(new LoginUp { account = account, secret = _secret }), deadline, null);
        var answer = Decode<LoginDown>(login);
        _token = answer.token;
        LastAnswered = answer.player;
        for (var i = 0; i + 1 < messages; i += 2)
        {
            var start = new BattleStartUp { chapterId = ChapterId, stageId = StageId, mapId = MapId };
            var battle = Decode<BattleStartDown>(await SendUntilAnswered(ServerMsgId.BattleStartUp, Encode(start), deadline, null));
            var result = new ChapterBattleEndUp
            {
                chapterId = ChapterId,
                stageId = StageId,
                mapId = MapId,
                battleId = battle.battleId,
                win = true,
                gold = 1 + i % 10,
                durationSeconds = DurationSeconds,
            };
            // A result sent again after its first sending was applied is refused as repeated: it counts as answered.
            var body = await SendUntilAnswered(ServerMsgId.ChapterBattleEndUp, Encode(result), deadline, result.gold);
            if (body.Length > 0)
                LastAnswered = Decode<ChapterBattleEndDown>(body).player;
            AnsweredGold += result.gold;
            AnsweredResults++;
        }
        // An odd count ends with a sync, so that every client sends as many messages as it was given.
        if (messages % 2 == 1)
            LastAnswered = await SyncAsync(deadline);
    }

    /// <summary>The player's stored state, read with a sync.</summary>
    public async Task<PlayerData> SyncAsync(DateTime deadline) =>
        Decode<SyncDataDown>(await SendUntilAnswered(ServerMsgId.SyncDataUp, [], deadline, null)).player!;

    private async Task<byte[]> SendUntilAnswered(ServerMsgId msgId, byte[] body, DateTime deadline, long? gold)
    {
        for (var sent = 0; ; sent++)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"{account}: no answer to {msgId} before the deadline");
            var started = Stopwatch.GetTimestamp();
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, address + "/") { Content = new ByteArrayContent(body) };
                request.Content.Headers.ContentType = new MediaTypeHeaderValue(MessageEndpoint.ProtobufType);
                request.Headers.Add(MessageEndpoint.MessageIdHeader, ((int)msgId).ToString(CultureInfo.InvariantCulture));
                request.Headers.Add(MessageEndpoint.TokenHeader, _token);
                using var response = await http.SendAsync(request);
                var status = response.Headers.TryGetValues(MessageEndpoint.StatusHeader, out var values) ? values.Single() : "missing";
                var repeated = sent > 0 && status == ((int)ServerCode.RepeatedResult).ToString(CultureInfo.InvariantCulture);
                if (status != "0" && !repeated)
                    throw new InvalidOperationException($"{account}: {msgId} refused with {status}");
                var answer = await response.Content.ReadAsByteArrayAsync();
                int answered;
                lock (latencyTicks)
                {
                    latencyTicks.Add(Stopwatch.GetTimestamp() - started);
                    answered = latencyTicks.Count;
                }
                onAnswered?.Invoke(answered);
                return answer;
            }
            catch (Exception unanswered) when (unanswered is HttpRequestException or TaskCanceledException)
            {
                if (gold is { } lost)
                {
                    UncertainGold += lost;
                    UncertainResults++;
                }
                await Task.Delay(RetryPause);
            }
        }
    }

    private static byte[] Encode<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    private static T Decode<T>(byte[] body) => Serializer.Deserialize<T>(new MemoryStream(body));
}
