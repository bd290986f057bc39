/*
 * Speaks the game server's protocol for the tests. Typed calls encode a message with protobuf and
 * go through Post to Raw, which sends the one HTTP request and returns the code from the status
 * header with the body bytes. Login stores the session token that Raw attaches to later requests,
 * so it has to come before calls that need a session.
 */
using System.Globalization;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using ProtoBuf;

/// <summary>A player of a running server over plain HTTP, as the game posts: each message and its answer's code and body.</summary>
public sealed class ServerClient(string address) : IDisposable
{
    /// <summary>
    /// Logins use this secret unless a test passes another one.
    /// </summary>
    public const string Secret = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    private readonly HttpClient _http = new();

    public string Token { get; set; } = string.Empty;

    public void Dispose() => _http.Dispose();

    /// <summary>Logs in; on success the client keeps the session token.</summary>
    public (ServerCode Code, LoginDown? Answer) Login(string account, string secret = Secret)
    {
        var (code, body) = Post(ServerMsgId.LoginUp, new LoginUp { account = account, secret = secret });
        var answer = code == ServerCode.Success ? Decode<LoginDown>(body) : null;
        if (answer != null)
            Token = answer.token;
        return (code, answer);
    }

    public (ServerCode Code, BattleStartDown? Answer) Start(int chapterId, int stageId, int mapId)
    {
        var (code, body) = Post(ServerMsgId.BattleStartUp, new BattleStartUp { chapterId = chapterId, stageId = stageId, mapId = mapId });
        // The body is decoded on success only; after a refusal the answer is null and the caller
        // has just the code.
        return (code, code == ServerCode.Success ? Decode<BattleStartDown>(body) : null);
    }

    public (ServerCode Code, PlayerData? Player) End(ChapterBattleEndUp result)
    {
        var (code, body) = Post(ServerMsgId.ChapterBattleEndUp, result);
        return (code, code == ServerCode.Success ? Decode<ChapterBattleEndDown>(body).player : null);
    }

    public PlayerData Sync()
    {
        var (code, body) = Raw((int)ServerMsgId.SyncDataUp, []);
        // Fails the calling test on a refusal, so callers can use the player without checking a
        // code.
        Assert.Equal(ServerCode.Success, code);
        return Decode<SyncDataDown>(body).player!;
    }

    public (ServerCode Code, byte[] Body) Post<T>(ServerMsgId msgId, T message) => Raw((int)msgId, Encode(message));

    public (ServerCode Code, byte[] Body) Raw(int msgId, byte[] body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, address + "/game") { Content = new ByteArrayContent(body) };
        request.Headers.Add(MessageEndpoint.MessageIdHeader, msgId.ToString(CultureInfo.InvariantCulture));
        // Sent with every message, login included, where it is still empty on a new client.
        request.Headers.Add(MessageEndpoint.TokenHeader, Token);
        using var answer = _http.Send(request);
        // The server's code travels in a header, apart from the HTTP status. Single throws if the
        // header is missing or repeated.
        var status = int.Parse(answer.Headers.GetValues(MessageEndpoint.StatusHeader).Single(), CultureInfo.InvariantCulture);
        using var read = new MemoryStream();
        // The body is copied out because the response is disposed on return.
        answer.Content.ReadAsStream().CopyTo(read);
        return ((ServerCode)status, read.ToArray());
    }

    public static byte[] Encode<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return stream.ToArray();
    }

    public static T Decode<T>(byte[] body) => Serializer.Deserialize<T>(new MemoryStream(body));
}
