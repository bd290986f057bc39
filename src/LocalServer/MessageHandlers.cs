/*
 * Turns a message id, a session token and an encoded body into a reply code and an encoded answer.
 * Handle screens the id and opens the store transaction, and Apply, running inside it, either logs
 * in or resolves the token to a player whom it passes on to the message's handler. The handlers
 * for forging and battles let ForgeRules or StageRules refuse by throwing before they write
 * through PlayerStore. The one connection and transaction are passed down through these calls, so
 * a message's reads and writes belong together. Nothing about a player is kept here between
 * messages.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Corvane.LocalServer.Messages;
using Corvane.LocalServer.Stages;
using Microsoft.Data.Sqlite;
using ProtoBuf;

namespace Corvane.LocalServer;

/// <summary>
/// Applies one message to the store: login checks the account's device secret and issues a session token, every
/// other message needs a live one. Each message runs in one transaction; a refusal or a failure rolls it back and
/// answers with its code. A stage is fought under a battle its start opens, and its result is checked against that
/// battle and the stage bounds of <paramref name="stageBounds"/>.
/// </summary>
public sealed partial class MessageHandlers(PlayerStore store, ServerSettings settings, StageBoundSource stageBounds)
{
    public MessageHandlers(PlayerStore store, ServerSettings settings)
        : this(store, settings, StageBoundSource.None)
    {
    }

    /// <summary>
    /// The account pattern states the same limit as its own literal, so the two must be changed
    /// together.
    /// </summary>
    public const int MaxAccountLength = 64;

    /// <summary>The ids answered; any other is refused as not offered by this server.</summary>
    public static bool Answers(int msgId) => Enum.IsDefined((ServerMsgId)msgId) && msgId % 2 == 0;

    /// <summary>
    /// Refusals thrown anywhere below end here as a bare code. Exception types not caught here pass
    /// on to the caller.
    /// </summary>
    public MessageReply Handle(int msgId, string? token, byte[] body)
    {
        // A reply's id is its request's plus 1 and requests are even, so a defined but odd id is
        // refused too, before the store is touched.
        if (!Answers(msgId))
            return MessageReply.Refused(ServerCode.NotOffered);
        try
        {
            return store.InTransaction((connection, transaction) => Apply((ServerMsgId)msgId, token, body, connection, transaction));
        }
        catch (MessageRefusedException refusal)
        {
            return MessageReply.Refused(refusal.Code);
        }
        catch (OverflowException)
        {
            // Totals past what a number holds: no sum of stage rewards gets there.
            return MessageReply.Refused(ServerCode.ServerCheckError);
        }
        catch (Exception fault) when (fault is SqliteException or StoreUnavailableException or IOException or UnauthorizedAccessException)
        {
            return MessageReply.Refused(ServerCode.DataBaseOperationError);
        }
    }

    private MessageReply Apply(ServerMsgId msgId, string? token, byte[] body, SqliteConnection connection, SqliteTransaction transaction)
    {
        // Login comes before the session lookup because it is what issues the token; a token sent
        // along with it is ignored.
        if (msgId == ServerMsgId.LoginUp)
            return Login(Decode<LoginUp>(body), connection, transaction);
        // Throws when there is no live session, so each case below has a player, read in the same
        // transaction that later changes it.
        var player = Session(token, connection, transaction);
        return msgId switch
        {
            ServerMsgId.SyncDataUp => Reply(new SyncDataDown { player = player }),
            ServerMsgId.WeaponForgeUp => WeaponForge(Decode<WeaponForgeUp>(body), player, connection, transaction),
            ServerMsgId.BattleStartUp => BattleStart(Decode<BattleStartUp>(body), player, connection, transaction),
            ServerMsgId.ChapterBattleEndUp => ChapterBattleEnd(Decode<ChapterBattleEndUp>(body), player, connection, transaction),
            _ => MessageReply.Refused(ServerCode.NotOffered),
        };
    }

    private MessageReply Login(LoginUp login, SqliteConnection connection, SqliteTransaction transaction)
    {
        if (!AccountPattern().IsMatch(login.account))
            throw new MessageRefusedException(ServerCode.ErrParameters, "account name refused");
        if (!SecretPattern().IsMatch(login.secret))
            throw new MessageRefusedException(ServerCode.ErrParameters, "no device secret");
        // Runs before the secret is compared, so a mismatch has to throw to undo whatever this
        // wrote.
        var player = PlayerStore.FindOrCreate(connection, transaction, login.account);
        // The pattern accepts both letter cases; lowering first gives "AB…" and "ab…" the same
        // digest.
        var secretDigest = Digest(login.secret.ToLowerInvariant());
        // An account with no digest bound yet takes the secret of this login; from then on only
        // that one matches.
        var bound = PlayerStore.SecretDigestOf(connection, transaction, player.playerId);
        if (bound == null)
            PlayerStore.BindSecret(connection, transaction, player.playerId, secretDigest);
        else if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(bound), Encoding.ASCII.GetBytes(secretDigest)))
            throw new MessageRefusedException(ServerCode.SecretMismatch, "not the device secret of the account");
        var token = SessionTokens.Create();
        var now = settings.Clock.GetUtcNow();
        // The store is given only the token's digest, while the token itself goes out in the
        // reply. Session digests an incoming token the same way to find it.
        PlayerStore.StartSession(connection, transaction, player.playerId, SessionTokens.Digest(token), now.ToUnixTimeSeconds());
        return Reply(new LoginDown { token = token, player = player, serverTime = now.ToUnixTimeMilliseconds() });
    }

    private PlayerData Session(string? token, SqliteConnection connection, SqliteTransaction transaction)
    {
        // The length limit keeps an oversized header value from being hashed and looked up.
        if (string.IsNullOrEmpty(token) || token.Length > SessionTokens.MaxTokenLength)
            throw new MessageRefusedException(ServerCode.TokenInvalid, "no session token");
        var digest = SessionTokens.Digest(token);
        // The cut-off is in Unix seconds, like the time given to StartSession: at second 10000
        // with a lifetime of one hour it is 6400.
        var since = (settings.Clock.GetUtcNow() - settings.SessionLifetime).ToUnixTimeSeconds();
        // Only when no live session is found does a second lookup, without the cut-off, tell an
        // expired token from an unknown one.
        return PlayerStore.FindBySession(connection, transaction, digest, since)
            ?? throw (PlayerStore.SessionExists(connection, transaction, digest)
                ? new MessageRefusedException(ServerCode.TokenExpired, "the session expired")
                : new MessageRefusedException(ServerCode.TokenInvalid, "unknown session token"));
    }

    private MessageReply BattleStart(BattleStartUp start, PlayerData player, SqliteConnection connection, SqliteTransaction transaction)
    {
        StageRules.CheckStart(start, player, stageBounds.Table);
        // The start is stored in milliseconds, the unit in which the result check is later given
        // its time.
        var battleId = PlayerStore.StartBattle(connection, transaction, player.playerId, start, settings.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        return Reply(new BattleStartDown { battleId = battleId, chapterId = start.chapterId, stageId = start.stageId, mapId = start.mapId });
    }

    private MessageReply ChapterBattleEnd(ChapterBattleEndUp result, PlayerData player, SqliteConnection connection, SqliteTransaction transaction)
    {
        var now = settings.Clock.GetUtcNow();
        var battle = PlayerStore.FindBattle(connection, transaction, player.playerId, result.battleId);
        var applied = StageRules.CheckResult(result, battle, player, stageBounds.Table, settings, now.ToUnixTimeMilliseconds());
        // Judged on the player as read, before the result is applied.
        var advances = StageRules.Advances(applied, player);
        var updated = PlayerStore.ApplyStageResult(connection, transaction, player, applied, advances, now.ToUnixTimeSeconds());
        return Reply(new ChapterBattleEndDown { player = updated });
    }

    private MessageReply WeaponForge(WeaponForgeUp forge, PlayerData player, SqliteConnection connection, SqliteTransaction transaction)
    {
        // With forgeCount 3 the message must name 300 and the player hold at least 300 gold; with
        // 0 the price is 0.
        ForgeRules.Check(forge, player);
        var updated = PlayerStore.ApplyForge(connection, transaction, player, forge, settings.Clock.GetUtcNow().ToUnixTimeSeconds());
        return Reply(new WeaponForgeDown { player = updated });
    }

    /// <summary>
    /// Yields 64 upper-case hex digits. Bound secrets are compared in this form, so changing the
    /// encoding or case would lock out existing accounts.
    /// </summary>
    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Zero bytes are a valid Protocol Buffers message, so an empty body can decode; field values
    /// are left to the rule checks.
    /// </summary>
    private static T Decode<T>(byte[] body)
    {
        try
        {
            using var stream = new MemoryStream(body, writable: false);
            return Serializer.Deserialize<T>(stream);
        }
        catch (Exception fault) when (fault is ProtoException or EndOfStreamException or InvalidOperationException or OverflowException or ArgumentException)
        {
            // Without this translation Handle would answer an EndOfStreamException, which is an
            // IOException, as a database failure, and an OverflowException as a failed server
            // check.
            throw new MessageRefusedException(ServerCode.RequestCastError, "body is no " + typeof(T).Name);
        }
    }

    private static MessageReply Reply<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return new MessageReply(ServerCode.Success, stream.ToArray());
    }

    // \z, not $: a name must not end in a line break.
    [GeneratedRegex(@"\A[A-Za-z0-9_.-]{1,64}\z")]
    private static partial Regex AccountPattern();

    // 32 random bytes in hexadecimal.
    [GeneratedRegex(@"\A[0-9A-Fa-f]{64}\z")]
    private static partial Regex SecretPattern();
}
