using System.Runtime.CompilerServices;
using Corvane.LocalServer.Messages;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Platform.Storage;

namespace Corvane.LocalServer;

/// <summary>
/// Every player's state in one SQLite file, readable by its user only. Each message is applied in one transaction,
/// one message at a time: a message that fails or is refused half-way leaves nothing of itself behind. Every value
/// enters as a parameter. The file is opened with the first message, so a store another process holds locked leaves
/// the server answering (with <see cref="StoreUnavailableException"/>) until the lock goes; a damaged file is moved
/// aside with its time and a new store made.
/// </summary>
public sealed class PlayerStore
{
    public const string FileName = "game.db";

    private const int SchemaVersion = 1;

    // A commit is in the file on the disk before its answer leaves, so neither a killed server nor a power cut loses
    // what it answered; another process on the same file is waited for, briefly while opening.
    private const string ConnectionPragmas = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000";
    private const string OpeningPragmas = "PRAGMA busy_timeout = 1000";
    private const int MessageWaitSeconds = 10;
    private const int OpeningWaitSeconds = 1;

    private const string Savepoint = "message";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            account TEXT NOT NULL UNIQUE,
            gold INTEGER NOT NULL DEFAULT 0,
            exp INTEGER NOT NULL DEFAULT 0,
            chapter_id INTEGER NOT NULL DEFAULT 0,
            stage_id INTEGER NOT NULL DEFAULT 0,
            secret_digest TEXT);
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
        CREATE TABLE IF NOT EXISTS battles (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player_id INTEGER NOT NULL REFERENCES players(id),
            chapter_id INTEGER NOT NULL,
            stage_id INTEGER NOT NULL,
            map_id INTEGER NOT NULL,
            started_at_ms INTEGER NOT NULL,
            state INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS battles_by_player ON battles (player_id, state);
        """;

    // Messages are applied one at a time: SQLite takes one writer anyway, and waiting here is fairer than its retries.
    // The messages that arrive while one batch is written wait for the next, which applies each of them in a savepoint
    // of one transaction: one sync to the disk answers them all.
    private readonly Lock _writer = new();
    private readonly object _queue = new();
    private List<IQueuedMessage> _waiting = [];
    private bool _writing;

    // The writer keeps one connection, whose statements stay prepared from one message to the next.
    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Statements = new();
    private SqliteConnection? _writerConnection;
    private readonly string _dataDir;
    private readonly string _connectionString;
    private readonly string _openingConnectionString;
    private readonly ILogger _logger;
    private readonly TimeProvider _clock;
    private bool _ready;

    public PlayerStore(string dataDir, ILogger? logger = null, TimeProvider? clock = null)
    {
        _dataDir = dataDir;
        _logger = logger ?? NullLogger.Instance;
        _clock = clock ?? TimeProvider.System;
        FilePath = Path.Combine(dataDir, FileName);
        _connectionString = ConnectionString(MessageWaitSeconds);
        _openingConnectionString = ConnectionString(OpeningWaitSeconds);
    }

    public string FilePath { get; }

    /// <summary>
    /// Runs <paramref name="apply"/> as one unit: all of it is committed before this returns, or none of it when it
    /// throws. Messages that wait together are committed together, each in a savepoint of its own.
    /// </summary>
    public T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> apply)
    {
        var message = new QueuedMessage<T>(apply);
        List<IQueuedMessage> batch;
        lock (_queue)
        {
            _waiting.Add(message);
            while (_writing && !message.Finished)
                Monitor.Wait(_queue);
            if (message.Finished)
                return message.Outcome();
            _writing = true;
            batch = _waiting;
            _waiting = [];
        }
        Exception? batchFault = null;
        try
        {
            batchFault = Write(batch);
        }
        finally
        {
            lock (_queue)
            {
                foreach (var queued in batch)
                    queued.Finish(batchFault);
                _writing = false;
                Monitor.PulseAll(_queue);
            }
        }
        return message.Outcome();
    }

    /// <summary>Applies the batch in one transaction; returns why nothing of it was committed, or none.</summary>
    private Exception? Write(List<IQueuedMessage> batch)
    {
        try
        {
            lock (_writer)
            {
                EnsureReady();
                var connection = _writerConnection ??= Open(_connectionString, ConnectionPragmas);
                using var transaction = connection.BeginTransaction();
                foreach (var message in batch)
                {
                    transaction.Save(Savepoint);
                    if (!message.Apply(connection, transaction))
                        transaction.Rollback(Savepoint);
                    transaction.Release(Savepoint);
                }
                transaction.Commit();
            }
            return null;
        }
        catch (Exception fault)
        {
            // Nothing of the batch was committed, so no message of it is answered as applied; the next batch opens
            // the store again.
            CloseWriterConnection();
            return fault;
        }
    }

    /// <summary>
    /// Opens the store now rather than with the first message, with the connection the messages are written through;
    /// a store that cannot be opened throws as a message would.
    /// </summary>
    public void OpenNow()
    {
        lock (_writer)
        {
            EnsureReady();
            _writerConnection ??= Open(_connectionString, ConnectionPragmas);
        }
    }

    /// <summary>Closes the connections kept open for later messages; the next message opens one again.</summary>
    public void CloseConnections()
    {
        CloseWriterConnection();
        foreach (var pool in new[] { _connectionString, _openingConnectionString })
        {
            using var connection = new SqliteConnection(pool);
            SqliteConnection.ClearPool(connection);
        }
    }

    private void CloseWriterConnection()
    {
        lock (_writer)
        {
            _writerConnection?.Dispose();
            _writerConnection = null;
        }
    }

    /// <summary>The player of the account, created with nothing when new.</summary>
    public static PlayerData FindOrCreate(SqliteConnection connection, SqliteTransaction transaction, string account)
    {
        Execute(connection, transaction, "INSERT INTO players (account) VALUES ($account) ON CONFLICT(account) DO NOTHING", ("$account", account));
        return ReadPlayer(connection, transaction, "WHERE account = $key", account)!;
    }

    /// <summary>The digest of the device secret the player's account is bound to; none before its first login with one.</summary>
    public static string? SecretDigestOf(SqliteConnection connection, SqliteTransaction transaction, long playerId) =>
        Scalar(connection, transaction, "SELECT secret_digest FROM players WHERE id = $player", ("$player", playerId)) as string;

    public static void BindSecret(SqliteConnection connection, SqliteTransaction transaction, long playerId, string secretDigest) =>
        Execute(connection, transaction, "UPDATE players SET secret_digest = $digest WHERE id = $player", ("$digest", secretDigest), ("$player", playerId));

    /// <summary>Replaces every session of the player by one for the token's digest.</summary>
    public static void StartSession(SqliteConnection connection, SqliteTransaction transaction, long playerId, string tokenDigest, long now)
    {
        Execute(connection, transaction, "DELETE FROM sessions WHERE player_id = $player", ("$player", playerId));
        Execute(connection, transaction, "INSERT INTO sessions (token_digest, player_id, issued_at) VALUES ($digest, $player, $now)",
            ("$digest", tokenDigest), ("$player", playerId), ("$now", now));
    }

    /// <summary>Whether a session of that token digest was ever issued (and not ended by a later login).</summary>
    public static bool SessionExists(SqliteConnection connection, SqliteTransaction transaction, string tokenDigest) =>
        Scalar(connection, transaction, "SELECT COUNT(*) FROM sessions WHERE token_digest = $digest", ("$digest", tokenDigest)) is > 0L;

    /// <summary>The player whose session has that token digest and was issued at <paramref name="issuedSince"/> (Unix seconds) or later; none for another.</summary>
    public static PlayerData? FindBySession(SqliteConnection connection, SqliteTransaction transaction, string tokenDigest, long issuedSince) =>
        ReadPlayer(connection, transaction, "WHERE id = (SELECT player_id FROM sessions WHERE token_digest = $key AND issued_at >= $since)", tokenDigest, ("$since", issuedSince));

    /// <summary>Opens a battle of the player on the stage, ending every earlier one still open; returns its id.</summary>
    public static long StartBattle(SqliteConnection connection, SqliteTransaction transaction, long playerId, BattleStartUp stage, long nowMs)
    {
        Execute(connection, transaction, "UPDATE battles SET state = $lapsed WHERE player_id = $player AND state = $open",
            ("$lapsed", (int)BattleState.Lapsed), ("$player", playerId), ("$open", (int)BattleState.Open));
        return (long)Scalar(connection, transaction, """
            INSERT INTO battles (player_id, chapter_id, stage_id, map_id, started_at_ms, state)
            VALUES ($player, $chapter, $stage, $map, $now, $open) RETURNING id
            """,
            ("$player", playerId), ("$chapter", stage.chapterId), ("$stage", stage.stageId), ("$map", stage.mapId), ("$now", nowMs),
            ("$open", (int)BattleState.Open))!;
    }

    /// <summary>The player's battle of that id; none for an id the player was never given.</summary>
    public static Battle? FindBattle(SqliteConnection connection, SqliteTransaction transaction, long playerId, long battleId)
    {
        var command = Command(connection, transaction,
            "SELECT chapter_id, stage_id, map_id, started_at_ms, state FROM battles WHERE id = $id AND player_id = $player",
            ("$id", battleId), ("$player", playerId));
        using var reader = command.ExecuteReader();
        return reader.Read()
            ? new Battle(battleId, reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt64(3), (BattleState)reader.GetInt32(4))
            : null;
    }

    /// <summary>Ends the battle, records its result, then adds its rewards (overflow refused) and moves the furthest stage on when it advances.</summary>
    public static PlayerData ApplyStageResult(SqliteConnection connection, SqliteTransaction transaction, PlayerData player, ChapterBattleEndUp result, bool advances, long now)
    {
        Execute(connection, transaction, "UPDATE battles SET state = $ended WHERE id = $id", ("$ended", (int)BattleState.Ended), ("$id", result.battleId));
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
        // Nothing else writes the player inside this transaction, so its new state needs no reading back.
        return new PlayerData
        {
            playerId = player.playerId,
            account = player.account,
            gold = gold,
            exp = exp,
            chapterId = chapterId,
            stageId = stageId,
            battles = player.battles + 1,
            forgeId = player.forgeId,
            forgeCount = player.forgeCount,
            weaponUid = player.weaponUid,
        };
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

    /// <summary>Opens the file once: a damaged one is moved aside and a new one made; a locked one is tried again with the next message.</summary>
    private void EnsureReady()
    {
        if (_ready)
            return;
        PrivateFiles.CreateFolder(_dataDir);
        try
        {
            Prepare();
        }
        catch (SqliteException fault) when (fault.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            SetAside(fault.Message);
            Prepare();
        }
        catch (SqliteException fault) when (fault.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            CloseConnections();
            throw new StoreUnavailableException($"{FilePath} is held locked by another process", fault);
        }
        _ready = true;
    }

    private void Prepare()
    {
        if (!File.Exists(FilePath))
            PrivateFiles.OpenWrite(FilePath).Dispose();
        foreach (var file in StoreFiles())
            PrivateFiles.Restrict(file);
        using var connection = Open(_openingConnectionString, OpeningPragmas);
        if (Scalar(connection, null, "PRAGMA quick_check") is not "ok")
            throw new SqliteException("the store failed its integrity check", SqliteCorrupt);
        // The write-ahead log keeps readers and the writer apart; the mode stays with the file.
        Execute(connection, null, "PRAGMA journal_mode = WAL");
        using var transaction = connection.BeginTransaction();
        var version = (long)Scalar(connection, transaction, "PRAGMA user_version")!;
        Execute(connection, transaction, Schema);
        // Stores from before accounts were bound to a device secret.
        if (Scalar(connection, transaction, "SELECT COUNT(*) FROM pragma_table_info('players') WHERE name = 'secret_digest'") is 0L)
            Execute(connection, transaction, "ALTER TABLE players ADD COLUMN secret_digest TEXT");
        if (version < SchemaVersion)
            Execute(connection, transaction, $"PRAGMA user_version = {SchemaVersion}");
        transaction.Commit();
    }

    private IEnumerable<string> StoreFiles() =>
        new[] { FilePath, FilePath + "-wal", FilePath + "-shm" }.Where(File.Exists);

    private void SetAside(string fault)
    {
        CloseConnections();
        var aside = $"{FilePath}.corrupt-{_clock.GetUtcNow():yyyyMMdd-HHmmss}";
        for (var attempt = 1; File.Exists(aside); attempt++)
            aside = $"{FilePath}.corrupt-{_clock.GetUtcNow():yyyyMMdd-HHmmss}-{attempt}";
        foreach (var file in StoreFiles().ToArray())
            File.Move(file, aside + file[FilePath.Length..]);
        _logger.LogError("The store {File} is damaged ({Fault}); it was moved to {Aside} and a new store made", FilePath, fault, aside);
    }

    // The command timeout bounds the library's own retries of a busy store, which the busy timeout alone does not.
    private string ConnectionString(int waitSeconds) =>
        new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = true, ForeignKeys = true, DefaultTimeout = waitSeconds }.ToString();

    private static SqliteConnection Open(string connectionString, string pragmas)
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        try
        {
            Execute(connection, null, pragmas);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static PlayerData? ReadPlayer(SqliteConnection connection, SqliteTransaction transaction, string where, object key, params (string Name, object Value)[] more)
    {
        var command = Command(connection, transaction, """
            SELECT id, account, gold, exp, chapter_id, stage_id, (SELECT COUNT(*) FROM stage_results WHERE player_id = players.id),
                COALESCE(weapons.forge_id, 0), COALESCE(weapons.forge_count, 0), COALESCE(weapons.weapon_uid, 0)
            FROM players LEFT JOIN weapons ON weapons.player_id = players.id
            """ + " " + where, [("$key", key), .. more]);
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

    /// <summary>The connection's command of that text, prepared on its first use and kept with the connection, with these parameters.</summary>
    private static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var prepared = Statements.GetOrCreateValue(connection);
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            prepared.Add(sql, command);
        }
        command.Transaction = transaction;
        command.Parameters.Clear();
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }

    private static void Execute(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters) =>
        Command(connection, transaction, sql, parameters).ExecuteNonQuery();

    private static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        var value = Command(connection, transaction, sql, parameters).ExecuteScalar();
        return value is DBNull ? null : value;
    }
}
