using System.Text.RegularExpressions;
using Corvane.LocalServer.Messages;
using Corvane.LocalServer.Stages;
using Microsoft.Data.Sqlite;
using ProtoBuf;

namespace Corvane.LocalServer;

/// <summary>
/// Applies one message to the store: login issues a session token, every other message needs a live one. Each
/// message runs in one transaction; a refusal or a failure rolls it back and answers with its code. Stage results are
/// checked against the stage bounds of <paramref name="stageBounds"/>.
/// </summary>
public sealed partial class MessageHandlers(PlayerStore store, TimeProvider clock, StageBoundSource stageBounds)
{
    public MessageHandlers(PlayerStore store, TimeProvider clock)
        : this(store, clock, StageBoundSource.None)
    {
    }

    public const int MaxAccountLength = 64;

    /// <summary>The ids answered; any other is refused as not implemented.</summary>
    public static bool Answers(int msgId) => Enum.IsDefined((ServerMsgId)msgId) && msgId % 2 == 0;

    public MessageReply Handle(int msgId, string? token, byte[] body)
    {
        if (!Answers(msgId))
            return MessageReply.Refused(ServerCode.NotImplemented);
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
        catch (SqliteException)
        {
            return MessageReply.Refused(ServerCode.DataBaseOperationError);
        }
    }

    private MessageReply Apply(ServerMsgId msgId, string? token, byte[] body, SqliteConnection connection, SqliteTransaction transaction)
    {
        if (msgId == ServerMsgId.LoginUp)
            return Login(Decode<LoginUp>(body), connection, transaction);
        var player = Session(token, connection, transaction);
        return msgId switch
        {
            ServerMsgId.SyncDataUp => Reply(new SyncDataDown { player = player }),
            ServerMsgId.WeaponForgeUp => WeaponForge(Decode<WeaponForgeUp>(body), player, connection, transaction),
            ServerMsgId.ChapterBattleEndUp => ChapterBattleEnd(Decode<ChapterBattleEndUp>(body), player, connection, transaction),
            _ => MessageReply.Refused(ServerCode.NotImplemented),
        };
    }

    private MessageReply Login(LoginUp login, SqliteConnection connection, SqliteTransaction transaction)
    {
        if (!AccountPattern().IsMatch(login.account))
            throw new MessageRefusedException(ServerCode.ErrParameters, "account name refused");
        var player = PlayerStore.FindOrCreate(connection, transaction, login.account);
        var token = SessionTokens.Create();
        var now = clock.GetUtcNow();
        PlayerStore.StartSession(connection, transaction, player.playerId, SessionTokens.Digest(token), now.ToUnixTimeSeconds());
        return Reply(new LoginDown { token = token, player = player, serverTime = now.ToUnixTimeMilliseconds() });
    }

    private static PlayerData Session(string? token, SqliteConnection connection, SqliteTransaction transaction)
    {
        if (string.IsNullOrEmpty(token) || token.Length > SessionTokens.MaxTokenLength)
            throw new MessageRefusedException(ServerCode.TokenInvalid, "no session token");
        return PlayerStore.FindBySession(connection, transaction, SessionTokens.Digest(token))
            ?? throw new MessageRefusedException(ServerCode.TokenInvalid, "unknown session token");
    }

    private MessageReply ChapterBattleEnd(ChapterBattleEndUp result, PlayerData player, SqliteConnection connection, SqliteTransaction transaction)
    {
        StageRules.Check(result, player, stageBounds.Table);
        var advances = StageRules.Advances(result, player);
        var updated = PlayerStore.ApplyStageResult(connection, transaction, player, result, advances, clock.GetUtcNow().ToUnixTimeSeconds());
        return Reply(new ChapterBattleEndDown { player = updated });
    }

    private MessageReply WeaponForge(WeaponForgeUp forge, PlayerData player, SqliteConnection connection, SqliteTransaction transaction)
    {
        ForgeRules.Check(forge, player);
        var updated = PlayerStore.ApplyForge(connection, transaction, player, forge, clock.GetUtcNow().ToUnixTimeSeconds());
        return Reply(new WeaponForgeDown { player = updated });
    }

    private static T Decode<T>(byte[] body)
    {
        try
        {
            using var stream = new MemoryStream(body, writable: false);
            return Serializer.Deserialize<T>(stream);
        }
        catch (Exception fault) when (fault is ProtoException or EndOfStreamException or InvalidOperationException or OverflowException or ArgumentException)
        {
            throw new MessageRefusedException(ServerCode.RequestCastError, "body is no " + typeof(T).Name);
        }
    }

    private static MessageReply Reply<T>(T message)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, message);
        return new MessageReply(ServerCode.Success, stream.ToArray());
    }

    [GeneratedRegex("^[A-Za-z0-9_.-]{1,64}$")]
    private static partial Regex AccountPattern();
}
