using Corvane.LocalServer.Messages;
using Microsoft.Data.Sqlite;

namespace Corvane.LocalServer;

/// <summary>
/// Every player's state in one SQLite file. Each message is applied in one transaction, one message at a time: a
/// message that fails or is refused half-way leaves nothing of itself behind. Every value enters as a parameter.
/// </summary>
public sealed class PlayerStore
{
    public const string FileName = "game.db";

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account TEXT NOT NULL UNIQUE,
            gold INTEGER NOT NULL DEFAULT 0,
            exp INTEGER NOT NULL DEFAULT 0,
            chapter_id INTEGER NOT NULL DEFAULT 0,
            stage_id INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS sessions (
            token_digest TEXT PRIMARY KEY,
            player_id INTEGER NOT NULL REFERENCES players(id),
            issued_at INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS stage_results (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id INTEGER NOT NULL REFERENCES players(id),
            chapter_id INTEGER NOT NULL,
            stage_id INTEGER NOT NULL,
            win INTEGER NOT NULL,
            gold INTEGER NOT NULL,
            exp INTEGER NOT NULL,
            duration_seconds INTEGER NOT NULL,
            received_at INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS stage_results_by_player ON stage_results (player_id);
        CREATE TABLE IF NOT EXISTS weapons (
            player_id INTEGER PRIMARY KEY REFERENCES players(id),
            forge_id INTEGER NOT NULL,
            forge_count INTEGER NOT NULL,
            weapon_uid INTEGER NOT NULL,
            forged_at INTEGER NOT NULL);
        """;

    // Messages are applied one at a time: SQLite takes one writer anyway, and waiting here is fairer than its retries.
    private readonly Lock writer = new();
    private readonly string connectionString;

    public PlayerStore(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        connectionString = new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = true, ForeignKeys = true }.ToString();
        using var connection = Open();
        // The write-ahead log keeps readers and the writer apart; the mode stays with the file.
        Execute(connection, null, "PRAGMA journal_mode = WAL");
        Execute(connection, null, Schema);
    }

    public string FilePath { get; }

    /// <summary>Runs <paramref name="apply"/> in one transaction, committed only when it returns.</summary>
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> apply)
    {
        lock (writer)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            var result = apply(connection, transaction);
            transaction.Commit();
            return result;
        }
    }

    /// <summary>Closes the connections kept open for later messages; the next message opens one again.</summary>
    public void CloseConnections()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>The player of the account, created with nothing when new.</summary>
    public static PlayerData FindOrCreate(SqliteConnection connection, SqliteTransaction transaction, string account)
    {
        Execute(connection, transaction, "INSERT INTO players (account) VALUES ($account) ON CONFLICT(account) DO NOTHING", ("$account", account));
        return ReadPlayer(connection, transaction, "WHERE account = $key", account)!;
    }

    /// <summary>Replaces every session of the player by one for the token's digest.</summary>
    public static void StartSession(SqliteConnection connection, SqliteTransaction transaction, long playerId, string tokenDigest, long now)
    {
        Execute(connection, transaction, "DELETE FROM sessions WHERE player_id = $player", ("$player", playerId));
        Execute(connection, transaction, "INSERT INTO sessions (token_digest, player_id, issued_at) VALUES ($digest, $player, $now)",
            ("$digest", tokenDigest), ("$player", playerId), ("$now", now));
    }

    /// <summary>The player whose session has that token digest; none for an unknown one.</summary>
    public static PlayerData? FindBySession(SqliteConnection connection, SqliteTransaction transaction, string tokenDigest) =>
        ReadPlayer(connection, transaction, "WHERE id = (SELECT player_id FROM sessions WHERE token_digest = $key)", tokenDigest);

    /// <summary>Records the result, then adds its rewards (overflow refused) and moves the furthest stage on when it advances.</summary>
    public static PlayerData ApplyStageResult(SqliteConnection connection, SqliteTransaction transaction, PlayerData player, ChapterBattleEndUp result, bool advances, long now)
    {
        Execute(connection, transaction, """
            INSERT INTO stage_results (player_id, chapter_id, stage_id, win, gold, exp, duration_seconds, received_at)
            VALUES ($player, $chapter, $stage, $win, $gold, $exp, $duration, $now)
            """,
            ("$player", player.playerId), ("$chapter", result.chapterId), ("$stage", result.stageId), ("$win", result.win),
            ("$gold", result.gold), ("$exp", result.exp), ("$duration", result.durationSeconds), ("$now", now));
        var gold = checked(player.gold + result.gold);
        var exp = checked(player.exp + result.exp);
        var chapterId = advances ? result.chapterId : player.chapterId;
        var stageId = advances ? result.stageId : player.stageId;
        Execute(connection, transaction, "UPDATE players SET gold = $gold, exp = $exp, chapter_id = $chapter, stage_id = $stage WHERE id = $player",
            ("$gold", gold), ("$exp", exp), ("$chapter", chapterId), ("$stage", stageId), ("$player", player.playerId));
        return ReadPlayer(connection, transaction, "WHERE id = $key", player.playerId)!;
    }

    /// <summary>Takes the price from the player's coins and keeps the forged weapon, its forge count one more.</summary>
    public static PlayerData ApplyForge(SqliteConnection connection, SqliteTransaction transaction, PlayerData player, WeaponForgeUp forge, long now)
    {
        Execute(connection, transaction, "UPDATE players SET gold = $gold WHERE id = $player",
            ("$gold", player.gold - forge.price), ("$player", player.playerId));
        Execute(connection, transaction, """
            INSERT INTO weapons (player_id, forge_id, forge_count, weapon_uid, forged_at) VALUES ($player, $forge, 1, $uid, $now)
            ON CONFLICT(player_id) DO UPDATE SET forge_id = $forge, forge_count = forge_count + 1, weapon_uid = $uid, forged_at = $now
            """,
            ("$player", player.playerId), ("$forge", forge.forgeId), ("$uid", forge.weaponUid), ("$now", now));
        return ReadPlayer(connection, transaction, "WHERE id = $key", player.playerId)!;
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // A commit is in the write-ahead log before its answer leaves, so a killed server loses nothing it answered
        // (a power cut may lose the last commits, never the file); another process on the same file is waited for.
        Execute(connection, null, "PRAGMA synchronous = NORMAL; PRAGMA busy_timeout = 10000");
        return connection;
    }

    private static PlayerData? ReadPlayer(SqliteConnection connection, SqliteTransaction transaction, string where, object key)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = """
            SELECT id, account, gold, exp, chapter_id, stage_id, (SELECT COUNT(*) FROM stage_results WHERE player_id = players.id),
                COALESCE(weapons.forge_id, 0), COALESCE(weapons.forge_count, 0), COALESCE(weapons.weapon_uid, 0)
            FROM players LEFT JOIN weapons ON weapons.player_id = players.id
            """ + " " + where;
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        return new PlayerData
        {
            playerId = reader.GetInt64(0),
            account = reader.GetString(1),
            gold = reader.GetInt64(2),
            exp = reader.GetInt64(3),
            chapterId = reader.GetInt32(4),
            stageId = reader.GetInt32(5),
            battles = reader.GetInt32(6),
            forgeId = reader.GetInt32(7),
            forgeCount = reader.GetInt32(8),
            weaponUid = reader.GetInt64(9),
        };
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
