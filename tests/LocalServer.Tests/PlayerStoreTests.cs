/*
 * Exercises PlayerStore on real files: damage, locking, file permissions, batched transactions,
 * sync mode and an older table layout. Most tests send a login through MessageHandlers and judge
 * the store by the reply code, then open the file with a connection of their own to see what was
 * written. Constructing another PlayerStore over the same folder stands for a later start of the
 * server.
 */
using System.Runtime.Versioning;
using Corvane.LocalServer;
using Corvane.LocalServer.Messages;
using Microsoft.Data.Sqlite;

/// <summary>The store on disk: private, durable, kept when damaged and waited out when locked, never in the way of an answer.</summary>
public sealed class PlayerStoreTests : IDisposable
{
    /// <summary>
    /// The temporary parent exists but game-server does not, so the store has to create its own
    /// folder. Dispose deletes the parent.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Directory.CreateTempSubdirectory("corvane-store-").FullName, "game-server");

    private string StoreFile => Path.Combine(_dataDir, PlayerStore.FileName);

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dataDir)!, recursive: true);

    /// <summary>
    /// Builds new handlers for each call, so what one login leaves for the next is carried by the
    /// store passed in.
    /// </summary>
    private static MessageReply Login(PlayerStore store, string account = "keeper", string secret = ServerClient.Secret) =>
        new MessageHandlers(store, ServerSettings.Default).Handle((int)ServerMsgId.LoginUp, null, ServerClient.Encode(new LoginUp { account = account, secret = secret }));

    /// <summary>
    /// Not pooled, so disposing it really closes the file and gives up its locks. SQLite creates
    /// the file when it is missing, but not its folder.
    /// </summary>
    private static SqliteConnection Connect(string file)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>A store of many players, written through to its file, with one page in its middle overwritten.</summary>
    private void DamageOnePage()
    {
        var store = new PlayerStore(_dataDir);
        // Enough rows to spread the tables over many pages, so that the middle of the file holds
        // real data.
        for (var i = 0; i < 300; i++)
            Assert.Equal(ServerCode.Success, Login(store, "player_" + i).Code);
        // The store's connections are closed first so that the checkpoint can move the whole
        // write-ahead log into the main file. Otherwise intact copies of pages in the log could
        // hide the damage.
        store.CloseConnections();
        using (var connection = Connect(StoreFile))
            Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        using var file = File.OpenWrite(StoreFile);
        // The integer division rounds down to a page start: a file of 102400 bytes gives 51200 /
        // 4096 = 12, so page offset 49152. This counts on SQLite's default page size of 4096.
        file.Position = file.Length / 2 / 4096 * 4096;
        file.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
    }

    /// <summary>
    /// The first case is no SQLite file at all. The second keeps a valid header, so the damage
    /// shows only when the pages behind it are read.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("one damaged page")]
    public void A_damaged_store_is_moved_aside_with_its_time_and_a_new_one_answers(string damage)
    {
        byte[] garbage = [];
        if (damage == "garbage")
        {
            Directory.CreateDirectory(_dataDir);
            garbage = new byte[50_000];
            new Random(20261229).NextBytes(garbage);
            File.WriteAllBytes(StoreFile, garbage);
        }
        else
        {
            DamageOnePage();
        }

        // The very login that meets the damage must succeed, not just a later one.
        var reply = Login(new PlayerStore(_dataDir));

        Assert.Equal(ServerCode.Success, reply.Code);
        var aside = Assert.Single(Directory.GetFiles(_dataDir, PlayerStore.FileName + ".corrupt-*"));
        // The suffix is a date of eight digits and a time of six.
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        // Moving aside must keep the bytes as they were. They are known here only for the garbage
        // case.
        if (damage == "garbage")
            Assert.Equal(garbage, File.ReadAllBytes(aside));
        using var connection = Connect(StoreFile);
        Assert.Equal("ok", Scalar(connection, "PRAGMA quick_check"));
    }

    [Fact]
    public void A_store_another_process_holds_locked_is_refused_as_a_store_failure_until_the_lock_goes()
    {
        Assert.Equal(ServerCode.Success, Login(new PlayerStore(_dataDir)).Code);
        // Created before the lock is taken but first used under it, so its first message is the
        // one that meets the lock.
        var later = new PlayerStore(_dataDir);
        using (var holder = Connect(StoreFile))
        {
            Scalar(holder, "BEGIN EXCLUSIVE");

            // A lock is reported as a store failure and must not be mistaken for damage; the last
            // check confirms that nothing was moved aside.
            Assert.Equal(ServerCode.DataBaseOperationError, Login(later).Code);

            Scalar(holder, "ROLLBACK");
        }
        // The same instance works again, so one failed attempt does not disable it.
        Assert.Equal(ServerCode.Success, Login(later).Code);
        Assert.Empty(Directory.GetFiles(_dataDir, "*.corrupt-*"));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void The_store_and_its_folder_are_for_their_user_only_and_an_older_open_store_is_closed_to_others()
    {
        Assert.Equal(ServerCode.Success, Login(new PlayerStore(_dataDir)).Code);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_dataDir));
        // Covers each file in the folder, so side files that SQLite keeps next to the store are
        // held to the same rule.
        Assert.All(Directory.GetFiles(_dataDir), file => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file)));

        // Opens the existing file to others; the next start has to tighten it again and not only
        // set modes on files it creates.
        File.SetUnixFileMode(StoreFile, File.GetUnixFileMode(StoreFile) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(ServerCode.Success, Login(new PlayerStore(_dataDir)).Code);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(StoreFile));
    }

    [Fact]
    public async Task Messages_applied_together_each_keep_their_own_outcome_and_a_refused_one_leaves_nothing()
    {
        var store = new PlayerStore(_dataDir);
        // Keeps the first transaction open until all the others have been handed to the thread
        // pool.
        using var holdFirst = new ManualResetEventSlim();
        var first = Task.Run(() => store.InTransaction((connection, transaction) =>
        {
            holdFirst.Wait();
            return PlayerStore.FindOrCreate(connection, transaction, "first").playerId;
        }));
        // While the first holds the store, the others queue up and are written in the next batch.
        var others = Enumerable.Range(0, 20).Select(index => Task.Run(() => store.InTransaction((connection, transaction) =>
        {
            // The player is written before the refusal is thrown, so its row has to be undone
            // while its neighbours in the batch are kept.
            var player = PlayerStore.FindOrCreate(connection, transaction, "queued_" + index);
            if (index % 5 == 0)
                throw new MessageRefusedException(ServerCode.ServerCheckError, "refused " + index);
            return player.playerId;
        }))).ToArray();
        holdFirst.Set();

        Assert.True(await first > 0);
        for (var index = 0; index < others.Length; index++)
        {
            // Each caller must get its own exception or its own id, never the outcome of another
            // message in the batch.
            if (index % 5 == 0)
                Assert.Equal("refused " + index, (await Assert.ThrowsAsync<MessageRefusedException>(() => others[index])).Message);
            else
                Assert.True(await others[index] > 0);
        }
        using var connection = Connect(StoreFile);
        // Of the 20 queued messages 0, 5, 10 and 15 are refused, which leaves 16, and the first
        // one makes 17.
        Assert.Equal(1L + 16, Scalar(connection, "SELECT COUNT(*) FROM players"));
        Assert.Equal(0L, Scalar(connection, "SELECT COUNT(*) FROM players WHERE account IN ('queued_0', 'queued_5', 'queued_10', 'queued_15')"));
    }

    [Fact]
    public void An_answered_message_is_synced_to_the_disk_in_full()
    {
        var store = new PlayerStore(_dataDir);

        // 2 is FULL: the commit reaches the disk before the answer leaves, so a power cut keeps it.
        Assert.Equal(2L, store.InTransaction((connection, transaction) =>
        {
            // The setting belongs to a connection, not to the file, so it is read on the store's
            // own connection and not through Connect.
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = "PRAGMA synchronous";
            return (long)command.ExecuteScalar()!;
        }));
    }

    [Fact]
    public void A_store_from_before_device_secrets_keeps_its_players_and_binds_each_at_its_next_login()
    {
        Directory.CreateDirectory(_dataDir);
        using (var old = Connect(StoreFile))
        {
            // This layout has no column for a secret and no other tables, so the store must bring
            // it up to date without losing the row.
            Scalar(old, """
                CREATE TABLE players (id INTEGER PRIMARY KEY AUTOINCREMENT, account TEXT NOT NULL UNIQUE, gold INTEGER NOT NULL DEFAULT 0,
                    exp INTEGER NOT NULL DEFAULT 0, chapter_id INTEGER NOT NULL DEFAULT 0, stage_id INTEGER NOT NULL DEFAULT 0);
                INSERT INTO players (account, gold, chapter_id, stage_id) VALUES ('old_hand', 50, 1, 2);
                """);
        }
        var store = new PlayerStore(_dataDir);

        var login = Login(store, "old_hand");

        // A reply without a player falls back to (0, 0, 0), which fails the comparison instead of
        // throwing on null.
        Assert.Equal((50L, 1, 2), ServerClient.Decode<LoginDown>(login.Body).player is { } player ? (player.gold, player.chapterId, player.stageId) : default);
        // The login above bound the account to the default secret, so a different one is now
        // refused.
        Assert.Equal(ServerCode.SecretMismatch, Login(store, "old_hand", new string('e', 64)).Code);
    }
}
