/*
 * Checks how LocalDatabaseManager stores integers and texts by key, and when they reach the
 * preferences file. Values are readable at once, but the file is written only when a frame ends,
 * so the tests use RunFrames(1) as the point of saving. Whether a save took place is judged by the
 * file itself: its presence, its absence after being deleted, or its text.
 */
using Corvane;
using Platform.SceneGraph;
using Platform.Storage;

[Collection("Engine")]
public sealed class LocalDatabaseManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LocalDatabaseManager _database = new SceneObject("GameManager").AddComponent<LocalDatabaseManager>();

    /// <summary>
    /// The path is worked out on each use, so it follows the persistent folder in force at that
    /// moment.
    /// </summary>
    private static string PreferencesFile => Path.Combine(AppFolders.PersistentData, PreferenceStore.FileName);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_text_leaves_the_stored_one_unchanged(string? empty)
    {
        _database.SetStringDatabase("SystemSettingKey", "{}");

        // An empty or null text is ignored and does not clear the key, so the "{}" stored above
        // must survive.
        _database.SetStringDatabase("SystemSettingKey", empty);

        _database.GetStringDatabase("SystemSettingKey", out var value);
        Assert.Equal("{}", value);
    }

    [Fact]
    public void The_writes_of_a_frame_reach_the_file_together_when_the_frame_ends()
    {
        _database.SetIntDatabase("count", 3);
        _database.SetStringDatabase("name", "hero");
        _database.SetIntDatabase("count", 4);
        // Three writes have been made, but no frame has ended, so nothing may be on disk yet.
        Assert.False(File.Exists(PreferencesFile));

        _host.RunFrames(1);

        var saved = File.ReadAllText(PreferencesFile);
        // The key was set to 3 and then to 4, and only the last value is saved. Line endings are
        // normalised so that the match across two lines holds on every platform.
        Assert.Contains("\"count\": {\n      \"i\": 4", saved.ReplaceLineEndings("\n"));
        Assert.Contains("\"hero\"", saved);
    }

    [Fact]
    public void A_value_the_key_already_holds_is_not_saved_again_and_a_changed_one_is()
    {
        _database.SetIntDatabase("count", 3);
        _database.SetStringDatabase("name", "hero");
        _host.RunFrames(1);
        // With the file gone, its return shows that a save took place, and its absence that none
        // did.
        File.Delete(PreferencesFile);

        _database.SetIntDatabase("count", 3);
        _database.SetStringDatabase("name", "hero");
        _host.RunFrames(1);
        Assert.False(File.Exists(PreferencesFile));

        _database.SetIntDatabase("count", 4);
        _host.RunFrames(1);
        Assert.True(File.Exists(PreferencesFile));
    }

    [Fact]
    public void A_value_whose_save_did_not_reach_the_disk_is_saved_when_it_is_set_again()
    {
        using var log = new LogCapture();
        _database.SetIntDatabase("count", 3);
        _host.RunFrames(1);
        // A directory under the temporary file's name gets in the way of the save, which then
        // fails with the logged message checked below.
        var blocker = Directory.CreateDirectory(PreferencesFile + ".tmp");
        _database.SetIntDatabase("count", 4);
        _host.RunFrames(1);
        Assert.Contains(log.Messages, message => message.Text.Contains("preferences could not be saved", StringComparison.Ordinal));
        blocker.Delete();

        // The value is the same 4 as before. An equal value is normally not saved again, so this
        // passes only if the failed save is still known to be outstanding.
        _database.SetIntDatabase("count", 4);
        _host.RunFrames(1);

        Assert.Contains("4", File.ReadAllText(PreferencesFile));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(int.MaxValue)]
    public void An_integer_replaces_a_text_held_under_its_key(int value)
    {
        _database.SetStringDatabase("slot", "x");

        _database.SetIntDatabase("slot", value);

        _database.GetIntDatabase("slot", out var number);
        Assert.Equal(value, number);
        // A key holds one kind of value at a time: once the integer is set, reading the key as
        // text gives an empty string and not the old "x".
        _database.GetStringDatabase("slot", out var text);
        Assert.Equal(string.Empty, text);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_key_is_never_written_and_reads_as_empty_text_and_zero(string? key)
    {
        _database.SetIntDatabase(key, 5);
        _database.SetStringDatabase(key, "x");

        _database.GetIntDatabase(key, out var number);
        _database.GetStringDatabase(key, out var text);
        Assert.Equal(0, number);
        Assert.Equal(string.Empty, text);
        // The store is asked directly as well, because the manager's own reads would give zero and
        // empty text even if the key had been written.
        Assert.False(PreferenceStore.HasKey(string.Empty));
    }

    [Fact]
    public void A_key_never_stored_reads_as_zero_and_empty_text()
    {
        _database.GetIntDatabase("never-stored", out var number);
        _database.GetStringDatabase("never-stored", out var text);

        Assert.Equal(0, number);
        Assert.Equal(string.Empty, text);
    }

    [Fact]
    public void Deleting_all_forgets_every_preference()
    {
        _database.SetStringDatabase("a", "1");
        _database.SetIntDatabase("b", 2);

        _database.DeleteAll();

        // No frame runs in between, so the keys must be gone as soon as DeleteAll returns.
        Assert.False(_database.ExistKey("a"));
        Assert.False(_database.ExistKey("b"));
    }
}
